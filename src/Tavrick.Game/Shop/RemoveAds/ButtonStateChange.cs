namespace Tavrick.Game.Shop;

/// <summary>A button that says one thing while it can be used, and another, in grey, while it cannot.</summary>
public sealed class ButtonStateChange : Component
{
    LocalizedText text;
    string activeText;
    string inactiveText;

    public static RectNode Create(string activeKey, string inactiveKey, Tone tone, Action onClick)
    {
        var state = new ButtonStateChange { activeText = activeKey, inactiveText = inactiveKey };
        return Kit.SmallButton(activeKey, tone, onClick).As(out state.text).With(state);
    }

    public void SetActive(bool isActive)
    {
        text.Set(isActive ? activeText : inactiveText);
        Node.Require<Button>().Interactable = isActive;
    }
}

namespace Tavrick.Game.App;

/// <summary>A button that is either lit or dull, as one of a few choices.</summary>
public sealed class ToggleButton : Component
{
    Skin buttonState;

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            buttonState.Tone = value ? Tone.Go : Tone.Grey;
        }
    }

    public static RectNode Create(string text, Action onClick)
    {
        var toggle = new ToggleButton();
        return Kit.SmallButton(Tone.Grey, onClick, Kit.Number(text, 42))
            .Named(text)
            .Size(140, 92)
            .As(out toggle.buttonState)
            .With(toggle);
    }
}

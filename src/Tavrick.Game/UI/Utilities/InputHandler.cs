namespace Tavrick.Game.UI;

/// <summary>Shows a hint over the text input of its node while that is empty and not being typed into.</summary>
public sealed class InputHandler : Component, IPointerDown, ISelectable
{
    [Required]
    public Node infoText;

    public void OnSelectTextBox() => infoText.SetActive(false);

    public void OnDeselectTextBox() => infoText.SetActive(Node.Require<TextInput>().Text.Length == 0);

    public void OnPointerDown(PointerEvent e) => OnSelectTextBox();

    public void OnDeselect() => OnDeselectTextBox();
}

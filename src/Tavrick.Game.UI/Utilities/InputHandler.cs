namespace Tavrick.Game.UI;

/// <summary>
/// Shows a hint over the text input of its node while that is empty and not being typed into: the hint goes as soon as
/// the field has the keyboard, and comes back when the field is left empty.
/// </summary>
public sealed class InputHandler : Component, IPointerDown, ISelectable
{
    [Required]
    public Node infoText;

    [Transient]
    TextInput? input;

    TextInput Field => input ??= Node.Require<TextInput>();

    public void OnSelectTextBox() => infoText.SetActive(false);

    public void OnDeselectTextBox() => infoText.SetActive(Field.Text.Length == 0);

    public void OnPointerDown(PointerEvent e) => OnSelectTextBox();

    public void OnDeselect() => OnDeselectTextBox();

    protected override void OnCreated() => Field.Changed += OnChanged;

    protected override void OnEnabled() => infoText.SetActive(Field.Text.Length == 0 && !Field.HasFocus);

    /// <summary>A field given the keyboard by code, as a popup does when it opens, is selected without a press.</summary>
    protected override void OnFrame()
    {
        if (infoText.ActiveSelf && Field.HasFocus)
            OnSelectTextBox();
    }

    /// <summary>Text set by code shows or hides the hint; typing never brings it back.</summary>
    void OnChanged(string text) => infoText.SetActive(text.Length == 0 && !Field.HasFocus);
}

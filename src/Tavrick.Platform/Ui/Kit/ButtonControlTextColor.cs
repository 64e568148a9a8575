/*
 * Compares the button's IsUsable with the last state shown, late in each frame, and recolours the
 * caption only on a change.
 */
namespace Tavrick.Platform.Ui.Kit;

/// <summary>Colours a button's caption grey while the button is switched off.</summary>
public sealed class ButtonControlTextColor : Component
{
    [Required]
    public Button _button = null!;

    public Label? _txtButton;
    public Color _normalColor = SdkTheme.OnAccent;
    public Color _disableColor = SdkTheme.Muted;

    /// <summary>
    /// Null until the first check, which therefore sets a colour whichever state the button starts
    /// in.
    /// </summary>
    [Transient]
    bool? shownUsable;

    protected override void OnLateFrame()
    {
        bool usable = _button.IsUsable;
        if (shownUsable == usable)
            return;
        shownUsable = usable;
        if (_txtButton.OrNull() is { } caption)
            caption.Color = usable ? _normalColor : _disableColor;
    }
}

/*
 * Shows a text in a plain dialog, in variants that differ in title, tone and the values they take.
 * Each sealed class passes its title key to the base Build, which makes the dialog and catches its
 * label in content. Their Show methods turn the value into text and go through ShowText, except in
 * TemplatePopup, which calls the inherited Show directly.
 */
namespace Tavrick.Game.UI.Samples;

/// <summary>The samples of the way to open a popup: fill its text, then show it. The game opens none of them.</summary>
public abstract class SamplePopup<T> : InstantiateSingletonPopup<T>
    where T : SamplePopup<T>, new()
{
    Label content;

    protected static Node Build(string titleKey, Tone tone = Tone.Blue) =>
        Kit.Dialog<T>(titleKey, popup => [Kit.Card(Kit.Body("").FontSize(64).As(out popup.content))], tone);

    protected void ShowText(string text, bool overlay)
    {
        // The label is filled before the popup opens, so the new text is in place from the start.
        content.Text = text;
        Show(overlay);
    }
}

public sealed class ExamplePopup : SamplePopup<ExamplePopup>
{
    public void Show(string content) => ShowText(content, overlay: true);

    /// <summary>
    /// The argument picks the base class's Build, so this does not call itself.
    /// </summary>
    [Template(typeof(ExamplePopup))]
    static Node Build() => Build("sample_popup_title_example");
}

public sealed class Loader : SamplePopup<Loader>
{
    public void Show(string message, bool overlay) => ShowText(message, overlay);

    [Template(typeof(Loader))]
    static Node Build() => Build("loading_text");
}

public sealed class LosePopup : SamplePopup<LosePopup>
{
    public void Show(int yourScore, bool overlay) => ShowText(yourScore.ToString(), overlay);

    [Template(typeof(LosePopup))]
    static Node Build() => Build("sample_popup_title_score", Tone.Danger);
}

public sealed class WinPopup : SamplePopup<WinPopup>
{
    /// <summary>
    /// A score of 12500 reads "12500", as ToString adds no digit grouping.
    /// </summary>
    public void Show(int yourScore, bool overlay) => ShowText(yourScore.ToString(), overlay);

    [Template(typeof(WinPopup))]
    static Node Build() => Build("sample_popup_title_score");

    [Showcase("sample-win-popup")]
    static void Showcase() => Instance.Show(12500, overlay: true);
}

/// <summary>The one to copy for a new popup: its values stand for whatever that needs.</summary>
public sealed class TemplatePopup : SamplePopup<TemplatePopup>
{
    public void Show(object? anyType1, object? anyType2, object? anyTypeN, bool overlay) => Show(overlay);

    [Template(typeof(TemplatePopup))]
    static Node Build() => Build("sample_popup_title_example");
}

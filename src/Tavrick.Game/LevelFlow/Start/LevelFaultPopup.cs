/*
 * Shows the message of a LevelFileException in a dialog whose button closes it.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>Says why a level cannot be played.</summary>
public sealed class LevelFaultPopup : BasePopup
{
    Label fault;

    public void Show(LevelFileException cause)
    {
        // Markup is off because the message is plain text: characters in it that look like tags
        // should appear as they stand.
        fault.Markup = false;
        fault.Text = cause.Message;
        Show(overlay: true);
    }

    [Template(PopupID.LevelFaultPopup)]
    static Node Build() =>
        Kit.Dialog<LevelFaultPopup>("level_fault_title", popup =>
            [
                Kit.Card(Kit.Body("level_fault_text"), Kit.Text("").FontSize(38).Wrapped().As(out popup.fault)),
                Kit.Button("level_fault_button_home", Tone.Go, popup.Hide),
            ]
        );

    [Showcase("level-fault")]
    static void Showcase() => PopupManager.Create<LevelFaultPopup>().Show(LevelFileException.Missing(12));
}

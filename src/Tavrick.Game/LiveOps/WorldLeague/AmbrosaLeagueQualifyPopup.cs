/*
 * Shows a crown, a text and a continue button, which opens DesignTaskPopup and then closes this
 * popup through HidePopup.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>Tells a player that the league is theirs now; a developer's screen, which no flow of the game opens.</summary>
public sealed class AmbrosaLeagueQualifyPopup : InstantiateSingletonPopup<AmbrosaLeagueQualifyPopup>
{
    public void ShowPopup() => Show(overlay: true);

    /// <summary>
    /// Starts the home screen's entry animation without counting the open popups, so it also plays
    /// when OnContinueClick has just opened the task popup. With no home screen it is skipped.
    /// </summary>
    public void HidePopup()
    {
        Hide();
        HomeManager.Instance?.PlayHomeInAnimation();
    }

    public void OnContinueClick()
    {
        PopupManager.Create<DesignTaskPopup>().Show();
        HidePopup();
    }

    [Template(PopupID.AmbrosaLeagueQualifyPopup)]
    static Node Template() =>
        Kit.Dialog<AmbrosaLeagueQualifyPopup>(
            "world_league_qualify_title",
            popup =>
                [
                    Kit.Stack(Kit.Rays(520), Kit.Icon("tokens/crown", 300)).Size(520, 420),
                    Kit.Card(Kit.Body("world_league_qualify_text")).Pad(new Insets(40, 34, 40, 34)),
                    Kit.Button("start_popup_button_continue", Tone.Go, popup.OnContinueClick).Width(520),
                ],
            Tone.Purple
        );
}

/*
 * Tells the player that stars are earned by playing levels. Hide just brings the home screen back
 * in, while the play button runs OnContinue, which starts the next level as well.
 */
namespace Tavrick.Game.App;

/// <summary>Tells that stars come from levels, and offers the next one.</summary>
public sealed class NotEnoughStarPopup : InstantiateSingletonPopup<NotEnoughStarPopup>
{
    public void Show() => Show(overlay: true);

    public override void Hide()
    {
        HomeManager.Instance?.PlayHomeInAnimation();
        base.Hide();
    }

    /// <summary>
    /// Hide(null) passes over the override above, which plays the home animation itself, so the
    /// animation is started here before the level.
    /// </summary>
    void OnContinue()
    {
        Hide(null);
        HomeManager.Instance?.PlayHomeInAnimation();
        HomeManager.Instance?.StartLevel();
    }

    [Template(PopupID.NotEnoughStarPopup)]
    static Node Build() =>
        Kit.Dialog<NotEnoughStarPopup>("notenoughstar_popup_title", popup =>
            [
                Kit.Card(StarInfoPopup.Story(), Kit.Body("notenoughstar_popup_text")),
                Kit.Button("notenoughstar_popup_button_play", Tone.Go, popup.OnContinue),
            ]
        );

    [Showcase("not-enough-stars-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(Instance.Show);
}

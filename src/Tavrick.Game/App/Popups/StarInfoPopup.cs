/*
 * Explains stars with a looping row of pictures and a short text. Story builds that row and is
 * shared with NotEnoughStarPopup. The continue button calls the Hide override, which starts the
 * home screen's animation before the popup closes.
 */
namespace Tavrick.Game.App;

/// <summary>Explains what stars are for.</summary>
public sealed class StarInfoPopup : InstantiateSingletonPopup<StarInfoPopup>
{
    const float HomeReturnDelay = 0.2f;

    /// <summary>A level, a star and a car, one leading to the next.</summary>
    public static RectNode Story()
    {
        // The star swells to 1.14 by 0.3 s and bounces back to 1 by 0.9 s. The last key, also 1,
        // holds it still until 1.8 s, so it rests for half of each loop.
        var beat = new Clip("Beat")
            .Scale("star", (0, 1), (0.3f, 1.14f), (0.9f, 1, Ease.OutBounce), (1.8f, 1))
            .Looping();
        return Kit.Well(
                Kit.Icon("home/puzzle", 170),
                Arrow(),
                Kit.Icon("prizes/star", 200),
                Arrow(),
                Kit.Icon("home/gallery", 170)
            )
            .Gap(4)
            .Pad(16, 48)
            .With(new Animator().StartWith(beat));

        static RectNode Arrow() => Kit.Icon("ui/arrow-right", 60);
    }

    public void Show() => Show(overlay: true);

    public override void Hide()
    {
        HomeManager.Instance?.PlayHomeAnimation(null, reverse: true, HomeReturnDelay);
        base.Hide();
    }

    [Template(PopupID.StarInfoPopup)]
    static Node Build() =>
        Kit.Dialog<StarInfoPopup>("starinfo_popup_title", popup =>
            [
                Kit.Card(Story(), Kit.Body("starinfo_popup_text")),
                Kit.Button("start_popup_button_continue", Tone.Go, popup.Hide),
            ]
        );

    [Showcase("star-info-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(Instance.Show);
}

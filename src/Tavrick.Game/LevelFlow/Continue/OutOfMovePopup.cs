/*
 * Announces that no moves are left, with a ribbon that slides in from the left and out to the
 * right. Show passes Hide as its follow-up, so no press is needed; GameLevelHost.OfferMoves waits
 * for the banner to be hidden before it opens the offer.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>A banner that crosses the board when the moves are used up, and leaves by itself.</summary>
public sealed class OutOfMovePopup : InstantiateSingletonPopup<OutOfMovePopup>
{
    const float ShowSeconds = 1.2f;

    public void Show() => Show(overlay: true, Hide);

    [Template(PopupID.OutOfMovePopup)]
    static Node Build()
    {
        // The clips find their target by this path, so it must match the name given to the box
        // below.
        const string Banner = "Content/Banner";
        var root = Kit.Popup<OutOfMovePopup>(_ =>
            [
                Overlay.Sheet("Shade", Theme.Shade.WithAlpha(0.45f)),
                Kit.Box(
                        960,
                        180,
                        Mascot.Portrait(Mascot.Worried, 340).At(Anchor.Top, 0, 145),
                        Kit.Ribbon("outofmove_popup_text_title", Tone.Danger, 960).Height(180).FontSize(92)
                    )
                    .Named("Banner"),
            ]
        );
        var popup = root.Require<OutOfMovePopup>();
        // The slide ends at 0.4 seconds but the clip lasts 1.2, which leaves the banner standing
        // for 0.8.
        popup.showAnimationClip = new Clip("Arrive", ShowSeconds)
            .Alpha("Content", (0, 0), (0.15f, 1))
            .MoveX(Banner, (0, -1100), (0.4f, 0, Ease.OutBack));
        popup.hideAnimationClip = new Clip("Leave")
            .Alpha("Content", (0.1f, 1), (0.3f, 0))
            .MoveX(Banner, (0, 0), (0.3f, 1100, Ease.InBack));
        popup.animator!.Add(popup.showAnimationClip, popup.hideAnimationClip);
        return root;
    }
}

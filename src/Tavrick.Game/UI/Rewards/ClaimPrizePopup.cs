/*
 * Fills one bubble with a prize's picture and amount, then plays its rise. Build makes the
 * template: a child named "Body", which the clip moves, beside the animator and this component.
 * Each copy is filled by a ShowPopup overload, either from prize data, with a sound, or from
 * widgets that already show the prize, and then shown.
 */
namespace Tavrick.Game.UI;

/// <summary>The bubble of one claimed prize, which floats up and fades.</summary>
public sealed class ClaimPrizePopup : ShortPopup
{
    Image icon;
    Node infiniteIcon;
    Label numberTxt;

    public static void CopyImage(Image from, Image to) =>
        (to.Sprite, to.Fit, to.KeepAspect) = (from.Sprite, from.Fit, from.KeepAspect);

    public static void CopyText(Label from, Label to) =>
        (to.Text, to.Font, to.FontSize, to.Color) = (from.Text, from.Font, from.FontSize, from.Color);

    public void ShowPopup(PrizeID prize, int number) => ShowPopup(new PrizeData(prize, number));

    public void ShowPopup(PrizeData prizeData)
    {
        AudioAssistant.PlaySound("BonusBoosterCreation");
        icon.Sprite = ItemIDtoSprite.Instance.GetSprite(prizeData.itemID);
        icon.Node.Scaled(ItemIDtoSprite.Instance.GetScale(prizeData.itemID));
        // A prize that is infinite but also contains an X2 reward goes without the infinity mark.
        infiniteIcon.SetActive(prizeData is { PrizeInfinite: true, ContainsX2Reward: false });
        numberTxt.Text = prizeData.GetPrizeNumber();
        Show();
    }

    /// <summary>Shows, without a sound, a prize as another widget shows it.</summary>
    public void ShowPopup(Image shownIcon, Label shownNumber)
    {
        // The infinity mark is not touched on this path, so on a fresh copy it stays hidden, as
        // Build left it.
        CopyImage(shownIcon, icon);
        CopyText(shownNumber, numberTxt);
        Show();
    }

    [Template(nameof(ClaimPrizePopup))]
    static Node Build()
    {
        // The bubble is opaque from 0.1 s to 0.9 s and has faded out just as the 1.2 s rise ends.
        // The tracks move "Body" and not the root, so the rise adds to whatever place a spawner
        // gave the root.
        var bubble = new ClaimPrizePopup
        {
            animator = new Animator(),
            showAnimation = new Clip("Show")
                .Scale("Body", (0, 0.3f), (0.25f, 1, Ease.OutBack))
                .MoveY("Body", (0, 0), (1.2f, 170, Ease.OutSine))
                .Alpha("Body", (0, 0), (0.1f, 1), (0.9f, 1), (1.2f, 0)),
        };
        var body = Kit.Box(
            150,
            150,
            Kit.Icon("ui/glow", 260).Tint(Color.Rgb(0xffe066)),
            Kit.Icon(null, 150).As(out bubble.icon),
            Kit.Icon("prizes/infinity", 78).As(out bubble.infiniteIcon).Inactive(),
            Kit.Number().At(Anchor.Bottom).As(out bubble.numberTxt)
        );
        return new RectNode { IgnoresLayout = true }
            .With(body.Named("Body").With(new AlphaGroup()))
            .With(bubble.animator)
            .With(bubble);
    }
}

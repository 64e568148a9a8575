namespace Tavrick.Game.LiveOps;

/// <summary>A stage's prize: one reward, or a chest of them.</summary>
public sealed class BoTPrizeData : PrizeItemData;

/// <summary>A stage's prize on the ladder: locked until the stage is passed, then ticked off as paid.</summary>
public sealed class BoTPrizeItem : PrizeItem
{
    public static RectNode Create(float width, float height)
    {
        var prize = new BoTPrizeItem();
        Node[] looks =
        [
            Kit.Icon("ui/lock", 72).At(Anchor.TopRight, -18, -16),
            Kit.Icon("ui/check", 96).At(Anchor.BottomRight, -22, 20),
            Kit.Icon("ui/glow", 240).Tint(Color.Rgb(0xffe066)).At(Anchor.Center),
        ];
        var card = Kit.Box(
            width,
            height,
            Kit.Layer("Card").Fill(new Insets(14, 22, 14, 14)).On("ui/card"),
            PrizeValue.Build(128).At(Anchor.Center, 0, 8).As(out prize.prizeValue),
            Kit.Picture("ui/well", width - 28, height - 40)
                .Tint(Theme.Ink.WithAlpha(0.25f))
                .At(Anchor.Center, 0, 4)
                .As(out prize.objMaskBG)
        );
        return card.Named("StagePrize")
            .On(Slab.Tile, Tone.Blue)
            .With(looks)
            .With(OfferKit.Bubbles(260, out prize.claimPopupSpawner))
            .With(prize.stateObj = new ObjectChange { objs = [.. looks] })
            .With(prize);
    }
}

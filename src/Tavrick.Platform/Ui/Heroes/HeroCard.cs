/*
 * Builds the node tree of a hero's card and wires its parts into a new UIHeroNftCard, which is
 * attached to the root at the end. The As calls and out parameters write the built parts into the
 * component's fields while the tree grows, so a part that is dropped here leaves its field unset.
 * Texts start empty and pictures start without a sprite, to be filled once a hero is known.
 * HeroPicture also works apart from the card, since it makes its own NFTHeroImg and returns it.
 */
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Heroes;

/// <summary>The layout of a hero's card in the grid.</summary>
public static class HeroCard
{
    public const float Height = 560;
    /// <summary>
    /// Card width from which the figures stand side by side. At 440 each gets (440 - 58 - 22) / 2 =
    /// 180; at 439 they are stacked and each gets 383.
    /// </summary>
    const float SideBySideWidth = 440;

    public static RectNode Build(float width)
    {
        var card = new UIHeroNftCard();
        // The picture may take 24 less than the card's width and 170 less than its height, which
        // is 560 - 170 = 390. The rest of the height is left for the figures.
        var picture = HeroPicture(width - 24, Height - 170, out card.nftHeroImg);
        // The name stands on the foot of the picture, outlined so that it reads on every backdrop.
        picture.With(
            SdkKit
                .Text("", SdkTheme.SmallSize)
                .SetBold()
                .Set<Label>(label => label.Style = SdkTheme.Shadowed)
                .Size(width - 56, 52)
                .Docked(Anchor.Bottom, 0, 12)
                .Named("Name")
                .As(out card._txtHeroName)
        );
        var selected = SdkKit
            .Picture("platform/ui/card-selected", width, Height)
            .Named("Selected")
            .Fill()
            .As(out card._imgSelected)
            .Inactive();
        // Docked at the same spot as the max stage ribbon that follows, so the two would overlap
        // if both were active. Both start inactive.
        var maxTime = SdkKit
            .Column(
                SdkKit.Text("Daily limit", SdkTheme.SmallSize, SdkTheme.Danger).SetBold(),
                SdkKit.Text("", 30).Set<Label>(label => label.Markup = true).Width(width - 60).As(out card._txtResetIn)
            )
            .Named("MaxGrindTime")
            .Gap(4)
            .Pad(new Insets(20, 12))
            .On("platform/ui/card-ribbon")
            .Docked(Anchor.Top, 0, -30)
            .As(out card._contentMaxGrindTime)
            .Inactive();
        var maxLife = SdkKit
            .Row(
                SdkKit.Icon("platform/ui/lock", 44),
                SdkKit.Text("Max stage", SdkTheme.SmallSize, SdkTheme.Warning).SetBold()
            )
            .Named("MaxLifeTime")
            .Gap(10)
            .Pad(new Insets(24, 14))
            .On("platform/ui/card-ribbon")
            .Docked(Anchor.Top, 0, -30)
            .As(out card._contentMaxLifeTime)
            .Inactive();
        // Two figures side by side where the card is wide enough for them, else one above the other.
        bool sideBySide = width >= SideBySideWidth;
        const float FigureGap = 22;
        // The panel below is width - 24 wide and has 16 of padding at each side, which leaves
        // width - 56. Stacked figures fill that exactly; two side by side with their gap take
        // width - 58. A change to the panel's size or padding has to be carried over here.
        float figureWidth = sideBySide ? (width - 58 - FigureGap) / 2 : width - 56;
        var figures = new[]
        {
            Figure("platform/ui/grind", out card._txtGrindSpeed, figureWidth),
            Figure("platform/ui/reward", out card._txtGrindAbility, figureWidth),
        };
        var bottom = (sideBySide ? SdkKit.Row(figures) : SdkKit.Column(figures))
            .Named("Figures")
            .Gap(sideBySide ? FigureGap : 2)
            .Pad(new Insets(16, 10))
            .Size(width - 24, 130)
            .On("platform/ui/card-bottom")
            .As(out Image bottomImage)
            .Docked(Anchor.Bottom, 0, 12);
        card._imgBgBottom = bottomImage;
        return SdkKit
            .Box(width, Height, picture.Docked(Anchor.Top, 0, -12), bottom, maxTime, maxLife, selected)
            .Named("HeroCard")
            .On("platform/ui/card")
            .Tappable(null)
            .As(out card._btnSelect)
            .With(card);
    }

    /// <summary>The width over the height of a hero's backdrop and picture.</summary>
    const float PictureAspect = 3f / 4;

    /// <summary>
    /// A hero's full picture over its backdrop, with a placeholder until it loads. It takes the backdrop's shape inside
    /// the room given, so that its rounded mask follows the backdrop's frame.
    /// </summary>
    public static RectNode HeroPicture(float room, float roomHeight, out NFTHeroImg image)
    {
        // Made before the tree, because the As calls below fill its fields while the nodes are
        // built.
        image = new NFTHeroImg();
        // Takes the smaller of the room and the width that the height allows at 3 to 4. Room of
        // 416 by 390 gives min(416, 292.5) = 292.5 by 390, while room of 240 by 390 gives 240 by
        // 320.
        float width = Math.Min(room, roomHeight * PictureAspect);
        float height = width / PictureAspect;
        return SdkKit
            .Box(
                width,
                height,
                SdkKit.Picture(null, width, height).Named("RarityBG").As(out image._imgRarityBackground),
                SdkKit
                    .Icon("platform/ui/hero-placeholder", Math.Min(width, height) * 0.6f)
                    .Named("Placeholder")
                    .At(Anchor.Center)
                    .As(out image._imgPlaceHolder),
                SdkKit.Picture(null, width, height).Named("Hero").As(out image._imgIconHero)
            )
            .Named("HeroPicture")
            .With(new Mask { Shape = Art.Get("platform/ui/card-mask") })
            .With(image);
    }

    /// <summary>
    /// Sets an icon beside an empty text and returns the text through value for the card to fill.
    /// The text is 60 narrower than the figure, which covers the icon's 48 and the gap of 8 with 4
    /// to spare.
    /// </summary>
    static RectNode Figure(string icon, out Label? value, float width)
    {
        var row = SdkKit
            .Row(
                SdkKit.Icon(icon, 48),
                SdkKit
                    .Text("", SdkTheme.SmallSize)
                    .Set<Label>(label => label.Alignment = Anchor.Left)
                    .Width(width - 60)
                    .As(out Label text)
            )
            .Gap(8)
            .Width(width);
        value = text;
        return row;
    }

    /// <summary>
    /// Works on nodes that carry a Label, which Require asks for, and returns the same node so that
    /// the chain of layout calls can go on.
    /// </summary>
    static RectNode SetBold(this RectNode text)
    {
        text.Require<Label>().Font = Font.Display;
        return text;
    }
}

/*
 * Labels the free and golden columns with two fixed plates, placed by SeasonPassItem's Width and
 * TrackOffset so that they line up with the prizes in the stage cells below.
 */
namespace Tavrick.Game.Shop;

/// <summary>The cell that names the two tracks.</summary>
public sealed class SeasonPassItemHeader : QevItemBase
{
    public const float Height = 126;

    [Template(nameof(SeasonPassItemHeader))]
    static Node Build() =>
        OfferKit.Cell(
            new SeasonPassItemHeader(),
            Kit.Box(
                SeasonPassItem.Width,
                Height,
                Kit.Plate("startlv_offer_button_free", Tone.Blue, 92).At(Anchor.Center, -SeasonPassItem.TrackOffset),
                Kit.Plate("startlv_offer_text_goldenpass", Tone.Gold, 92).At(Anchor.Center, SeasonPassItem.TrackOffset)
            )
        );
}

/*
 * Gives out the game's own advert subjects in turn: a static counter walks the list, so after the
 * fourth spot comes the first again.
 */
namespace Tavrick.Game.Shop;

/// <summary>One thing that the game advertises about itself.</summary>
public sealed record HouseSpot(string Picture, string SloganKey)
{
    static readonly HouseSpot[] all =
    [
        new("prizes/hammer", "ads_spot_hammer"),
        new("lucky/icon", "ads_spot_lucky"),
        new("prizes/disco", "ads_spot_disco"),
        new("prizes/star", "ads_spot_garage"),
    ];

    static int shown;

    public static HouseSpot Next() => all[shown++ % all.Length];
}

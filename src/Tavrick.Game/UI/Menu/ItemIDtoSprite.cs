using static Tavrick.Game.Core.PrizeID;

namespace Tavrick.Game.UI;

/// <summary>The icon of a prize, and how it is placed so that all look equally large.</summary>
public sealed record SpriteID(PrizeID ItemID, string spriteRef, float scale = 1)
{
    public Vector2 customPivot { get; init; } = Anchor.Center;
}

/// <summary>The icons of the prizes. A timed prize shares the icon of what it makes unlimited.</summary>
[Shared]
public sealed class ItemIDtoSprite
{
    const float ChestScale = 1.1f;

    readonly SpriteID[] spriteIDs =
    [
        .. Icon("coins", 1.05f, Coin),
        .. Icon("rocket", 1, RocketStartBooster, _15MinuteRocket, _30MinuteRocket, _1HourRocket, CustomUnlimitedRocket),
        .. Icon("bomb", 1, BombStartBooster, _15MinuteBomb, _30MinuteBomb, _1HourBomb, CustomUnlimitedBomb),
        .. Icon("disco", 1, DiscoStartBooster, _15MinuteDisco, _30MinuteDisco, _1HourDisco, CustomUnlimitedDisco),
        .. Icon("heart", 1, _15MinuteLive, _30MinuteLive, _1HourLive, CustomUnlimitedLive),
        .. Icon(
            "coin-double",
            1,
            _15MinuteCoinDouble,
            _30MinuteCoinDouble,
            _1HourCoinDouble,
            CustomUnlimitedCoinDouble
        ),
        .. Icon("hammer", 1.05f, PrizeID.HammerBooster),
        .. Icon("drill", 1, DrillBooster),
        .. Icon("boxing", 1, BoxingBooster),
        .. Icon("hand", 1, PrizeID.HandBooster),
        .. Icon("chest-plain", ChestScale, Chest),
        .. Icon("chest-season", ChestScale, SeasonPassChest),
        .. Icon("chest-wooden", ChestScale, WoodenChest),
        .. Icon("chest-silver", ChestScale, SilverChest),
        .. Icon("chest-golden", ChestScale, GoldenChest),
        .. Icon("chest-legend", ChestScale, LegendChest),
        .. Icon("jackpot-token", 0.95f, luckyjackpotToken),
        .. Icon("dollar", 1, Dollar),
        .. Icon("skip-ticket", 1, RemoveAdsTicket),
        .. Icon("train-ticket", 1, TrainTicket),
    ];

    public static ItemIDtoSprite Instance { get; } = new();

    public Sprite? GetSprite(PrizeID itemID) => Find(itemID) is { } entry ? GetSprite(entry) : null;

    public Sprite GetSprite(SpriteID entry) => Art.Get(entry.spriteRef);

    public float GetScale(PrizeID itemID) => Find(itemID)?.scale ?? 1;

    public Vector2 GetPivot(PrizeID itemID) => Find(itemID)?.customPivot ?? Anchor.Center;

    public int Count => spriteIDs.Length;

    public SpriteID EntryAt(int index) => spriteIDs[index];

    /// <summary>The place of the first entry of a prize, or -1.</summary>
    public int IndexOf(PrizeID itemID) => Array.FindIndex(spriteIDs, entry => entry.ItemID == itemID);

    /// <summary>Places a prize's icon otherwise, for the running game only: the developers try placements out so.</summary>
    public void SetPlacement(PrizeID itemID, float scale, Vector2 pivot)
    {
        if (IndexOf(itemID) is var index and >= 0)
            spriteIDs[index] = spriteIDs[index] with { scale = scale, customPivot = pivot };
    }

    SpriteID? Find(PrizeID itemID) => Array.Find(spriteIDs, entry => entry.ItemID == itemID);

    static IEnumerable<SpriteID> Icon(string name, float scale, params PrizeID[] prizes) =>
        prizes.Select(prize => new SpriteID(prize, $"prizes/{name}", scale));
}

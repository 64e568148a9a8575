/*
 * Holds the row data for the season pass: a header, the stages and the coin bank. Header and bank
 * set fixed negative itemIndex values, -2 and -3, which cannot be mistaken for a position in a
 * track.
 */
namespace Tavrick.Game.Shop;

public sealed class SeasonPassItemHeaderData : QevItemDataBase
{
    public SeasonPassItemHeaderData() => itemIndex = -2;
}

/// <summary>A stage with its two prizes.</summary>
public sealed class SeasonPassItemData : QevItemDataBase
{
    public required PrizeItemData goldenData;
    public required NumberItemDataBase seasonNumData;
    public required PrizeItemData freeData;

    public bool HasUnclaimed =>
        goldenData.prizeState == PrizeState.Unclaim || freeData.prizeState == PrizeState.Unclaim;
}

/// <summary>The coin bank.</summary>
public sealed class SeasonPassLastItemData : QevItemDataBase
{
    public int coinNum;
    public PrizeState prizeState;

    public SeasonPassLastItemData() => itemIndex = -3;
}

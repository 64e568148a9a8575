/*
 * Mirrors a stage with named records in place of tuples, and with rowIndex and columIndex for
 * matchRow and matchColum. StageConfig.Parse is the way back and has to cover the same fields.
 */
namespace Tavrick.Game.LevelData;

/// <summary>A <see cref="StageConfig"/> as it is exchanged with a level editor.</summary>
public sealed class StageConfigJson
{
    public int DP;
    public int maxDP;
    public int minDP;
    public int targetMove;
    public int rowIndex;
    public int columIndex;
    public ItemColor color;
    public LuckyType luckyType;
    public List<BoosterCouple> boosters = [];
    public List<BoosterTriple> combos = [];

    /// <summary>
    /// ConvertAll creates new lists of immutable records, so later edits here do not reach the
    /// stage. The final-stage mark, index and run flags are not carried over.
    /// </summary>
    public static StageConfigJson Parse(StageConfig stage) =>
        new()
        {
            DP = stage.DP,
            maxDP = stage.maxDP,
            minDP = stage.minDP,
            targetMove = stage.targetMove,
            rowIndex = stage.matchRow,
            columIndex = stage.matchColum,
            color = stage.color,
            luckyType = stage.luckyType,
            boosters = stage.boosters.ConvertAll(booster => new BoosterCouple(booster.kind, booster.count)),
            combos = stage.combos.ConvertAll(combo => new BoosterTriple(combo.first, combo.second, combo.count)),
        };
}

/// <summary>A power-up and its weight.</summary>
public sealed record BoosterCouple(BoosterKind b, int num);

/// <summary>A pair of power-ups and its weight.</summary>
public sealed record BoosterTriple(BoosterKind b1, BoosterKind b2, int num);

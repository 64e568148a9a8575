/*
 * Describes a stage in its working form and converts it from the two exchange forms, SC for level
 * files and StageConfigJson for the editor. Clone gives a stage that can be changed independently,
 * and OptimzeSize drops entries that carry no weight.
 */
namespace Tavrick.Game.LevelData;

/// <summary>One stage of a progress configuration. DP stands for the difficulty points left on the board.</summary>
public sealed class StageConfig
{
    public int DP;
    public int maxDP;
    public int minDP;
    public int targetMove;
    public bool isFinalStage;
    public int index;
    public LuckyType luckyType;

    /// <summary>The power-ups to offer, each with its weight.</summary>
    public List<(BoosterKind kind, int count)> boosters = [];

    /// <summary>The stage's own pair first, then the weighted candidates for a later one.</summary>
    public List<(BoosterKind first, BoosterKind second, int count)> combos = [];

    /// <summary>Counted from 1, like <see cref="matchColum"/>.</summary>
    public int matchRow;
    public int matchColum;
    public ItemColor color;

    public bool IsParsed { get; set; }
    public bool IsComboSuccess { get; set; }

    /// <summary>
    /// A stage with DP below 1 matches nothing, not even itself: 12 against 12 is true, 0 against 0
    /// is false.
    /// </summary>
    public bool IsSame(StageConfig other) => other.DP >= 1 && other.DP == DP;

    /// <summary>
    /// Takes over the stored lists by reference, unlike the editor overload, which builds new ones.
    /// </summary>
    public static StageConfig Parse(SC stored) =>
        new()
        {
            DP = stored.l,
            maxDP = stored.m,
            minDP = stored.h,
            targetMove = stored.d,
            luckyType = stored.t,
            matchRow = stored.k,
            matchColum = stored.i,
            color = stored.j,
            boosters = stored.g,
            combos = stored.e,
        };

    public static StageConfig Parse(StageConfigJson edited) =>
        new()
        {
            DP = edited.DP,
            maxDP = edited.maxDP,
            minDP = edited.minDP,
            targetMove = edited.targetMove,
            luckyType = edited.luckyType,
            matchRow = edited.rowIndex,
            matchColum = edited.columIndex,
            color = edited.color,
            boosters = edited.boosters.ConvertAll(booster => (booster.b, booster.num)),
            combos = edited.combos.ConvertAll(combo => (combo.b1, combo.b2, combo.num)),
        };

    public StageConfig Clone()
    {
        // MemberwiseClone copies only the list references, so both lists are rebuilt; their tuples
        // are values and need no deeper copy. The index is kept, but the final-stage mark and run
        // flags are cleared.
        var copy = (StageConfig)MemberwiseClone();
        copy.boosters = [.. boosters];
        copy.combos = [.. combos];
        copy.isFinalStage = copy.IsParsed = copy.IsComboSuccess = false;
        return copy;
    }

    public void OptimzeSize()
    {
        OptimzeBoosterSize();
        OptimzeCombosSize();
    }

    /// <summary>
    /// FindAll builds a new list, so an SC that shares the old one keeps its zero-weight entries.
    /// </summary>
    public void OptimzeBoosterSize() => boosters = boosters.FindAll(booster => booster.count > 0);

    public void OptimzeCombosSize() => combos = combos.FindAll(combo => combo.count > 0);
}

namespace Tavrick.Game.Difficulty;

/// <summary>
/// All that a plan needs to know of the live board. It is taken on the main thread and never changes, so a worker can
/// plan on it while the player goes on.
/// </summary>
[Shared]
public sealed class BoardSnapshot
{
    readonly CellSnapshot?[] cells = new CellSnapshot?[MatrixColor.CellCount];
    readonly int[] sequenceOfCell = new int[MatrixColor.CellCount];

    BoardSnapshot()
    {
        foreach (var position in MatrixColor.KeysUp)
            cells[MatrixColor.IndexOf(position)] = new CellSnapshot(Slot.allActive[position]!);
        FallingSequences = [.. Slot.allFallingSequence.Select(CellSnapshot.Positions)];
        SequenceStarts =
        [
            .. FallingSequences
                .Where(sequence => sequence.Length > 0)
                .Select(sequence => sequence[0])
                .OrderBy(start => start.x)
                .ThenBy(start => start.y),
        ];
        foreach (var position in MatrixColor.KeysUp)
            sequenceOfCell[MatrixColor.IndexOf(position)] = Array.IndexOf(SequenceStarts, this[position].SequenceStart);

        (SelectAllBesideColor, FreeStype) = (PlayModeContext.AllBesideColor, PlayModeContext.FreeStype);
        MoveCount = PlayModeContext.MoveCount;
        ExperienceType = APManager.Instance?.exType ?? PlayModeContext.exType;
        NoBoosterPartern = APManager.noBoosterPartern ?? MyUtils.noBoosterStraightMatchs;
    }

    /// <summary>Each from its top down.</summary>
    public int2[][] FallingSequences { get; }

    /// <summary>The top cells of the falling sequences, from left to right.</summary>
    public int2[] SequenceStarts { get; }

    public bool SelectAllBesideColor { get; }

    public bool FreeStype { get; }

    public int MoveCount { get; }

    public ExperienceType ExperienceType { get; }

    public int2[][] NoBoosterPartern { get; }

    public CellSnapshot this[int2 position] => cells[MatrixColor.IndexOf(position)]!;

    /// <summary>The cell at these coordinates, which must be an active one.</summary>
    public CellSnapshot At(int x, int y) => cells[x * MatrixColor.MaxRows + y]!;

    public static BoardSnapshot Take() => new();

    /// <summary>The index of a cell's falling sequence in <see cref="SequenceStarts"/>, or -1.</summary>
    public int SequenceOf(int2 position) => sequenceOfCell[MatrixColor.IndexOf(position)];
}

namespace Tavrick.Tests;

/// <summary>
/// A still board for one element: it is drawn from the left edge up from row 1, and row 0 takes whatever match a test
/// asks for. To the right lie a place to spend moves, and a bomb that keeps the board from being shuffled.
/// </summary>
sealed class ElementLane : IDisposable
{
    const int Width = 9;
    const int SpareColumn = 5;

    public ElementLane(string rows, string settings = "")
    {
        var drawn = rows.Split('/').Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var lines = drawn
            .Select(row => string.Join(" ", row.Concat(Enumerable.Repeat("#", Width - row.Length))))
            .ToList();
        // A wall would keep the element from falling too, but also the matches from reaching it.
        lines[^1] = string.Join(
            " ",
            lines[^1].Split(' ').Select(cell => cell == "#" ? cell : $"{cell}+AntiGravitation(Top=1)")
        );
        Level = TestLevel.Start($"{settings}\n# # # # # # # # bomb\n{string.Join("\n", lines)}\nP G B Y P G B Y G");
        Level.Settle();
    }

    public TestLevel Level { get; }

    public string this[int x, int y] => Level.At(x, y);

    public T First<T>(ItemID item)
        where T : ISlotContent => (T)ILiveContent.GetAll(item)[0];

    /// <summary>Spends a move on a match of three in row 0, from column <paramref name="x"/> on.</summary>
    public void Match(ItemColor color = ItemColor.Red, int x = 0)
    {
        var other = color == ItemColor.Yellow ? ItemColor.Blue : ItemColor.Yellow;
        Put((x, color), (x + 1, color), (x + 2, other), (x + 3, color));
        var moves = Level.Moves;
        Level.Swap((x + 3, 0), (x + 2, 0));
        Level.Settle();
        Assert.Equal(moves - 1, Level.Moves);
    }

    /// <summary>Spends a move far from the element.</summary>
    public void Pass() => Match(ItemColor.Red, SpareColumn);

    /// <summary>Spends a move on a bomb in row 0.</summary>
    public void Blast(int x = 0)
    {
        FieldAssistant.Instance.Add(Content.GetTemplate<ISlotContent>(ItemID.GrayBomb), Level.Cell(x, 0));
        Level.Game.Step();
        Level.Tap(x, 0);
        Level.Settle();
    }

    public void Dispose() => Level.Dispose();

    void Put(params (int x, ItemColor color)[] chips)
    {
        foreach (var (x, color) in chips)
            FieldAssistant.Instance.Add(Content.GetTemplate<ISlotContent>(ItemID.SimpleChip), Level.Cell(x, 0), color);
    }
}

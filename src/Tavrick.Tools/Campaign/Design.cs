namespace Tavrick.Tools;

/// <summary>The sources of the campaign, in the repository's design folder. See docs/levels.md.</summary>
public static class Design
{
    public const int LastLevel = 300;

    public static string Read(string name) => File.ReadAllText(PathOf(name));

    /// <summary>The sketch of a level that is drawn by hand; null for one that is composed.</summary>
    public static string? SketchOf(int level) =>
        PathOf($"levels/level_{level}.txt") is var path && File.Exists(path) ? File.ReadAllText(path) : null;

    /// <summary>
    /// Moves added to the count that the trials found, for levels that the bot wins far less often when played to the
    /// end: lines of "level moves" in design/moves.txt.
    /// </summary>
    public static int ExtraMovesOf(int level) =>
        (
            from line in Read("moves.txt").Split('\n')
            let words = Words(line.Split('#')[0])
            where words is [var number, _] && number == level.ToString()
            select int.Parse(words[1])
        ).FirstOrDefault();

    /// <summary>A level drawn by hand in place of one that was composed: a line of design/in-turn.txt.</summary>
    public static bool IsDrawnInTurn(int level) =>
        Read("in-turn.txt")
            .Split('\n')
            .Any(line => Words(line.Split('#')[0]) is [var number] && number == level.ToString());

    public static string[] Words(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    static string PathOf(string name) => Path.Combine(ContentFiles.Root, "..", "design", name);
}

namespace Tavrick.Tools;

/// <summary>The levels of the main list, as the commands name them.</summary>
public static class MainLevels
{
    const int MostAtOnce = 10_000;

    public static string PathOf(int level) =>
        ContentFiles.PathOf(Path.Combine(LevelFileManager.Folder, "main", LevelFileManager.FileNameOf(level)));

    /// <summary>The numbers of a text such as "7" or "1-300".</summary>
    public static IEnumerable<int> Range(string text)
    {
        int[] ends = [.. text.Split('-').Select(end => int.TryParse(end, out int number) ? number : 0)];
        return ends is [> 0] or [> 0, > 0] && ends[^1] - ends[0] is >= 0 and < MostAtOnce
            ? Enumerable.Range(ends[0], ends[^1] - ends[0] + 1)
            : throw new BadArgumentException($"'{text}' is no level or range of levels, such as 7 or 1-300.");
    }
}

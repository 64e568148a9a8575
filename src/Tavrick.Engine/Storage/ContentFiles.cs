namespace Tavrick.Engine;

/// <summary>The shipped files under <c>content/</c>, which lies beside the program or in a folder above it.</summary>
[Kept]
public static class ContentFiles
{
    public static string Root => field ??= Locate();

    /// <summary>A name that leads out of the content folder is refused, since names come from documents too.</summary>
    public static string PathOf(string name) => DataFolder.Inside(Root, name);

    /// <summary>False also for a name that lies outside the content folder.</summary>
    public static bool Exists(string name) => DataFolder.IsInside(Root, name) && File.Exists(PathOf(name));

    /// <summary>The file's text, or null when there is no such file.</summary>
    public static string? ReadText(string name) => Exists(name) ? File.ReadAllText(PathOf(name)) : null;

    public static byte[]? ReadBytes(string name) => Exists(name) ? File.ReadAllBytes(PathOf(name)) : null;

    /// <summary>The sorted names of a folder's files, relative to the content folder.</summary>
    public static string[] List(string folder, string pattern = "*", bool recursive = false)
    {
        if (!Directory.Exists(PathOf(folder)))
            return [];
        var depth = recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        return
        [
            .. Directory
                .EnumerateFiles(PathOf(folder), pattern, depth)
                .Select(path => Path.GetRelativePath(Root, path).Replace('\\', '/'))
                .Order(StringComparer.Ordinal),
        ];
    }

    static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Path.Combine(folder.FullName, "content") is var content && Directory.Exists(content))
                return content;
        throw new DirectoryNotFoundException("The game's content folder is missing.");
    }
}

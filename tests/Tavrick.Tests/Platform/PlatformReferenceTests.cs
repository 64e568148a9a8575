/*
 * Searches the game's sources, and its shared usings file, for the platform assembly's name and
 * fails with a list of the files outside the bridge folder that contain it.
 */
using System.Text.RegularExpressions;

namespace Tavrick.Tests.Platform;

public sealed partial class PlatformReferenceTests
{
    [GeneratedRegex(@"\bTavrick\.Platform\b")]
    private static partial Regex PlatformName();

    [Fact]
    public void Only_the_bridge_folder_of_the_game_names_the_platform_assembly()
    {
        string game = Path.GetFullPath(Path.Combine(ContentFiles.Root, "../src/Tavrick.Game"));
        // The closing separator limits the exemption to this folder: a sibling such as
        // PlatformTools would still be searched.
        string bridge = Path.Combine(game, "Platform") + Path.DirectorySeparatorChar;
        var offenders = Directory
            .EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.StartsWith(bridge, StringComparison.Ordinal) && !file.Contains("/obj/"))
            .Append(Path.Combine(game, "../GameUsings.props"))
            .Where(file => PlatformName().IsMatch(File.ReadAllText(file)))
            .Select(file => Path.GetRelativePath(game, file))
            .ToList();
        Assert.Empty(offenders);
    }
}

namespace Tavrick.Game.Config;

// Each install draws one digit for each letter. A test names the buckets it takes, such as C7, so tests that use
// different letters split the players independently of each other.
public static partial class FirebaseRemote
{
    public const int GROUP_DIVIDER_FACTOR = 10;
    public const int SAME_GROUP_MAX = 15;
    public const string firstGroupIDs = "ABCDEFGHIJKLMNOPQRST";

    const int DrawRange = 1000;

    public static IReadOnlyList<string> AllGroupIDs =>
        field ??= [
            .. firstGroupIDs.SelectMany(
                _ => Enumerable.Range(0, GROUP_DIVIDER_FACTOR),
                (letter, digit) => $"{letter}{digit}"
            ),
        ];

    /// <summary>This install's bucket string, drawn on the first call.</summary>
    public static string MyGroupIDs()
    {
        var player = PlayerStatus.Instance;
        if (player.myGroupIds == "")
            player.MyGroupIDs = string.Concat(
                firstGroupIDs.Take(SAME_GROUP_MAX).Select(letter => SplitGroupBy(letter, GROUP_DIVIDER_FACTOR))
            );
        return player.myGroupIds;
    }

    /// <summary>The letter and a drawn digit. Running tests rely on these odds: 0 has 101 in 1000, and 9 has 99.</summary>
    public static string SplitGroupBy(char groupdId, int dividerFactor)
    {
        var digit = Math.Max(0, Chance.Steering.Range(0, DrawRange) - 1) / (DrawRange / dividerFactor);
        return digit < dividerFactor ? $"{groupdId}{digit}" : "";
    }
}

namespace Tavrick.Game.LevelData;

/// <summary>A list of levels: the main one, or one of those that can replace single levels for chosen players.</summary>
public enum LevelSource
{
    Main,
    Option_1,
    Option_2,
    Option_3,
    Option_4,
    Option_5,
    Option_6,
    Option_7,
    Option_8,
    Option_9,
    OPTION_MAX,
}

public static class LevelSourceUtil
{
    public static bool IsOption(this LevelSource source) => source is > LevelSource.Main and < LevelSource.OPTION_MAX;

    /// <summary>The one-character code of a list in analytics.</summary>
    public static string ToShort(this LevelSource source) => source.IsOption() ? ((int)source).ToString() : "M";
}

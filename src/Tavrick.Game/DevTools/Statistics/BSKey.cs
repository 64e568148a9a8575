namespace Tavrick.Game.DevTools;

/// <summary>The stored settings of the statistics panel.</summary>
public static class BSKey
{
    public const string LevelFromMultiExe = nameof(LevelFromMultiExe);
    public const string LevelToMultiExe = nameof(LevelToMultiExe);

    /// <summary>The level under test.</summary>
    public const string LevelMultiExe = nameof(LevelMultiExe);
    public const string MultiExePType = nameof(MultiExePType);
    public const string MultiExeID = nameof(MultiExeID);
    public const string BotSpeed = nameof(BotSpeed);
    public const string HumanMode = nameof(HumanMode);
    public const string MultiExeMaxPlayTime = nameof(MultiExeMaxPlayTime);

    /// <summary>1 when every configuration of a level is tested in turn.</summary>
    public const string MultiExeTestAllMode = nameof(MultiExeTestAllMode);

    /// <summary>Followed by a level's number, it holds that level's test record.</summary>
    public const string MultiExeRunningLevelData = nameof(MultiExeRunningLevelData);
}

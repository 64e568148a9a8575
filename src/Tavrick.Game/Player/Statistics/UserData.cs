namespace Tavrick.Game.Player;

/// <summary>What <see cref="User"/> saves.</summary>
public class UserData
{
    /// <summary>How many levels below the highest recorded one are kept.</summary>
    public const int TotalSaveLevel = 30;

    public Dictionary<ItemID, int> items = [];
    public Dictionary<int, LevelStatistic> levelStatistics = [];
    public int maxRetryCount;
    public bool setFirstWinTry;
    public int firstWinTry;
}

/*
 * Holds the player's item balances and level statistics in one UserData, read from local storage
 * when Instance is first used. Init loads or replaces that data, trims old levels, fills in
 * missing default items and saves. Later changes through the indexer, OnFirstWin and
 * GetLevelStatistic save at once, but code that edits userData directly has to call Save itself.
 */
namespace Tavrick.Game.Player;

/// <summary>How the player did on recent levels. It stays on this device.</summary>
[Shared]
public sealed partial class User
{
    public const string UserDataPath = "UserDataPath";

    static User? instance;

    /// <summary>An item's balance was set, to the amount given.</summary>
    public static event Action<ItemID, int>? OnItemChanged;

    [ClearedWithLevel]
    static void DropListeners() => OnItemChanged = null;

    /// <summary>Items that every player starts with.</summary>
    public readonly List<ItemValue> defaultItems = [];
    public UserData userData = new();

    public static bool IsInit { get; private set; }

    public static User Instance
    {
        get
        {
            // The field is assigned before Init runs, because Init calls Save, which reads
            // Instance again. Assigning it afterwards would recurse without end.
            if (instance == null)
                (instance = new User()).Init(forceInit: false);
            return instance;
        }
    }

    public int this[ItemID id]
    {
        get => userData.items.GetValueOrDefault(id);
        set
        {
            userData.items[id] = value;
            Save();
            OnItemChanged.SafeInvoke(id, value);
        }
    }

    public void Init(bool forceInit)
    {
        userData = (forceInit ? null : DataPersistent.ReadData<UserData>(UserDataPath)) ?? new UserData();
        var levels = userData.levelStatistics;
        // Counts the levels won without a loss once per data set, with the flag marking it done.
        // It has to come before the trimming below, which would remove older wins from the count.
        if (!userData.setFirstWinTry)
        {
            userData.firstWinTry = levels.Values.Count(level => level is { totalLose: 0, totalWin: > 0 });
            userData.setFirstWinTry = true;
        }

        // With 50 as the highest level, levels 20 to 50 stay. DefaultIfEmpty makes the highest 0
        // when nothing is recorded, where Max alone would throw.
        var oldestKept = levels.Keys.DefaultIfEmpty().Max() - UserData.TotalSaveLevel;
        userData.levelStatistics = levels.Where(level => level.Key >= oldestKept).ToDictionary();
        foreach (var item in defaultItems)
            userData.items.TryAdd(item.item, item.value);
        Save();
        IsInit = true;
    }

    public static void Save() => DataPersistent.SaveData(UserDataPath, Instance.userData);

    public static void Clear()
    {
        // Storage is emptied first, so that if Instance is created on the next line it does not
        // load the old data.
        DataPersistent.ClearData(UserDataPath);
        Instance.ResetData();
    }

    public void ResetData()
    {
        userData = new UserData();
        _fetchRetryFrom = 0;
        Save();
    }

    public LevelStatistic? GetLevelStatistic(int level, bool addNew = false)
    {
        if (userData.levelStatistics.TryGetValue(level, out var statistic) || !addNew)
            return statistic;
        userData.levelStatistics[level] = statistic = new LevelStatistic();
        Save();
        return statistic;
    }

    public int TotalFirstWinLevel() => userData.firstWinTry;

    public void OnFirstWin()
    {
        userData.firstWinTry++;
        Save();
    }
}

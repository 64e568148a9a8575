using Newtonsoft.Json;

namespace Tavrick.Game.DevTools;

/// <summary>One level under one progress configuration, and how often to play it.</summary>
public sealed class UnitTestLevelInfo
{
    public int level;
    public PType progressType;
    public int id;
    public int maxPlayTime;
}

/// <summary>The configurations of a level and the one under test. It is kept in the settings, to outlast the reloads.</summary>
public sealed class UnitTestLevelData
{
    public int Level;
    public List<UnitTestLevelInfo> levelAllMode = [];
    public int runningIndex;

    public UnitTestLevelData() { }

    public UnitTestLevelData(int level, List<ProgressConfig> allProcessConfigs)
    {
        Level = level;
        levelAllMode = allProcessConfigs.ConvertAll(config => new UnitTestLevelInfo
        {
            level = level,
            progressType = config.progType,
            id = config.id,
        });
    }

    public bool IsReachAll => levelAllMode.Count == runningIndex + 1;

    /// <summary>The entry under test; null when there is none or the last has been passed.</summary>
    public UnitTestLevelInfo? UnitTestLevelInfo => EntryAt(runningIndex);

    public UnitTestLevelInfo? LaseUnitTestLevelInfo => EntryAt(levelAllMode.Count - 1);

    public static void SaveUnitTestData(UnitTestLevelData data, int level) =>
        StoredSettings.SetString(BSKey.MultiExeRunningLevelData + level, BPJsonUtil.ObjectToJson(data));

    /// <summary>Null when there is none; a text that is no record is reported.</summary>
    public static UnitTestLevelData? LoadUnitTestData(int level)
    {
        try
        {
            return BPJsonUtil.JsonToObject<UnitTestLevelData>(
                StoredSettings.GetString(BSKey.MultiExeRunningLevelData + level)
            );
        }
        catch (JsonException e)
        {
            Log.Error($"The test record of level {level} cannot be read", e);
            return null;
        }
    }

    public void IncreaseRunningIndexCheck(int level)
    {
        runningIndex++;
        SaveUnitTestData(this, level);
    }

    UnitTestLevelInfo? EntryAt(int index)
    {
        var entry = levelAllMode.ElementAtOrDefault(index);
        entry?.maxPlayTime = StoredSettings.GetInt(BSKey.MultiExeMaxPlayTime);
        return entry;
    }
}

/// <summary>The test records of several levels.</summary>
public sealed class UnitTestLevelRangeData(List<UnitTestLevelData> levelList)
{
    public List<UnitTestLevelData> LevelList = levelList;

    public UnitTestLevelRangeData()
        : this([]) { }

    public IEnumerable<UnitTestLevelInfo> Entries => LevelList.SelectMany(record => record.levelAllMode);
}

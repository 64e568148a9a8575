/*
 * Lets a tester choose a level, a configuration or a range, and drives the bot through them one
 * scene load at a time. The choices live in StoredSettings and a pending bot start in a static
 * field, so both outlast the reload. ReloadScene forces the chosen configuration and loads the
 * scene, LoadCurrentMultiExeMatchProfile then fetches its profile, and OnLevelReady starts the bot
 * if asked. When the bot has finished, Advance picks the next configuration and the cycle repeats
 * until none is left.
 */
namespace Tavrick.Game.DevTools;

// Choosing what to test, walking a range of levels, and clearing and exporting the results.
public sealed partial class BStat
{
    const string ExportFolder = "LevelStatic";

    /// <summary>The bot starts as soon as the next level waits.</summary>
    static bool startsBot;

    /// <summary>
    /// OnInputTestLevel has to fill this before a type is chosen, since the list of ids is drawn
    /// from it.
    /// </summary>
    LevelDesign? levelDesign;

    static int FromLevel => StoredSettings.GetInt(BSKey.LevelFromMultiExe);

    static int ToLevel => StoredSettings.GetInt(BSKey.LevelToMultiExe);

    static int TestedLevel
    {
        get => StoredSettings.GetInt(BSKey.LevelMultiExe, 1);
        set => StoredSettings.SetInt(BSKey.LevelMultiExe, value);
    }

    static bool TestsAll
    {
        get => StoredSettings.GetInt(BSKey.MultiExeTestAllMode) != 0;
        set => StoredSettings.SetInt(BSKey.MultiExeTestAllMode, value ? 1 : 0);
    }

    /// <summary>
    /// Empty without a start or when the end lies before it. From 5 to 8 with a maxLevel of 7
    /// counts 7 - 5 + 1 = 3 levels: 5, 6 and 7. Enumerable.Range throws on a negative count, hence
    /// the floor of zero.
    /// </summary>
    static IEnumerable<int> RangeLevels =>
        FromLevel < 1
            ? []
            : Enumerable.Range(
                FromLevel,
                Math.Max(0, Math.Min(ToLevel, LevelFileManager.Instance.maxLevel) - FromLevel + 1)
            );

    public void OnInputTestLevel(string text)
    {
        if (!int.TryParse(text, out int level) || level < 1 || level > LevelFileManager.Instance.maxLevel)
            return;
        TestedLevel = level;
        levelDesign = LevelAssistant.ReloadLevel(level);
        // A new record has runningIndex 0, so the walk through this level's configurations begins
        // again.
        UnitTestLevelData.SaveUnitTestData(new(level, levelDesign.pConfigs), level);
        nhanDropdown.SetOptions(levelDesign.pConfigs.Select(config => config.progType).Distinct());
    }

    public void OnInputTestFromLevel(string text) => StorePositive(BSKey.LevelFromMultiExe, text);

    public void OnInputTestToLevel(string text)
    {
        // Text that is no positive number keeps the old end, yet the steps below still run and
        // rebuild the records.
        StorePositive(BSKey.LevelToMultiExe, text);
        (TestsAll, TestedLevel) = (true, Math.Max(1, FromLevel));
        LoadAllLevel();
        ShowResult();
    }

    public void OnInputMaxPlayTime(string text)
    {
        matchProfile.maxPlayTime = int.TryParse(text, out int runs) ? runs : 0;
        StoredSettings.SetInt(BSKey.MultiExeMaxPlayTime, matchProfile.maxPlayTime);
        ShowResult();
    }

    public void OnToggleUnitTestAll(bool all)
    {
        TestsAll = all;
        ShowResult();
    }

    public void OnValueChangeSpeed(int speed)
    {
        StoredSettings.SetInt(BSKey.BotSpeed, speed);
        Time.Scale = speed;
    }

    public void PTypeDropdownValueChanged(Chooser dropdown)
    {
        var type = Enum.Parse<PType>(dropdown.Selected!);
        StoredSettings.SetInt(BSKey.MultiExePType, (int)type);
        idDropdown.SetOptions(
            levelDesign!.pConfigs.Where(config => config.progType == type).Select(config => config.id)
        );
    }

    public void IDDropdownValueChanged(Chooser dropdown)
    {
        Log.Info("id'''''' " + dropdown.Selected);
        StoredSettings.SetInt(BSKey.MultiExeID, int.Parse(dropdown.Selected!));
        // The running level is no run of what has just been chosen.
        Disable();
        matchProfile = Stored(GetSingleModeLevelInfo());
        ShowResult();
    }

    /// <summary>Begins the test of one level.</summary>
    public void OnClickConfirm()
    {
        // A start of 0 empties RangeLevels, so Advance cannot leave this level; with TestsAll on
        // it still walks the level's configurations.
        StoredSettings.SetInt(BSKey.LevelFromMultiExe, 0);
        StoredSettings.SetInt(BSKey.LevelToMultiExe, 0);
        ReloadScene();
    }

    /// <summary>Begins the test of the range.</summary>
    public void OnClickConfirmMultiLevel()
    {
        if (FromLevel >= 1 && FromLevel != ToLevel)
            TestedLevel = FromLevel;
        TestsAll = true;
        // Sets each level of the range back to its first configuration; ReloadScene reads these
        // records, so this comes first.
        LoadAllLevel();
        ReloadScene();
    }

    /// <summary>Lets the bot play the configuration as often as the profile says, and then the range's next.</summary>
    public void StartBot()
    {
        Log.Info("StartBot");
        if (MatchThreeBot.Instance.IsRunning)
            return;
        // This level no longer records, so the bot needs a fresh load, after which OnLevelReady
        // calls back here.
        if (eventFired)
        {
            ReloadAndStartBot();
            return;
        }
        Close();
        // The bot is passed one less than the wished runs, but not below zero: 5 gives 4, while 1
        // and 0 both give 0.
        MatchThreeBot.Instance.Run(BotType.Human, Math.Max(matchProfile.maxPlayTime - 1, 0));
    }

    public void StopBot()
    {
        MatchThreeBot.loopTime = 0;
        MatchThreeBot.Instance.StopBot();
    }

    public void ReloadAndStartBot()
    {
        startsBot = true;
        ReloadScene();
    }

    /// <summary>Gives the levels back to the difficulty rules.</summary>
    public void EndTest()
    {
        (testing, LevelLauncher.ForcedProgress) = (false, null);
        Disable();
        StopBot();
        Close();
    }

    public void OnClickClearData()
    {
        // The stored profile is overwritten with an empty one, not removed.
        DeleteMatchProfile(matchProfile, isHumanPlayMode);
        ShowResult();
    }

    public void OnClickClearMultiLevelData() => Clear(RecordsOf(RangeLevels));

    /// <summary>
    /// Covers just the configurations in the tested level's record, whatever the name suggests.
    /// </summary>
    public void OnClickClearAllData() => Clear(RecordsOf([TestedLevel]));

    public void OnExportResultClick()
    {
        // A range is built anew from the level designs without being saved, so the stored
        // positions stay as they are. With neither a range nor TestsAll, the current profile alone
        // is exported.
        var entries =
            FromLevel >= 1 && FromLevel != ToLevel
                ? new UnitTestLevelRangeData([.. RangeLevels.Select(NewRecord)]).Entries
            : TestsAll ? RecordsOf([TestedLevel]).Entries
            : null;
        foreach (var profile in entries?.Select(Stored) ?? [matchProfile])
            Log.Info("The statistics are written to: " + profile.Export(DataFolder.PathOf(ExportFolder)));
    }

    static void StorePositive(string key, string text)
    {
        if (int.TryParse(text, out int number) && number > 0)
            StoredSettings.SetInt(key, number);
    }

    static UnitTestLevelData NewRecord(int level) => new(level, LevelAssistant.ReloadLevel(level).pConfigs);

    /// <summary>
    /// Levels without a readable record load as null, and OfType drops them.
    /// </summary>
    static UnitTestLevelRangeData RecordsOf(IEnumerable<int> levels) =>
        new([.. levels.Select(UnitTestLevelData.LoadUnitTestData).OfType<UnitTestLevelData>()]);

    static void LoadAllLevel()
    {
        foreach (int level in RangeLevels)
            UnitTestLevelData.SaveUnitTestData(NewRecord(level), level);
    }

    static UnitTestLevelInfo GetSingleModeLevelInfo() =>
        new()
        {
            level = TestedLevel,
            progressType = (PType)StoredSettings.GetInt(BSKey.MultiExePType),
            id = StoredSettings.GetInt(BSKey.MultiExeID),
            maxPlayTime = StoredSettings.GetInt(BSKey.MultiExeMaxPlayTime),
        };

    static UnitTestLevelInfo? EntryUnderTest() =>
        !TestsAll ? GetSingleModeLevelInfo()
        : UnitTestLevelData.LoadUnitTestData(TestedLevel) is { } record ? record.UnitTestLevelInfo
        : null;

    /// <summary>Moves on to the level's next configuration, or to the range's next level that has any.</summary>
    static bool Advance()
    {
        // With three configurations, indexes 0 and 1 move up by one; at 2 IsReachAll holds and the
        // search turns to later levels. A level without configurations goes there too, through the
        // null check.
        if (
            UnitTestLevelData.LoadUnitTestData(TestedLevel) is { IsReachAll: false, UnitTestLevelInfo: not null } record
        )
        {
            record.IncreaseRunningIndexCheck(TestedLevel);
            return true;
        }
        // Flattening the records into entries skips levels that have no configuration.
        if (RecordsOf(RangeLevels.Where(level => level > TestedLevel)).Entries.FirstOrDefault() is not { } next)
            return false;
        TestedLevel = next.level;
        return true;
    }

    void LoadCurrentMultiExeMatchProfile()
    {
        if (EntryUnderTest() is not { } entry)
        {
            Log.Info("No data or reach all");
            Disable();
            return;
        }
        StoredSettings.SetInt(BSKey.MultiExeID, entry.id);
        matchProfile = Stored(entry);
    }

    void ReloadScene()
    {
        var entry = EntryUnderTest();
        (testing, LevelLauncher.ForcedProgress) = (true, entry is null ? null : (entry.progressType, entry.id));
        // Keeps the level being left from adding a result to the profile while the scene changes.
        Disable();
        StopBot();
        PlayerStatus.Instance.Level = TestedLevel;
        SceneLoader.Instance.LoadScene(SceneName.GameScene);
    }

    void OnLevelReady()
    {
        // The request is used up here, so it serves one load and a later reload does not start the
        // bot by itself.
        bool wanted = startsBot;
        startsBot = false;
        if (SessionInfo.current.level != matchProfile.level)
            Disable();
        else if (wanted && !eventFired)
            StartBot();
    }

    void OnBotRunningFinished()
    {
        // Advance stores the new position, so it stands last and runs only when the other
        // conditions hold.
        if (testing && TestsAll && !GameBot.IsOn && Advance())
            ReloadAndStartBot();
    }

    void Clear(UnitTestLevelRangeData records)
    {
        // The profile on show is emptied in memory even if its configuration is not among the
        // records.
        matchProfile.ClearCurrentData();
        foreach (var entry in records.Entries)
            DeleteMatchProfile(new() { Configuration = entry }, isHumanPlayMode);
        ShowResult();
    }
}

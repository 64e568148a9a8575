/*
 * Passes the player's chosen start boosters to the level and keeps a MyPrefData record in a text
 * file. Creation publishes Instance and starts a routine that waits for a session with a live
 * rule, copies the choice into PlayModeContext and the level design, lets GameScene create the
 * boosters and then sets the rule's flag. The file methods are static and need no instance, while
 * the editor's update works on the running session and on the notice node.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>
/// Brings the start boosters and the power-up box into every level. It is also the game's end of the file through which
/// a level editor talks to it.
/// </summary>
public sealed class DataAPICtrl : Component
{
    const string fileName = "APIData";

    /// <summary>
    /// Filled here only with defaults, when there is no file or nothing to save; ReadAPIData
    /// returns its record without storing it in this field.
    /// </summary>
    public static MyPrefData? data;

    RectNode popupInfo;
    bool startBoosterSet;

    public static DataAPICtrl? Instance { get; private set; }

    /// <summary>The editor asks for a notice that its power-ups were made.</summary>
    public bool createBoosterSuccess
    {
        get => popupInfo.ActiveSelf;
        set => popupInfo.SetActive(value);
    }

    public static string GetCacheFolderPath() => DataFolder.PathOf("cache");

    public static MyPrefData CreateDefaultData() => new() { level = 1, stageConfig = new() };

    /// <summary>
    /// A missing file, or one that parses to null, gives the default record. In either case the
    /// record's levelSource replaces LevelFileManager.EditorSource.
    /// </summary>
    public static MyPrefData ReadAPIData()
    {
        var record = ReadData<MyPrefData>(GetCacheFolderPath(), fileName) ?? CreateDefaultData();
        LevelFileManager.EditorSource = record.levelSource;
        return record;
    }

    /// <summary>
    /// Changes the caller's record: its levelSource is overwritten with the current EditorSource
    /// before it is turned into JSON.
    /// </summary>
    public static void WriteAPIData(MyPrefData record)
    {
        record.levelSource = LevelFileManager.EditorSource;
        WriteData(GetCacheFolderPath(), fileName, BPJsonUtil.ObjectToJson(record));
    }

    public static void WriteData(string folder, string name, string text) =>
        SafeFile.WriteText(PathOf(folder, name), text);

    /// <summary>The name that the bot's match profiles write through; the same as <see cref="WriteData"/>.</summary>
    public static void IWriteData(string folder, string name, string text) => WriteData(folder, name, text);

    /// <returns>Null when there is no such file.</returns>
    public static T? ReadData<T>(string folder, string name) =>
        File.Exists(PathOf(folder, name))
            ? BPJsonUtil.JsonToObject<T>(File.ReadAllText(PathOf(folder, name)))
            : default;

    public void CheckInitData()
    {
        if (!File.Exists(PathOf(GetCacheFolderPath(), fileName)))
            WriteAPIData(data = CreateDefaultData());
    }

    public void SaveData() => WriteAPIData(data ??= CreateDefaultData());

    /// <summary>
    /// Touches no file: it only starts the routine that applies the start boosters.
    /// </summary>
    public void CheckInitAndLoadData() => StartRoutine(CheckStartBooster());

    public void UpdateNewDataFromEditor(MyPrefData record)
    {
        if (record.reloadLevelXml)
        {
            // Cleared before the record is written back below, so that the saved file does not ask
            // for the same reload again.
            record.reloadLevelXml = false;
            var session = SessionInfo.current;
            var design = LevelAssistant.ReloadLevel(record.level);
            // The fresh design takes over the session's move count before the session adopts it.
            design.movesCount = session.GetMovesCount();
            design.tryingStageConfig = StageConfig.Parse(record.stageConfig ?? new());
            session.UpdateProgressConfig(design.pConfigs, design.tryingStageConfig);
            session.UpdateLevelDesignFromXml(design);
        }
        createBoosterSuccess = record.createBoosterSuccess;
        WriteAPIData(record);
    }

    protected override void OnCreated()
    {
        Instance = this;
        StoredSettings.SetInt(nameof(createBoosterSuccess), 0);
        CheckInitAndLoadData();
    }

    static string PathOf(string folder, string name) => Path.Combine(folder, $"{name}.txt");

    /// <summary>
    /// Slots 0, 1 and 2 stand for rocket, bomb and disco, so the list needs at least three entries.
    /// SELECTED_COUNTDOWN reads as (false, true, true): not paid, unlimited, brought along.
    /// UNSELECTED and LOCKED give false three times.
    /// </summary>
    static void ApplyChoice(IReadOnlyList<SlotState> slots, LevelDesign design)
    {
        (bool paid, bool unlimited, bool brought) Read(int slot) =>
            (
                slots[slot] == SlotState.SELECTED,
                slots[slot] == SlotState.SELECTED_COUNTDOWN,
                slots[slot] is SlotState.SELECTED or SlotState.SELECTED_COUNTDOWN
            );

        (PlayModeContext.sRocket, PlayModeContext.sRocketUL, design.startRocket) = Read(0);
        (PlayModeContext.sBomb, PlayModeContext.sBombUL, design.startBomb) = Read(1);
        (PlayModeContext.sDisco, PlayModeContext.sDiscoUL, design.startDicso) = Read(2);
        design.powerupBoxLevel = LevelHost.Game.PowerBoxLevel(design.number);
    }

    [SceneContent(SceneName.GameScene)]
    static Node Build()
    {
        var bridge = new DataAPICtrl();
        var notice = Kit.Bubble(Kit.Body("editor_booster_created")).At(Anchor.Top, 0, -LevelView.TopHeight - 70);
        return LevelView.Screen(nameof(DataAPICtrl), 12).With(bridge).With(notice.Inactive().As(out bridge.popupInfo));
    }

    IEnumerator CheckStartBooster()
    {
        // The session of the level before outlives its scene, but its rule does not.
        while (SessionInfo.current?.rule == null || SessionInfo.current.rule.isKilled)
            yield return null;
        if (startBoosterSet)
            yield return null;
        startBoosterSet = true;
        // Without a choice, or in an unsteered launch, the design keeps its own start boosters and
        // box level, and the steps below still run.
        if (!LevelLauncher.Unsteered && LevelHost.Game.ChosenStartBoosters is { } chosen)
            ApplyChoice(chosen, SessionInfo.current.design);
        // Has to follow ApplyChoice, which writes the booster flags and the box level into the
        // design.
        GameScene.Instance.OnCreateBoosterStart();
        SessionInfo.current.rule.checkStartBooster = true;
    }
}

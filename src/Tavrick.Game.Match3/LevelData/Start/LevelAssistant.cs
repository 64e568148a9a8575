namespace Tavrick.Game.LevelData;

/// <summary>Turns a level number into a running attempt, with the play mode and the moves that the player's history asks for.</summary>
public sealed class LevelAssistant : InstantiateSingleton<LevelAssistant>
{
    /// <summary>The level last loaded, read only cheaply until it is started or selected.</summary>
    public LevelDesign? design;

    /// <exception cref="LevelFileException">The level has no file, or one that cannot be played.</exception>
    public static string LoadTextAsset(int levelIndex) =>
        (FileOf(levelIndex) ?? throw LevelFileException.Missing(levelIndex)).Text;

    public static LevelDesign ReloadLevel(int levelIndex) => LevelDesign.Preload(LoadTextAsset(levelIndex)).Load();

    /// <summary>A level that cannot be read is no bonus level; its fault is reported when it is started.</summary>
    public static bool IsBonusLevel(int level)
    {
        try
        {
            return LoadTextAsset(level).Contains(RewardGoal.TemplateName);
        }
        catch (LevelFileException)
        {
            return false;
        }
    }

    public static bool HasCurve(ProgressConfig? pc) => !string.IsNullOrEmpty(pc?.curve);

    public void LoadLevel(int levelIndex) => design = FileOf(levelIndex)?.Preload();

    /// <summary>Makes a level the selected design without starting it.</summary>
    public void SelectDesign(int levelNumber)
    {
        if (CPanel.uiAnimation > 0)
            return;
        LoadLevel(levelNumber);
        Project.DrawRandomSeed();
        LevelDesign.selected = design = design?.Load();
    }

    public void StartCurrentLevel() => StartLevel(LevelHost.Game.Level);

    /// <summary>
    /// Reads the level and starts its attempt. The rest of the game may put another level in its place, and chooses how
    /// the attempt plays and with how many moves (<see cref="LevelStartingAttribute"/>).
    /// </summary>
    /// <exception cref="LevelFileException">The level has no file, or one that cannot be played.</exception>
    public void StartLevel(int number)
    {
        var start = new LevelStart(number);
        LevelStarting.Run(LevelStartStep.Chosen, start);
        number = start.Number;

        LoadLevel(number);
        var selected = LevelDesign.selected = design?.Load() ?? throw LevelFileException.Missing(number);
        start.Design = selected;
        LevelStarting.Run(LevelStartStep.Read, start);
        Log.Info(
            $"Level {number} starts: list {LevelFileManager.GetLevelSource(number)}, player rank {LevelTuning.Current.Skill}, "
                + $"play mode {PlayModeContext.Steering}, {selected.movesCount} moves"
        );
        SessionAssistant.Instance.StartSession(selected, ignorePresetColor: false);
    }

    protected override void OnAppQuit() => LevelFileManager.IsPlayEditorLevel = false;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        LevelDesign.selected?.ReleaseMemory();
        LevelDesign.selected = null;
    }

    static LevelFile? FileOf(int level) => LevelFileManager.Instance[level, onlyLoaded: true];
}

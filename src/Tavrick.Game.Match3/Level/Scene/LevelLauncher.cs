namespace Tavrick.Game.Level;

/// <summary>Opens one level directly: the way in for <c>scripts/run --level</c>, showcases, tests and bots.</summary>
public static class LevelLauncher
{
    /// <summary>The level is played exactly as its file has it: no difficulty rule changes its moves or its chips.</summary>
    public static bool Unsteered { get; private set; }

    /// <summary>The play mode that steered attempts get, whatever the player's history asks for.</summary>
    public static PlayMode? ForcedMode { get; private set; }

    public static ExperienceType? ForcedExperience { get; private set; }

    /// <summary>The progress configuration that steered attempts get, where their level has it.</summary>
    public static (PType Type, int Id)? ForcedProgress { get; set; }

    /// <summary>The file of a level of the main list.</summary>
    public static LevelFile FileOf(int level) =>
        LevelFileManager.Instance.GetLevelAssetReference(LevelSource.Main, level)
        ?? throw LevelFileException.Missing(level);

    /// <summary>Makes the file the player's current level, so it belongs on a scratch profile, and loads the game scene.</summary>
    /// <returns>What to wait for: it is done when the board first waits for the player, or the level has ended.</returns>
    public static IWaitable Open(
        LevelFile file,
        bool steered = false,
        PlayMode? mode = null,
        ExperienceType? experience = null
    )
    {
        var level = file.Read().number;
        LevelFileManager.Instance.Pin(level, file);
        LevelHost.Game.Level = level;
        (Unsteered, ForcedMode, ForcedExperience) = (!steered, mode, experience);

        var earlier = SessionInfo.current;
        LevelHost.Game.LoadScene(SceneName.GameScene);
        return Wait.Until(() =>
            SessionInfo.current != earlier
            && !LevelHost.Game.SceneLoading
            && (SessionInfo.current.rule.mode == PlayingMode.Wait || SessionInfo.current.rule.IsEndGame)
        );
    }

    /// <summary>Every level in a folder of the content as a showcase, named by the prefix and its file.</summary>
    public static IEnumerable<Showcase> Showcases(string folder, string prefix) =>
        ContentFiles
            .List(folder, "*.xml")
            .Select(path => Path.GetFileName(path))
            .Select(name => new Showcase(prefix + Path.GetFileNameWithoutExtension(name), () =>
                Show(LevelFile.InContent($"{folder}/{name}"))
            ));

    [Showcases]
    static IEnumerable<Showcase> SampleLevels() =>
        Showcases($"{LevelFileManager.Folder}/samples", "level-")
            .Concat(Showcases($"{LevelFileManager.Folder}/elements", "element-"))
            .Append(new Showcase("level-1", () => Show(FileOf(1))));

    static IEnumerator Show(LevelFile file)
    {
        yield return Open(file);
    }
}

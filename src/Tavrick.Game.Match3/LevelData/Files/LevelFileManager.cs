using System.Text.RegularExpressions;

namespace Tavrick.Game.LevelData;

/// <summary>The level lists, and which of them supplies each level to this player.</summary>
public sealed partial class LevelFileManager
{
    public const string Folder = "levels";

    const string EditorModeKey = "LevelAssistant_IsPlayEditorLevel";
    const string EditorSourceKey = "LevelAssistant_LevelSource";
    const int LevelsLoadedAhead = 5;

    static readonly Dictionary<int, LevelSource> levelSourceDic = [];

    readonly Dictionary<LevelSource, SortedList<int, LevelFile>> lists = [];
    readonly HashSet<int> loadedLevel = [];
    readonly Dictionary<int, LevelFile> pinned = [];
    readonly bool isBlank;

    LevelFileManager(bool isBlank) => this.isBlank = isBlank;

    public static LevelFileManager Instance => field ??= new(LevelTuning.Current.FixContent);

    /// <summary>
    /// The developer tools' switch that takes every level from <see cref="EditorSource"/>. Without the tools the levels
    /// come from the player's own lists, whatever the settings say.
    /// </summary>
    public static bool IsPlayEditorLevel
    {
        get => Runtime.Dev && StoredSettings.GetInt(EditorModeKey) == 1;
        set => StoredSettings.SetInt(EditorModeKey, value ? 1 : 0);
    }

    public static LevelSource EditorSource
    {
        get => Runtime.Dev ? (LevelSource)StoredSettings.GetInt(EditorSourceKey) : LevelSource.Main;
        set => StoredSettings.SetInt(EditorSourceKey, (int)value);
    }

    public int maxLevel => this[LevelSource.Main] is { Count: > 0 } main ? main.Keys[^1] : 0;

    /// <summary>The files of a list by level number.</summary>
    public SortedList<int, LevelFile> this[LevelSource source]
    {
        get
        {
            if (!lists.TryGetValue(source, out var list))
                lists[source] = list = isBlank ? [] : ReadList(LevelPath(source));
            return list;
        }
    }

    /// <summary>The file of a level for this player, if there is one.</summary>
    /// <param name="onlyLoaded">Take a replacement only if it was loaded ahead of time.</param>
    public LevelFile? this[int level, bool onlyLoaded]
    {
        get
        {
            if (pinned.TryGetValue(level, out var file))
                return file;
            levelSourceDic[level] = IsPlayEditorLevel ? EditorSource : ChooseSource(level, onlyLoaded);
            return GetLevelAssetReference(levelSourceDic[level], level);
        }
    }

    /// <summary>The list that supplied a level when it was last looked up.</summary>
    public static LevelSource GetLevelSource(int level) => levelSourceDic.GetValueOrDefault(level);

    /// <summary>The folder of a list in the game's content.</summary>
    public static string LevelPath(LevelSource source) =>
        source.IsOption() ? $"{Folder}/option{(int)source}" : $"{Folder}/main";

    public static string FileNameOf(int level) => $"level_{level}.xml";

    public static int FileNameToLevel(string fileName) => int.Parse(fileName.Replace("level_", "").Replace(".xml", ""));

    public static bool IsListFileName(string fileName) => ListFileName().IsMatch(fileName);

    public LevelFile? GetLevelAssetReference(LevelSource source, int level) => this[source].GetValueOrDefault(level);

    public bool HasLevel(LevelSource source, int level) => this[source].ContainsKey(level);

    public bool IsLoadedLevel(int level) => loadedLevel.Contains(level);

    public void SetLoadedLevel(int level) => loadedLevel.Add(level);

    /// <summary>Makes one file the level of that number for the rest of the run, whatever the lists hold.</summary>
    public void Pin(int level, LevelFile file) => pinned[level] = file;

    public (LevelRemote? entry, LevelSource source) GetLevelRemote(int level)
    {
        if (LevelTuning.Current.LevelChoices is not { } choices)
            return (null, LevelSource.Main);
        var applied = choices.GetApplyRemote(level);
        return applied.Item1 != null ? applied : choices.GetRemoteByGroup(level);
    }

    /// <summary>Reads the player's next levels from the lists chosen for them. One that cannot be read stays with the main list.</summary>
    public void PreloadLevels()
    {
        var first = LevelHost.Game.Level;
        if (LevelTuning.Current.LevelChoices == null || first >= maxLevel)
            return;
        for (var level = first; level <= Math.Min(first + LevelsLoadedAhead, maxLevel); level++)
        {
            try
            {
                if (!IsLoadedLevel(level) && this[level, onlyLoaded: false]?.Text != null)
                    SetLoadedLevel(level);
            }
            catch (LevelFileException e)
            {
                Faults.Report("LevelFileManager PreloadLevels", e);
            }
        }
    }

    LevelSource ChooseSource(int level, bool onlyLoaded) =>
        (!onlyLoaded || IsLoadedLevel(level))
        && GetLevelRemote(level) is (not null, var source)
        && HasLevel(source, level)
            ? source
            : LevelSource.Main;

    static SortedList<int, LevelFile> ReadList(string folder) =>
        new(
            ContentFiles
                .List(folder)
                .Select(path => Path.GetFileName(path))
                .Where(IsListFileName)
                .ToDictionary(FileNameToLevel, name => LevelFile.InContent($"{folder}/{name}"))
        );

    [GeneratedRegex(@"^level_[1-9][0-9]{0,8}\.xml$")]
    private static partial Regex ListFileName();
}

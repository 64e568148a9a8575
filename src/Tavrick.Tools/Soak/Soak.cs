using System.Diagnostics;

namespace Tavrick.Tools;

/// <summary>Has the bots play the whole game through its screens. It throws on an error report and on a stall.</summary>
public sealed class Soak(ScratchGame game, int untilLevel)
{
    const int StallSeconds = 90;
    const int LongestLevelSeconds = 3 * 60 * 60;

    /// <summary>The game is closed for a night after so many levels, so that days and events pass.</summary>
    const int LevelsPerDay = 8;

    int day = PlayerStatus.Instance.level / LevelsPerDay;

    /// <summary>Called after every frame.</summary>
    public Action? OnFrame { get; init; }

    public bool RestsAtNight { get; init; } = true;

    /// <summary>Whether the bots buy a pack each day.</summary>
    public bool Shops { get; init; } = true;

    public double GameSeconds { get; private set; }

    /// <summary>The names of the popups that have opened.</summary>
    public SortedSet<string> Popups { get; } = [];

    /// <summary>The runs of each competitive event that the player took part in, by the run's end.</summary>
    public SortedDictionary<string, HashSet<DateTime>> RunsJoined { get; } = [];

    /// <summary>How the runs of each competitive event ended: with a place to claim, or out of the prizes.</summary>
    public SortedDictionary<string, (int Placed, int Out)> RunsEnded { get; } = [];

    readonly Dictionary<string, EventStatus.EventState> lastStates = [];

    void NoteEnd(EventStatus status)
    {
        string name = status.ToString()!;
        var before = lastStates.GetValueOrDefault(name, status.state);
        lastStates[name] = status.state;
        if (status.state == before)
            return;
        var (placed, lost) = RunsEnded.GetValueOrDefault(name);
        if (status.IsClaimable)
            RunsEnded[name] = (placed + 1, lost);
        else if (status.IsFinishAfterJoin)
            RunsEnded[name] = (placed, lost + 1);
    }

    /// <summary>How many prizes were granted for each reason.</summary>
    public SortedDictionary<string, int> Grants { get; } = [];

    void NoteGrant(PrizeData prize, string source)
    {
        // A board's row pays under the row's own name: the board says whose prize it is.
        if (BotControl.TopPopup is { } board && BoardEvents.GetValueOrDefault(board.GetType()) is { } owner)
            source = $"{owner} {source}";
        Grants[source] = Grants.GetValueOrDefault(source) + 1;
    }

    /// <summary>The lines that the game wrote at the warning level, by their text, and how often each came.</summary>
    public SortedDictionary<string, int> Warnings { get; } = [];

    void NoteWarning(string level, string text)
    {
        if (level != "warning")
            return;
        // The log is written from any thread.
        lock (Warnings)
            Warnings[text] = Warnings.GetValueOrDefault(text) + 1;
    }

    static readonly Dictionary<Type, string> BoardEvents = new()
    {
        [typeof(ArchitectureCupLeaderboard)] = "Mechanic Cup",
        [typeof(EnergyWarLeaderboardPopup)] = "Energy War",
        [typeof(AmbrosaLeagueLeaderboardPopup)] = "World League",
        [typeof(TeamArenaLeaderboardPopup)] = "Team Arena",
        [typeof(TeamQuestLeaderboardPopup)] = "Team Quest",
    };

    void NoteRun(EventStatus status)
    {
        string name = status.ToString()!;
        if (!RunsJoined.TryGetValue(name, out var runs))
            RunsJoined[name] = runs = [];
        runs.Add(status.EndTime);
    }

    static EventStatus[] CompetitiveEvents =>
        [
            ArchitectureCupStatus.Instance,
            BoatRaceStatus.Instance,
            EnergyWarStatus.Instance,
            SurvivalBattleStatus.Instance,
            TeamArenaStatus.Instance,
            TeamQuestStatus.Instance,
            AmbrosaLeagueStatus.Instance,
        ];

    /// <summary>What the game shows and waits for, in one line.</summary>
    public static string Situation =>
        string.Join(
            ", ",
            (
                (string[])
                    [
                        $"level {PlayerStatus.Instance.level}",
                        $"{SceneLoader.Instance.curScene}{(SceneLoader.Instance.IsLoading ? " (loading)" : "")}",
                        BotControl.InLevel ? $"mode {SessionInfo.current.rule.mode}" : "",
                        HomeManager.Instance is { IsShowing: false } ? "home is out" : "",
                        ClickPreventer.Instance.IsBlocking
                            ? $"blocked {string.Join(' ', ClickPreventer.Instance.Keys)}"
                            : "",
                        .. SequenceManager.Instance.Steps.Select(step => step.GetType().Name),
                        .. PopupManager.Instance.popupStacks.Select(Describe),
                        .. SpawnerManager.Instance.RunningSpawners.Select(spawner => spawner.GetType().Name),
                    ]
            ).Where(part => part != "")
        );

    /// <summary>A popup's name, and for a mini-game's screen what it is busy with, which may be what holds the soak.</summary>
    static string Describe(BasePopup popup)
    {
        string[] busy = popup switch
        {
            DukeFortunePopup duke =>
            [
                $"stage {duke.dukeStatus.currentStage} of {duke.dukeStatus.StageCount}",
                duke.IsSpinning ? "spinning" : "",
                duke.IsCollecting ? "collecting" : "",
                duke.AutoSpinning ? "auto-spinning" : "",
                duke.isShowingCompletedPanel ? "completed panel" : "",
                duke.prizeInfo.playingProgress ? "bar moving" : "",
            ],
            MagicCauldronPopup cauldron =>
            [
                $"stage {cauldron.magicStatus.curStageIdx + 1}",
                cauldron.magicStatus.isValidating ? "validating" : "",
                cauldron.magicStatus.isWinning ? "winning" : "",
            ],
            _ => [],
        };
        busy = [.. busy.Prepend(popup.DoneShow ? "" : "opening").Where(part => part != "")];
        return busy.Length == 0 ? popup.GetType().Name : $"{popup.GetType().Name} ({string.Join(", ", busy)})";
    }

    const int TrailLength = 40;
    readonly Queue<string> trail = [];

    /// <summary>The last changes of scene, home, popups and play, oldest first, for the message of a stall.</summary>
    public string Trail => string.Join("\n", trail);

    void Note(string change)
    {
        if (trail.Count == TrailLength)
            trail.Dequeue();
        trail.Enqueue($"  {GameSeconds, 9:0.0} s  {change}");
    }

    string Stalled(string what) => $"{what}: {Situation}\nLast changes, by the soak's seconds of game time:\n{Trail}";

    /// <returns>The screen on which it ended.</returns>
    public string Play()
    {
        string? finalScreen;
        while ((finalScreen = PlayDay()) is null)
            game.Restart(closedFor: TimeSpan.FromDays(1));
        return finalScreen;
    }

    /// <returns>Null when the day is over first.</returns>
    string? PlayDay()
    {
        var manner = new SoakManner(untilLevel, Shops);
        var (level, levelBegan, lastChange) = (PlayerStatus.Instance.level, Time.Real, Time.Real);
        // The game's clock outruns the machine's, on which a server answers: a wait for it is no stall.
        var sinceChange = Stopwatch.StartNew();
        void Changed()
        {
            lastChange = Time.Real;
            sinceChange.Restart();
        }
        Project.onPlayingModeChanged += mode =>
        {
            Changed();
            Note($"mode {mode}");
        };
        PopupManager.OnShowPopupCountChanged += _ =>
        {
            Changed();
            var names = PopupManager.Instance.popupStacks.Select(popup => popup.GetType().Name).ToList();
            Popups.UnionWith(names);
            Note($"popups [{string.Join(' ', names)}]");
        };
        var (scene, homeShows) = ("", false);
        UserAssistant.Granting -= NoteGrant;
        UserAssistant.Granting += NoteGrant;
        Log.Written -= NoteWarning;
        Log.Written += NoteWarning;
        GameStart.Play();
        GameBot.Instance.Manner = manner;
        GameBot.Instance.Starting = true;

        while (manner.FinalScreen is null && !DayIsOver())
        {
            game.Step();
            GameSeconds += Time.RealDelta;
            OnFrame?.Invoke();
            foreach (var status in CompetitiveEvents)
            {
                if (status.HasJoined)
                    NoteRun(status);
                NoteEnd(status);
            }
            if (level != PlayerStatus.Instance.level)
            {
                (level, levelBegan) = (PlayerStatus.Instance.level, Time.Real);
                Note($"level {level}");
            }
            if (SceneLoader.Instance.curScene.ToString() is var now && now != scene)
                Note($"scene {scene = now}");
            if (HomeManager.Instance is { IsShowing: var shows } && shows != homeShows)
                Note((homeShows = shows) ? "home in" : "home out");
            if (Time.Real - lastChange > StallSeconds && sinceChange.Elapsed > ServerPatience)
                throw new TimeoutException(Stalled("Stuck"));
            if (Time.Real - levelBegan > LongestLevelSeconds)
                throw new TimeoutException(Stalled("The level is never won"));
        }
        AdsWatched += manner.AdsWatched;
        MiniGamesPlayed += manner.MiniGamesPlayed;
        return manner.FinalScreen;
    }

    static readonly TimeSpan ServerPatience = TimeSpan.FromSeconds(StallSeconds);

    /// <summary>
    /// The presses on all days for a spin of the slot machine, a bottle of the puzzle, a turn of the wheel and a cell of the
    /// treasure trail.
    /// </summary>
    public MiniGamesPlayed MiniGamesPlayed { get; private set; } = new(0, 0, 0, 0, 0);

    /// <summary>The rewarded ads watched to their end on all days.</summary>
    public int AdsWatched { get; private set; }

    /// <summary>A player in a race or a war plays it out before leaving for the night.</summary>
    static bool Racing =>
        BoatRaceStatus.Instance.state == EventStatus.EventState.Joined
        || EnergyWarStatus.Instance.state == EventStatus.EventState.Joined;

    bool DayIsOver()
    {
        int due = PlayerStatus.Instance.level / LevelsPerDay;
        if (!RestsAtNight || due == day || BotControl.TopPopup is not StartLevelPopup || Racing)
            return false;
        day = due;
        return true;
    }
}

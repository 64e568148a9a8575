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
                        .. PopupManager.Instance.popupStacks.Select(popup => popup.GetType().Name),
                        .. SpawnerManager.Instance.RunningSpawners.Select(spawner => spawner.GetType().Name),
                    ]
            ).Where(part => part != "")
        );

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
        Project.onPlayingModeChanged += _ => lastChange = Time.Real;
        PopupManager.OnShowPopupCountChanged += _ =>
        {
            lastChange = Time.Real;
            Popups.UnionWith(PopupManager.Instance.popupStacks.Select(popup => popup.GetType().Name));
        };
        GameStart.Play();
        GameBot.Instance.Manner = manner;
        GameBot.Instance.Starting = true;

        while (manner.FinalScreen is null && !DayIsOver())
        {
            game.Step();
            GameSeconds += Time.RealDelta;
            OnFrame?.Invoke();
            if (level != PlayerStatus.Instance.level)
                (level, levelBegan) = (PlayerStatus.Instance.level, Time.Real);
            if (Time.Real - lastChange > StallSeconds)
                throw new TimeoutException($"Stuck: {Situation}");
            if (Time.Real - levelBegan > LongestLevelSeconds)
                throw new TimeoutException($"The level is never won: {Situation}");
        }
        AdsWatched += manner.AdsWatched;
        return manner.FinalScreen;
    }

    /// <summary>The rewarded ads watched to their end on all days.</summary>
    public int AdsWatched { get; private set; }

    bool DayIsOver()
    {
        int due = PlayerStatus.Instance.level / LevelsPerDay;
        if (!RestsAtNight || due == day || BotControl.TopPopup is not StartLevelPopup)
            return false;
        day = due;
        return true;
    }
}

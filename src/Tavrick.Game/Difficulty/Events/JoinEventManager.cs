namespace Tavrick.Game.Difficulty;

public enum EventLevelFoceType
{
    None,
    Win,
    Lose,
}

/// <summary>Tells the joined events of each level's result, and merges what they wish of the next levels.</summary>
public sealed class JoinEventManager : Singleton<JoinEventManager>
{
    public readonly Dictionary<LiveOpsID, JoinEventBase> JoinedEvents = [];

    public void OnJoinEvent(LiveOpsID liveOpsID)
    {
        var joined = JoinEventBase.CreateInstance(liveOpsID);
        if (JoinedEvents.TryAdd(liveOpsID, joined))
            joined.Initilize();
    }

    public void OnEventEnd(JoinEventBase joinEvent) => JoinedEvents.Remove(joinEvent.liveOpsID);

    public void OnLevelWin()
    {
        foreach (var joined in JoinedEvents.Values)
            joined.AdjustmentOnWin();
    }

    public void OnLevelFaild()
    {
        foreach (var joined in JoinedEvents.Values)
            joined.AdjustmentOnLose();
    }

    public List<(int level, int impact)> ForceWinLevels() =>
        [.. JoinedEvents.Values.SelectMany(joined => joined.ForceWinLevels ?? []).Distinct()];

    public List<(int level, int impact)> ForceLoseLevels() =>
        [.. JoinedEvents.Values.SelectMany(joined => joined.ForceLoseLevels ?? []).Distinct()];

    /// <summary>The first wish for each level; a win goes before a loss.</summary>
    public Dictionary<int, (EventLevelFoceType type, float impact)> NextLevelImpact()
    {
        var impacts = new Dictionary<int, (EventLevelFoceType, float)>();
        foreach (var (level, impact) in ForceWinLevels())
            impacts.TryAdd(level, (EventLevelFoceType.Win, impact));
        foreach (var (level, impact) in ForceLoseLevels())
            impacts.TryAdd(level, (EventLevelFoceType.Lose, impact));
        return impacts;
    }

    // Not before the start: the scene that is closing clears the events.
    protected override void OnStarted()
    {
        Project.onLevelFailed += OnLevelFaild;
        Project.onLevelWin += OnLevelWin;
    }

    [SceneContent(SceneName.GameScene)]
    static Node Build() => new Node(nameof(JoinEventManager)).With(new JoinEventManager());
}

/*
 * Fills the goal row with counters and, when a level has more than four goals, keeps some hidden
 * until a shown one is complete. Show builds the counters through EmitCounters, which calls
 * HideWaitingGoals; that also subscribes OnGoalComplete, which swaps goals later.
 * EmitBonusCoinCounter ends this swapping and puts a coin counter in the row.
 */
namespace Tavrick.Game.Level;

/// <summary>The level's goal panel. With more than four goals it hides those that can wait, and reveals them in turn.</summary>
public sealed class TargetPanelAssistant : Singleton<TargetPanelAssistant>
{
    const int MostShown = 4;
    const string CoinGoalName = "CoinGoal";

    public List<TargetCounter> counters = [];
    public bool IsBonusCounter;

    [Required]
    public LocalizedText txtGoalChangeL;

    /// <summary>
    /// Empty until EmitCounters runs; ForceUpdateCounters does nothing before that.
    /// </summary>
    List<ILevelGoal> goals = [];

    public void Show()
    {
        LevelView.Current.Dress(LevelRule.GetLevelType(SessionInfo.current.level));
        counters.ForEach(counter => counter.Kill());
        counters = EmitCounters();
        ShowCounter(counters);
    }

    public void ShowCounter(List<TargetCounter> views)
    {
        foreach (TargetCounter counter in views)
        {
            Node.AddChild(counter.Node).At(0, 0).Scaled(1);
            counter.OnStart();
        }
    }

    public void SetTextGoal(string txt) => txtGoalChangeL.Set($"gamesene_text_target_{txt.ToLowerInvariant()}");

    public void ForceUpdateCounters()
    {
        foreach (ILevelGoal goal in goals)
            goal.ForceUpdateCounters();
    }

    public List<TargetCounter> EmitCounters()
    {
        goals = SessionInfo.current.GetGoals();
        SetTextGoal(goals.Exists(goal => goal.Name == CoinGoalName) ? "Reward" : "Goals");
        // Counters are made for every goal, including those hidden just below.
        List<TargetCounter> views = TargetPanel.CountersOf(goals);
        if (goals.Count > MostShown)
            HideWaitingGoals();
        return views;
    }

    public void OnGoalComplete(ILevelGoal completeGoal)
    {
        // A hidden goal can be revealed if it is unfinished, or if a goal that produces its target
        // is on show.
        ILevelGoal? candidate = goals.Find(goal =>
            !goal.show && (!goal.IsComplete() || ParentsOf(goal).Any(parent => parent.show))
        );
        // A completed goal keeps its place while its first producer is unfinished, since that one
        // may still add to it.
        if (!completeGoal.show || candidate is null || ParentsOf(completeGoal).FirstOrDefault()?.IsComplete() == false)
            return;
        (goals.Find(goal => Produces(completeGoal, goal)) ?? candidate).Show = true;
        // With five goals and four on show, the reveal makes five, so the completed one is hidden
        // to return to four.
        if (goals.Count(goal => goal.show) > MostShown)
            completeGoal.Show = false;
    }

    /// <summary>Swaps the goals for a counter of the coins that the bonus earns.</summary>
    public void EmitBonusCoinCounter()
    {
        if (IsBonusCounter)
            return;
        IsBonusCounter = true;
        SetTextGoal("Reward");
        if (counters.Exists(counter => counter.mode is RewardGoal))
            return;

        // Hidden goals must stay hidden when a late flight refreshes them.
        foreach (ILevelGoal goal in goals)
        {
            // Unsubscribed first, so that a late completion cannot reveal a goal again.
            goal.OnComplete -= OnGoalComplete;
            goal.Show = false;
        }
        RewardGoal reward = Content.Emit(Content.GetTemplate<RewardGoal>(CoinGoalName)!);
        FieldAssistant.Instance.sceneFolder.AddChild(reward.Node).At(0, 0);
        reward.SetInfo(null, null);
        ShowCounter(TargetPanel.CountersOf([reward]));
    }

    /// <summary>Shrinks the row when its counters would not fit side by side.</summary>
    protected override void OnLateFrame()
    {
        int shown = 0;
        foreach (Node child in Node.Children)
            shown += child.ActiveSelf ? 1 : 0;
        float room = ((RectNode)Node).Size.X - Theme.Gap;
        // Four counters need 592, so a room of 500 gives a scale of about 0.84. Counting at least
        // one avoids a division by zero.
        var scale = new Vector3(Maths.Clamp(room / (Math.Max(shown, 1) * TargetCounter.Width), 0.5f, 1));
        if (Node.LocalScale != scale)
            Node.LocalScale = scale;
    }

    /// <summary>
    /// True when the parent's generator item is the child's target; an item of None matches
    /// nothing.
    /// </summary>
    static bool Produces(ILevelGoal parent, ILevelGoal child) =>
        parent != child
        && parent is CollectionGoal { target.generatorItem: not ItemID.None and var item }
        && item == child.GetTargetID();

    IEnumerable<ILevelGoal> ParentsOf(ILevelGoal goal) => goals.Where(other => Produces(other, goal));

    void HideWaitingGoals()
    {
        List<ILevelGoal> hideable = goals.FindAll(goal => !goal.cannotHide);
        List<ILevelGoal> generated = hideable.FindAll(goal => goal is CollectionGoal && ParentsOf(goal).Any());
        IEnumerable<ILevelGoal> parents = generated.Select(goal => ParentsOf(goal).First());
        foreach (ILevelGoal goal in hideable.Except(generated).OfType<CollectionGoal>())
        {
            // Removed before it is added, so a second Show does not subscribe the handler twice.
            goal.OnComplete -= OnGoalComplete;
            goal.OnComplete += OnGoalComplete;
        }
        // Generated goals are hidden first, then others that are not a first producer. Six goals
        // hide two, or fewer if too few qualify.
        foreach (ILevelGoal goal in generated.Union(hideable.Except(parents)).Take(goals.Count - MostShown))
            goal.Show = false;
    }
}

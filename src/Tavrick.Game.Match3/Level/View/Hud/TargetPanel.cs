namespace Tavrick.Game.Level;

/// <summary>Lists the running level's goals whenever it is shown, as counters under its node.</summary>
public class TargetPanel : Component
{
    public List<TargetCounter> counters = [];

    /// <summary>Creates every counter before any goal refreshes, since a goal without a counter can count as done.</summary>
    public static List<TargetCounter> CountersOf(List<ILevelGoal> goals)
    {
        var all = new List<TargetCounter>();
        foreach (ILevelGoal goal in goals)
        {
            List<TargetCounter> views = goal.GetCurrentCounters(SessionInfo.current);
            views.ForEach(goal.SubsribeToUpdate);
            all.AddRange(views);
        }
        goals.ForEach(goal => goal.ForceUpdateCounters());
        return all;
    }

    public virtual List<TargetCounter> EmitCounters() => CountersOf(SessionInfo.current.GetGoals());

    protected override void OnEnabled()
    {
        // They are destroyed rather than pooled: a goal drops only the counters that no longer exist.
        foreach (Node child in Node.ChildrenSnapshot())
        {
            ILiveContent.all.Remove(child.Get<ILiveContent>()!);
            child.SetActive(false);
            child.Destroy();
        }
        counters = EmitCounters();
        foreach (TargetCounter counter in counters)
            Node.AddChild(counter.Node).At(0, 0).Scaled(1);
    }
}

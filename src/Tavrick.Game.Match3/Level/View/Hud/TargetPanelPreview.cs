/*
 * Lists goal counters for the selected level design by letting each goal build its own; without a
 * selection the list is empty.
 */
namespace Tavrick.Game.Level;

/// <summary>Lists a level's goals once, without following them.</summary>
public sealed class TargetPanelPreview : TargetPanel
{
    public PreviewType type;

    public override List<TargetCounter> EmitCounters()
    {
        if (LevelDesign.selected is not { } design)
            return [];
        LevelGoalInfo? EntryOf(ILevelGoal goal) => design.goals.Find(entry => goal.EqualContent(entry.prefab));
        // Current needs a running session; other types keep only templates with an entry in the
        // design.
        List<ILevelGoal> goals =
            type == PreviewType.Current
                ? SessionInfo.current.GetGoals()
                : Content.GetTemplateList<ILevelGoal>(goal => EntryOf(goal) is not null);
        return [.. goals.SelectMany(goal => goal.GetPreviewCounters(goal, design, EntryOf(goal)!, type))];
    }
}

/*
 * Shows a level's goals as icons with counts, replacing those of an earlier call and sizing the
 * new ones to fit a fixed width.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>A hollow in a card with goals side by side, smaller the more there are.</summary>
public sealed class GoalRow : Component
{
    const float Room = 680;
    const float LargestIcon = 140;
    const float Height = 188;

    public static RectNode Create() => Kit.Well().Named("Goals").Height(Height).With(new GoalRow());

    public void Show(IReadOnlyList<GoalPreview> goals)
    {
        foreach (var old in Node.ChildrenSnapshot())
            old.DestroyNow();

        // Three goals reach the cap: pitch 224, icon 140, gap 84. Five give pitch 136, icon 108.8,
        // gap 27.2.
        float pitch = Math.Min(Room / Math.Max(goals.Count, 1), LargestIcon * 1.6f);
        float size = Math.Min(pitch * 0.8f, LargestIcon);
        RectNode.Gap(pitch - size);
        foreach (var goal in goals)
            Node.AddChild(Kit.Item(null, goal.Count, size).Set<Image>(icon => icon.Sprite = goal.Picture));
    }
}

namespace Tavrick.Game.Level;

/// <summary>A goal as a screen outside the level shows it.</summary>
public readonly record struct GoalPreview(Sprite? Picture, string Count)
{
    public static List<GoalPreview> Of(LevelDesign design) =>
        [.. design.goals.SelectMany(goal => goal.prefab.Preview(design, goal))];
}

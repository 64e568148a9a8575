namespace Tavrick.Game.LevelData;

/// <summary>An attempt as it is being started: the level to play and, from <see cref="LevelStartStep.Read"/> on, its design.</summary>
public sealed class LevelStart(int number)
{
    public int Number { get; set; } = number;

    public LevelDesign Design { get; internal set; } = null!;
}

namespace Tavrick.Game.LevelData;

/// <summary>Marks the one static method that gives the game's <see cref="ILevelTuning"/>: <c>ILevelTuning M()</c>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LevelTuningSourceAttribute : Attribute;

namespace Tavrick.Game.Level;

/// <summary>
/// Marks a static method that takes part in a step of a level's end: <c>void M(LevelRule rule)</c>, or
/// <c>IEnumerator M(LevelRule rule)</c> for <see cref="LevelEndingStep.LossPlayed"/>. Those of one step run in the order
/// in which the game's types are found, each after the last.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LevelEndingAttribute(LevelEndingStep step) : Attribute
{
    public LevelEndingStep Step => step;
}

namespace Tavrick.Game.Elements;

/// <summary>The oyster's shell, which hands the pearl to the goals when it breaks.</summary>
public sealed class OysterContent : BaseContentGeneratorGoalItem;

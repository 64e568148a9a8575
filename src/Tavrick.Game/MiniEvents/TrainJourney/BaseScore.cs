namespace Tavrick.Game.MiniEvents;

/// <summary>A square's prize at a multiplier of one; its label shows this times the multiplier.</summary>
public sealed class BaseScore : Component
{
    public int baseScore;
}

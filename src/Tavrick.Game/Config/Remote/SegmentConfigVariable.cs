namespace Tavrick.Game.Config;

/// <summary>The texts that the player's segment has assigned; they count after those of A/B tests.</summary>
public sealed class SegmentConfigVariable : AssignConfigHandler
{
    public static new SegmentConfigVariable Instance { get; } = new();
}

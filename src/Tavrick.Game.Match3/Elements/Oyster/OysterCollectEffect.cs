namespace Tavrick.Game.Elements;

/// <summary>A flight that rises over its target and drops onto it.</summary>
public sealed class OysterCollectEffect : SplineMoveEffect
{
    const float Rise = 2;

    protected override void CreatePath() =>
        FollowPoints(Node.Position, targetPosition + Vector3.UnitY * Rise, targetPosition);

    [Template(nameof(OysterCollectEffect))]
    static Node BuildFlight() => Build(new OysterCollectEffect());
}

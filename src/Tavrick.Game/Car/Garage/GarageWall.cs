namespace Tavrick.Game.Car;

/// <summary>
/// A mesh of a wall or of what stands along it. It is left out for a camera that would look through that wall, but its
/// shadow stays: the light has not moved, and a shadow map that followed the view would be drawn again at every wall.
/// </summary>
sealed class GarageWall : MeshRenderer
{
    /// <summary>How near its wall a camera may come before things along the wall get in the way.</summary>
    const float Clearance = 1.5f;

    /// <summary>The wall is the node's plane z = 0, and the room lies towards -z.</summary>
    public override bool IsSeenBy(Camera camera) =>
        base.IsSeenBy(camera) && Vector3.Dot(Node.Position - camera.Node.Position, Node.Forward) > Clearance;

    public override bool CastsShadowsFor(Camera camera) => base.IsSeenBy(camera);
}

namespace Tavrick.Game.Home;

/// <summary>
/// A ball that the walker can push about. It rests while nobody walks, as the floor's colliders stand only during a
/// walk, and comes back to where it lay when it has rolled off the villa.
/// </summary>
public sealed class LooseBall : Component
{
    const float LostBelow = 4;

    RigidBody body;
    Vector3 start;

    protected override void OnStarted()
    {
        body = Node.Require<RigidBody>();
        start = Node.LocalPosition;
    }

    protected override void OnFrame()
    {
        bool walking = PlayerController.Instance is { Node.ActiveInHierarchy: true };
        if (body.IsKinematic == walking)
        {
            body.IsKinematic = !walking;
            body.Velocity = body.AngularVelocity = Vector3.Zero;
        }
        if (Node.LocalPosition.Y < start.Y - LostBelow)
        {
            Node.LocalPosition = start;
            body.Velocity = body.AngularVelocity = Vector3.Zero;
        }
    }

    public static Node Build(Vector3 at)
    {
        const float radius = 0.22f;
        int[] stripes = [0xff5a6a, 0xffffff, 0x47b1ff, 0xffffff, 0xffd23a, 0xffffff];
        var shape = Shape
            .Ball(radius, 18)
            .Tinted(p =>
            {
                float angle = MathF.Atan2(p.Z, p.X) + MathF.PI;
                return Color.Rgb(stripes[(int)(angle / (2 * MathF.PI) * stripes.Length) % stripes.Length]);
            });
        var ball = new Node("Ball").OnLayer(HomeLayers.Solid);
        ball.LocalPosition = at + new Vector3(0, radius, 0);
        ball.AddChild(shape.ToNode("BallMesh", new Material("villa/ball")));
        ball.Add(
            new RigidBody
            {
                Mass = 0.4f,
                IsKinematic = true,
                Drag = 0.3f,
                AngularDrag = 0.4f,
            }
        );
        ball.Add(
            new SphereCollider
            {
                Radius = radius,
                Bounciness = 0.5f,
                Friction = 0.4f,
            }
        );
        ball.Add(new LooseBall());
        return ball;
    }
}

namespace Tavrick.Game.Home;

/// <summary>
/// A ball that the walker can push about. It rests while nobody walks, as the floor's colliders stand only during a
/// walk, and comes back to where it lay when it has rolled off the villa. It casts no shadow of the sun, which it would
/// have drawn anew in every frame that it rolls, but carries a soft one of its own on the floor.
/// </summary>
public sealed class LooseBall : Component
{
    const float Radius = 0.22f;
    const float LostBelow = 4;

    /// <summary>Slower than this it comes to rest, rather than tremble on the floor.</summary>
    const float RestSpeed = 0.05f;

    public Node shadow;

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
            // It lies on the floor already: nothing to settle until it is pushed.
            if (walking)
                body.Rest();
        }
        if (Node.LocalPosition.Y < start.Y - LostBelow)
        {
            Node.LocalPosition = start;
            body.Velocity = body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The shadow stays flat on the floor under the ball however the ball turns.</summary>
    protected override void OnLateFrame()
    {
        var floor = Node.Parent is { } room ? room.TransformPoint(start).Y - Radius : 0;
        shadow.Position = Node.Position with { Y = floor + VillaKit.ShadowLift };
        shadow.Rotation = Quaternion.Identity;
    }

    public static Node Build(Vector3 at)
    {
        int[] stripes = [0xff5a6a, 0xffffff, 0x47b1ff, 0xffffff, 0xffd23a, 0xffffff];
        var shape = Shape
            .Ball(Radius, 18)
            .Tinted(p =>
            {
                float angle = MathF.Atan2(p.Z, p.X) + MathF.PI;
                return Color.Rgb(stripes[(int)(angle / (2 * MathF.PI) * stripes.Length) % stripes.Length]);
            });
        var ball = new Node("Ball").OnLayer(HomeLayers.Solid);
        ball.LocalPosition = at + new Vector3(0, Radius, 0);
        var mesh = ball.AddChild(shape.ToNode("BallMesh", new Material("villa/ball")));
        mesh.Require<MeshRenderer>().CastsShadows = false;
        ball.Add(
            new RigidBody
            {
                Mass = 0.4f,
                IsKinematic = true,
                Drag = 0.3f,
                AngularDrag = 0.4f,
                RestBelow = RestSpeed,
            }
        );
        ball.Add(
            new SphereCollider
            {
                Radius = Radius,
                Bounciness = 0.5f,
                Friction = 0.4f,
            }
        );
        ball.Add(new LooseBall { shadow = VillaKit.ShadowUnder(ball, 2.4f * Radius) });
        return ball;
    }
}

/*
 * Checks the physics by small scenes with known outcomes: falling, friction, bumps, resting,
 * triggers, rays and repeatability. Most tests start a scratch engine, place bodies with Floor,
 * Ball and Crate, run the game for some seconds and compare positions or speeds with values worked
 * out from the sizes. The triangle tree test needs no engine and compares the tree with a plain
 * search. Listener records the trigger and contact calls that its node receives.
 */
namespace Tavrick.Tests;

public class PhysicsTests
{
    static readonly Material Clay = new("Clay");

    /// <summary>
    /// The box is 1 high and centred at -0.5, so its top lies at y 0 and a body's resting height is
    /// its own half height. It has no RigidBody and so does not fall.
    /// </summary>
    static Node Floor() =>
        Node.Create("floor").At(0, -0.5f, 0).Add(new BoxCollider { Box = new(Vector3.Zero, new(40, 1, 40)) }).Node;

    static RigidBody Ball(Vector3 at, float radius = 0.5f, float bounce = 0) =>
        Node.Create("ball")
            .At(at.X, at.Y, at.Z)
            .Add(new SphereCollider { Radius = radius, Bounciness = bounce })
            .Node.Add<RigidBody>();

    /// <summary>
    /// The collider keeps its default box, 1 along each side, so a crate on the floor has its
    /// centre at 0.5.
    /// </summary>
    static RigidBody Crate(Vector3 at, float friction = 0.5f) =>
        Node.Create("crate").At(at.X, at.Y, at.Z).Add(new BoxCollider { Friction = friction }).Node.Add<RigidBody>();

    [Fact]
    public void Bodies_fall_and_come_to_rest_on_boxes_and_meshes_and_a_bouncy_ball_bounces_higher()
    {
        using var game = ScratchGame.StartEngine();
        Floor();
        // The floor ends at x 20 and this mesh begins there, so the bodies at 30 and 33 can only
        // be held by the mesh.
        var ground = Scenes
            .Active.Add(Shape.Box(20, 1, 20).ToNode("ground", Clay))
            .At(30, -0.5f, 0)
            .Add<MeshCollider>();
        var (dull, bouncy) = (Ball(new(0, 3, 0)), Ball(new(5, 3, 0), bounce: 0.8f));
        var (onBox, onMesh, capsule) = (Crate(new(-5, 2, 0)), Crate(new(30, 2, 0)), Ball(new(33, 2, 0)));
        // Ball comes with a sphere of radius 0.5, which would hold the body higher than the
        // capsule's 0.25 if it stayed enabled.
        capsule.Node.Get<SphereCollider>()!.Enabled = false;
        capsule.Node.Add(
            new CapsuleCollider
            {
                Radius = 0.25f,
                Height = 2,
                Direction = 0,
            }
        );
        var highest = 0f;
        // Leaves out the beginning of the fall, or the starting height of 3 would count as the
        // highest point.
        game.Run(0.6f);
        for (var i = 0; i < 60; i++, game.Step())
            highest = MathF.Max(highest, bouncy.Node.Position.Y);
        game.Run(4);

        Assert.Equal(0.5f, dull.Node.Position.Y, 0.02);
        // From 3 down to 0.5 is a drop of 2.5. A bounce that gives back 0.8 of the speed gives
        // back 0.64 of the height, which puts the centre at 2.1.
        Assert.InRange(highest, 1.5f, 3);
        foreach (var (body, height) in new[] { (onBox, 0.5f), (onMesh, 0.5f), (capsule, 0.25f) })
        {
            Assert.Equal(height, body.Node.Position.Y, 0.02);
            Assert.True(body.Velocity.Length() < 0.05f, $"{body.Node.Name} still moves at {body.Velocity}");
            Assert.True(Vector3.Dot(body.Node.Up, Vector3.UnitY) > 0.999f, $"{body.Node.Name} leans");
        }
    }

    [Fact]
    public void Friction_holds_a_crate_on_a_slope_that_ice_lets_it_slide_down()
    {
        using var game = ScratchGame.StartEngine();
        var slope = Quaternion.Euler(0, 0, 15);
        // A slope of 15 degrees holds a body once friction exceeds its tangent, about 0.27: 0.8 is
        // well above, 0 lets it slide. Ramp and crate get the same value, so the way two frictions
        // are combined hardly matters.
        var (held, sliding) = (OnRamp(0, 0.8f), OnRamp(10, 0));
        var start = held.Position;
        game.Run(1);

        Assert.Equal(start, held.Position, (a, b) => Vector3.Distance(a, b) < 0.005f);
        // The slope rises towards x, so the crate slides to lower x. It starts at about 9.87, not
        // 10, because it stands off the ramp along the tilted normal.
        Assert.True(sliding.Position.X < 9, $"the crate on ice stays at {sliding.Position}");

        Node OnRamp(float x, float friction)
        {
            var ramp = Node.Create("ramp").At(x, 0, 0);
            ramp.Rotation = slope;
            ramp.Add(new BoxCollider { Box = new(new(0, -0.5f, 0), new(8, 1, 4)), Friction = friction });
            var crate = Crate(new(x, 0.5f, 0), friction).Node;
            crate.Rotation = slope;
            // The ramp's top is at y 0 in its own space, so half a crate above it makes the two
            // touch at the start, with no drop to disturb the crate.
            crate.Position = ramp.TransformPoint(new(0, 0.5f, 0));
            return crate;
        }
    }

    [Fact]
    public void A_fast_ball_does_not_pass_through_a_thin_wall()
    {
        using var game = ScratchGame.StartEngine();
        Physics.Gravity = Vector3.Zero;
        Node.Create("wall").At(0, 0, 5).Add(new BoxCollider { Box = new(Vector3.Zero, new(10, 10, 0.1f)) });
        var ball = Ball(new(0, 0, 0), radius: 0.1f);
        // At 60 a second the ball crosses the wall's 0.1 in a six-hundredth of a second, so
        // looking only at where it is after each step could miss the wall. Unhindered it would
        // reach z 30.
        ball.Velocity = new(0, 0, 60);
        game.Run(0.5f);

        Assert.True(ball.Node.Position.Z < 5, $"the ball went through to {ball.Node.Position}");
    }

    [Fact]
    public void Pushes_at_a_point_turn_a_body_and_bumps_share_the_momentum()
    {
        using var game = ScratchGame.StartEngine();
        Physics.Gravity = Vector3.Zero;
        var spun = Crate(new(0, 0, 0));
        // VelocityChange leaves mass out, so the speed is 1 at once, before any step. The arm
        // (0.5, 0, 0) crossed with the push (0, 0, 1) points down y, hence the negative turn.
        spun.AddForceAtPosition(new(0, 0, 1), new(0.5f, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(1, spun.Velocity.Z, 0.001);
        Assert.True(spun.AngularVelocity.Y < -1, $"the push off centre turns by {spun.AngularVelocity}");

        var (moving, resting) = (Ball(new(10, 0, 0)), Ball(new(13, 0, 0)));
        moving.Velocity = new(4, 0, 0);
        game.Run(1.5f);
        // The gap between the balls is 2, so they meet after half a second. With equal masses the
        // speeds must still add up to 4, and even without any bounce the resting ball gets about
        // 2.
        Assert.Equal(4, moving.Velocity.X + resting.Velocity.X, 0.05);
        Assert.True(resting.Velocity.X > 1.5f, $"the ball that was bumped moves at {resting.Velocity}");
    }

    [Fact]
    public void A_body_that_may_rest_lies_exactly_still_once_settled_and_a_push_wakes_it()
    {
        using var game = ScratchGame.StartEngine();
        Floor();
        // Only this ball is given a speed to rest below; the other keeps the default and must not
        // be reported as resting, however slow it is.
        var (resting, restless) = (Ball(new(0, 2, 0)), Ball(new(5, 2, 0)));
        (resting.RestBelow, resting.Drag, resting.AngularDrag) = (0.05f, 1, 1);
        game.Run(3);
        Assert.True(resting.IsResting, $"the ball still moves at {resting.Velocity}");
        Assert.False(restless.IsResting);
        var lying = resting.Node.LocalToWorld;
        game.Run(1);
        // Compared without a tolerance: a resting body must not creep even by a rounding error.
        Assert.Equal(lying, resting.Node.LocalToWorld);
        Assert.Equal(0.5f, resting.Node.Position.Y, 0.02);

        resting.AddForce(new(2, 0, 0), ForceMode.VelocityChange);
        // The push has to wake the body at once, not at the next step.
        Assert.False(resting.IsResting);
        game.Run(0.5f);
        Assert.True(resting.Node.Position.X > 0.3f, $"the pushed ball stays at {resting.Node.Position}");
        game.Run(8);
        Assert.True(resting.IsResting, $"the pushed ball still rolls at {resting.Velocity}");
    }

    [Fact]
    public void A_trigger_tells_enter_and_leave_once_for_a_body_and_contacts_name_the_other_tag()
    {
        using var game = ScratchGame.StartEngine();
        Physics.Gravity = Vector3.Zero;
        var gate = Node.Create("gate")
            .At(0, 0, 5)
            .Add(new BoxCollider { IsTrigger = true, Box = new(Vector3.Zero, new(4, 4, 1)) });
        var gateLog = gate.Node.Add<Listener>();
        var car = Crate(new(0, 0, 0));
        car.Node.Tag = "Car";
        // A second collider on the same body, reaching to z 0.9. It enters the gate before the
        // crate's own box does, yet the body may be announced only once.
        car.Node.With(new Node("nose").At(0, 0, 0.6f).With(new SphereCollider { Radius = 0.3f }));
        var carLog = car.Node.Add<Listener>();
        car.Velocity = new(0, 0, 5);
        game.Run(2.5f);

        // Which of the body's two colliders is named is left open, so both names count as the
        // crate.
        Assert.Equal(["enter crate", "leave crate"], gateLog.Calls.Select(c => c.Replace("nose", "crate")));
        Assert.Equal(["enter gate", "leave gate"], carLog.Calls);
        // A trigger does not slow what passes through it.
        Assert.Equal(5, car.Velocity.Z, 0.001);

        gate.IsTrigger = false;
        gate.Node.Tag = "Wall";
        // The car still has its speed of 5, so moving it back sends it at the gate again, which is
        // now solid from z 4.5.
        car.Node.Position = Vector3.Zero;
        game.Run(2);
        Assert.True(car.Node.Position.Z < 4.5f, "the gate that was made solid is passed");
        Assert.Contains("contact Wall", carLog.Calls);
        Assert.Contains("contact Car", gateLog.Calls);
    }

    [Fact]
    public void Rays_and_ball_casts_find_the_nearest_solid_on_their_layers_and_pass_triggers()
    {
        using var game = ScratchGame.StartEngine();
        var ground = Scenes.Active.Add(Shape.Box(20, 1, 20).ToNode("ground", Clay)).At(0, -0.5f, 0).Add<MeshCollider>();
        Node.Create("zone").At(0, 2, 0).Add(new BoxCollider { IsTrigger = true });
        var pole = Node.Create("pole").At(0, 1, 6).OnLayer(3).Add(new CapsuleCollider { Radius = 0.5f, Height = 2 });
        var wall = Node.Create("wall").At(3, 1, 0).Add(new BoxCollider { Box = new(Vector3.Zero, new(1, 2, 10)) });

        // The trigger zone lies between the ray and the ground, with its top at 2.5. It is passed
        // by default and met only when triggers are asked for.
        Assert.Equal(5, Rays.Cast(new Ray(new(0, 5, 0), -Vector3.UnitY))!.Value.Distance, 0.001);
        Assert.Same(ground, Rays.Cast(new Ray(new(0, 5, 0), -Vector3.UnitY))!.Value.Collider);
        Assert.Equal(2.5f, Rays.Cast(new Ray(new(0, 5, 0), -Vector3.UnitY), hitTriggers: true)!.Value.Distance, 0.001);
        Assert.Equal(5.5f, Rays.Cast(new Ray(new(0, 1, 0), Vector3.UnitZ))!.Value.Distance, 0.001);
        // Mask 1 holds only the bit of layer 0, while the pole is on layer 3.
        Assert.Null(Rays.Cast(new Ray(new(0, 1, 0), Vector3.UnitZ), layerMask: 1));

        var cast = Physics.SphereCast(new Ray(new(0, 1, 0), Vector3.UnitX), 0.5f, 10)!.Value;
        Assert.Same(wall, cast.Collider);
        // The distance is how far the ball's centre travels: the wall's face is at x 2.5, less the
        // radius of 0.5. A reach of 1.5 therefore finds nothing.
        Assert.Equal(2, cast.Distance, 0.01);
        Assert.Equal(-1, cast.Normal.X, 0.01);
        Assert.Null(Physics.SphereCast(new Ray(new(0, 1, 0), Vector3.UnitX), 0.5f, 1.5f));
        // The line itself passes the pole at 0.9 from its axis and would miss; the two radii add
        // up to 1, so the ball touches.
        Assert.Same(pole, Physics.SphereCast(new Ray(new(-0.9f, 1, 0), Vector3.UnitZ), 0.5f, 10)!.Value.Collider);

        // The order of the colliders found is compared too.
        Assert.Equal([ground, wall], Physics.OverlapBox(new(2, 0.2f, 0), new(1, 0.5f, 0.5f), Quaternion.Identity));
    }

    [Fact]
    public void A_ray_through_the_triangle_tree_meets_what_a_ray_past_every_triangle_meets()
    {
        var mesh = Shape.Torus(2, 0.7f, 48, 24).ToMesh();
        var tree = TriangleTree.Of(mesh);
        // A fixed seed, so a failure comes back with the same rays. The origins spread over 8 by
        // 8, so the rays can miss the ring as well as hit it.
        var chance = new Random(7);
        for (var i = 0; i < 400; i++)
        {
            var origin = new Vector3(chance.NextSingle() * 8 - 4, chance.NextSingle() * 8 - 4, -6);
            var towards = new Vector3(chance.NextSingle() * 4 - 2, chance.NextSingle() * 4 - 2, 6);
            var ray = new Ray(origin, (towards - origin).Normalized);
            var everyTriangle = Enumerable
                .Range(0, tree.TriangleCount)
                .Select(t => Hit(ray, tree.A(t), tree.B(t), tree.C(t)))
                .Where(d => d >= 0)
                .DefaultIfEmpty(-1)
                .Min();
            Assert.Equal(everyTriangle, tree.Cast(ray)?.Distance ?? -1, 0.0001);
        }

        // Distance to the triangle's front, or -1 for a miss. A triangle seen from behind, edge on
        // or without area gives a facing of 0 or less and is left out, so the tree must ignore
        // back faces too. A point on an edge counts as inside.
        static float Hit(Ray ray, Vector3 a, Vector3 b, Vector3 c)
        {
            var normal = Vector3.Cross(b - a, c - a);
            var facing = -Vector3.Dot(normal, ray.Direction);
            if (facing <= 0)
                return -1;
            var distance = Vector3.Dot(ray.Origin - a, normal) / facing;
            var at = ray.At(distance);
            bool Inside(Vector3 p, Vector3 q) => Vector3.Dot(Vector3.Cross(q - p, at - p), normal) >= 0;
            return distance >= 0 && Inside(a, b) && Inside(b, c) && Inside(c, a) ? distance : -1;
        }
    }

    [Fact]
    public void The_same_start_moves_the_same_way_every_time()
    {
        float[] Run()
        {
            using var game = ScratchGame.StartEngine();
            Floor();
            // Balls and crates take turns, close enough together to fall onto one another, so that
            // the order in which contacts are solved affects the result.
            var bodies = Enumerable
                .Range(0, 6)
                .Select(i => i % 2 == 0 ? Ball(new(i * 0.3f, 1 + i, 0)) : Crate(new(i * 0.2f, 1 + i, 0.1f)))
                .ToArray();
            bodies[0].Velocity = new(1, 0, 0.5f);
            game.Run(3);
            return
            [
                .. bodies.SelectMany(b =>
                    new[] { b.Node.Position.X, b.Node.Position.Y, b.Node.Position.Z, b.Node.Rotation.W }
                ),
            ];
        }

        // Each run has its own engine, and the floats must match exactly, not nearly.
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Trigger calls are recorded by the other node's name, contacts by its tag, so the tests can
    /// tell the two apart.
    /// </summary>
    sealed class Listener : Component, ITriggerListener, IContactListener
    {
        public List<string> Calls { get; } = [];

        public void OnTriggerEntered(Collider other) => Calls.Add($"enter {other.Node.Name}");

        public void OnTriggerLeft(Collider other) => Calls.Add($"leave {other.Node.Name}");

        public void OnContact(Contact contact) => Calls.Add($"contact {contact.OtherTag}");
    }
}

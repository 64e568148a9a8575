namespace Tavrick.Engine;

/// <summary>
/// Moves the rigid bodies in the game's fixed step, with or without a window, the same way for the same start: bodies,
/// colliders and listeners are taken in the order in which they were switched on.
/// </summary>
public static partial class Physics
{
    const int MostSubsteps = 8;
    const float Slop = 0.002f;
    const float Correction = 0.2f;
    const float MostCorrectionSpeed = 3;
    const float BounceThreshold = 1;

    internal static List<RigidBody> Bodies { get; } = [];

    static readonly List<IPhysicsStep> steppers = [];
    static readonly List<IPhysicsStep> stepping = [];
    static readonly World world = new();
    static readonly List<Touch> touching = [];

    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Rounds of the contact solver in each substep.</summary>
    public static int Iterations { get; set; } = 8;

    /// <summary>Steps run since the start, for tests and tools.</summary>
    public static int StepCount { get; private set; }

    /// <summary>Whether the frame loop moves the bodies; a tool that steps by hand turns it off.</summary>
    public static bool Automatic { get; set; } = true;

    public static void AddStep(IPhysicsStep stepper)
    {
        if (!steppers.Contains(stepper))
            steppers.Add(stepper);
    }

    public static void RemoveStep(IPhysicsStep stepper) => steppers.Remove(stepper);

    [FrameSystem(FramePhase.Input, order: 100)]
    static void StepFrame()
    {
        if (Automatic && Time.Delta > 0)
            Step(Time.Delta);
    }

    /// <summary>One fixed step: the steppers give their forces, then the bodies move, bump and touch triggers.</summary>
    public static void Step(float delta)
    {
        StepCount++;
        stepping.Clear();
        stepping.AddRange(steppers);
        foreach (var stepper in stepping)
            if (
                stepper is not Component component
                || component.Node is { ActiveInHierarchy: true } && component.Enabled
            )
                try
                {
                    stepper.OnPhysicsStep(delta);
                }
                catch (Exception e)
                {
                    Log.Error("A physics step failed", e);
                }
        world.Gather();
        var substeps = world.SubstepsFor(delta);
        touching.Clear();
        for (var i = 0; i < substeps; i++)
            world.Substep(delta / substeps, touching);
        foreach (var body in world.Moving)
        {
            body.ClearForces();
            body.SettleAfterStep();
        }
        Touches.Report(touching);
        Triggers.Update(world);
    }

    /// <summary>Every collider of the given layers that overlaps a turned box.</summary>
    public static List<Collider> OverlapBox(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion rotation,
        int layerMask = Camera.AllLayers,
        bool hitTriggers = false
    )
    {
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        var box = Volume.OfBox(
            null!,
            new OrientedBox(
                center,
                Vector3.Transform(Vector3.UnitX, turn),
                Vector3.Transform(Vector3.UnitY, turn),
                Vector3.Transform(Vector3.UnitZ, turn),
                halfExtents
            )
        );
        return [.. Matching(layerMask, hitTriggers).Where(c => Contacts.Overlap(box, c.Volume()))];
    }

    /// <summary>The first collider that a ball moving along a ray would touch, with where, or null.</summary>
    public static RayHit? SphereCast(
        Ray ray,
        float radius,
        float reach = float.PositiveInfinity,
        int layerMask = Camera.AllLayers,
        bool hitTriggers = false
    )
    {
        const float close = 1e-4f;
        var far = float.IsFinite(reach) ? reach : 1000;
        var path = Bounds.Between(Vector3.Min(ray.Origin, ray.At(far)), Vector3.Max(ray.Origin, ray.At(far)));
        path = new Bounds(path.Center, path.Size + new Vector3(2 * radius));
        var volumes = Matching(layerMask, hitTriggers).Select(c => c.Volume()).Where(v => v.Overlaps(path)).ToArray();
        // Moves the ball on by its distance to the nearest thing, which it can never pass.
        for (var (travelled, rounds) = (0f, 0); travelled <= far && rounds < 256; rounds++)
        {
            var centre = ray.At(travelled);
            var (nearest, gap, touched) = (default(Volume), float.MaxValue, Vector3.Zero);
            foreach (var volume in volumes)
            {
                var point = Contacts.ClosestPoint(volume, centre);
                if (Vector3.Distance(point, centre) is var d && d < gap)
                    (nearest, gap, touched) = (volume, d, point);
            }
            if (gap == float.MaxValue)
                return null;
            if (gap - radius <= close)
            {
                var normal = (centre - touched).Normalized;
                return new RayHit(nearest.Owner, touched, normal == default ? -ray.Direction : normal, travelled);
            }
            travelled += gap - radius;
        }
        return null;
    }

    static IEnumerable<Collider> Matching(int layerMask, bool hitTriggers) =>
        Collider.Live.Where(c => (layerMask & (1 << c.Node.Layer)) != 0 && (hitTriggers || !c.IsTrigger));
}

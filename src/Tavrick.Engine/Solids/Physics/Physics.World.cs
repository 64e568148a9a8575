/*
 * Finds and solves the contacts of a fixed step, then tells listeners about new touches and
 * trigger changes. Gather must come first: it sorts the solid colliders into those carried by
 * moving bodies and those that stand still. SubstepsFor then reads the carried ones, and each
 * Substep speeds up the bodies, builds constraints from fresh contacts, solves them and moves the
 * bodies. The touches of all substeps collect in one list, which Touches compares with the
 * previous step's pairs. Triggers runs last, on the solids that Gather left and the poses that the
 * bodies have reached.
 */
namespace Tavrick.Engine;

public static partial class Physics
{
    /// <summary>Two colliders that touched in a step, the first always on a moving body.</summary>
    readonly record struct Touch(Collider A, Collider B, Vector3 Point, Vector3 Normal, float Speed);

    /// <summary>The bodies and colliders of one step, and the contacts between them.</summary>
    sealed class World
    {
        public List<RigidBody> Moving { get; } = [];
        readonly List<(Collider Collider, RigidBody Body)> carried = [];
        /// <summary>
        /// Taken once in Gather and kept for all substeps, unlike the volumes of carried colliders.
        /// </summary>
        readonly List<Volume> still = [];
        readonly List<ContactPoint> points = [];
        readonly List<Constraint> constraints = [];

        public List<Collider> Solids { get; } = [];

        /// <summary>
        /// Runs parallel to carried: the same index means the same collider.
        /// </summary>
        readonly List<Volume> volumes = [];

        public void Gather()
        {
            var world = this;
            Moving.Clear();
            Solids.Clear();
            carried.Clear();
            still.Clear();
            foreach (var body in Bodies)
                if (body.Node.ActiveInHierarchy && !body.IsKinematic && !body.IsResting)
                {
                    // Sets the centre and the world inertia that the constraints and Move rely on.
                    body.TakePose();
                    world.Moving.Add(body);
                }
            foreach (var collider in Collider.Live)
            {
                if (collider.IsTrigger)
                    continue;
                world.Solids.Add(collider);
                // Colliders of kinematic, resting or inactive bodies, or of none, count as still:
                // they push back but take no impulse.
                if (collider.Body is { IsKinematic: false } body && world.Moving.Contains(body))
                    world.carried.Add((collider, body));
                else
                    world.still.Add(collider.Volume());
            }
        }

        /// <summary>Enough substeps that no body moves more than a part of its thinnest collider in one.</summary>
        public int SubstepsFor(float delta)
        {
            var most = 1;
            foreach (var (collider, body) in carried)
            {
                var volume = collider.Volume();
                var thickness =
                    volume.Kind == VolumeKind.Round
                        ? volume.Radius
                        : MathF.Min(volume.Box.Half.X, MathF.Min(volume.Box.Half.Y, volume.Box.Half.Z));
                // Spin adds at most the angular speed times the half diagonal of the bounds, a
                // generous guess at the farthest point's path.
                var travel =
                    (body.Velocity.Length() + body.AngularVelocity.Length() * volume.Bounds.Extents.Length()) * delta;
                // A thickness of 0.1 allows 0.05 a substep, so a travel of 0.2 asks for 4. Nearly
                // flat volumes are left out, since they would ask for a huge number.
                if (thickness > 1e-4f)
                    most = Math.Max(most, Maths.CeilToInt(travel / (0.5f * thickness)));
            }
            // The cap wins over the wanted count, so a very fast body may move further in a
            // substep than the rule above allows.
            return Math.Min(most, MostSubsteps);
        }

        /// <summary>
        /// Gravity and forces come before the contacts, so the constraints see the speeds they must
        /// stop; the nodes move only once those speeds are solved.
        /// </summary>
        public void Substep(float delta, List<Touch> touching)
        {
            foreach (var body in Moving)
                body.Accelerate(delta, Gravity);
            FindContacts(delta, touching);
            // Solving one contact disturbs others that share a body, so the whole list is gone
            // through several times.
            for (var round = 0; round < Iterations; round++)
            for (var i = 0; i < constraints.Count; i++)
            {
                // Constraint is a struct and the list hands out a copy. Without writing it back,
                // the impulses summed so far would be lost between rounds.
                var c = constraints[i];
                c.Solve();
                constraints[i] = c;
            }
            foreach (var body in Moving)
                body.Move(delta);
        }

        void FindContacts(float delta, List<Touch> touching)
        {
            constraints.Clear();
            volumes.Clear();
            // Measured anew in each substep, since the bodies have moved since the last.
            foreach (var (collider, _) in carried)
                volumes.Add(collider.Volume());
            for (var i = 0; i < carried.Count; i++)
            {
                var (collider, body) = carried[i];
                foreach (var other in still)
                    Pair(volumes[i], body, other, null);
                // Starting after i meets each pair once; colliders of the same body never collide
                // with each other.
                for (var j = i + 1; j < carried.Count; j++)
                    if (carried[j].Body != body)
                        Pair(volumes[i], body, volumes[j], carried[j].Body);
            }

            void Pair(in Volume a, RigidBody bodyA, in Volume b, RigidBody? bodyB)
            {
                points.Clear();
                Contacts.Collide(a, b, points);
                if (points.Count == 0)
                    return;
                // The geometric mean: 0.4 and 0.9 give 0.6, and a side with no friction makes the
                // pair slide freely. For bounce the livelier side decides.
                var friction = MathF.Sqrt(a.Owner.Friction * b.Owner.Friction);
                var bounce = MathF.Max(a.Owner.Bounciness, b.Owner.Bounciness);
                var fastest = 0f;
                foreach (var point in points)
                {
                    // Built before any solving in this substep, so the closing speed is the one
                    // before the bump.
                    var constraint = new Constraint(bodyA, bodyB, point, friction, bounce, delta);
                    fastest = MathF.Max(fastest, constraint.ApproachSpeed);
                    constraints.Add(constraint);
                }
                // One touch for the pair in each substep: the first point stands for all, with the
                // greatest closing speed among them.
                touching.Add(new(a.Owner, b.Owner, points[0].Point, points[0].Normal, fastest));
            }
        }
    }

    /// <summary>One point of contact, solved by impulses that keep the bodies from sinking into each other.</summary>
    struct Constraint
    {
        readonly RigidBody a;
        readonly RigidBody? b;
        readonly Vector3 armA,
            armB,
            normal,
            sideways,
            onwards;
        /// <summary>
        /// The three masses are factors that turn a wanted change of speed along their direction
        /// into an impulse.
        /// </summary>
        readonly float normalMass,
            sidewaysMass,
            onwardsMass,
            friction,
            target;
        /// <summary>
        /// Totals over the rounds, not single changes, so that a later round can take back what an
        /// earlier one gave too much.
        /// </summary>
        float pushed,
            slidSideways,
            slidOnwards;

        public float ApproachSpeed { get; }

        /// <summary>
        /// The normal points from b towards a, so a positive impulse along it drives them apart.
        /// The arms must be set before the masses and the closing speed, which are worked out from
        /// them.
        /// </summary>
        public Constraint(RigidBody a, RigidBody? b, ContactPoint point, float friction, float bounce, float delta)
        {
            (this.a, this.b, this.friction, normal) = (a, b, friction, point.Normal);
            armA = point.Point - a.Centre;
            armB = b is null ? default : point.Point - b.Centre;
            // Crossing with a nearly parallel axis would give almost nothing to normalize, so a
            // steep normal is crossed with X instead of Y.
            sideways = Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX).Normalized;
            onwards = Vector3.Cross(normal, sideways);
            normalMass = 1 / EffectiveMass(normal);
            sidewaysMass = 1 / EffectiveMass(sideways);
            onwardsMass = 1 / EffectiveMass(onwards);
            var closing = -Vector3.Dot(RelativeVelocity(), normal);
            ApproachSpeed = MathF.Max(closing, 0);
            // Only depth beyond the slop is pushed out, and only a share of it. At a depth of
            // 0.012 and a delta of 1/60 this is 0.2 * 60 * 0.01 = 0.12 units a second.
            var correction = MathF.Min(Correction / delta * MathF.Max(point.Depth - Slop, 0), MostCorrectionSpeed);
            // The larger of the two is taken, not their sum. Slow bumps do not bounce, which lets
            // bodies settle.
            target = MathF.Max(closing > BounceThreshold ? bounce * closing : 0, correction);
        }

        /// <summary>
        /// How much the speed at the contact changes for each unit of impulse: the inverse masses
        /// plus what turning adds. The constructor takes its reciprocal, and the floor keeps that
        /// finite.
        /// </summary>
        float EffectiveMass(Vector3 direction)
        {
            var mass =
                a.InverseMass
                + Vector3.Dot(
                    Vector3.Cross(Vector3.Transform(Vector3.Cross(armA, direction), a.WorldInverseInertia), armA),
                    direction
                );
            if (b is not null)
                mass +=
                    b.InverseMass
                    + Vector3.Dot(
                        Vector3.Cross(Vector3.Transform(Vector3.Cross(armB, direction), b.WorldInverseInertia), armB),
                        direction
                    );
            return MathF.Max(mass, 1e-9f);
        }

        /// <summary>
        /// How the contact point on a moves as seen from b; with no second body, as seen from the
        /// world.
        /// </summary>
        readonly Vector3 RelativeVelocity() =>
            a.Velocity
            + Vector3.Cross(a.AngularVelocity, armA)
            - (b is null ? default : b.Velocity + Vector3.Cross(b.AngularVelocity, armB));

        /// <summary>
        /// The push along the normal goes first, because its total sets how much friction is
        /// allowed.
        /// </summary>
        public void Solve()
        {
            var change = (target - Vector3.Dot(RelativeVelocity(), normal)) * normalMass;
            var before = pushed;
            // The total is clamped, not the change, since a contact can push but not pull. With 5
            // given so far and a change of -7, the total becomes 0 and -5 is applied.
            pushed = MathF.Max(pushed + change, 0);
            Apply(normal * (pushed - before));

            var limit = friction * pushed;
            var slip = RelativeVelocity();
            before = slidSideways;
            slidSideways = Maths.Clamp(slidSideways - Vector3.Dot(slip, sideways) * sidewaysMass, -limit, limit);
            Apply(sideways * (slidSideways - before));
            before = slidOnwards;
            // The speed is read again, as the sideways impulse may have changed it through the
            // bodies' spin.
            slidOnwards = Maths.Clamp(
                slidOnwards - Vector3.Dot(RelativeVelocity(), onwards) * onwardsMass,
                -limit,
                limit
            );
            Apply(onwards * (slidOnwards - before));
        }

        /// <summary>
        /// Gives a the impulse and b its opposite, so momentum is kept between two moving bodies.
        /// </summary>
        readonly void Apply(Vector3 impulse)
        {
            a.Velocity += impulse * a.InverseMass;
            a.AngularVelocity += Vector3.Transform(Vector3.Cross(armA, impulse), a.WorldInverseInertia);
            if (b is null)
                return;
            b.Velocity -= impulse * b.InverseMass;
            b.AngularVelocity -= Vector3.Transform(Vector3.Cross(armB, impulse), b.WorldInverseInertia);
        }
    }

    /// <summary>First touches between solids, reported once for each pair of bodies (or colliders without one).</summary>
    static class Touches
    {
        /// <summary>
        /// Pairs of the previous step; the two sets swap at the end of each report, so neither is
        /// built anew.
        /// </summary>
        static HashSet<(int, int)> before = [];
        static HashSet<(int, int)> now = [];

        public static void Report(List<Touch> touching)
        {
            now.Clear();
            foreach (var touch in touching)
            {
                var key = (OwnerId(touch.A), OwnerId(touch.B));
                // Adding fails for a pair already met in this step. A pair is noted in now before
                // the look at before, so a lasting touch stays known and silent; once it is
                // missing for a step, it is reported again.
                if (!now.Add(key) || before.Contains(key))
                    continue;
                Tell(touch.A, new Contact(touch.A, touch.B, touch.Point, touch.Normal, touch.Speed));
                // The other side sees the same touch with the normal turned round.
                Tell(touch.B, new Contact(touch.B, touch.A, touch.Point, -touch.Normal, touch.Speed));
            }
            (before, now) = (now, before);
        }

        static void Tell(Collider collider, Contact contact)
        {
            foreach (var listener in Listeners<IContactListener>(collider))
                Guard(() => listener.OnContact(contact));
        }
    }

    static void Guard(Action call) => Log.Guard("A physics call failed", call);

    /// <summary>
    /// Colliders of one body share its id, so a body made of several shapes counts as one thing.
    /// </summary>
    internal static int OwnerId(Collider collider) => collider.Body?.InstanceId ?? collider.InstanceId;

    /// <summary>The listeners on a collider's node and on its body's node.</summary>
    internal static List<T> Listeners<T>(Collider collider)
    {
        if (!collider || !collider.Node)
            return [];
        var found = collider.Node.GetAll<T>();
        // A body on the collider's own node is not searched again, or its listeners would be told
        // twice.
        if (collider.Body is { } body && body.Node != collider.Node)
            found.AddRange(body.Node.GetAll<T>());
        return found;
    }

    /// <summary>What stands inside which trigger, for the enter and leave calls.</summary>
    static class Triggers
    {
        /// <summary>
        /// Pairs of the previous step, keyed by the trigger's id and the other side's owner id. The
        /// colliders are kept with them so that Leave can still name both.
        /// </summary>
        static Dictionary<(int, int), (Collider Trigger, Collider Other)> inside = [];
        static Dictionary<(int, int), (Collider Trigger, Collider Other)> now = [];

        static readonly List<Collider> triggers = [];

        public static void Update(World world)
        {
            now.Clear();
            // A listener may switch colliders off, or on, while they are looked through.
            triggers.Clear();
            foreach (var collider in Collider.Live)
                if (collider.IsTrigger)
                    triggers.Add(collider);
            foreach (var trigger in triggers)
            {
                // A listener called for an earlier trigger may have made this one solid.
                if (!trigger.IsTrigger)
                    continue;
                var (triggerBody, volume) = (trigger.Body, trigger.Volume());
                foreach (var other in world.Solids)
                {
                    var otherBody = other.Body;
                    if (
                        (triggerBody is null && otherBody is null)
                        || (triggerBody is not null && triggerBody == otherBody)
                    )
                        continue;
                    var key = (trigger.InstanceId, OwnerId(other));
                    // The first overlapping collider of a body stands for it; its others are
                    // skipped without a test.
                    if (now.ContainsKey(key) || !Contacts.Overlap(volume, other.Volume()))
                        continue;
                    now[key] = (trigger, other);
                    if (!inside.ContainsKey(key))
                        Enter(trigger, other);
                }
            }
            // A trigger that is gone or no longer a trigger adds nothing to now, so its old pairs
            // end here too.
            foreach (var (key, (trigger, other)) in inside)
                if (!now.ContainsKey(key))
                    Leave(trigger, other);
            (inside, now) = (now, inside);
        }

        /// <summary>
        /// The trigger's listeners hear of the thing first, then the thing's listeners of the
        /// trigger.
        /// </summary>
        static void Enter(Collider trigger, Collider other)
        {
            foreach (var listener in Listeners<ITriggerListener>(trigger))
                Guard(() => listener.OnTriggerEntered(other));
            foreach (var listener in Listeners<ITriggerListener>(other))
                Guard(() => listener.OnTriggerEntered(trigger));
        }

        static void Leave(Collider trigger, Collider other)
        {
            foreach (var listener in Listeners<ITriggerListener>(trigger))
                Guard(() => listener.OnTriggerLeft(other));
            foreach (var listener in Listeners<ITriggerListener>(other))
                Guard(() => listener.OnTriggerLeft(trigger));
        }
    }
}

/*
 * Turns the sampled keys of a clip into changes to one property of a node. For each pose, Rig sets
 * Value to Neutral, lets the playing tracks work on it through Take, then calls Show, which blends
 * from BlendFrom and passes the result to Write. Rest is called once no clip drives the channel
 * and, except for custom members, puts the property back. The subclasses differ in how several
 * tracks combine and in how they know the resting state.
 */
namespace Tavrick.Engine;

/// <summary>One animated property of one node.</summary>
abstract class Channel(Node node)
{
    /// <summary>
    /// Rig looks channels up by node and delegate, so tracks opened through the same field share
    /// one channel; that is how MoveX and MoveY on one node add up.
    /// </summary>
    public static readonly Func<Node, Channel> Position = node => new PositionChannel(node);
    public static readonly Func<Node, Channel> Scale = node => new ScaleChannel(node);
    public static readonly Func<Node, Channel> Rotation = node => new RotationChannel(node);
    public static readonly Func<Node, Channel> Tint = node => new TintChannel(node);
    public static readonly Func<Node, Channel> Active = node => new ActiveChannel(node);
    public static readonly Func<Node, Channel> Alpha = node => new AlphaChannel(node);
    public static readonly Func<Node, Channel> Flash = node => new FlashChannel(node);
    public static readonly Func<Node, Channel> Frame = node => new FrameChannel(node);

    public Node Node => node;

    /// <summary>The value that shows the resting pose.</summary>
    public Vector3 Neutral { get; protected init; }
    public Vector3 Value { get; set; }
    /// <summary>
    /// Includes the blend, so a cross-fade that interrupts another starts from what is on screen.
    /// </summary>
    public Vector3 Shown { get; set; }
    public Vector3 BlendFrom { get; set; }

    /// <summary>Whether the playing clip has a track for it.</summary>
    public bool Driven { get; set; }

    /// <summary>
    /// Clip.Drive creates a new delegate per call, so two Drive tracks on one node get separate
    /// channels.
    /// </summary>
    public static Channel Custom<T>(T target, Action<T, float> set)
        where T : Component => new CustomChannel(target.Node, value => set(target, value));

    /// <summary>
    /// Replaces what an earlier track gave: unless a channel overrides this, the last of its tracks
    /// in the clip wins.
    /// </summary>
    public virtual void Take(Track track, float sample) => Value = track.Axes * sample;

    public void Show(float weight)
    {
        Shown = weight < 1 ? Vector3.Lerp(BlendFrom, Value, weight) : Value;
        if (Node != null)
            Write(Shown);
    }

    public virtual void Rest() => Write(Neutral);

    protected abstract void Write(Vector3 value);

    // Layouts and game code place and turn nodes too; wherever they put one becomes its resting pose.
    sealed class PositionChannel(Node node) : Channel(node)
    {
        Vector3 rest = node.LocalPosition;
        Vector3 written = node.LocalPosition;

        public override void Take(Track track, float sample) => Value += track.Axes * sample;

        protected override void Write(Vector3 value)
        {
            // A position other than the last one written means that something else moved the node.
            // With rest 5 and value 2 it stands at 7; if a layout then puts it at 10, rest becomes
            // 10 and the next write gives 12.
            if (Node.LocalPosition != written)
                rest = Node.LocalPosition;
            Node.LocalPosition = rest + value;
            // Read back rather than computed, so a difference between the position set and the one
            // reported does not count as a move.
            written = Node.LocalPosition;
        }
    }

    sealed class RotationChannel(Node node) : Channel(node)
    {
        Quaternion rest = node.LocalRotation;
        Quaternion written = node.LocalRotation;

        public override void Take(Track track, float sample) => Value += track.Axes * sample;

        protected override void Write(Vector3 value)
        {
            if (Node.LocalRotation != written)
                rest = Node.LocalRotation;
            // Angles of all tracks are summed before the one conversion, and a zero sum writes the
            // resting rotation exactly, without rounding from a multiplication.
            Node.LocalRotation = written = value == Vector3.Zero ? rest : rest * Quaternion.Euler(value);
        }
    }

    sealed class ScaleChannel : Channel
    {
        /// <summary>
        /// Taken once, when the channel is opened; unlike position and rotation, a scale set by
        /// other code is overwritten by the next write.
        /// </summary>
        readonly Vector3 rest;

        public ScaleChannel(Node node)
            : base(node)
        {
            rest = node.LocalScale;
            Neutral = Vector3.One;
        }

        /// <summary>
        /// Axes tell how far each side follows the key. Squash has axes (-1, 1, 0), so a key of 0.8
        /// gives factors (1.2, 0.8, 1); factors of several tracks multiply.
        /// </summary>
        public override void Take(Track track, float sample) => Value *= Vector3.One + track.Axes * (sample - 1);

        protected override void Write(Vector3 value) => Node.LocalScale = rest * value;
    }

    sealed class AlphaChannel : Channel
    {
        readonly (IFadeable Target, float Full)[] parts;

        public AlphaChannel(Node node)
            : base(node)
        {
            // With a fadeable of its own, the node takes keys as plain opacity and rests at its
            // starting alpha. Otherwise keys scale the starting alpha of each part below: 0.5
            // turns a part of 0.8 into 0.4, and 1 restores it.
            if (node.Fadeable() is { } own)
            {
                parts = [(own, 1)];
                Neutral = Vector3.UnitX * own.Alpha;
                return;
            }
            parts = [.. node.GetAllInChildren<ITintable>(includeInactive: true).Select(part => (part, part.Alpha))];
            Neutral = Vector3.UnitX;
        }

        protected override void Write(Vector3 value)
        {
            foreach (var (target, full) in parts)
                target.Alpha = Maths.Clamp01(value.X) * full;
        }
    }

    sealed class TintChannel : Channel
    {
        readonly ITintable target;

        public TintChannel(Node node)
            : base(node)
        {
            target = node.Require<ITintable>();
            Neutral = Rgb(target.Color);
        }

        /// <summary>
        /// Tracks mix in clip order, each pulling the colour left by the one before towards its
        /// own.
        /// </summary>
        public override void Take(Track track, float sample) =>
            Value = Vector3.Lerp(Value, Rgb((Color)track.Data!), sample);

        /// <summary>
        /// Keeps the alpha that the target has now, so tinting does not undo a fade.
        /// </summary>
        protected override void Write(Vector3 value) => target.Color = new(value.X, value.Y, value.Z, target.Color.A);

        static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);
    }

    sealed class ActiveChannel : Channel
    {
        public ActiveChannel(Node node)
            : base(node) => Neutral = node.ActiveSelf ? Vector3.UnitX : Vector3.Zero;

        /// <summary>
        /// Reads Value, not the blended argument, so a cross-fade does not delay the switch until
        /// its weight passes one half.
        /// </summary>
        protected override void Write(Vector3 value) => Node.SetActive(Value.X > 0.5f);

        /// <summary>
        /// Write ignores its argument, so the inherited Rest would repeat the last pose instead of
        /// the resting state.
        /// </summary>
        public override void Rest() => Node.SetActive(Neutral.X > 0.5f);
    }

    sealed class FlashChannel(Node node) : Channel(node)
    {
        readonly List<Renderer> renderers = node.GetAllInChildren<Renderer>(includeInactive: true);

        protected override void Write(Vector3 value)
        {
            foreach (Renderer renderer in renderers)
                renderer.Flash = value.X;
        }
    }

    sealed class FrameChannel(Node node) : Channel(node)
    {
        readonly IPictured target = node.Require<IPictured>();
        Sprite? rest;
        Sprite? frame;
        Sprite? written;

        /// <summary>
        /// The key's value is an index into the pictures. The sprite is kept beside Value because
        /// it cannot be interpolated.
        /// </summary>
        public override void Take(Track track, float sample) => frame = ((Sprite[])track.Data!)[(int)sample];

        public override void Rest()
        {
            // A sprite that other code has set since the last write is left in place.
            if (target.Sprite == written)
                target.Sprite = rest;
            written = null;
        }

        protected override void Write(Vector3 value)
        {
            if (target.Sprite != written)
                rest = target.Sprite;
            target.Sprite = written = frame;
        }
    }

    sealed class CustomChannel(Node node, Action<float> set) : Channel(node)
    {
        /// <summary>
        /// The member is only known through its setter, so there is no resting value to restore and
        /// the last one stays.
        /// </summary>
        public override void Rest() { }

        protected override void Write(Vector3 value)
        {
            // While a blend runs, an undriven channel is still shown with a Value of 0, which must
            // not reach the setter.
            if (Driven)
                set(Value.X);
        }
    }
}

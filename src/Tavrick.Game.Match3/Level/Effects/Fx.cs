/*
 * Describes particles as styles and turns the styles into nodes. Reading a style property builds a
 * new ParticleStyle, and many start from a base such as Twinkles or Shards with a few settings
 * replaced, so a change to a base reaches the styles derived from it. The extension methods return
 * changed copies and can be chained. Emitter then puts one style on a node, and Group stacks
 * several under the first; templates such as Blast wrap the result in a ParticleEffect.
 */
namespace Tavrick.Game.Level;

/// <summary>
/// The particle styles that effects are composed from, sized for one board cell. The pictures are white or grey, so
/// that any colour tints them.
/// </summary>
/// <example><code>
/// Fx.Group("Splash", Fx.Ring.Tinted(Aqua), Fx.Drops.Tinted(Aqua).Times(2), Fx.Sparks)
/// </code></example>
public static partial class Fx
{
    /// <summary>
    /// Full size comes at 18 percent of the life, and zero at its end. These arrays are shared
    /// between styles, so writing to an element would alter styles built from it later.
    /// </summary>
    static readonly Keyframe[] Pop = [(0, 0.3f), (0.18f, 1, Ease.OutQuad), (1, 0, Ease.InQuad)];
    /// <summary>
    /// Ends at full size, so a style that uses it needs an alpha that fades, as Flash has.
    /// </summary>
    static readonly Keyframe[] Expand = [(0, 0.25f), (1, 1, Ease.OutCubic)];
    /// <summary>
    /// Full size at 55 percent of the life, then down to nothing, so the particle needs no fade.
    /// </summary>
    static readonly Keyframe[] Shrink = [(0.55f, 1), (1, 0, Ease.InQuad)];
    /// <summary>
    /// For styles whose size already runs down to zero, such as Twinkles with Pop and Shards with
    /// Shrink.
    /// </summary>
    static readonly Keyframe[] Opaque = [(0, 1)];

    /// <summary>A spiked flash of light.</summary>
    public static ParticleStyle Flash =>
        new()
        {
            Sprites = Pictures("flash"),
            Burst = 1,
            Additive = true,
            Lifetime = 0.22f,
            Size = 1.35f,
            Angle = (0, 360),
            SizeOverLife = Expand,
            AlphaOverLife = [(0.3f, 1), (1, 0)],
        };

    /// <summary>A soft light that swells and fades.</summary>
    public static ParticleStyle Glow =>
        Flash with
        {
            Sprites = Pictures("glow"),
            Lifetime = 0.32f,
            Size = 1.5f,
            SizeOverLife = [(0, 0.6f), (1, 1, Ease.OutQuad)],
        };

    /// <summary>A shock wave.</summary>
    public static ParticleStyle Ring => Flash with { Sprites = Pictures("ring"), Lifetime = 0.32f, Size = 1.25f };

    /// <summary>Quick streaks that shoot outwards.</summary>
    public static ParticleStyle Sparks =>
        new()
        {
            Sprites = Pictures("streak"),
            Burst = 8,
            Additive = true,
            Lifetime = (0.22f, 0.38f),
            Radius = 0.12f,
            Speed = (3, 6),
            Drag = 7,
            Size = (0.25f, 0.42f),
            FacesMotion = true,
            SizeOverLife = Shrink,
        };

    /// <summary>Twinkles that drift apart.</summary>
    public static ParticleStyle Twinkles =>
        new()
        {
            Sprites = Pictures("spark"),
            Burst = 6,
            Additive = true,
            Lifetime = (0.35f, 0.65f),
            Radius = (0.1f, 0.3f),
            Speed = (0.8f, 2.2f),
            Drag = 4,
            Size = (0.2f, 0.4f),
            SizeOverLife = Pop,
            AlphaOverLife = Opaque,
        };

    /// <summary>
    /// Keeps the burst, drag and size curve of Twinkles, but flies faster and has its own golds.
    /// Additive has to be switched off here because Twinkles sets it.
    /// </summary>
    public static ParticleStyle Stars =>
        Twinkles with
        {
            Sprites = Pictures("star"),
            Colors = [Color.Rgb(0xffe066), Color.Rgb(0xffc21f), Color.Rgb(0xfff6c8)],
            Additive = false,
            Speed = (2, 3.6f),
            Size = (0.16f, 0.3f),
            Spin = (-300, 300),
        };

    /// <summary>Broken pieces that jump up and fall.</summary>
    public static ParticleStyle Shards =>
        new()
        {
            Sprites = Pictures("shard-1", "shard-2", "shard-3"),
            Burst = 7,
            Lifetime = (0.5f, 0.75f),
            Radius = (0.08f, 0.2f),
            Heading = (-15, 195),
            Speed = (1.8f, 4),
            Gravity = 15,
            Drag = 1.2f,
            Size = (0.17f, 0.32f),
            Angle = (0, 360),
            Spin = (-540, 540),
            SizeOverLife = Shrink,
            AlphaOverLife = Opaque,
        };

    /// <summary>
    /// Moves just as Shards does; only the picture, the colours and the size differ, the longest
    /// being 0.48 instead of 0.32.
    /// </summary>
    public static ParticleStyle Splinters =>
        Shards with
        {
            Sprites = Pictures("splinter"),
            Colors = [Color.Rgb(0xf6c171), Color.Rgb(0xcf8538)],
            Size = (0.26f, 0.48f),
        };

    /// <summary>
    /// Angle and Spin are set back to zero because Shards gives random ones, which would work
    /// against FacesMotion.
    /// </summary>
    public static ParticleStyle Drops =>
        Shards with
        {
            Sprites = Pictures("drop"),
            Burst = 9,
            Angle = 0,
            Spin = 0,
            FacesMotion = true,
        };

    /// <summary>
    /// A third of the gravity of Shards and over three times its drag make the fall slow, and the
    /// lower spin suits it.
    /// </summary>
    public static ParticleStyle Leaves =>
        Shards with
        {
            Sprites = Pictures("leaf"),
            Colors = [Color.Rgb(0xa5ec3a), Color.Rgb(0x5fc41a)],
            Lifetime = (0.7f, 1),
            Gravity = 5,
            Drag = 4,
            Spin = (-200, 200),
            Flutter = 1,
        };

    /// <summary>
    /// Negative gravity makes them rise. A bubble of size 0.2 swells to 0.28 at the end while it
    /// fades from 85 percent of its life on. The fade must replace the Opaque of Twinkles, since
    /// this size curve does not end at zero.
    /// </summary>
    public static ParticleStyle Bubbles =>
        Twinkles with
        {
            Sprites = Pictures("bubble"),
            Additive = false,
            Lifetime = (0.5f, 0.9f),
            Gravity = -3,
            Size = (0.12f, 0.28f),
            SizeOverLife = [(0, 0.4f), (0.3f, 1, Ease.OutBack), (0.9f, 1), (1, 1.4f)],
            AlphaOverLife = [(0.85f, 1), (1, 0)],
        };

    /// <summary>
    /// Alpha ends at 0.2 rather than zero, because Pop has shrunk the puff to nothing by then. Fire
    /// is derived from this style, so changes to drag, size or spin reach it too.
    /// </summary>
    public static ParticleStyle Smoke =>
        new()
        {
            Sprites = Pictures("smoke"),
            Burst = 6,
            Lifetime = (0.4f, 0.65f),
            Radius = (0.05f, 0.2f),
            Speed = (1, 2),
            Gravity = -2,
            Drag = 5,
            Size = (0.32f, 0.55f),
            Angle = (-40, 40),
            Spin = (-70, 70),
            SizeOverLife = Pop,
            AlphaOverLife = [(0.4f, 0.9f), (1, 0.2f)],
        };

    /// <summary>Billows of flame, for blasts.</summary>
    public static ParticleStyle Fire =>
        Smoke with
        {
            Colors = [Color.Rgb(0xffe066), Color.Rgb(0xffa21f), Color.Rgb(0xff6a2b)],
            Burst = 9,
            Lifetime = (0.28f, 0.45f),
            Speed = (1, 3),
            AlphaOverLife = Opaque,
        };

    /// <summary>
    /// The heading is a fan of 65 degrees to either side of 90, narrower than that of Shards. The
    /// size holds 1 as late as 80 percent of the life, so the pieces stay large for most of their
    /// fall.
    /// </summary>
    public static ParticleStyle Confetti =>
        Shards with
        {
            Sprites = Pictures("confetti"),
            Colors = [.. new[] { 0xff5d6c, 0xffd23d, 0x8fe02a, 0x47b1ff, 0xe468e0 }.Select(rgb => Color.Rgb(rgb))],
            Burst = 40,
            Lifetime = (1.3f, 2.1f),
            Heading = (25, 155),
            Speed = (3, 11),
            Gravity = 6.5f,
            Drag = 3,
            Size = (0.15f, 0.24f),
            Spin = (-240, 240),
            Flutter = 2,
            SizeOverLife = [(0.8f, 1), (1, 0)],
        };

    /// <summary>Twinkles left behind by something that flies, for as long as it plays.</summary>
    public static ParticleStyle Wake =>
        Twinkles with
        {
            Burst = 0,
            PerUnit = 4,
            Loops = true,
            InWorld = true,
            Radius = (0, 0.16f),
            Speed = (0, 0.5f),
            Lifetime = (0.25f, 0.45f),
            Size = (0.14f, 0.3f),
        };

    /// <summary>One node with an emitter. It waits to be played unless <paramref name="auto"/> is set.</summary>
    public static Node Emitter(
        ParticleStyle style,
        SortingLayer layer = SortingLayer.Foreground,
        int order = 0,
        bool auto = false
    ) =>
        new Node(style.Sprites[0].Name.Split('/')[^1]).With(
            new ParticleEmitter(style, layer, order) { PlayWhenEnabled = auto }
        );

    /// <summary>Several styles, from back to front, that play as one through the emitter on the returned node.</summary>
    public static Node Group(string name, params ReadOnlySpan<ParticleStyle> styles)
    {
        // At least one style is needed, as the first becomes the root and an empty list throws
        // here. The root has order 0 and each child its index, so three styles take 0 to 2;
        // ChipBurst puts its own flash at 3 for that reason.
        Node group = Emitter(styles[0]).Named(name);
        for (int i = 1; i < styles.Length; i++)
            group.AddChild(Emitter(styles[i], order: i));
        return group;
    }

    /// <summary>A glowing ribbon behind something that flies.</summary>
    public static Node Ribbon(
        Color color,
        float width = 0.3f,
        float seconds = 0.2f,
        SortingLayer layer = SortingLayer.Foreground
    ) =>
        new Node("Trail").With(
            new Trail
            {
                Sprite = Art.Get("fx/beam"),
                Color = color,
                StartWidth = width,
                Lifetime = seconds,
                Additive = true,
                SortingLayer = layer,
                SortingOrder = -1,
            }
        );

    /// <summary>
    /// Each method copies the style and leaves the one it is called on as it was. Order can matter:
    /// Streaming after Times sets the rate as given, while Times after Streaming multiplies it.
    /// </summary>
    extension(ParticleStyle style)
    {
        // Replaces the whole palette and does not blend with it, so a tinted Stars loses its three
        // golds.
        public ParticleStyle Tinted(params Color[] colors) => style with { Colors = colors };

        // Takes 0xRRGGBB numbers and passes them on as colours, which selects the overload above.
        public ParticleStyle Tinted(params int[] rgbs) => style.Tinted([.. rgbs.Select(rgb => Color.Rgb(rgb))]);

        /// <summary>With other pictures, named in full: pieces of the thing that broke.</summary>
        public ParticleStyle Showing(params string[] sprites) => style with { Sprites = [.. sprites.Select(Art.Get)] };

        /// <summary>So many times as many particles.</summary>
        public ParticleStyle Times(float factor) =>
            style with
            {
                Burst = Maths.CeilToInt(style.Burst * factor),
                PerSecond = style.PerSecond * factor,
                PerUnit = style.PerUnit * factor,
            };

        /// <summary>Larger in every way: size, reach and weight.</summary>
        public ParticleStyle Sized(float factor) =>
            style with
            {
                Size = Scale(style.Size, factor),
                Speed = Scale(style.Speed, factor),
                Radius = Scale(style.Radius, factor),
                Area = style.Area * factor,
                Gravity = style.Gravity * factor,
                PerUnit = style.PerUnit / factor,
            };

        /// <summary>In design pixels, for use among widgets.</summary>
        public ParticleStyle InPixels(float factor = 1) => style.Sized(Sprite.PixelsPerUnit * factor);

        // Replaces an earlier delay and does not add to it. Blast holds its smoke back by 0.06
        // seconds this way.
        public ParticleStyle Delayed(float seconds) => style with { Delay = seconds };

        /// <summary>A steady stream in place of the burst.</summary>
        public ParticleStyle Streaming(float perSecond) =>
            style with
            {
                Burst = 0,
                PerSecond = perSecond,
                Loops = true,
            };
    }

    /// <summary>
    /// Scales both ends, so the smoke sizes 0.32 to 0.55 become 0.672 to 1.155 at a factor of 2.1.
    /// A negative factor would put the larger end first.
    /// </summary>
    static FloatRange Scale(FloatRange range, float factor) => (range.Min * factor, range.Max * factor);

    /// <summary>
    /// Adds the folder, so "ring" is looked up as "fx/ring", whereas Showing takes full names. Give
    /// at least one name, because Emitter names its node after the first picture.
    /// </summary>
    static Sprite[] Pictures(params string[] names) => [.. names.Select(name => Art.Get($"fx/{name}"))];
}

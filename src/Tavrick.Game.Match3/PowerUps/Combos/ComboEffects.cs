/*
 * Builds the effects that the combos show while they merge, and the two largest blasts. Each merge
 * joins a clip to the nodes it moves: Stage makes Halo and Pair with the children A and B, and the
 * clips address them by those names, so a rename must be made in both. Charge adds the growth,
 * flash and halo common to the merges, and each property puts its own motion on top. The time
 * constants also serve the mixes as mixDuration, which keeps the wait as long as the clip.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>How pairs of power-ups wind up before they strike, and the blasts of the two largest.</summary>
static class ComboEffects
{
    /// <summary>
    /// Must outlast the 0.26 s in which the rockets turn. One ends at 0 and the other at 270
    /// degrees, which makes the cross; the last 0.1 s shows it locked.
    /// </summary>
    public const float RocketsTime = 0.36f;
    /// <summary>
    /// The pair turns by -720 degrees in this time and the bomb inside it by 720 with the same
    /// ease, so the bomb stays upright while the rocket, held 0.5 off centre, goes round it.
    /// </summary>
    public const float RocketBombTime = 0.62f;
    /// <summary>
    /// BombsMerge has fixed keys up to 0.76 s, so this must stay above that. B's own scale
    /// multiplies with Charge's scale of the pair: 2.6 * 1.6 = 4.16 at 0.82 s.
    /// </summary>
    public const float BombsTime = 0.9f;
    /// <summary>
    /// DiscosMerge has fixed keys up to 1.25 s, so this must stay above that. Charge derives its
    /// keys from it: the pair's scale is 2.55 at 0.56 s, 3 at 1.32 s and 2.1 at the end.
    /// </summary>
    public const float DiscosTime = 1.4f;

    /// <summary>The rockets whirl round and lock into a cross.</summary>
    public static IEffect RocketsMerge =>
        Blasts.Show(
            nameof(RocketsMerge),
            clip =>
                Charge(clip, RocketsTime, 2.1f)
                    .Rotate("Pair/A", (0, -180), (0.26f, 0, Ease.OutBack))
                    .Rotate("Pair/B", (0, 0), (0.26f, 270, Ease.OutBack)),
            () => Stage(CrossGrayBomb.Picture, CrossGrayBomb.Picture, 0xffa21f, 0.8f)
        );

    /// <summary>The rocket circles the swelling bomb ever faster.</summary>
    public static IEffect RocketBombMerge =>
        Blasts.Show(
            nameof(RocketBombMerge),
            clip =>
                Charge(clip, RocketBombTime, 2.5f)
                    .Rotate("Pair", (0, 0), (RocketBombTime, -720, Ease.InSine))
                    .MoveY(
                        "Pair/A",
                        (0, 0),
                        (0.16f, 0.5f, Ease.OutBack),
                        (RocketBombTime - 0.14f, 0.5f),
                        (RocketBombTime, 0, Ease.InQuad)
                    )
                    .Scale("Pair/A", (0, 1), (0.16f, 0.75f))
                    .Rotate("Pair/B", (0, 0), (RocketBombTime, 720, Ease.InSine)),
            () => Stage(CrossGrayBomb.Picture, GrayBomb.Picture, 0xff7a1c, 1.1f)
        );

    /// <summary>The bombs bounce apart and crash into one, which pumps itself up three times.</summary>
    public static IEffect BombsMerge =>
        Blasts.Show(
            nameof(BombsMerge),
            clip =>
                Charge(clip, BombsTime, 1.6f)
                    .MoveX("Pair/A", (0, 0), (0.12f, -0.42f, Ease.OutQuad), (0.24f, 0, Ease.InQuad))
                    .MoveX("Pair/B", (0, 0), (0.12f, 0.42f, Ease.OutQuad), (0.24f, 0, Ease.InQuad))
                    .Hide("Pair/A", from: 0.24f)
                    .Scale(
                        "Pair/B",
                        (0.24f, 1),
                        (0.36f, 1.5f, Ease.OutBack),
                        (0.44f, 1.5f),
                        (0.56f, 2, Ease.OutBack),
                        (0.64f, 2),
                        (0.76f, 2.6f, Ease.OutBack)
                    )
                    .Wobble("Pair/B", 12, BombsTime - 0.24f, 12, at: 0.24f),
            () => Stage(GrayBomb.Picture, GrayBomb.Picture, 0xff5a1c, 1.5f)
        );

    /// <summary>The balls dance round each other in a darkened room and fuse.</summary>
    public static IEffect DiscosMerge =>
        Blasts.Show(
            nameof(DiscosMerge),
            clip =>
                Charge(clip, DiscosTime, 3)
                    .Rotate("Pair", (0, 0), (DiscosTime, -1260, Ease.InQuad))
                    .MoveX("Pair/A", (0, 0), (0.3f, -0.5f, Ease.OutBack), (1.15f, 0, Ease.InCubic))
                    .MoveX("Pair/B", (0, 0), (0.3f, 0.5f, Ease.OutBack), (1.15f, 0, Ease.InCubic))
                    .Rotate("Rays", (0, 0), (DiscosTime, 300, Ease.InSine))
                    .Scale("Rays", (0, 0), (0.5f, 4.5f, Ease.OutCubic), (1.25f, 7), (DiscosTime, 1, Ease.InQuad))
                    .Alpha("Night", (0, 0), (0.35f, 0.6f)),
            () =>
                [
                    .. Stage(NodeBomb.Picture, NodeBomb.Picture, 0xea6fe2, 2),
                    Blasts.Light("powerups/party-rays", 0xffffff, 10).Named("Rays"),
                    Night(),
                ]
        );

    public static IEffect BombsBlast => GrayBomb.BuildFireball(nameof(BombsBlast), 1.9f);

    /// <summary>Rings of every colour sweep the board as fast as the blast does.</summary>
    public static IEffect DiscosBlast =>
        Fx.Effect(
            nameof(DiscosBlast),
            [
                Fx.Glow.Sized(12).Tinted(0x9a70b0) with
                {
                    Lifetime = 0.45f,
                },
                .. NodeBomb.PartyColors.Select(
                    (color, i) =>
                        Fx.Ring.Tinted(color).Delayed(0.07f * i) with
                        {
                            Size = 18,
                            Additive = false,
                            AlphaOverLife = [(0, 0.9f), (0.8f, 0)],
                            Lifetime = 1.1f,
                            SizeOverLife = [(0, 0.05f), (1, 1, Ease.OutSine)],
                        }
                ),
                Fx.Flash.Sized(6) with
                {
                    Lifetime = 0.3f,
                },
                Fx.Confetti.Sized(1.5f).Times(3.5f) with
                {
                    Heading = (0, 360),
                    Gravity = 4,
                },
                Fx.Twinkles.Sized(3).Times(6).Tinted(NodeBomb.PartyColors) with
                {
                    Speed = (5, 20),
                    Lifetime = (0.6f, 1.1f),
                },
            ]
        );

    /// <summary>The pair grows, glows ever hotter and shrinks for an instant before the strike.</summary>
    static Clip Charge(Clip clip, float seconds, float size) =>
        clip.Scale(
                "Pair",
                (0, 1),
                (seconds * 0.4f, size * 0.85f, Ease.OutBack),
                (seconds - 0.08f, size),
                (seconds, size * 0.7f, Ease.InQuad)
            )
            .Flash("Pair", (seconds * 0.6f, 0), (seconds, 0.9f, Ease.InQuad))
            .Scale("Halo", (0, 0.3f), (seconds, 1, Ease.OutQuad));

    /// <summary>
    /// The size here scales the light and the sparks but not the two pictures, whose growth comes
    /// from the separate size given to Charge.
    /// </summary>
    static Node[] Stage(string first, string second, int glow, float size)
    {
        // Negative speeds draw the sparks inwards. In 0.22 s without drag they cover 1.1 to 1.54
        // times size, from a start 1.4 to 2 times size away, so they go out near the centre or
        // short of it.
        var inrush = Fx.Sparks.Sized(size).Tinted(0xfff6c8).Streaming(70) with
        {
            Radius = (1.4f * size, 2 * size),
            Speed = (-7 * size, -5 * size),
            Drag = 0,
            Lifetime = 0.22f,
            AlphaOverLife = [(0, 0), (0.4f, 1)],
        };
        // Orders rise from 11 for the glow to 14 for picture B, so the pair lies over its light
        // and sparks. The light has a Halo node around it because Charge sets that node's scale;
        // the light's own 6 * size is left alone and multiplies with it.
        return
        [
            new Node("Halo").With(Blasts.Light("fx/glow", glow, 11).Scaled(6 * size)),
            Fx.Emitter(inrush, order: 12, auto: true),
            Fx.Emitter(Fx.Ring.Sized(2), order: 12, auto: true),
            new Node("Pair").With(Blasts.Picture(first, 13).Named("A"), Blasts.Picture(second, 14).Named("B")),
        ];
    }

    static Node Night()
    {
        // Order 9 is one below the rays and below everything from Stage. DiscosMerge fades the
        // shade by the name given here.
        var night = LevelView.Shade("Night", SortingLayer.Foreground, 9);
        night.Require<SpriteRenderer>().Alpha = 1;
        return night;
    }
}

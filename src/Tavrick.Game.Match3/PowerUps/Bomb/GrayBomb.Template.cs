/*
 * Builds what the bomb looks like: a picture that throws sparks, clips for creation, idling and
 * destruction, and the fireball shown when it ends. Build makes the node tree for the item and
 * stores the figure's animator in bombAnim, which Initialize later blends into the creation clip.
 * FuseTime sets both the length of the destroy clip and the delay of the destroy effect, so the
 * swelling ends as the fireball is due.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class GrayBomb
{
    public const string Picture = "prizes/bomb";
    /// <summary>
    /// Initialize plays the clip by this same constant, so the name built into the figure and the
    /// name asked for cannot drift apart.
    /// </summary>
    const string CreationClip = "Boom_Dynamite_creation";

    /// <summary>How long it swells before it bursts. It also spaces out a chain of bombs.</summary>
    const float FuseTime = 0.1f;

    /// <summary>A fireball as wide as the bomb's reach. It adds no light, so that a dozen at once do not white the screen out.</summary>
    public static ParticleEffect Fireball => BuildFireball("BombFireball", 1);

    /// <summary>
    /// The size acts twice: on the Times factor of smoke, fire and sparks, and then on each style
    /// through the closing Select. At size 2 the smoke gets Times(4) instead of Times(2), then
    /// Sized(2) on top; glow, ring and flash get only the second.
    /// </summary>
    public static ParticleEffect BuildFireball(string name, float size) =>
        Fx.Effect(
            name,
            [
                .. new[]
                {
                    Fx.Smoke.Sized(3).Times(2 * size).Tinted(0x6f6b8f, 0x9a96b5, 0xc9c6dc).Delayed(0.08f),
                    Fx.Glow.Sized(4.2f).Tinted(0xff7a1c) with
                    {
                        Additive = false,
                        Lifetime = 0.45f,
                    },
                    Fx.Fire.Sized(3).Times(1.8f * size) with
                    {
                        Speed = (3, 8.5f),
                    },
                    Fx.Fire.Sized(2.2f).Tinted(0xfff6c8, 0xffe066) with
                    {
                        Speed = (0.5f, 3.5f),
                        Lifetime = (0.2f, 0.32f),
                    },
                    Fx.Ring.Sized(3.9f).Tinted(0xffe9a8) with
                    {
                        Additive = false,
                        Lifetime = 0.36f,
                    },
                    Fx.Flash.Sized(1.7f).Tinted(0xffe98a) with
                    {
                        Additive = false,
                        Lifetime = 0.17f,
                    },
                    Fx.Sparks.Sized(2.8f).Times(2 * size).Tinted(0xffe066) with
                    {
                        Additive = false,
                    },
                }.Select(style => style.Sized(size)),
            ]
        );

    [Template(ItemID.GrayBomb)]
    static Node Build()
    {
        var bomb = Describe<GrayBomb>(ItemID.GrayBomb, Picture);
        var sparks = Fx.Sparks.Sized(0.36f).Tinted(0xffe066, 0xffa21f).Streaming(22);
        // Creation hands over to the idle clip by itself. The idle's last key is at 0.64 of a clip
        // given 1.5, so the bomb beats twice and then rests before it loops.
        var figure = new Node("Figure")
            .With(
                Blueprint
                    .Picture(Picture)
                    .Scaled(1.12f)
                    .With(Fx.Emitter(sparks, SortingLayer.Default, 1, auto: true).At(0.25f, 0.25f))
            )
            .With(
                new Animator().Add(
                    new Clip(CreationClip).Wobble("", 24, 0.5f).Then(AnimName.Idle),
                    new Clip(AnimName.Idle, 1.5f)
                        .Scale("", (0, 1), (0.14f, 1.06f), (0.3f, 1), (0.44f, 1.04f), (0.64f, 1))
                        .Looping()
                )
            );
        return bomb.With(figure.Its(out bomb.Content.bombAnim))
            .Set(chip => chip.delayDestroyEffect = FuseTime)
            .Clips(
                new Clip(AnimName.Destroy)
                    .Scale(ContentClips.Body, (0, 1.1f), (FuseTime, 1.75f, Ease.OutQuad))
                    .Flash(ContentClips.Body, (0, 0), (FuseTime, 0.9f))
            )
            .Ends(Fireball, "BombBlast");
    }
}

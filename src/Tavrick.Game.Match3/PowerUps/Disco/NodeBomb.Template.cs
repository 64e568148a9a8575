/*
 * Builds the disco ball's template: its figure, sparks, energy badge, animation clips, sounds and
 * closing burst. Build also stores the animator, the sparks and the badge in the fields of
 * NodeBomb, whose run then drives them. Initialize plays the creation clip, Mixing the ray clip
 * and Run the charge clip, so the clips registered here must keep the names that those methods
 * use.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class NodeBomb
{
    public const string Picture = "prizes/disco";
    const string CreationClip = "Disco_creation";
    const string RayClip = "Disco_Ray";
    const string ChargeClip = "Disco_Charge";

    /// <summary>
    /// Shared by the sparks around the ball and the twinkles of its burst.
    /// </summary>
    public static readonly Color[] PartyColors = Fx.Confetti.Colors;

    [Template(ItemID.DiscoBall)]
    static Node Build()
    {
        var ball = Describe<NodeBomb>(ItemID.DiscoBall, Picture);
        var glints = Fx.Twinkles.Streaming(2.5f) with { Speed = 0, Radius = (0.08f, 0.28f), Size = (0.26f, 0.4f) };
        // The clips find their parts by the names Rays and Ball, so rename both sides together.
        // The charge clip lasts as long as Run waits before the burst; that constant must stay
        // above 0.18, the time of the clip's middle key.
        var figure = new Node("Figure")
            .With(
                Blasts.Light("powerups/party-rays", 0xffffff, -1, SortingLayer.Default).Named("Rays").Inactive(),
                Blueprint.Picture(Picture).Named("Ball").Scaled(1.14f),
                Fx.Emitter(glints, SortingLayer.Default, 1, auto: true)
            )
            .With(
                new Animator().Add(
                    new Clip(CreationClip).Rotate("Ball", (0, 360), (0.6f, 0, Ease.OutCubic)).Then(AnimName.Idle),
                    new Clip(AnimName.Idle).Rotate("Ball", (0, 0), (0.8f, 7), (2.4f, -7), (3.2f, 0)).Looping(),
                    Spinning(RayClip, 0.6f)
                        .Scale("", (0, 1.4f), (0.15f, 1.55f), (0.3f, 1.4f), (0.45f, 1.55f), (0.6f, 1.4f))
                        .Looping(),
                    Spinning(ChargeClip, delayAfterAllReachedDuration)
                        .Scale(
                            "",
                            (0, 1.45f),
                            (0.18f, 1.95f, Ease.OutQuad),
                            (delayAfterAllReachedDuration, 1.1f, Ease.InQuad)
                        )
                        .Flash("Ball", (0, 0), (delayAfterAllReachedDuration, 0.95f))
                )
            );
        // Unlike the glints, these do not start by themselves: Mixing plays them and Run stops
        // them.
        var sparks = Fx.Emitter(Fx.Twinkles.Sized(1.7f).Tinted(PartyColors).Streaming(40), SortingLayer.Default, 2);
        // The badge hangs on the root, not on the figure, so the figure's spinning and pulsing
        // leave it alone.
        ball.Root.With(LightningRushEffect.Build().Its(out ball.Content.lightningRushEffect));
        // The destroy clip shrinks the body to nothing at its very first moment, and the burst
        // takes its place. The effect's name is given twice and must match.
        return ball.With(figure.Its(out ball.Content.discoAnimator), sparks.Its(out ball.Content.destroyParticle))
            .Clips(new Clip(AnimName.Destroy).Scale(ContentClips.Body, (0, 0)))
            .Sound(AnimName.CreateNew, "BoosterCreation")
            .Ends(
                Fx.Effect(
                    "DiscoBurst",
                    Fx.Glow.Sized(3).Tinted(0xea6fe2),
                    Fx.Ring.Sized(3.6f).Tinted(0xbfe9ff) with
                    {
                        Lifetime = 0.4f,
                    },
                    Fx.Flash.Sized(2.2f),
                    Fx.Confetti with
                    {
                        Heading = (0, 360),
                        Lifetime = (0.6f, 1),
                    },
                    Fx.Twinkles.Sized(2.4f).Times(2).Tinted(PartyColors)
                ),
                "DiscoBurst"
            );
    }

    /// <summary>
    /// The ball makes a full turn and ends as it began, while the rays make half a turn the other
    /// way. The ray clip takes 0.6 seconds for this and the charge clip 0.3, so charging spins
    /// twice as fast.
    /// </summary>
    static Clip Spinning(string name, float seconds) =>
        new Clip(name)
            .Show("Rays")
            .Rotate("Ball", (0, 0), (seconds, -360, Ease.Linear))
            .Rotate("Rays", (0, 0), (seconds, 180, Ease.Linear));
}

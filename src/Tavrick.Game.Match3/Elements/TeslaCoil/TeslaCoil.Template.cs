/*
 * Assembles the coil's node, clips, effects and sounds. Build creates the coil through the
 * blueprint, gives it the spark and the lightning controller that its logic uses, and adds the
 * pieces that are knocked off one by one. The duration of the discharge is shared by the detach
 * delay, the clip and the sound, which keeps them in step.
 */
namespace Tavrick.Game.Elements;

public sealed partial class TeslaCoil
{
    /// <summary>
    /// Shared by the bolts, the spark, the zap and the globe's break effect, so one change
    /// recolours them together.
    /// </summary>
    public const int Glow = 0x7fe6ff;

    /// <summary>
    /// The overload clip subtracts a fixed 0.12 from this, so it has to stay well above that.
    /// </summary>
    const float DischargeTime = 1.2f;

    static ParticleEffect Zap => Fx.Effect("CoilZap", Fx.Flash.Tinted(Glow), Fx.Sparks.Tinted(Glow));

    [Template(ItemID.TeslaCoil)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<TeslaCoil>(ItemID.TeslaCoil).Covering(2, 3);
        var coil = blueprint.Content;
        coil.collectionEffect = Templates.Get<StrikeEffect>(nameof(LightningCollectionEffect));
        // The lightning starts at the crown, a child of the body, rather than at the centre of the
        // root cell.
        coil.lightingController = blueprint.Root.Add(
            new CoilLightingController
            {
                lightningPrefab = Templates.Get<LightCoil>(nameof(LightCoil)),
                transStart = blueprint.Body.Child("Crown").At(0, 0.6f),
            }
        );
        coil.waitDelayDetach = DischargeTime;
        blueprint
            .Icon("elements/tesla-icon")
            .With(Blueprint.Picture("elements/tesla-coil"))
            .WholePiece<TeslaCoil, BaseContent>("elements/tesla-cage", 1, cage =>
            {
                // The first piece to go lies over the others, and takes the counter with it.
                cage.layerObjects[0]!.Require<SpriteRenderer>().SortingOrder = 50;
                cage.Node.AddChild(Charging.Counter(51, out coil.text).At(0, -0.1f).Scaled(1.3f));
            });
        // Two clamps join the cage, which makes three pieces. TeslaCoil counts the pieces for its
        // layers, so adding one here also adds a layer.
        foreach (var height in new[] { 0.06f, -0.34f })
            blueprint.WholePiece<TeslaCoil, BaseContent>("elements/tesla-clamp", 1, clamp => clamp.Node.At(0, height));
        // The body swells to 1.12 at 1.08 seconds, then collapses to nothing in the last 0.12.
        var overload = new Clip(AnimName.Destroy)
            .Shake(ContentClips.Body, 0.04f, DischargeTime, swings: 30)
            .Flash(ContentClips.Body, (0, 0), (DischargeTime, 0.9f))
            .Scale(ContentClips.Body, (0, 1), (DischargeTime - 0.12f, 1.12f), (DischargeTime, 0));
        return blueprint
            .HitBy(Releasing.MatchOrBlast)
            .Clips(overload)
            .Sound(AnimName.Press, "CoilCharge")
            .Breaks(
                Fx.Effect("CoilBreak", Fx.Sparks.Tinted(Glow).Sized(2), Fx.Shards.Tinted(0xc9d5e8).Sized(1.5f)),
                "HelmetClang"
            )
            .Ends(
                Fx.Effect("CoilOverload", Fx.Ring.Tinted(Glow).Sized(4), Fx.Sparks.Tinted(Glow).Sized(3)),
                "CoilDischarge"
            );
    }

    [Template("TeslaCoilGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.TeslaCoil, all: true);

    [SoundRecipe("CoilCharge")]
    static Score ChargeSound() =>
        new Score().Glide(Timbre.Buzz, 220, 660, 0.16f, 0.1f).Note(Timbre.Bell, "G6", 0.15f, 0.1f, 0.1f);

    /// <summary>
    /// The crackle cycles through 3000, 3700 and 4400, and the thump and the closing noise start at
    /// DischargeTime, when the clip has shrunk the body away.
    /// </summary>
    [SoundRecipe("CoilDischarge")]
    static Score DischargeSound() =>
        new Score()
            .Glide(Timbre.Buzz, 90, 520, DischargeTime, 0.12f)
            .Repeat(10, 0.11f, (score, i, at) => score.Note(Timbre.Noise, 3000 + 700 * (i % 3), 0.05f, 0.16f, at))
            .Thump(90, 0.35f, 0.45f, DischargeTime)
            .Note(Timbre.Noise, 2200, 0.35f, 0.25f, DischargeTime);
}

/*
 * Builds the flyer's node tree: one rotor picture turned by an Animator, with the sounds and the
 * impact effect attached to the flyer itself. Build stores the figure node and its Animator in the
 * component's root and flyerAnim fields, which Initialize, OnLand and Activate later play or hide.
 * Those methods start clips and sounds by name, so both sides share the constants. Creation and
 * landing run on into Idle, which loops, while the falling clip loops until another clip takes
 * over.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class RocketChip
{
    /// <summary>
    /// Public because the flight effect draws its own rotor from the same picture.
    /// </summary>
    public const string Picture = "powerups/flyer";
    const string CreationClip = "Flyer_creation";
    const string FallClip = "Flyer_StartFall";
    const string LandClip = "Flyer_falldown";
    const string TakeOffClip = "Flyer_start_fly";
    const string StartSound = "StartFly";
    const string FlySound = "Fly";
    const string CarrySound = "FlyCombo";

    [Template(ItemID.Flyer)]
    static Node Build()
    {
        // The rotor has three blades, so a clip may end on any third of a turn.
        const float Blade = -120;
        var flyer = Describe<RocketChip>(ItemID.Flyer, Picture);
        // The clips turn by whole turns, so each hands over at the angle where the next begins:
        // creation covers 6 * -120 = -720 degrees, the others 3 * -120 = -360. Idle rests for 2.2
        // s of its loop and spends the last 0.9 s turning.
        var figure = new Node("Figure")
            .With(Blueprint.Picture(Picture).Named("Rotor").At(0, -0.03f).Scaled(1.14f))
            .With(
                new Animator().Add(
                    new Clip(CreationClip)
                        .Rotate("Rotor", (0, 0), (0.7f, 6 * Blade, Ease.OutCubic))
                        .Then(AnimName.Idle),
                    new Clip(AnimName.Idle).Rotate("Rotor", (2.2f, 0), (3.1f, 3 * Blade, Ease.InOutCubic)).Looping(),
                    new Clip(FallClip).Rotate("Rotor", (0, 0), (0.4f, 3 * Blade, Ease.Linear)).Looping(),
                    new Clip(LandClip).Rotate("Rotor", (0, 0), (0.45f, 3 * Blade, Ease.OutCubic)).Then(AnimName.Idle),
                    new Clip(TakeOffClip)
                        .Rotate("Rotor", (0, 0), (0.25f, 3 * Blade, Ease.InSine))
                        .Scale("", (0, 0.85f), (0.12f, 1.3f, Ease.OutQuad), (0.25f, 1.1f))
                )
            );
        return flyer
            .With(figure.As(out flyer.Content.root).Its(out flyer.Content.flyerAnim))
            .Sound(AnimName.CreateNew, "BoosterCreation")
            .Sound(StartSound, "FlyerStart")
            .Sound(FlySound, "FlyerRotor")
            .Sound(CarrySound, "FlyerCarry")
            .Ends(
                Fx.Effect(
                    "FlyerImpact",
                    Fx.Smoke.Sized(1.2f),
                    Fx.Glow.Sized(1.3f).Tinted(0xffa21f),
                    Fx.Ring.Sized(1.4f).Tinted(0xffe9a8),
                    Fx.Flash.Sized(1.15f),
                    Fx.Shards.Tinted(0x3cc4ff, 0xff8a2b, 0xffffff),
                    Fx.Stars
                ),
                "FlyerHit"
            );
    }
}

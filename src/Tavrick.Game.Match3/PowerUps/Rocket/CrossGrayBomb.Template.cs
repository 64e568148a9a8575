/*
 * Builds the rocket's node and the effect of its blast. The rocket carries two figures made from
 * one picture, one lying and one turned upright, and Init shows the one that fits its direction.
 * The blast is a LineExplosionEffect, the type that OnCreateDestroyingEffect checks for before it
 * passes on the sides.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class CrossGrayBomb
{
    public const string Picture = "prizes/rocket";
    const string CreationClip = "Rocket_creation";

    [Template(ItemID.CrossGrayBomb)]
    static Node Build()
    {
        var rocket = Describe<CrossGrayBomb>(ItemID.CrossGrayBomb, Picture);
        return rocket
            .With(
                Figure("Ngang", 0).Its(out rocket.Content.ngangAnim),
                Figure("Doc", 90).Inactive().Its(out rocket.Content.docAnim)
            )
            .Ends(Templates.Get<LineExplosionEffect>(nameof(LineExplosionEffect)), "RocketLaunch");
    }

    /// <summary>
    /// Both figures need the same clip names, because Init blends into CreationClip on whichever it
    /// shows. That clip takes 0.4 s and leads into Idle, which holds still for 1.8 of its 2.6 s,
    /// bounces once and loops.
    /// </summary>
    static Node Figure(string name, float angle) =>
        new Node(name)
            .Turned(angle)
            .With(Blueprint.Picture(Picture).Named("Hull").Scaled(1.1f))
            .With(
                new Animator().Add(
                    new Clip(CreationClip)
                        .Squash("Hull", (0, 1.5f), (0.14f, 0.7f), (0.28f, 1.12f), (0.4f, 1))
                        .Then(AnimName.Idle),
                    new Clip(AnimName.Idle, 2.6f)
                        .Squash("Hull", (1.8f, 1), (1.95f, 1.08f), (2.1f, 0.9f), (2.3f, 1.03f), (2.45f, 1))
                        .Flash("Hull", (1.95f, 0), (2.1f, 0.3f), (2.4f, 0))
                        .Looping()
                )
            );

    [Template(nameof(LineExplosionEffect))]
    static Node BuildBlast()
    {
        var blast = new LineExplosionEffect
        {
            rocketHeadPrefab = Templates.Get<RocketHeadEffect>(nameof(RocketHeadEffect)),
        };
        var launch = Fx.Group(
            "Launch",
            Fx.Smoke.Sized(1.3f),
            Fx.Glow.Sized(1.5f).Tinted(0xff9a2b),
            Fx.Ring.Sized(1.5f).Tinted(0xffe9a8),
            Fx.Flash.Sized(1.3f).Tinted(0xfff6c8) with
            {
                Angle = 0,
                Stretch = new(1.8f, 0.8f),
            },
            Fx.Sparks.Sized(1.4f).Tinted(0xffe066)
        );
        var streak = fx_heng_A.Build();
        (blast.prepareEffectTrans, blast.remainEffectTrans) = (launch, streak.Get<fx_heng_A>());
        // The effect's fields only refer to launch and streak; adding them as children here is
        // what makes them part of its tree.
        return new Node().With(blast).With(launch, streak);
    }
}

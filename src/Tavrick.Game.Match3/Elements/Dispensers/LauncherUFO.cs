/*
 * Puts together a launch pad, the saucer it hands out, the goal for saucers and the launch sound.
 * The hit path lies in EmptyingDispenser: while CanGenerate holds, a hit plays HandOutClip and
 * makes an item at ItemPosition. When LauncherUFOContent reaches its limit it hits the pad itself,
 * and CanDestroy lets that hit through.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A launch pad that sends off one flying saucer for each hit.</summary>
public sealed class LauncherUFO : EmptyingDispenser
{
    protected override string HandOutClip => AnimName.DestroyAnim(1);
    protected override Vector3 ItemPosition => tf.Position + Dispensers.Lift;

    [Template(ItemID.LauncherUFO)]
    static Node Build()
    {
        // One inactive node goes both to the part and into the tree, so the part holds the very
        // picture that sits on the pad.
        var spent = Blueprint.Picture("elements/ufo-launcher-off", 5).Inactive();
        return Blueprint
            .Of<LauncherUFO>(ItemID.LauncherUFO)
            .Part<LauncherUFOContent>(part => part.objReachLimit = spent)
            .Layers("elements/ufo-launcher")
            .With(spent)
            .Animation(AnimName.DestroyAnim(1), Dispensers.Hop(AnimName.DestroyAnim(1), tilt: 4, "SaucerLaunch"))
            .Animation(AnimName.DestroyAnim(0))
            .Generates(ItemID.Saucer)
            .HitBy(HitBy.Bomb)
            .Ends(Fx.Effect("LauncherBreak", Fx.Smoke, Fx.Sparks.Tinted(0x8dffb0)), "HelmetClang")
            .Vanishes(0.3f);
    }

    [Template(ItemID.Saucer)]
    static Node BuildSaucer() => Dispensers.Item(ItemID.Saucer, "elements/saucer");

    [Template("SaucerGoal")]
    static Node Goal() => Dispensers.Goal(ItemID.Saucer, nameof(UFOCollectionEffect));

    [SoundRecipe("SaucerLaunch")]
    static Score Launch() =>
        new Score().Repeat(4, 0.09f, (score, i, at) =>
            score.Glide(Sine, 500 + 150 * i, 900 + 200 * i, 0.1f, 0.12f, at)
        );
}

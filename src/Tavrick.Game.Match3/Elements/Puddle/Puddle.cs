/*
 * Defines the puddle as a modifier with its goal, splash and sound, and shares the colour and
 * splash with the water bucket.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>Water under the chips, left by buckets and melted ice. One match on it dries it.</summary>
static class Puddle
{
    public const int Aqua = 0x6fd0ff;

    public static ParticleEffect Splash => Fx.Effect("PuddleSplash", Fx.Ring.Tinted(Aqua), Fx.Drops.Tinted(Aqua));

    /// <summary>
    /// MatchOnTopOrBlast means that a match must include the puddle's own cell; one beside it does
    /// nothing.
    /// </summary>
    [Template(ItemID.Puddle)]
    static Node Build() =>
        Blueprint
            .Of<BaseModifier>(ItemID.Puddle, puddle => puddle.modifierOrder = 12)
            .Layers("elements/puddle")
            .HitBy(Releasing.MatchOnTopOrBlast)
            .Breaks(Splash, "PuddleSplash");

    [Template("PuddleGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Puddle, all: true);

    /// <summary>
    /// Each variant starts its glide 90 higher and still ends at 950, so higher variants rise less.
    /// </summary>
    [SoundRecipe("PuddleSplash", Variants = 3)]
    static Score SplashSound(int variant) =>
        new Score().Glide(Sine, 300 + 90 * variant, 950, 0.09f, 0.13f).Note(Noise, 2600, 0.18f, 0.12f).Room(0.12f);
}

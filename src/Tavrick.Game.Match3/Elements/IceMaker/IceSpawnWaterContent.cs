/*
 * Builds the ice cube as a plain BaseChip with this content as a part, along with its goal and its
 * crack sound. The spill itself comes from SquareSpillContent, set here to a distance of 1.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>The ice cube: a falling chip that melts into puddles around the cell where it is broken.</summary>
public sealed class IceSpawnWaterContent() : SquareSpillContent(distance: 1)
{
    /// <summary>
    /// Sets the number of pictures here and the layers that IceMakerContent gives to each cube it
    /// throws, so the two stay in step.
    /// </summary>
    public const int Layers = 2;

    public static ParticleEffect Splinters => Fx.Effect("IceCubeCrack", Fx.Shards.Tinted(0xc9f3ff), Fx.Twinkles);

    /// <summary>
    /// Nine puddles match a distance of 1: three cells by three, the middle one included. Change
    /// the two together.
    /// </summary>
    [Template(ItemID.IceSpawnWater)]
    static Node Build() =>
        Blueprint
            .Of<BaseChip>(ItemID.IceSpawnWater)
            .Part<IceSpawnWaterContent>()
            .Icon("elements/ice-cube-2")
            .Layers("elements/ice-cube-{layer}", Layers)
            .Generates(ItemID.Puddle, 9)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Splinters, "IceCubeCrack")
            .Ends(Puddle.Splash, "PuddleSplash");

    [Template("IceSpawnWaterGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.IceSpawnWater, ItemID.Puddle);

    /// <summary>
    /// The variant changes only the bell, G6 for 0 and A6 otherwise, which sets in just after the
    /// noise.
    /// </summary>
    [SoundRecipe("IceCubeCrack", Variants = 2)]
    static Score Crack(int variant) =>
        new Score().Note(Noise, 5200, 0.07f, 0.17f).Note(Bell, variant == 0 ? "G6" : "A6", 0.14f, 0.1f, at: 0.02f);
}

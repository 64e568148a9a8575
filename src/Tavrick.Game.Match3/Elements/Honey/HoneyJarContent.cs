/*
 * Spills honey through the base class over a distance of one cell, with Takes as the filter on
 * cells, and registers the jar, its goal and its sound. The flower pot plays JarSmash too.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>The honey jar. Its honey runs over the cells around it, but not over big objects and groups.</summary>
public sealed class HoneyJarContent() : SquareSpillContent(distance: 1)
{
    /// <summary>
    /// A single big or grouped content is enough to rule the cell out, whatever else it holds.
    /// </summary>
    protected override bool Takes(Slot cell) => !cell.ContainsContent(held => held.isBig || held.isGroupContent);

    [Template(ItemID.HoneyJar)]
    static Node Build() =>
        Blueprint
            .Of<BaseBlock>(ItemID.HoneyJar)
            .Part<HoneyJarContent>()
            .Layers("elements/honey-jar-{layer}", 2)
            .Generates(ItemID.Honey, 9)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("HoneyJarBreak", Fx.Shards.Tinted(0xd98a3d), Fx.Drops.Tinted(Honey.Amber)), "JarSmash");

    [Template("HoneyJarGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.HoneyJar, ItemID.Honey);

    /// <summary>
    /// The variants differ only in their run of bell notes.
    /// </summary>
    [SoundRecipe("JarSmash", Variants = 2)]
    static Score Smash(int variant) =>
        new Score()
            .Note(Noise, 3800, 0.12f, 0.2f)
            .Thump(200, 0.08f, 0.22f)
            .Run(Bell, variant == 0 ? "E6 A6 G6" : "G6 D6 C7", 0.035f, 0.1f, 0.08f);
}

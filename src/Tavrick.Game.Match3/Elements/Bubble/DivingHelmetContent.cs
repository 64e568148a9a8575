/*
 * Spills bubbles over a square of cells from a block with three layers. The spilling itself is
 * inherited; this class sets the distance and the look, and borrows the sound that Bubble declares
 * as "BubblePop".
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>The diving helmet, whose air wraps the chips of five by five cells in bubbles.</summary>
public sealed class DivingHelmetContent() : SquareSpillContent(distance: 2)
{
    /// <summary>
    /// The 25 follows from the distance: 2 * 2 + 1 = 5 cells a side, 5 * 5 in all. Change both
    /// together.
    /// </summary>
    [Template(ItemID.DivingHelmet)]
    static Node Build() =>
        Blueprint
            .Of<BaseBlock>(ItemID.DivingHelmet)
            .Part<DivingHelmetContent>()
            .Layers("elements/diving-helmet-{layer}", 3)
            .Generates(ItemID.Bubble, 25)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("HelmetKnock", Fx.Sparks.Tinted(0xffe066), Fx.Bubbles), "HelmetClang")
            .Ends(Fx.Effect("HelmetBreak", Fx.Shards.Tinted(0xf0b03c), Fx.Bubbles.Sized(2).Times(3)), "BubblePop");

    [Template("DivingHelmetGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.DivingHelmet, ItemID.Bubble);

    [SoundRecipe("HelmetClang")]
    static Score Clang() => new Score().Note(Metal, 392, 0.35f, 0.22f).Thump(180, 0.08f, 0.22f);
}

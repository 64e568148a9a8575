/*
 * Defines a cover that only blasts can wear down, with three layer pictures, and that stops its
 * chip from falling. The class has no hit logic of its own: the blueprint's settings and the two
 * interfaces give it its behaviour. The name "ChainBreak" ties the break effect's sound to the
 * recipe below, so both must change together.
 */
namespace Tavrick.Game.Elements;

/// <summary>Holds a chip in its cell. Matches do not harm it; each blast breaks a layer.</summary>
public sealed class Chain : IProtectModifier, IStopFalling
{
    [Template(ItemID.Chain)]
    static Node Build() =>
        Blueprint
            .Of<Chain>(ItemID.Chain, chain => chain.modifierOrder = CoverOrder.Chain)
            .Layers("elements/chain-{layer}", 3)
            .Icon("elements/chain-3")
            .HitBy(HitBy.Bomb)
            .Breaks(
                Fx.Effect(
                    "ChainBreak",
                    Fx.Sparks.Tinted(0xffe066),
                    Fx.Shards.Showing("elements/chain-link").Sized(1.2f)
                ),
                "ChainBreak"
            );

    [Template("ChainGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Chain, all: true);

    [SoundRecipe("ChainBreak", Variants = 3)]
    static Score BreakSound(int variant) =>
        new Score()
            .Note(Timbre.Noise, 5200, 0.05f, 0.14f)
            .Repeat(4, 0.05f, (score, link, at) =>
                score.Note(Timbre.Metal, 1500 + 110 * variant - 170 * link, 0.12f, 0.13f, at)
            );
}

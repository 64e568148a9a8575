/*
 * Assembles the oyster, its pearl and the goal from templates, without game logic of its own. The
 * shell part generates the item registered as OysterPearl, and the goal collects that same item,
 * so the three must share one ID.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A falling oyster of up to three layers. Each hit prises it further open, and the last gives up its pearl.</summary>
public sealed class Oyster : BaseChip
{
    [Template(ItemID.Oyster)]
    static Node Build() =>
        Blueprint
            .Of<Oyster>(ItemID.Oyster)
            .Part<OysterContent>()
            .Layers("elements/oyster-{layer}", 3)
            .Generates(ItemID.OysterPearl)
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("OysterPrise", Fx.Shards.Tinted(0x8fa6c4), Fx.Bubbles), "ShellClack");

    [Template(ItemID.OysterPearl)]
    static Node Pearl() =>
        Blueprint
            .Of<GoalItem>(ItemID.OysterPearl)
            .Picture("elements/oyster-pearl")
            .Ends(Fx.Effect("PearlGleam", Fx.Twinkles));

    /// <summary>
    /// Replaces the goal's collection effect with one looked up by class name, which must equal the
    /// name in that effect's Template attribute.
    /// </summary>
    [Template("OysterPearlGoal")]
    static Node Goal() =>
        GoalTemplate.Of<CollectionGoal>(ItemID.OysterPearl, setUp: goal =>
            goal.collectionEffect = Templates.Get<CollectionEffect>(nameof(OysterCollectEffect))
        );

    [SoundRecipe("ShellClack", Variants = 3)]
    static Score Clack(int variant) =>
        new Score().Note(Mallet, 880 + 90 * variant, 0.05f, 0.22f).Glide(Sine, 350, 950, 0.09f, 0.14f, 0.04f);
}

/*
 * Defines the mushroom block, which a mushroom bed puts on its cell. Its destruction raises a
 * static counter on the bed class, and the bed's next reaction reads that counter to skip a
 * growth.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A block that grows on <see cref="MushroomGround"/>. Destroying one holds the next one back for a move.</summary>
public sealed class Mushroom : BaseBlock
{
    public override IEnumerator Destroying()
    {
        // This method is no iterator, so the count rises as soon as it is called, even before the
        // returned routine takes its first step.
        MushroomGround.mushroomDestroyedLastMatch++;
        return base.Destroying();
    }

    [Template(ItemID.Mushroom)]
    static Node Build() =>
        Blueprint
            .Of<Mushroom>(ItemID.Mushroom)
            .Layers("elements/mushroom-{layer}", 2)
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Sound(AnimName.CreateNew, "MossGrow")
            .Breaks(
                Fx.Effect("MushroomPuff", Fx.Smoke.Tinted(0xffe9c4), Fx.Shards.Tinted(0xf0502e, 0xffffff)),
                "MushroomPuff"
            );

    [Template("MushroomGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Mushroom, all: true);

    [SoundRecipe("MushroomPuff", Variants = 3)]
    static Score Puff(int variant) =>
        new Score().Glide(Sine, 520 + 60 * variant, 190, 0.09f, 0.22f).Note(Whoosh, 1400, 0.16f, 0.1f);
}

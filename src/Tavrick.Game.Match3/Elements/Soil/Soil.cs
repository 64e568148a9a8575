/*
 * Defines a block of linked cells that count their layers separately but fall together. CanDestroy
 * looks through the whole group for one member below layer 1, and GetPoint values a hit by the
 * same rule. The static methods supply the template, the goal and the digging sound.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A patch of earth. Digging through any one of its cells clears all of it.</summary>
public sealed class Soil : LinkedBlockGroup
{
    const int Earth = 0xa9713a;

    public override bool CanDestroy() => group.Exists(member => member.layer < 1);

    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection)
    {
        // A hit on a member at its last layer clears the group, so in a group of four it is worth
        // four times the base points. Mixed bombs and other directions keep the base value.
        var finishes = crossDirection == CrossDirection.Random && !mixBomb && layer == 1;
        return base.GetPoint(checkSlot, mixBomb, crossDirection) * (finishes ? group.Count : 1);
    }

    [Template(ItemID.Soil)]
    static Node Build() =>
        Blueprint
            .Of<Soil>(ItemID.Soil, soil => soil.explodeOneByOne = true)
            .Icon("elements/soil-heap")
            .Layers("elements/soil-{layer}", 3)
            .Frame("elements/soil-frame", order: 10)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("SoilDig", Fx.Smoke.Tinted(0xc9a06b), Fx.Shards.Tinted(Earth)), "SoilDig");

    [Template("SoilGoal")]
    static Node Goal() => GoalTemplate.Of<DistinctLinkedBlockGroupGoal>(ItemID.Soil, all: true);

    [SoundRecipe("SoilDig", Variants = 2)]
    static Score Dig(int variant) => new Score().Thump(110 + 25 * variant, 0.14f, 0.3f).Note(Noise, 800, 0.18f, 0.22f);
}

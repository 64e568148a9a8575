/*
 * Builds the stone chip, its counter and its goal. The chip and the counter get their sprites from
 * one list, so both can show the same looks. When a layer changes, the chip's content reads the
 * static targetTransform of the goal and passes it to the sprite setter on its first layer object.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>The part of a <see cref="StoneChip"/>, which takes the look that its goal has drawn for the attempt.</summary>
public sealed class StoneContent : BaseContent
{
    const string CounterName = "StoneCounter";

    static readonly string[] looks = ["geode", "amber", "fossil", "agate"];

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        base.OnChangeLayer(layer, isBreakLayer);
        // The base call comes first, then the look is applied again, so a layer change does not
        // leave the chip without its goal's look.
        layerObjects[0]!.Require<SetRandomSprite>().Set(TransformStoneCollectionGoal.targetTransform);
    }

    /// <summary>
    /// Makes a new component per call, since chip and counter each attach their own. The sprites
    /// keep the order of looks.
    /// </summary>
    static SetRandomSprite Looks() =>
        new() { isRandom = false, sprites = [.. looks.Select(look => Art.Get($"elements/stone-{look}"))] };

    [Template(ItemID.StoneChip)]
    static Node Build() =>
        Blueprint
            .Of<StoneChip>(ItemID.StoneChip)
            .Part<StoneContent>()
            .Layers($"elements/stone-{looks[0]}")
            .Set(stone => stone.icon!.Node.Add(Looks()))
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("StoneTake", Fx.Smoke, Fx.Twinkles), "StoneKnock");

    [Template(CounterName)]
    static Node BuildCounter() => TargetCounter.Build<TargetCounter>(view => view.icon.Node.Add(Looks()));

    [Template("StoneChipGoal")]
    static Node Goal() =>
        GoalTemplate.Of<TransformStoneCollectionGoal>(ItemID.StoneChip, setUp: goal =>
            goal.counter = Templates.Get<TargetCounter>(CounterName)
        );

    /// <summary>
    /// The variant shifts both pitches: variant 1 gives a thump of 300 and a note of 1700.
    /// </summary>
    [SoundRecipe("StoneKnock", Variants = 2)]
    static Score Knock(int variant) =>
        new Score().Thump(260 + 40 * variant, 0.08f, 0.25f).Note(Metal, 1500 + 200 * variant, 0.18f, 0.1f, 0.03f);
}

using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>Crystals in a rock. Only a blast splits the rock; matches then break the crystals too.</summary>
public sealed class RockCrystalContent : BaseContent
{
    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        base.OnChangeLayer(layer, isBreakLayer);
        hitByNearMatch = layer < MaxLayer;
        // However many layers the level gives it, the first one is the rock.
        if (!hitByNearMatch)
            ShowOnlyCurrentLayer(GetLayerCount());
    }

    [Template(ItemID.RockCrystal)]
    static Node Build() =>
        Blueprint
            .Of<BaseBlock>(ItemID.RockCrystal)
            .Part<RockCrystalContent>()
            .Layers("elements/rock-crystal-{layer}", 3)
            .Icon("elements/rock-crystal-2")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("CrystalBreak", Fx.Shards.Tinted(0x7ff3e6, 0x8a8fa8), Fx.Twinkles), "CrystalBreak");

    [Template("RockCrystalGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.RockCrystal, all: true);

    [SoundRecipe("CrystalBreak", Variants = 3)]
    static Score BreakSound(int variant) =>
        new Score()
            .Note(Noise, 1100, 0.1f, 0.2f)
            .Repeat(3, 0.04f, (score, i, at) => score.Note(Metal, 2000 + 200 * variant + 520 * i, 0.22f, 0.1f, at))
            .Room(0.2f);
}

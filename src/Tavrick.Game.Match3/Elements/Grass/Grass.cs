using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>The lawn under the chips, of one or two layers. Bushes, flower pots and seed boxes sow it.</summary>
static class Grass
{
    public const int Layers = 2;

    public static ParticleEffect Clippings => Fx.Effect("GrassClippings", Fx.Leaves);

    [Template(ItemID.BaiCo)]
    static Node Build() =>
        Blueprint
            .Of<BaseModifier>(ItemID.BaiCo, grass => grass.modifierOrder = 10)
            .Icon("elements/grass-2")
            .Layers("elements/grass-{layer}", Layers)
            .HitBy(Releasing.MatchOnTopOrBlast)
            .Breaks(Clippings, "GrassRustle");

    [Template("BaiCoGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.BaiCo, all: true);

    [SoundRecipe("GrassRustle", Variants = 3)]
    static Score Rustle(int variant) =>
        new Score().Glide(Whoosh, 3200 + 500 * variant, 1800, 0.14f, 0.14f).Note(Noise, 5200, 0.05f, 0.07f, at: 0.05f);
}

using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>Honey over a cell. It glues the chip in place until a match beside it or a blast wipes it off.</summary>
public sealed class Honey : IProtectModifier, IStopFalling
{
    public const int Amber = 0xffb51f;

    [Template(ItemID.Honey)]
    static Node Build() =>
        Blueprint
            .Of<Honey>(ItemID.Honey, honey => honey.modifierOrder = 10)
            .Layers("elements/honey")
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("HoneyWipe", Fx.Drops.Tinted(Amber).Times(1.5f)), "Squelch");

    [Template("HoneyGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Honey, all: true);

    [SoundRecipe("Squelch", Variants = 2)]
    static Score Squelch(int variant) =>
        new Score().Glide(Sine, 420 + 80 * variant, 150, 0.1f, 0.2f).Glide(Whoosh, 700, 1900, 0.12f, 0.1f, 0.03f);
}

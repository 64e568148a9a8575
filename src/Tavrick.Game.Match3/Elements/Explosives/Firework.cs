/*
 * Replaces a plain destruction with three flyers, each of which bursts on the cell it reaches.
 * Explosives.Launch emits and counts the flyers and runs the base destruction, while Strike deals
 * the hit on landing.
 */
namespace Tavrick.Game.Elements;

/// <summary>A falling chip that bursts into three flyers.</summary>
public sealed class Firework : BaseChip
{
    static ParticleEffect Burst =>
        Fx.Effect(
            "FireworkBurst",
            Fx.Flash,
            Fx.Sparks.Tinted(0xff6a8a, 0xffe066, 0x6fd0ff).Sized(1.6f).Times(2),
            Fx.Stars
        );

    public override IEnumerator Destroying()
    {
        // Without a cell there is nowhere to launch from, so only the base destruction runs.
        if (slot is not { } start)
            return base.Destroying();
        // This method is no iterator, so the start cell and its spread modifier are read at the
        // call, before the base destruction begins. Each strike then carries that modifier along.
        var spreadID = start.SpreadModifierID();
        return Explosives.Launch(this, flight => flight.SetTarget(start.position), Strike, base.Destroying);

        void Strike(Slot cell)
        {
            Burst.EmitAt(cell.tf.Position);
            cell.Hit(HitContext.Spawn(cell, HitReason.BombExplosion, spreadModifierID: spreadID), hitTmpChip: true);
        }
    }

    [Template(ItemID.Firework)]
    static Node Build() =>
        Blueprint
            .Of<Firework>(ItemID.Firework)
            .Layers("elements/firework")
            .HitBy(Releasing.MatchOrBlast)
            .Vanishes()
            .Breaks(Burst, "FireworkPop");

    [Template("FireworkGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Firework);

    [SoundRecipe("FireworkPop", Variants = 2)]
    static Score Pop(int variant) =>
        new Score()
            .Thump(170 + 30 * variant, 0.12f, 0.3f)
            .Repeat(5, 0.05f, (score, i, at) =>
                score.Note(Timbre.Noise, 4200 + 500 * (i % 2), 0.03f, 0.12f, at + 0.08f)
            );
}

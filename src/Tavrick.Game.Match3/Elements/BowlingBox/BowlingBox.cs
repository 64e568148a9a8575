/*
 * Stacks six pins and a shutter as pieces of a two-by-two block. While the layer is still at its
 * maximum the shutter is on, and the overrides keep near matches out; once a blast has removed it,
 * the base behaviour takes over.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>Six pins behind a shutter. Only a blast removes the shutter; after that, matches topple pins too.</summary>
public sealed class BowlingBox : BaseBigBlock
{
    const float LastPinFactor = 1.2f;

    bool IsShut => layer >= MaxLayer;

    /// <summary>
    /// An empty list offers no neighbouring cells for a match; OnHitSolution blocks the same hits
    /// when they arrive, so the two must agree.
    /// </summary>
    public override List<Slot> MatchNearSlots() => IsShut ? [] : base.MatchNearSlots();

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (!IsShut)
            base.OnHitSolution(hitPos, context);
    }

    /// <summary>
    /// At one layer left the score is raised by a fifth and the cast drops the fraction: 7 becomes
    /// 8.4 and then 8.
    /// </summary>
    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        (int)(base.GetPoint(checkSlot, mixBomb, crossDirection) * (layer == 1 ? LastPinFactor : 1));

    [Template(ItemID.BowlingBox)]
    static Node Build()
    {
        var box = Blueprint
            .Of<BowlingBox>(ItemID.BowlingBox, box => box.breakFromLast = true)
            .Covering(2, 2)
            .With(Blueprint.Picture("elements/bowling-lane"))
            .Icon("elements/bowling-icon")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("PinTopple", Fx.Stars.Times(0.5f), Fx.Shards.Tinted(0xffffff, 0xe0303f)), "PinTopple")
            .Ends(Fx.Effect("BowlingStrike", Fx.Smoke.Sized(2), Fx.Confetti), "WoodCrack")
            .Vanishes();
        (float x, float y)[] pins = [(-0.36f, 0.2f), (0, 0.2f), (0.36f, 0.2f), (-0.19f, 0), (0.19f, 0), (0, -0.22f)];
        // The sign of the offset picks the cell that owns a pin: (0, 0.2) goes to cell (0, 1) and
        // (0.19, 0) to cell (1, 0).
        foreach (var (x, y) in pins)
        {
            box.Piece(x > 0 ? 1 : 0, y > 0 ? 1 : 0, "elements/bowling-pin", setUp: pin =>
            {
                pin.Node.At(x, y);
                pin.blockHitContext = false;
            });
        }
        // The shutter has to be added last, because breakFromLast makes the last piece the first
        // to go.
        return box.Piece(0, 0, "elements/bowling-shutter", setUp: shutter =>
        {
            shutter.Node.At(0, 0);
            // Narrower than the box's own flags, in step with IsShut.
            shutter.hitFlags = HitBy.Bomb;
            shutter.destroyingEffect = Fx.Effect("BowlingShutter", Fx.Shards.Tinted(0x47b1ff).Sized(1.8f), Fx.Sparks);
        });
    }

    [Template("BowlingBoxGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.BowlingBox, all: true);

    [SoundRecipe("PinTopple", Variants = 3)]
    static Score ToppleSound(int variant) =>
        new Score()
            .Thump(130, 0.1f, 0.22f)
            .Repeat(4, 0.045f, (score, i, at) => score.Note(Mallet, 760 + 70 * variant - 90 * i, 0.07f, 0.2f, at));
}

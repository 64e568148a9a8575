/*
 * Keeps a needle direction in currentSide, which decides the one neighbouring cell whose match can
 * hit the element. Both setup paths end in PointTo, which stores the side and plays the clip named
 * after it. LaBanReaction then calls OnNextDirection to advance the needle a quarter turn
 * clockwise. Build makes one clip per side from the same Clockwise array that GetNextSide steps
 * through, so the picture and the rule agree.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>The compass. Only a match where its needle points hits it, and the needle turns after each move.</summary>
public sealed class LaBan : IChip
{
    public const string DirectionKey = "direction";
    const float QuarterTurn = 90;
    static readonly Side[] Clockwise = [Side.Top, Side.Right, Side.Bottom, Side.Left];

    public Side currentSide = Side.Center;
    public Animator anim;

    /// <summary>
    /// The remainder wraps Left (index 3) round to Top (index 0). Center is not in the array, so
    /// IndexOf gives -1 and the result is Top as well.
    /// </summary>
    public static Side GetNextSide(Side side) => Clockwise[(Array.IndexOf(Clockwise, side) + 1) % Clockwise.Length];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        SetupLayer(1);
        PointTo((Side)info[DirectionKey].Int);
        AddContentReaction();
    }

    public override void OnSetup(Slot slot, bool generateSlot, bool fromChipQueue)
    {
        base.OnSetup(slot, generateSlot, fromChipQueue);
        PointTo(Side.Center);
    }

    public override void AddContentReaction() => Reaction.AddReaction<LaBanReaction>();

    public void OnNextDirection()
    {
        // The pattern also fails on a null slot, so a compass without a cell, or one under a
        // protecting cover, keeps its direction.
        if (slot is { isProtectModifier: false })
            PointTo(GetNextSide(currentSide));
    }

    public void ChangeSpriteBySide(Side side)
    {
        if (side.IsStraight())
            anim.Play($"{side}");
    }

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        // With no slot or no neighbour on that side the left operand is null, which equals no
        // position, so nothing is hit.
        if (slot?[currentSide]?.position == hitPos)
            Hit(context);
    }

    public override List<Slot> MatchNearSlots() => base.MatchNearSlots().FindAll(cell => cell == slot![currentSide]);

    /// <param name="side">Center draws a side.</param>
    void PointTo(Side side)
    {
        currentSide = side == Side.Center ? Chance.Rules.Pick(Clockwise) : side;
        ChangeSpriteBySide(currentSide);
    }

    [Template(ItemID.LaBan)]
    static Node Build()
    {
        const string Needle = nameof(Needle);
        var compass = Blueprint.Of<LaBan>(ItemID.LaBan);
        var dial = compass.Body.AddChild(Blueprint.Picture("elements/compass"));
        dial.AddChild(Blueprint.Picture("elements/compass-needle", 1).Named(Needle));
        compass.Content.anim = dial.Add<Animator>();
        foreach (var (turns, side) in Clockwise.Index())
        {
            // Each clip starts where the previous side's ends: Right turns from 0 to -90, Bottom
            // from -90 to -180. Top starts at 90, the same heading as Left's final -270, so the
            // wrap shows no jump.
            var angle = -QuarterTurn * turns;
            compass.Content.anim.Add(
                new Clip($"{side}").Rotate(Needle, (0, angle + QuarterTurn), (0.35f, angle, Ease.OutBack))
            );
        }
        return compass
            .Icon("elements/compass-icon")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("CompassBreak", Fx.Shards.Tinted(0xf7b52d, 0xffffff), Fx.Sparks), "CompassBreak");
    }

    [Template("LaBanGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.LaBan);

    /// <summary>
    /// Center passes, because PointTo replaces it with a drawn side.
    /// </summary>
    [LevelCheck(Blocks = true)]
    static IEnumerable<string> Check(LevelDesign design) =>
        from slot in design.slots
        where
            slot.GetSlotContent(nameof(ItemID.LaBan)) is { } entry
            && (Side)entry[DirectionKey].Int is not Side.Center and var side
            && !side.IsStraight()
        select $"the compass at {slot.position} points to no straight side";

    [SoundRecipe("CompassBreak")]
    static Score BreakSound() => new Score().Note(Metal, 1320, 0.2f, 0.18f).Glide(Pluck, 500, 1000, 0.2f, 0.14f, 0.03f);

    public sealed class LaBanReaction() : EachMoveReaction<LaBan>(ItemID.LaBan, priority: 1)
    {
        protected override void Step(LaBan compass) => compass.OnNextDirection();
    }
}

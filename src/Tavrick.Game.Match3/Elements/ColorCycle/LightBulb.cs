/*
 * A 3x3 block whose lamps all share one colour, taken from the level's colours. Setup fills the
 * list and finds the starting index, and LightBulbReaction moves the index on by one at each step.
 * The colorIdx setter does the real work, as it wraps the index and hands the new colour to the
 * block and to its remaining pieces.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A sign of four lamps round a big bulb. Matches of its colour break them, and it changes colour after each move.</summary>
public sealed class LightBulb : BaseBigBlock
{
    public List<ItemColor> colors = [];

    public int colorIdx
    {
        get;
        set
        {
            // Anything out of range becomes 0, which covers both the step past the end and the -1
            // of a colour that is not in the list. With four colours, 3 + 1 gives 0. The list must
            // not be empty, as the next line reads from it.
            field = value >= 0 && value < colors.Count ? value : 0;
            color = colors[field];
            foreach (var lamp in curItems)
                lamp.color = color;
        }
    }

    public override List<int2> Shape(Side direction) => BigObjectHelper.Shape3x3;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        // Filled before colorIdx is set, because the setter looks the colour up in this list.
        colors = [.. SessionInfo.current.colorMask.Values];
        colorIdx = colors.IndexOf(color);
        Reaction.AddReaction<LightBulbReaction>();
    }

    /// <summary>
    /// Cells of the sign with no lamp, or whose lamp is gone, are worth 0, so they draw no moves.
    /// </summary>
    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        curItems.Exists(lamp => lamp.slotInMap == checkSlot) ? base.GetPoint(checkSlot, mixBomb, crossDirection) : 0;

    [Template(ItemID.LightBulb)]
    static Node Build()
    {
        var sign = Blueprint
            .Of<LightBulb>(ItemID.LightBulb)
            .Covering(3, 3)
            .With(Blueprint.Picture("elements/bulb-sign"))
            .Icon("elements/bulb-icon")
            .HitBy(HitBy.NearMatchColor | HitBy.Bomb)
            .Clips(new Clip(AnimName.Show).Flash(ContentClips.Body, (0, 0.45f), (0.25f, 0)))
            .Breaks(Fx.ColoredEffect("BulbPop", Fx.Flash, Fx.Shards, Fx.Sparks), "BulbPop")
            .Ends(Fx.Effect("BulbSignBreak", Fx.Smoke.Sized(3), Fx.Sparks.Sized(2).Times(2)), "BulbPop")
            .Vanishes();
        // The corner lamps are pulled 8% towards the middle, to sit on the sign instead of at the
        // centres of their cells.
        foreach (var (x, y) in new[] { (0, 2), (2, 2), (2, 0), (0, 0) })
            sign.Piece(x, y, "elements/bulb-lamp-{color}", setUp: lamp => lamp.Node.LocalPosition *= 0.92f);
        return sign.Piece(1, 1, "elements/bulb-{color}");
    }

    [Template("LightBulbGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.LightBulb, all: true);

    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) => LevelColors.Missing(design, ItemID.LightBulb);

    [SoundRecipe("BulbPop", Variants = 3)]
    static Score PopSound(int variant) =>
        new Score()
            .Note(Buzz, 120, 0.08f, 0.1f)
            .Note(Noise, 5000, 0.1f, 0.18f, 0.04f)
            .Note(Metal, 2600 + 300 * variant, 0.15f, 0.12f, 0.05f);

    public sealed class LightBulbReaction() : EachMoveReaction<LightBulb>(ItemID.LightBulb)
    {
        protected override void Step(LightBulb bulb)
        {
            // Going past the last colour is left to the setter.
            bulb.colorIdx++;
            bulb.PlayClip(AnimName.Show);
        }
    }
}

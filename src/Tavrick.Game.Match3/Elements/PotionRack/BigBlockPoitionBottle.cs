/*
 * Builds a 2 by 2 rack with a bottle in each cell and colours the bottles when the rack is set up
 * from the level. Build makes the four pieces, OnSetupByContentInfo deals them their colours, and
 * GetPoint scores a cell by whether a bottle stands in it.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>A rack of four potion bottles. A match beside it breaks a bottle of the match's colour.</summary>
public sealed class BigBlockPoitionBottle : BaseBigBlock
{
    const float LastBottleFactor = 1.2f;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        var code = (int)info[ColorKey].ItemColor;
        // The level's colour value is a set of bits. If it yields no colours and lacks the Purple
        // bit, the session's colours are used instead, so that there is something to deal from.
        var colors = ColorCode.ToItemColors(code);
        // Purple is dealt even in a level without it, and twice in a level with it.
        if ((code & ColorCode.Purple) != 0)
            colors.Add(ItemColor.Purple);
        else if (colors.Count == 0)
            colors = [.. SessionInfo.current.colorMask.Values];
        // Deals in turn and wraps round: with 3 colours the four bottles get numbers 0, 1, 2 and
        // 0, and with 5 the last is left out.
        foreach (var (i, bottle) in curItems.Index())
            bottle.color = colors[i % colors.Count];
    }

    /// <summary>
    /// A covered cell that matches no bottle in curItems scores 0. At layer 1 the base score is
    /// raised by a fifth and cut to a whole number, so 7 becomes 8.
    /// </summary>
    public override int GetPoint(Slot checkSlot, bool mixBomb, CrossDirection crossDirection) =>
        curItems.Exists(bottle => bottle.slotInMap == checkSlot)
            ? (int)(base.GetPoint(checkSlot, mixBomb, crossDirection) * (layer == 1 ? LastBottleFactor : 1))
            : 0;

    [Template(ItemID.BigBlockPoitionBottle)]
    static Node Build()
    {
        var rack = Blueprint
            .Of<BigBlockPoitionBottle>(ItemID.BigBlockPoitionBottle)
            .Covering(2, 2)
            .With(Blueprint.Picture("elements/potion-rack"))
            .Icon("elements/potion-rack-icon")
            .HitBy(HitBy.NearMatchColor | HitBy.Bomb)
            .Breaks(Fx.ColoredEffect("PotionBreak", Fx.Shards, Fx.Drops, Fx.Bubbles), "PotionBreak")
            .Ends(Fx.Effect("PotionRackBreak", Fx.Smoke.Sized(2), Fx.Splinters.Sized(1.6f).Times(2)), "WoodCrack")
            .Vanishes();
        foreach (var (x, y) in new[] { (0, 1), (1, 1), (0, 0), (1, 0) })
        {
            rack.Piece(x, y, "elements/potion-{color}", setUp: bottle =>
            {
                bottle.itemID = ItemID.BigBlockPoitionBottleItem;
                bottle.blockHitContext = false;
                // Draws the bottle in towards the rack's middle: an offset of 0.5 becomes 0.44.
                bottle.Node.LocalPosition *= 0.88f;
            });
        }
        return rack;
    }

    /// <summary>
    /// Asks for the rack's own ID; the bottles carry a different one, set in Build.
    /// </summary>
    [Template("BigBlockPoitionBottleGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.BigBlockPoitionBottle, all: true);

    [SoundRecipe("PotionBreak", Variants = 3)]
    static Score BreakSound(int variant) =>
        new Score()
            .Note(Metal, 2300 + 260 * variant, 0.18f, 0.16f)
            .Note(Noise, 5600, 0.12f, 0.14f)
            .Repeat(3, 0.05f, (score, i, at) => score.Glide(Sine, 400 + 130 * i, 900, 0.06f, 0.12f, at + 0.05f));
}

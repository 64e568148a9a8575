/*
 * Builds a crate with three sticks in each of three colours, and sets off a board-wide blast after
 * its normal end. The rows array is shared by Build, which picks the pictures, and by setup, which
 * gives the sticks their colours, so the pieces must be created in that order. Destroying runs the
 * base routine to its end before the blast.
 */
namespace Tavrick.Game.Elements;

/// <summary>A crate of nine coloured sticks. When the last one is gone, it blasts the whole board.</summary>
public sealed class DynamiteBox : BaseBigBlock
{
    const int Radius = 13;
    const int SticksPerColor = 3;
    const float FuseTime = 0.6f;
    const float FireballSize = 2.2f;

    static readonly ItemColor[] rows = [ItemColor.Yellow, ItemColor.Red, ItemColor.Blue];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        // Pieces 0 to 2 are yellow, 3 to 5 red and 6 to 8 blue. The cap keeps any later index on
        // the last colour.
        foreach (var (i, stick) in curItems.Index())
            stick.color = rows[Math.Min(i / SticksPerColor, rows.Length - 1)];
    }

    public override IEnumerator Destroying()
    {
        // The base routine is stepped once a frame, and what it yields is dropped.
        for (var inner = base.Destroying(); inner.MoveNext(); )
            yield return null;
        GrayBomb.BuildFireball("DynamiteFireball", FireballSize).EmitAt(destroyFxPos!.Position);
        AudioAssistant.PlaySound("BombBlast");
        GrayBomb.BombExplore(itemID, null, root!, Radius, gravityLockSlots, ReleaseCells);
    }

    [Template(ItemID.DynamiteBox)]
    static Node Build()
    {
        var box = Blueprint
            .Of<DynamiteBox>(ItemID.DynamiteBox, content => content.waitDelayDetach = FuseTime)
            .Covering(2, 2)
            .Icon("elements/dynamite-icon")
            .With(Blueprint.Picture("elements/dynamite-crate"));
        foreach (var (row, color) in rows.Index())
        foreach (var column in Enumerable.Range(0, SticksPerColor))
        {
            // Each colour stands as an upright line: the first at x = -0.37, with its sticks at y
            // = 0.37, 0.02 and -0.33.
            box.WholePiece<DynamiteBox, BaseContent>(Blueprint.InColor("elements/dynamite-{color}", color), 1, stick =>
                stick.Node.At((row - 1) * 0.37f, (1 - column) * 0.35f + 0.02f).Scaled(1.12f)
            );
        }
        return box.HitBy(HitBy.NearMatchColor | HitBy.Bomb)
            .Clips(Explosives.Swell(FuseTime))
            .Breaks(Fx.ColoredEffect("StickBurn", Fx.Shards, Fx.Sparks), "FuseSnap")
            .Ends(Fx.Effect("DynamiteFuse", Fx.Sparks.Tinted(0xffe066).Sized(2)), "FuseHiss");
    }

    [Template("DynamiteBoxGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.DynamiteBox, all: true);
}

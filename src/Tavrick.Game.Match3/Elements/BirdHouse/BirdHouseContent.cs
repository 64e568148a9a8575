/*
 * Releases birds from a two-by-two house of three layers. When the house is destroyed, Destroying
 * asks PickPerches for landing cells and hands them to the inherited flight code, and
 * SetupNewContent prepares the content that is made.
 */
using static Tavrick.Engine.Timbre;

namespace Tavrick.Game.Elements;

/// <summary>The bird house. When it breaks, its birds settle in as many different columns as they can.</summary>
public sealed class BirdHouseContent : BaseContentGenerator
{
    const int Birds = 3;
    const int MaxPasses = 11;

    /// <summary>
    /// Build passes the same constant to Generates, while PickPerches reads this field; a change to
    /// only one of them makes the two counts differ.
    /// </summary>
    public int birdCount = Birds;

    public override IEnumerator Destroying()
    {
        GenerateItemFlyToTarget(PickPerches());
        yield break;
    }

    public override void SetupNewContent(Slot slot, ISlotContent content)
    {
        base.SetupNewContent(slot, content);
        if (content.isChip)
            content.SetupLayer(1);
    }

    [Template(ItemID.BirdHouse)]
    static Node Build() =>
        Blueprint
            .Of<BaseBigBlock>(ItemID.BirdHouse)
            .Covering(2, 2)
            .Icon("elements/bird-house-3")
            .WholePiece<BaseBigBlock, BirdHouseContent>("elements/bird-house-{layer}", 3)
            .Generates(ItemID.Bird, Birds)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("BirdHouseChip", Fx.Splinters, Fx.Leaves.Times(0.5f)), "WoodCrack")
            .Ends(Fx.Effect("BirdHouseBreak", Fx.Smoke.Sized(2), Fx.Splinters.Sized(1.6f).Times(2)), "BirdHouseOpen");

    [Template("BirdHouseGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.BirdHouse, ItemID.Bird);

    [SoundRecipe("BirdHouseOpen")]
    static Score Open() =>
        new Score()
            .Thump(140, 0.14f, 0.3f)
            .Repeat(Birds, 0.11f, (score, i, at) => score.Glide(Sine, 2100 + 200 * i, 3100, 0.07f, 0.1f, at + 0.08f));

    /// <summary>The topmost free cells of the columns, then the second ones, until every bird has a place.</summary>
    List<Slot> PickPerches()
    {
        var free = FreeCells.AtLeast(birdCount);
        var columns = Slot.allFallingSequence.ConvertAll(sequence => sequence.FindAll(free.Contains));
        var perches = new List<Slot>();
        // For three birds and columns with 3, 1 and 0 free cells, the first pass offers two cells
        // and the second offers one. MaxPasses ends the search when cells run out, so the list can
        // be shorter than birdCount.
        for (var depth = 0; depth < MaxPasses && perches.Count < birdCount; depth++)
        {
            // A column with no cell at this depth yields null, which OfType drops. Except prevents
            // a second use of a perch.
            var offered = columns.Select(column => column.ElementAtOrDefault(depth)).OfType<Slot>().Except(perches);
            // ToList finishes the query before AddRange changes perches, which the query reads.
            perches.AddRange(offered.ToList().GetRandom(birdCount - perches.Count));
        }
        return perches;
    }
}

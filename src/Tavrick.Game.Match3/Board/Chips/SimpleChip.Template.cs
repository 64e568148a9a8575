namespace Tavrick.Game.Board;

public sealed partial class SimpleChip
{
    const string Picture = "board/chip-{color}";

    /// <summary>A full board and the first refill.</summary>
    const int PoolSize = 110;

    [Template(ItemID.SimpleChip)]
    static Node Build() =>
        Blueprint
            .Of<SimpleChip>(ItemID.SimpleChip, chip => chip.randomColor = true)
            .Picture(Picture)
            .HitBy(HitBy.MatchAtPos | HitBy.Bomb)
            .Clips(ContentClips.Rest(AnimName.CreateNew))
            .Ends(Fx.ChipBurst, "ChipPop")
            .Vanishes(0.13f)
            .Score(0)
            .Set(chip => chip.poolSetup.Add(chip, PoolSize));

    [Template(ItemID.Red_SimpleChip)]
    [Template(ItemID.Green_SimpleChip)]
    [Template(ItemID.Blue_SimpleChip)]
    [Template(ItemID.Yellow_SimpleChip)]
    [Template(ItemID.Purple_SimpleChip)]
    static Node BuildStandIn(ItemID id)
    {
        // Each ID listed above needs an entry here, since the colour found sets both the chip's
        // field and its picture.
        var color = SlotGenerator.fakeSimpleChipIdToColor[id];
        return Blueprint.Of<FakeSimpleChip>(id, chip => chip.color = color).Picture(Blueprint.InColor(Picture, color));
    }
}

/*
 * Compares the layer number of each listed element in a level with the layer count its template
 * reports, and yields one message for each entry that exceeds it. A number equal to the count
 * passes: with a count of 3, 3 is fine and 4 is reported.
 */
namespace Tavrick.Game.Elements;

/// <summary>Finds elements that are given more layers than they have pictures for, and so would not be seen.</summary>
static class LayerCheck
{
    /// <summary>
    /// Entries are matched by name, and an element missing here is not checked at all.
    /// </summary>
    static readonly string[] Layered =
    [
        nameof(ItemID.CheMap),
        nameof(ItemID.Chain),
        nameof(ItemID.Rope),
        nameof(ItemID.SpiderThread),
        nameof(ItemID.JigsawBottle),
        nameof(ItemID.Pumpkin),
        nameof(ItemID.Teacup),
        nameof(ItemID.ColorWoodBox),
        nameof(ItemID.RockCrystal),
        nameof(ItemID.PenguinEgg),
        nameof(ItemID.Bird),
        nameof(ItemID.Pouch),
        nameof(ItemID.Oyster),
        nameof(ItemID.Reu),
        nameof(ItemID.Mushroom),
        nameof(ItemID.MushroomGround),
    ];

    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design) =>
        from slot in design.slots
        from entry in slot.content
        where Layered.Contains(entry.name)
        let most = LevelTemplates.Find<ISlotContent>(entry.name)!.GetLayerCount()
        where entry[ISlotContent.LayerKey].Int > most
        select $"the {entry.name} at {slot.position} has more than {most} layers";
}

namespace Tavrick.Game.Elements;

/// <summary>Checks the colours that a level file gives to elements.</summary>
static class LevelColors
{
    /// <summary>A fault for each colour that the item is given, but that no chip of the level has.</summary>
    public static IEnumerable<string> Missing(LevelDesign design, ItemID item) =>
        design
            .AllContents.Where(entry => entry.name == item.ToString())
            .Select(entry => entry[ISlotContent.ColorKey].ItemColor)
            .Except([ItemColor.Unknown, .. ItemColorUtils.physiscalColors.Take(design.colorCount)])
            .Select(color => $"a {item} is {color}, which is none of the level's colours");
}

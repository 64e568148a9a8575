namespace Tavrick.Game.Elements;

/// <summary>Where thrown items land: on plain chips and in empty cells, sparing a power-up in the making if they can.</summary>
public static class FreeCells
{
    /// <summary>The cells in which no match is making a power-up.</summary>
    public static List<Slot> Calm() => BaseContentGenerator.FindTargetsSimpleChipOrEmpty(true, true);

    public static List<Slot> All() => BaseContentGenerator.FindTargetsSimpleChipOrEmpty(true, false);

    /// <summary>The calm cells, and as many others as it takes to have <paramref name="count"/>.</summary>
    public static List<Slot> AtLeast(int count)
    {
        var calm = Calm();
        return [.. calm, .. All().Except(calm).Take(count - calm.Count)];
    }

    /// <summary>Flies the generator's item to so many random cells.</summary>
    public static void ThrowToFreeCells(this BaseContentGenerator generator, int count)
    {
        var cells = Calm();
        generator.GenerateItemFlyToTarget((cells.Count < count ? All() : cells).GetRandom(count));
    }
}

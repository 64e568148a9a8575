namespace Tavrick.Game.Shop;

/// <summary>Shows what a pack holds besides its coins: start boosters and lives, then the in-level boosters.</summary>
public sealed class PackContents : Component
{
    const int Columns = 4;
    const int Rows = 2;

    PrizeValue[] slots = [];

    public static RectNode Create(float slotSize, float gap)
    {
        var slots = Enumerable.Range(0, Columns * Rows).Select(_ => PrizeValue.Build(slotSize, slotSize)).ToArray();
        return Kit.Grid(Columns, slots)
            .Gap(gap)
            .With(new PackContents { slots = [.. slots.Select(slot => slot.Require<PrizeValue>())] });
    }

    public void Show(IEnumerable<PrizeData> prizes)
    {
        var shown = prizes.Where(prize => !prize.IsCoinPrize).OrderBy(IsInLevelBooster).ThenBy(IsLives).ToList();
        foreach (var (i, slot) in slots.Index())
        {
            slot.Node.SetActive(i < shown.Count);
            if (i < shown.Count)
                slot.SetData(shown[i]);
        }
    }

    static bool IsInLevelBooster(PrizeData prize) => PrizeStock.PowerUp(prize.itemID) is not null;

    static bool IsLives(PrizeData prize) => PrizeData.ContainsLivePrize([prize]);
}

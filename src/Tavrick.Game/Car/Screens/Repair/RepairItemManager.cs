namespace Tavrick.Game.Car;

/// <summary>A car's choices, in a grid that scrolls.</summary>
public sealed class RepairItemManager : QevItemManagerBase
{
    public static RectNode Create()
    {
        var grid = Kit.Grid(4).Gap(14);
        return Kit.Scroll(grid).With(new RepairItemManager { itemPrefab = RepairItem.Create(), parentLayout = grid });
    }
}

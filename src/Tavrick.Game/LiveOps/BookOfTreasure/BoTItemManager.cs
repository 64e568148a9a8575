namespace Tavrick.Game.LiveOps;

/// <summary>The list of the ladder's stages.</summary>
public sealed class BoTItemManager : QevItemManagerBase
{
    /// <summary>The cells made so far.</summary>
    public List<BoTItem> bookItems = [];

    /// <summary>The stage before the first locked one; -1 when none is locked or there are none.</summary>
    public int CurrentStage
    {
        get
        {
            int locked = datas.FindIndex(row => row is BoTItemData { bookNumberData.unlocked: false });
            return locked < 0 ? -1 : locked - 1;
        }
    }

    public override ListCell GetCellView(RecyclingList? list, int dataIndex)
    {
        var cell = base.GetCellView(list, dataIndex);
        if (cell is BoTItem stage && !bookItems.Contains(stage))
            bookItems.Add(stage);
        return cell;
    }
}

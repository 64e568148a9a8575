namespace Tavrick.Game.Backend;

/// <summary>A list of players or requests that says so, in words, while it holds no row.</summary>
public abstract class NoticedList : QevItemManagerBase
{
    protected Node emptyInfo;

    /// <summary>The list, its notice and, for a list that waits for the server, its spinner.</summary>
    protected static RectNode Compose<T>(
        string name,
        RectNode cell,
        string emptyKey,
        float width,
        float height,
        bool waits = false
    )
        where T : NoticedList, new()
    {
        var list = Kit.List<T>(cell, spacing: 8).As(out T manager);
        return Kit.Stack(
                list.Size(width, height),
                Kit.Body(emptyKey).MaxWidth(Math.Min(width - 40, 760)).As(out manager.emptyInfo),
                waits ? SocialKit.Spinner().As(out manager.loadingIcon) : null
            )
            .Named(name)
            .Size(width, height);
    }

    public override void SetData(QevItemDataBase?[]? records)
    {
        base.SetData(records);
        emptyInfo.SetActive(records is not { Length: > 0 });
    }

    public override void ClearItem(QevItemBase item)
    {
        base.ClearItem(item);
        emptyInfo.SetActive(Datas.Count == 0);
    }

    public override void ClearItem(int index)
    {
        base.ClearItem(index);
        emptyInfo.SetActive(Datas.Count == 0);
    }
}

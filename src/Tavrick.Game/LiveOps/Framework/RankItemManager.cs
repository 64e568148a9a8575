namespace Tavrick.Game.LiveOps;

/// <summary>A short leaderboard: one row for each record, or a spinner while it loads.</summary>
public sealed class RankItemManager : Component
{
    RectNode rows;
    Node loading;
    Func<RectNode> createRow;

    public IReadOnlyList<RankItemData> Data { get; private set; } = [];

    public static RectNode Create(Func<RectNode> createRow, float height)
    {
        var list = new RankItemManager { createRow = createRow };
        return Kit.Stack(Kit.Column().Gap(6).As(out list.rows), Spinner(72).At(Anchor.Center).As(out list.loading))
            .Named("Ranks")
            .Height(height)
            .With(list);
    }

    public void SetData(IReadOnlyList<RankItemData> data)
    {
        Data = data;
        foreach (var surplus in rows.ChildrenSnapshot().Skip(data.Count))
            surplus.DestroyNow();
        while (rows.ChildCount < data.Count)
            rows.AddChild(createRow());
        for (int i = 0; i < data.Count; i++)
            rows.Children[i].Require<QevItemBase>().SetData(data[i]);
        ShowLoading(false);
    }

    public void ShowLoading(bool on)
    {
        loading.SetActive(on);
        rows.SetActive(!on);
    }

    /// <summary>A turning arrow, for a wait on the backend.</summary>
    public static RectNode Spinner(float size)
    {
        var turn = new Clip("Turn").Rotate("", (0, 0), (1.2f, -360, Ease.Linear)).Looping();
        return Kit.Icon("ui/refresh", size).Named("Loading").With(new Animator { RealTime = true }.StartWith(turn));
    }
}

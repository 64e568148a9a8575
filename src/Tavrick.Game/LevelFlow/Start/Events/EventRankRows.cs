/*
 * Keeps as many rows as there are records, reusing those that exist, and swaps them with a
 * spinner. ShowLoading(true) hides the rows until SetData or ShowLoading(false) brings them back.
 * The nodes from createRow must hold a QevItemBase.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>An event card's short leaderboard: one row for each record, or a spinner while it loads.</summary>
public sealed class EventRankRows : Component
{
    RectNode rows;
    Node loading;
    Func<RectNode> createRow;

    public IReadOnlyList<RankItemData> Data { get; private set; } = [];

    public static RectNode Create(Func<RectNode> createRow, float height)
    {
        var list = new EventRankRows { createRow = createRow };
        return Kit.Stack(
                Kit.Column().Gap(6).As(out list.rows),
                RankItemManager.Spinner(72).At(Anchor.Center).As(out list.loading)
            )
            .Named("Ranks")
            .Height(height)
            .With(list);
    }

    public void SetData(IReadOnlyList<RankItemData> data)
    {
        Data = data;
        // Going from five records to three destroys the last two rows. A snapshot is walked
        // because destroying a row changes the live children.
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
}

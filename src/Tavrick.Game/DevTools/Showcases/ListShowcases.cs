namespace Tavrick.Game.DevTools;

/// <summary>A ranking of ten thousand rows of two heights, with the player's own row pinned.</summary>
public static class ListShowcases
{
    public const int Rows = 10_000;
    public const int OwnRow = 7_432;

    [Showcase("list")]
    public static RankList ShowList()
    {
        var ranking = Kit.List<RankList>(RankCell.Build()).As(out RankList list);
        var card = Kit.Card(ranking)
            .Pad(new Insets(28, 18, 28, 6))
            .Height(1320)
            .With(
                RankCell.Build().Width(784).At(Anchor.Bottom, 0, 96).As(out list.pinnedCell),
                Kit.RoundButton("ui/arrow-up", Tone.Gold).At(Anchor.TopRight, 0, -260).As(out list.btnTop),
                Kit.RoundButton("ui/arrow-down", Tone.Gold).At(Anchor.BottomRight, 0, 260).As(out list.btnBot)
            );
        KitShowcases.Open(Kit.Window(Kit.Plate("").Saying("Ranking"), Tone.Blue, card));
        list.SetData([.. Enumerable.Range(0, Rows).Select(row => new QevItemDataBase { pinned = row == OwnRow })]);
        return list;
    }

    [Showcase("list-middle")]
    static void ShowMiddle() => ShowList().scroller!.JumpTo(OwnRow, viewShare: 0.5f, cellShare: 0.5f);

    public sealed class RankList : QevItemManagerBase
    {
        public override float GetCellViewSize(int dataIndex) => dataIndex < 3 || dataIndex % 7 == 0 ? 190 : cellSize;
    }

    public sealed class RankCell : QevItemBase
    {
        Label place;
        Label score;
        Skin skin;

        public static RectNode Build()
        {
            var cell = new RankCell();
            return Kit.Row(
                    Kit.Number().Width(150).As(out cell.place),
                    Kit.Number("Mechanic", Theme.BodySize),
                    Kit.Spring(),
                    Kit.Counter("ui/star", width: 220, height: 64).As(out cell.score)
                )
                .Pad(new Insets(24, 12, 32, 0))
                .Height(130)
                .On(Slab.Panel, Tone.Blue)
                .Set<Image>(image => image.PatternScale = 0.6f)
                .As(out cell.skin)
                .With(cell);
        }

        public override void SetData(QevItemDataBase data)
        {
            base.SetData(data);
            place.Text = $"{data.itemIndex + 1}";
            score.Text = $"{Rows - data.itemIndex}";
            skin.Tone =
                data.pinned ? Tone.Go
                : data.itemIndex < 3 ? Tone.Gold
                : Tone.Blue;
        }
    }
}

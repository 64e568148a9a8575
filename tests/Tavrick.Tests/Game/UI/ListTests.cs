/*
 * Drives the list, cell and scroll view widgets through simulated input and checks the nodes that
 * result. The fixture starts an engine for each test, because xUnit builds a new instance per
 * test, and disposes it afterwards. Each test puts a widget on the active scene, feeds it records
 * or gestures, lets game time pass with Step or Run, and then reads cells, positions and active
 * flags. Screen Y grows upwards here, so a positive drag moves the content up towards later rows.
 */
namespace Tavrick.Tests;

public sealed class ListTests : IDisposable
{
    readonly ScratchGame game = ScratchGame.StartEngine();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Ten_thousand_rows_of_mixed_heights_scroll_and_jump_with_only_the_visible_cells_alive()
    {
        var list = ListShowcases.ShowList();
        var scroller = list.scroller!;
        game.Step();
        var middle = game.PositionOf(scroller.Node);

        // The four seconds let the scroll come to rest, so that the row read next is a stable base
        // for the wheel check. The drag starts on a row, and the null selection below shows that
        // it did not count as a click.
        game.Drag(middle, middle + new Vector2(0, 250));
        game.Run(4);
        int afterDrag = scroller.FirstVisible;
        Assert.InRange(afterDrag, 4, 40);
        Assert.Null(list.selectingItem);
        AssertTheViewIsTiled();

        game.TurnWheel(middle, -5);
        game.Run(1);
        Assert.InRange(scroller.FirstVisible - afterDrag, 6, 8);
        AssertTheViewIsTiled();

        scroller.JumpTo(9000);
        game.Step();
        // The jump aligns the top edge of row 9000 with the top edge of the viewport. The cell's
        // text counts from one, hence "9001" for index 9000.
        Assert.Equal(scroller.RectNode.ScreenRect.YMax, scroller.CellAt(9000)!.RectNode.ScreenRect.YMax, 8f);
        Assert.Contains("9001", game.Texts);
        AssertTheViewIsTiled();

        game.Click(list.btnBot!);
        game.Run(1.2f);
        Assert.Equal(ListShowcases.Rows - 1, scroller.LastVisible);
        // The list already stands at its last row, so another turn of the wheel must leave the
        // position at the maximum instead of running past it.
        game.TurnWheel(middle, -5);
        game.Run(1);
        Assert.Equal(scroller.ScrollSize, scroller.ScrollPosition, 1f);
        // With ten thousand records, a child count this small proves that cells are recycled and
        // not created per row.
        Assert.InRange(scroller.View.Content.ChildCount, 8, 11);

        void AssertTheViewIsTiled()
        {
            // Cells must carry consecutive record indexes from FirstVisible on, have the height
            // the list computes for their record, lie 6 apart, and reach down to the viewport's
            // bottom edge, give or take one gap. A recycled cell that kept its old record or size
            // fails here.
            var cells = scroller.VisibleCells.Cast<QevItemBase>().ToList();
            Assert.Equal(
                Enumerable.Range(scroller.FirstVisible, cells.Count),
                cells.Select(cell => cell.data.itemIndex)
            );
            Assert.All(cells, cell => Assert.Equal(list.GetCellViewSize(cell.DataIndex), cell.RectNode.Size.Y));
            Assert.All(cells.Zip(cells.Skip(1)), pair =>
                Assert.Equal(6, pair.First.RectNode.ScreenRect.Y - pair.Second.RectNode.ScreenRect.YMax, 0.5f)
            );
            Assert.True(cells[^1].RectNode.ScreenRect.Y <= scroller.RectNode.ScreenRect.Y + 6);
        }
    }

    [Fact]
    public void The_pinned_copy_shows_only_while_the_own_row_is_further_down_and_leads_to_it()
    {
        var list = ListShowcases.ShowList();
        game.Step();

        game.Click(list.pinnedCell!);
        game.Run(0.5f);
        Assert.NotNull(list.scroller!.CellAt(ListShowcases.OwnRow));
        Assert.False(list.pinnedCell!.Node.ActiveSelf);

        // Now the own row lies above the view, so the pinned copy stays hidden. No frame passes
        // before the check: JumpTo itself has to update the copy.
        list.scroller.JumpTo(ListShowcases.OwnRow + 50);
        Assert.False(list.pinnedCell.Node.ActiveSelf);

        list.scroller.JumpTo(ListShowcases.OwnRow);
        list.scroller.JumpTo(0);
        Assert.True(list.pinnedCell.Node.ActiveSelf);
    }

    [Fact]
    public void A_plain_list_selects_once_and_a_cell_reused_for_a_locked_record_is_not_selectable()
    {
        var list = PlainList();
        List<int> selected = [];
        list.OnItemSelected += cell => selected.Add(cell.data.itemIndex);
        // The null record gets no cell, yet later records keep their index: cell 1 shows record 2.
        // Clicking cells 0, 0 and 1 therefore reports 0 and 2, the repeated click adding nothing.
        list.SetData([new(), null, new(), new()]);

        foreach (int cell in (int[])[0, 0, 1])
            game.Click(list.Items[cell]!);
        Assert.Equal([0, 2], selected);
        Assert.Equal([false, true, false], list.Items.Select(cell => cell!.selecting));

        // One record for three existing cells: the first is reused for the locked record and the
        // other two are hidden, not removed.
        list.SetData([new() { unlocked = false }]);
        game.Click(list.Items[0]!);
        Assert.Equal(2, selected.Count);
        Assert.Equal([true, false, false], Shown(list.Items));
    }

    [Fact]
    public void A_staggered_fill_ignores_a_second_one_and_a_staggered_emptying_starts_at_the_end()
    {
        var list = PlainList();
        int finished = 0;
        list.SetData([new(), new() { isDisable = true }, new()], 0.5f, () => finished++);
        // This call comes while the first fill is running and must be dropped together with its
        // callback, which would otherwise add 10 to the count.
        list.SetData([new()], 0.5f, () => finished += 10);
        Assert.Single(list.Items);

        // Cells appear at 0, 0.5 and 1 second, so 1.1 seconds covers all three. The disabled
        // record still gets a cell, but a hidden one.
        game.Run(1.1f);
        Assert.Equal((1, true), (finished, list.IsLoaded));
        Assert.Equal([true, false, true], Shown(list.Items));

        list.EnableAllItem(true, 0.1f);
        // The last cell goes at once and the others follow half a second apart, which is why the
        // flags are read before any time passes.
        list.HideItemsReverse(0.5f, () => finished++);
        Assert.Equal([true, true, false], Shown(list.Items));
        game.Run(1.6f);
        Assert.Equal(2, finished);
        Assert.DoesNotContain(true, Shown(list.Items));
    }

    [Fact]
    public void A_fixed_list_hides_the_cells_that_it_has_no_records_for()
    {
        var column = Kit.Column(Cell(), Cell(), Cell());
        var list = Show(column).Add(new PreLoadItemManager { items = [.. column.GetAllInChildren<QevItemBase>()] });

        list.SetData([new(), new()]);
        Assert.Equal([true, true, false], Shown(list.Items));

        list.ClearAllItem();
        Assert.True(list.IsEmpty());
    }

    [Fact]
    public void A_scroll_view_centres_an_item_as_far_as_it_can_and_refreshes_only_after_a_long_pull()
    {
        RectNode[] rows = [.. Enumerable.Range(0, 20).Select(_ => Cell())];
        Show(
            Kit.Scroll(rows)
                .Size(600, 900)
                .With(new RefreshDetecter())
                .As(out ScrollView view)
                .As(out RefreshDetecter detector)
        );
        int refreshes = 0;
        detector.refreshEvent += () => refreshes++;

        // Row 10 of 20 has enough content on both sides to reach the middle of the screen. Row 0
        // has nothing above it, so focusing on it stops at offset 0.
        game.Run(view.FocusOnItemCoroutine(rows[10], speed: 2));
        Assert.Equal(Screen.Size.Y / 2, game.PositionOf(rows[10]).Y, 0.1f);
        view.FocusOnItem(rows[0]);
        Assert.Equal(0, view.Offset.Y, 0.1f);

        // The expected number is a running total: the pull of 100 adds no refresh, the pull of 250
        // adds one. After each the content must have sprung back to the top.
        foreach (var (pull, expected) in new[] { (100, 0), (250, 1) })
        {
            game.Drag(Screen.Size / 2, Screen.Size / 2 - new Vector2(0, pull));
            game.Run(1);
            Assert.Equal(expected, refreshes);
            Assert.Equal(0, view.Offset.Y, 0.1f);
        }
    }

    static RectNode Cell() => Kit.Box(400, 100).CatchingPointer().With(new QevItemBase());

    static RectNode Show(RectNode widget) => Scenes.Active.Add(Kit.Screen("screen", 0)).AddChild(widget);

    static QevItemManagerBase PlainList() =>
        Show(Kit.Column()).Add(new QevItemManagerBase { itemPrefab = Cell().Require<QevItemBase>() });

    static IEnumerable<bool> Shown(IEnumerable<QevItemBase?> cells) => cells.Select(cell => cell!.Node.ActiveSelf);
}

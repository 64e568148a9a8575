/*
 * Tests the recycling grid, its pull to refresh and the dropdown on a live UI rig. The test
 * framework builds a new instance for each test, so the constructor gives each one a fresh grid of
 * three cells to a row, and Dispose ends the rig. Layout and input take effect as the game is
 * stepped, so each change is followed by a step or a run before it is checked.
 */
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Tests.Platform.Ui;

public sealed class GridTests : IDisposable
{
    readonly UiRig rig = new();
    readonly RecyclingGrid grid;
    /// <summary>
    /// Holds the entry last bound to each cell; when a row is reused, the new index replaces the
    /// old one.
    /// </summary>
    readonly Dictionary<Node, int> bound = [];

    public GridTests()
    {
        var row = SdkKit.Row(
            SdkKit.Box(300, 380).Named("Cell"),
            SdkKit.Box(300, 380).Named("Cell"),
            SdkKit.Box(300, 380).Named("Cell")
        );
        var node = SdkKit.Grid("Grid", row, cellsPerRow: 3, rowHeight: 380).Size(1000, 1500).At(Anchor.Center);
        rig.Content.With(node);
        grid = node.Require<RecyclingGrid>();
        grid.BindCell += (index, cell) => bound[cell] = index;
        rig.Game.Step();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Rows_in_view_hold_their_cells_and_the_last_row_hides_the_cells_without_an_entry()
    {
        // Seven entries in threes fill rows 0 and 1 and leave only entry 6 for row 2, whose other
        // two cells must be hidden.
        grid.SetCount(7);
        rig.Game.Step();

        Assert.Equal(3, grid.List.VisibleCells.Count);
        var last = grid.List.VisibleCells.Single(row => row.DataIndex == 2).Node;
        Assert.Equal([true, false, false], last.Children.ToArray().Select(cell => cell.ActiveSelf));
        Assert.Equal(6, bound[last.GetChild(0)]);
        Assert.Equal(6, grid.LastVisibleIndex);
    }

    [Fact]
    public void Scrolling_reuses_rows_and_binds_their_cells_to_the_new_entries()
    {
        grid.SetCount(300);
        rig.Game.Step();
        for (int row = 1; row <= 40; row++)
        {
            // Moves by one row height plus the gap at each step, so rows leave and enter one at a
            // time. At row 40 the top entry is 40 * 3 = 120, the lower bound checked below.
            grid.List.ScrollPosition = row * (380 + SdkTheme.Gap);
            rig.Game.Step();
        }

        // The template, the rows in view and one that went out of view as another came in.
        Assert.InRange(rig.Content.GetAllInChildren<ListCell>(includeInactive: true).Count, 5, 7);
        var top = grid.List.VisibleCells.MinBy(row => row.DataIndex)!;
        Assert.Equal(top.DataIndex * 3, bound[top.Node.GetChild(0)]);
        Assert.InRange(grid.LastVisibleIndex, 120, 140);
    }

    [Fact]
    public void A_pull_past_the_top_refreshes_once_and_the_indicator_turns_until_it_is_hidden()
    {
        grid.SetCount(30);
        int refreshes = 0;
        var pull = grid.Node.Require<PullToRefresh>();
        pull.Refreshed += () => refreshes++;
        rig.Game.Step();
        var top = rig.Game.PositionOf(grid.Node) + new Vector2(0, 200);

        // A pull of 40 units is too short to refresh, while the 400 units further down must
        // refresh exactly once.
        rig.Game.Drag(top, top - new Vector2(0, 40));
        rig.Game.Run(0.5f);
        Assert.Equal(0, refreshes);

        rig.Game.Drag(top, top - new Vector2(0, 400), frames: 20);
        Assert.Equal(1, refreshes);
        Assert.True(pull.IsRefreshing);
        // Time alone must not hide the indicator; it stays until HideIndicator is called.
        rig.Game.Run(1);
        Assert.True(pull.Indicator.ActiveSelf);

        pull.HideIndicator();
        rig.Game.Step();
        Assert.False(pull.Indicator.ActiveSelf);
    }

    [Fact]
    public void A_dropdown_shows_its_choice_and_tells_of_a_new_one_only()
    {
        var node = SdkKit.Dropdown().At(Anchor.Top, 0, -200);
        rig.Content.With(node);
        var dropdown = node.Require<Dropdown>();
        var heard = new List<int>();
        dropdown.ClearOptions();
        dropdown.AddOptions(["NFT Rarity", "Grind Ability", "Grind Speed"]);
        dropdown.SetValueWithoutNotify(1);
        // Subscribed after the first choice is set, so the list holds only what the clicks cause.
        dropdown.ValueChanged += heard.Add;
        rig.Game.Run(1);

        Assert.Equal("Grind Ability", dropdown.Caption.Text);
        rig.Game.Click(node);
        rig.Game.Run(0.5f);
        rig.Game.Click("Grind Speed");
        rig.Game.Run(0.5f);
        // Picks the option that is already chosen. The list must still hold a single 2, and the
        // dropdown must close all the same.
        rig.Game.Click(node);
        rig.Game.Run(0.5f);
        rig.Game.Click("Grind Speed");

        Assert.Equal([2], heard);
        Assert.False(dropdown.IsOpen);
        Assert.Equal("Grind Speed", dropdown.Caption.Text);
    }
}

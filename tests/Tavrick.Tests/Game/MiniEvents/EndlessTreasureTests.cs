/*
 * Tests the treasure chain event from config to popup: which chain a player gets, how its cells
 * are claimed, and how the run is restored from cloud data or falls back from a bad remote table.
 * Tests about rules start a ScratchGame and check the config or status directly. Those about the
 * popup start at home, click cells and let game time run before they look. The helpers at the end
 * find the cells by chain index among the active nodes, so they need the popup to be open.
 */
namespace Tavrick.Tests;

public class EndlessTreasureTests
{
    static EndlessTreasureStatus Treasure => EndlessTreasureStatus.Instance;

    /// <summary>
    /// A cell with a single coin prize; a pack other than None becomes its Require.
    /// </summary>
    static EndlessTreasurePrize Cell(int coins, ItemID pack = ItemID.None) =>
        new()
        {
            prizeIDs = [PrizeID.Coin],
            prizeNums = [coins],
            Require = pack,
        };

    static EndlessTreasurePrizeSegment Segment(int level, PlayerInAppType type = PlayerInAppType.All) =>
        new()
        {
            StartLevel = level,
            PlayerInAppType = type,
            prizes = [Cell(level), Cell(1), Cell(2)],
        };

    [Fact]
    public void A_run_takes_the_chain_of_its_country_payer_class_and_start_level()
    {
        using var game = ScratchGame.Start();
        var config = EndlessTreasureConfig.Instance;
        // The group without country codes serves null and "FR", which no group lists. The payer
        // segments are stored as 50, 10 on purpose: the answer 10 then shows a sorted choice and
        // 50 a choice by stored order.
        config.allCountryEndlessTreasureConfig = new()
        {
            countryConfigs =
            [
                new() { prizeConfigs = [Segment(1), Segment(30), Segment(60)] },
                new()
                {
                    countryCodes = ["VN", "DE"],
                    prizeConfigs = [Segment(50, PlayerInAppType.IAP), Segment(10, PlayerInAppType.IAP)],
                },
                new() { countryCodes = ["DE"], prizeConfigs = [Segment(7)] },
            ],
        };
        (string? Country, int Level, PlayerInAppType Type, int Chosen)[] cases =
        [
            (null, 45, PlayerInAppType.All, 30),
            ("FR", 0, PlayerInAppType.All, 1),
            ("FR", 99, PlayerInAppType.All, 60),
            // Listed twice: the first group that lists it.
            ("DE", 20, PlayerInAppType.IAP, 10),
            // No segment of the class qualifies: the first of the class after sorting.
            ("VN", 5, PlayerInAppType.IAP, 10),
            // No segment of the class at all, and none low enough: the group's first as stored.
            ("VN", 5, PlayerInAppType.All, 50),
        ];
        foreach (var (country, level, type, chosen) in cases)
        {
            // The indexer takes only level and class, so the country has to be set on the player
            // before each lookup.
            PlayerStatus.Instance.country = country;
            Assert.Equal(chosen, config[level, type].StartLevel);
        }
    }

    /// <summary>
    /// The three boosters add up to 11, 10, 30 and 31, so the rows sit on the edges between chests:
    /// 10 is still wooden and 11 silver, 30 still golden and 31 legend. The coin amounts run
    /// against that order, so counting them would break the rows.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500, 5, 3, 3 }, PrizeID.SilverChest)]
    [InlineData(new[] { 9000, 4, 3, 3 }, PrizeID.WoodenChest)]
    [InlineData(new[] { 0, 10, 10, 10 }, PrizeID.GoldenChest)]
    [InlineData(new[] { 100000, 11, 10, 10 }, PrizeID.LegendChest)]
    public void A_big_cell_shows_the_chest_of_what_it_holds_besides_coins(int[] amounts, PrizeID chest)
    {
        var cell = new EndlessTreasurePrize
        {
            prizeIDs = [PrizeID.Coin, PrizeID.HammerBooster, PrizeID.BombStartBooster, PrizeID.DiscoStartBooster],
            prizeNums = [.. amounts],
        };
        Assert.Equal(chest, cell.ChestID);
        // A clone has its own list of amounts, so changing one there leaves the source cell alone.
        Assert.NotSame(cell.prizeNums, cell.Clone().prizeNums);
    }

    [Fact]
    public void Free_and_bought_cells_are_claimed_by_pointer_and_the_window_slides_on()
    {
        using var game = AtHome.Start(level: 40);
        EndlessTreasureShowcases.Running();
        var chain = Treasure.Chain;
        // The clicks below rely on this: cell 0 pays at once, while cell 1 goes through the store.
        Assert.True(chain[0].IsFree && !chain[1].IsFree);
        HomeManager.Instance.ShowEndlessTreasure();
        game.Run(1.5f);
        Assert.Equal([0, 1, 2], Shown());

        int coins = PlayerStatus.Instance.Coin;
        game.Click(Claim(0));
        game.Run(0.2f);
        Assert.Equal(0, Treasure.claimedIndex);
        Assert.Equal(coins + chain[0].prizeNums[0], PlayerStatus.Instance.Coin);
        game.Run(0.5f);
        // During the slide the incoming cell 3 is already active and the claimed cell 0 has not
        // left yet, hence four cells for a moment.
        Assert.Equal([0, 1, 2, 3], Shown());
        game.Run(1);
        Assert.Equal([1, 2, 3], Shown());

        // A later cell asks for the earlier ones, and a purchase given up leaves the cell as it was.
        game.Click(Claim(2));
        game.Run(0.3f);
        Assert.Contains(LocalizationManager.Text("text_popup_text_claimprevious"), game.Texts);
        game.Click(Claim(1));
        game.Run(1);
        game.PressKey(Key.Escape);
        game.Run(1);
        Assert.Equal(0, Treasure.claimedIndex);
        Assert.Equal([1, 2, 3], Shown());

        game.Click(Claim(1));
        game.Run(1);
        game.Click("store_button_confirm");
        game.Run(2.5f);
        Assert.Equal(1, Treasure.claimedIndex);
        Assert.Equal([2, 3, 4], Shown());
    }

    [Fact]
    public void Near_the_end_the_window_stays_on_the_last_three_and_after_the_run_every_tap_is_refused()
    {
        using var game = AtHome.Start(level: 40);
        // This start must leave last - 1 as the next cell to claim, so a change in the chain's
        // length needs another value here.
        EndlessTreasureShowcases.Running(next: 10);
        int last = Treasure.Chain.Count - 1;
        HomeManager.Instance.ShowEndlessTreasure();
        game.Run(1.5f);
        // Starting at the next cell would leave only two to show, so the window also keeps last -
        // 2, which is already claimed.
        Assert.Equal([last - 2, last - 1, last], Shown());
        game.Click(Claim(last - 1));
        game.Run(2);
        Assert.Equal([last - 2, last - 1, last], Shown());
        Assert.Equal("Claimable", Look(last));

        // The last cell was claimable just before, so only the changed state can refuse the tap.
        Treasure.state = EventStatus.EventState.Finished;
        game.Click(Claim(last));
        game.Run(0.3f);
        Assert.Equal(last - 1, Treasure.claimedIndex);
        Assert.Contains(LocalizationManager.Text("text_popup_text_eventfinished"), game.Texts);
    }

    [Fact]
    public void The_clouds_place_in_the_chain_wins_while_the_run_is_joined_and_leaves_pushes_open()
    {
        using var game = ScratchGame.Start();
        EndlessTreasureShowcases.Running(next: 6);
        ServerDataSave.ServerData = new();
        ServerDataSave.ServerData.et.UpdateData(
            0,
            (int)EventStatus.EventState.Joined,
            ServerData.ToMinutes(Treasure.EndTime),
            0
        );
        (ServerDataSave.ServerData.et.l, ServerDataSave.ServerData.et.c) = (12, 2);
        Treasure.ReadServer();
        Assert.Equal((2, 12), (Treasure.claimedIndex, Treasure.startLevel));
        Assert.Empty(ServerDataSave.Switches.Holds);

        // A finished section is not taken over: its index 0 would otherwise replace the 2 read
        // before.
        ServerDataSave.ServerData.et.s = (int)EventStatus.EventState.Finished;
        ServerDataSave.ServerData.et.c = 0;
        Treasure.ReadServer();
        Assert.Equal(2, Treasure.claimedIndex);
    }

    /// <summary>
    /// The tables have no group, a group without segments, and a segment with one cell where the
    /// window needs CellCount.
    /// </summary>
    [Theory]
    [InlineData("""{ "c": [] }""")]
    [InlineData("""{ "c": [{ "c": [], "a": [] }] }""")]
    [InlineData("""{ "c": [{ "c": [], "a": [{ "i": 3, "l": 1, "p": [{ "c": [0], "a": [5] }] }] }] }""")]
    public void A_remote_table_that_cannot_fill_the_window_is_reported_and_the_shipped_one_serves(string table)
    {
        using var game = RemoteConfigTests.StartWith($$"""{ "AllCountryEndlessTreasureConfig": {{table}} }""");
        game.ExpectError("is not used");
        EndlessTreasureShowcases.Running();
        Assert.True(Treasure.Chain.Count >= EndlessTreasurePopup.CellCount);
        Assert.Same(
            EndlessTreasureConfig.Instance.allCountryEndlessTreasureConfig,
            EndlessTreasureConfig.Instance.Table
        );
    }

    /// <summary>
    /// Sorted by index, so the order in which the scene yields its cells does not matter.
    /// </summary>
    static List<int> Shown() =>
        [
            .. Scenes
                .FindAll<EndlessTreasureCell>()
                .Where(cell => cell.Node.ActiveInHierarchy)
                .Select(cell => cell.prizeData!.index)
                .Order(),
        ];

    /// <summary>
    /// Single throws when no active cell, or more than one, has the index, so a click cannot land
    /// on a wrong cell unnoticed.
    /// </summary>
    static EndlessTreasureCell CellAt(int index) =>
        Scenes
            .FindAll<EndlessTreasureCell>()
            .Single(cell => cell.Node.ActiveInHierarchy && cell.prizeData!.index == index);

    static Node Claim(int index) => CellAt(index).btnClaim.Node;

    /// <summary>
    /// Claimable is tested first; a cell that is neither claimable nor claimed waits for earlier
    /// ones.
    /// </summary>
    static string Look(int index) =>
        CellAt(index).canClaim ? "Claimable"
        : CellAt(index).claimed ? "Claimed"
        : "Later";
}

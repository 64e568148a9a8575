/*
 * Checks the rows of a ranking board and the board that holds them, using the sample from
 * RankItemShowcases. Board opens that sample over a quiet home screen, and the tests then push
 * their own records into live rows with SetData and read the texts, states and tones that result.
 * The later tests cover what spans several objects: the bubble that opens for a selected row, the
 * search for the player's own row, and the claim that runs from a row's chest through the wallet
 * to the coin counter.
 */
namespace Tavrick.Tests;

public class RankItemTests
{
    /// <summary>The sample board over a quiet home screen.</summary>
    static ArchitectCupRankItemManager Board(ScratchGame game)
    {
        game.Quiet();
        var board = RankItemShowcases.Open();
        game.Run(0.5f);
        return board;
    }

    [Fact]
    public void A_row_clamps_its_score_cuts_its_name_and_shows_the_prize_of_its_place()
    {
        using var game = AtHome.Start(level: 40);
        var board = Board(game);
        // One row is reused for all cases, so each SetData must also replace whatever the case
        // before it left showing.
        var row = board.FindCurrentUserItem()!;
        (
            int Rank,
            string Name,
            int Cups,
            PrizeData[] Prizes,
            PrizeID Chest,
            string ShownName,
            string ShownCups,
            int State,
            ChestType Shown
        )[] cases =
        [
            (
                2,
                "",
                -5,
                [new(PrizeID.Coin, 10), new(PrizeID.HammerBooster, 1)],
                PrizeID.None,
                "Unnamed",
                "0",
                2,
                ChestType.Silver
            ),
            (
                2,
                "Abcdefghijklmnopqrst",
                1_234_567,
                [new(PrizeID.Coin, 10), new(PrizeID.HammerBooster, 1)],
                PrizeID.LegendChest,
                "Abcdefghijklmno",
                "999999",
                2,
                ChestType.Legend
            ),
            (7, "Kai", 12, [new(PrizeID.Coin, 300)], PrizeID.None, "Kai", "12", 0, ChestType.None),
            (8, "Kai", 12, [new(PrizeID.HammerBooster, 2)], PrizeID.None, "Kai", "12", 1, ChestType.None),
            (
                9,
                "Kai",
                12,
                [new(PrizeID.Coin, 1), new(PrizeID.HammerBooster, 1), new(PrizeID.DrillBooster, 1)],
                PrizeID.None,
                "Kai",
                "12",
                2,
                ChestType.Brown
            ),
        ];
        // The prize state follows the kind and number of prizes: 0 for coins alone, 1 for a single
        // booster, 2 for several prizes, which are shown as a chest. The chest follows the place,
        // silver for second and brown for ninth, unless the record is given one of its own. Cups
        // are held between 0 and 999999, and the name of twenty letters is cut to fifteen.
        foreach (var (rank, name, cups, prizes, chest, shownName, shownCups, state, shown) in cases)
        {
            var record = new ArchitectCupRankItemData
            {
                rank = rank,
                playerName = name,
                id = "someone",
                cupNum = cups,
                hasPrize = true,
                prizeData = prizes,
            };
            // Called for its effect on the record, before the row reads it: a chest given here
            // wins over that of the place, and None leaves the place to decide.
            record.GetChestType(chest);
            row.SetData(record);
            Assert.Equal(shownName, row.playerNameTxt!.Text);
            Assert.Equal(shownCups, ((ArchitectCupRankItem)row).cupNum.Text);
            Assert.Equal(state, row.prizeState!.State);
            // Only a row with several prizes shows a chest, so the value listed for single prizes
            // is not compared.
            if (prizes.Length > 1)
                Assert.Equal(shown, record.EffectiveChestType);
        }
    }

    [Fact]
    public void A_row_shows_a_new_players_name_and_no_name_in_the_players_language()
    {
        using var game = AtHome.Start(level: 40);
        var board = Board(game);
        // Changed while the board is already open, so the row has to look the word up when it gets
        // its data.
        LocalizationManager.Instance.ChangeLaguage(LanguageSetting.German);
        var row = board.FindCurrentUserItem()!;
        // The stored word "Unnamed" counts as having no name, just like empty text, and is
        // translated. A real name passes through untouched.
        foreach (var (name, shown) in new[] { ("Unnamed", "Namenlos"), ("", "Namenlos"), ("Kai", "Kai") })
        {
            row.SetData(
                new ArchitectCupRankItemData
                {
                    rank = 3,
                    playerName = name,
                    id = "someone",
                }
            );
            Assert.Equal(shown, row.playerNameTxt!.Text);
        }
    }

    [Fact]
    public void Each_place_of_the_podium_has_a_background_of_its_own_and_the_rest_share_one()
    {
        using var game = AtHome.Start(level: 40);
        // A row of another player is picked, and its new records carry neither the player's id nor
        // the focus, so the tones checked are those of ordinary rows.
        var row = Board(game).Items.Alive().OfType<RankItem>().First(row => !row.Record.IsCurrentUser);
        Tone ToneAt(int rank)
        {
            row.SetData(new ArchitectCupRankItemData { rank = rank, id = "someone" });
            return row.rankItemBG!.Tone;
        }
        Assert.Equal(
            [Tone.Gold, Tone.Grey, Tone.Bronze, Tone.Cream, Tone.Cream],
            new[] { 1, 2, 3, 4, 90 }.Select(ToneAt)
        );
    }

    [Fact]
    public void The_bubble_offers_what_a_row_has_and_the_own_row_is_found_by_id_or_focus()
    {
        using var game = AtHome.Start(level: 40);
        var board = Board(game);
        // Places count from 1 and indexes from 0.
        Assert.Equal(RankItemShowcases.OwnPlace - 1, board.CurrentUserIndex());
        Assert.True(board.FindCurrentUserData()!.IsCurrentUser);
        // The focus flag is enough by itself, even with an id that is not the player's.
        Assert.True(new RankItemData { id = "other", isFocus = true }.IsCurrentUser);

        var first = board.Items.Alive().OfType<RankItem>().First(row => row.Record.rank == 1);
        (string Team, string Name, string Id, string[] Offered)[] cases =
        [
            ("Pit Crew", "Ada", "p1", ["view_button_team", "view_button_profile"]),
            ("Pit Crew", "Ada", "", ["view_button_team"]),
            ("", "Ada", "p1", ["view_button_profile"]),
            ("", "", "", []),
        ];
        // The team button needs a team name, and the profile button needs an id: Ada without one
        // offers only the team. With neither, the bubble does not open at all.
        foreach (var (team, name, id, offered) in cases)
        {
            first.SetData(
                new ArchitectCupRankItemData
                {
                    rank = 1,
                    clanName = team,
                    playerName = name,
                    id = id,
                }
            );
            // Each case selects the same row again, so the bubble and the selection of the case
            // before are cleared first.
            board.viewBtn!.HideViewButton(immediate: true);
            board.selectingItem = null;
            board.OnItemSellected(first);
            game.Run(0.5f);
            // A hidden bubble counts as offering nothing. Both sides are sorted, so the order of
            // the buttons does not matter.
            IEnumerable<string> shown = board.viewBtn.Node.ActiveInHierarchy
                ? board
                    .viewBtn.Node.SelfAndDescendants()
                    .Where(node => node.ActiveInHierarchy && node.Name.StartsWith("view_button"))
                    .Select(node => node.Name)
                    .Order()
                : [];
            Assert.Equal(offered.Order(), shown);
        }

        board.SetData([new ArchitectCupRankItemData { rank = 1, id = "a" }]);
        // The method searches the present rows and gives -1 when the player is missing, while the
        // field still holds the index from the board before. The two are not interchangeable after
        // new data.
        Assert.Equal(-1, board.CurrentUserIndex());
        Assert.Equal(RankItemShowcases.OwnPlace - 1, board.currentUserIndex);
    }

    [Fact]
    public void The_own_row_pays_its_prizes_once_and_tells_the_board()
    {
        using var game = AtHome.Start(level: 40);
        var board = Board(game);
        // The two handlers add 1 and 10, so a total of 11 shows that both ran and each ran once.
        int claims = 0;
        board.RegisterClaimEvent(() => claims++);
        board.RegisterClaimEvent(() => claims += 10);
        var own = board.FindCurrentUserItem()!;
        own.SetData(
            new ArchitectCupRankItemData
            {
                rank = 2,
                isFocus = true,
                hasPrize = true,
                prizeData = [new(PrizeID.Coin, 700), new(PrizeID.HammerBooster, 1)],
            }
        );
        int coins = PlayerStatus.Instance.Coin;
        var counter = HomeManager.Instance.coinInfo;
        // Makes the row's chest ready to claim before it is clicked.
        own.SetUserPrizeReady();
        game.Click(own.chestItem!.Node);
        game.Run(0.5f);
        // The wallet is credited at once, ahead of the flying coins.
        Assert.Equal(coins + own.Record.prizeData![0].number, PlayerStatus.Instance.Coin);
        Assert.False(own.waitingClaim);
        Assert.Equal(11, claims);

        // The counter waits for the coins to land, and counts them once.
        Assert.Equal(coins, counter.coinNum);
        // Taps hurry the reward display along for as long as it is spawning. The second after it
        // lets the counter finish.
        game.RunUntil(() =>
        {
            if (SpawnerManager.Instance.IsSpawning)
                game.TapAnywhere();
            return !SpawnerManager.Instance.IsSpawning;
        });
        game.Run(1);
        Assert.Equal(PlayerStatus.Instance.Coin, counter.coinNum);
    }
}

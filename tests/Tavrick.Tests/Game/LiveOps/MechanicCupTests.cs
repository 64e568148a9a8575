/*
 * Checks the cup event held by ArchitectureCupStatus: how a list of rival scores becomes a board
 * of fifty with the player in it, how joining and finishing change the state, and how a run
 * survives a reinstall through the cloud section. Most tests call Joined to start a run with a
 * given number of cups, build rivals with Rows, and hand them to ProcessServerResponse, which
 * rewrites the list in place. The assertions then read that same list or the shared status
 * instance.
 */
namespace Tavrick.Tests;

public class MechanicCupTests
{
    static ArchitectureCupStatus Cup => ArchitectureCupStatus.Instance;

    static string Me => PlayerStatus.Instance.Id;

    /// <summary>
    /// The ids follow the position in the arguments, so two calls of equal length name the same
    /// rivals. The frozen board test relies on this to compare boards by id.
    /// </summary>
    static List<EventResItemData> Rows(params int[] scores) =>
        [
            .. scores.Select(
                (score, i) =>
                    new EventResItemData
                    {
                        id = $"rival-{i}",
                        n = $"Rival {i}",
                        sc = score,
                    }
            ),
        ];

    static void Joined(int cups)
    {
        Cup.fakeProfiles = FlagManager.Instance.GetFakePlayers(ArchitectureCupStatus.BoardSize);
        Cup.StartEvent(LiveOpsID.King_Cup, AsynDateTime.GoogleNow.AddHours(5));
        Cup.state = EventStatus.EventState.Joined;
        // Comes after the state, because entering Joined sets the cups to 1 and would wipe a
        // number given earlier.
        Cup.cupNum = cups;
    }

    [Fact]
    public void A_board_of_large_scores_is_scaled_a_short_one_filled_to_fifty_and_the_player_keeps_the_cups_won()
    {
        using var game = AtHome.Start(level: 30);
        Joined(cups: 7);
        (List<EventResItemData> Rows, int[] Shown, int Count)[] cases =
        [
            (Rows([.. Enumerable.Repeat(600, 50)]), [10, 10], 50),
            (Rows(5000, 100, 100), [28, 7], 50),
            (Rows(4000, 600, 400), [4000, 600], 50),
            (Rows([.. Enumerable.Repeat(3, 12)]), [7, 3], 50),
        ];
        // The top score alone does not decide the scaling: fifty rows of 600 shrink to 10, while a
        // short board led by 4000 keeps its numbers. In the second case 5000 becomes 28 and the
        // player's own 7 comes next; in the last one the 7 leads the rivals' 3.
        foreach (var (rows, shown, count) in cases)
        {
            Cup.ProcessServerResponse(rows);
            Assert.Equal(count, rows.Count);
            Assert.Equal(shown, rows.Take(2).Select(row => row.sc));
            // The player's row stands with the unscaled cups, in place of the last one.
            Assert.Equal(7, rows.Single(row => row.id == Me).sc);
            // The player's row has to be sorted in with the others, not just put where the
            // replaced row stood.
            Assert.Equal(rows.Select(row => row.sc).OrderDescending(), rows.Select(row => row.sc));
        }
    }

    [Fact]
    public void Joining_counts_one_cup_and_the_end_makes_the_first_ten_claimable()
    {
        using var game = AtHome.Start(level: 30);
        (int Rank, EventStatus.EventState Then)[] cases =
        [
            (10, EventStatus.EventState.Claimable),
            (11, EventStatus.EventState.FinishAfterJoin),
            (ArchitectureCupStatus.OUT_RANK, EventStatus.EventState.FinishAfterJoin),
        ];
        foreach (var (rank, then) in cases)
        {
            // Takes the shared status back to the beginning, since the case before left it
            // finished.
            Cup.state = EventStatus.EventState.NotStart;
            Cup.StartEvent(LiveOpsID.King_Cup, AsynDateTime.GoogleNow.AddHours(5));
            // A leftover number that joining must overwrite with 1.
            Cup.cupNum = 4;
            Cup.state = EventStatus.EventState.Joined;
            Assert.Equal((1, ArchitectureCupStatus.OUT_RANK), (Cup.cupNum, Cup.rank));
            // Set after joining, which resets the rank to OUT_RANK.
            Cup.rank = rank;
            // The setter turns Finished into another state by rank: 10 still becomes Claimable,
            // while 11 and OUT_RANK become FinishAfterJoin.
            Cup.state = EventStatus.EventState.Finished;
            Assert.Equal(then, Cup.state);
        }
    }

    [Fact]
    public void A_finished_run_shows_its_board_frozen_as_it_last_stood_whatever_order_the_backend_lists_it_in()
    {
        using var game = AtHome.Start(level: 30);
        Joined(cups: 9);
        var running = Rows([.. Enumerable.Range(0, 49).Select(i => i % 7)]);
        Cup.ProcessServerResponse(running);
        // Kept by id, since the later list comes in another order.
        var frozen = running.ToDictionary(row => row.id, row => row.sc);
        int place = running.FindIndex(row => row.id == Me);

        // Once the run is over, new scores and a new order change nothing.
        Cup.EndTime = AsynDateTime.GoogleNow.AddSeconds(-1);
        // These scores run from 30 to 78, above the player's 9 cups, so a recomputed board would
        // push the player down and fail the check of the place.
        var later = Rows([.. Enumerable.Range(0, 49).Select(i => 30 + i)]);
        later.Reverse();
        Cup.ProcessServerResponse(later);
        Assert.Equal(frozen, later.ToDictionary(row => row.id, row => row.sc));
        Assert.Equal(place, later.FindIndex(row => row.id == Me));
    }

    [Fact]
    public void The_rows_carry_the_prize_of_their_place_and_only_the_first_ten_have_one()
    {
        using var game = AtHome.Start(level: 30);
        Joined(cups: 5);
        // Scores fall from 100 to 51, so the player's 5 cups come last and leave the paying places
        // to the rivals.
        var rows = Rows([.. Enumerable.Range(0, 50).Select(i => 100 - i)]);
        Cup.ProcessServerResponse(rows);
        var records = ArchitectureCupStatus.RankRows(rows);
        Assert.Equal(10, records.Count(row => row.hasPrize));
        Assert.Equal(DataSetter.Instance.MechanicCupData[0].prizeData, records[0].prizeData);
        Assert.Equal(ChestType.Golden, records[0].EffectiveChestType);
        Assert.Equal(ChestType.Brown, records[2].EffectiveChestType);
        Assert.True(records.Single(row => row.id == Me).pinned);
    }

    [Fact]
    public void The_bar_over_the_board_lights_the_paying_places_from_the_tenth_up_to_the_players_own()
    {
        using var game = AtHome.Start(level: 30);
        // Rivals at 100, 98, 96 and so on, too few cups to be scaled: 101 is first, 95 fourth, 83 tenth, 81 eleventh.
        (int Cups, int Lit)[] cases = [(101, 10), (95, 7), (83, 1), (81, 0)];
        var board = PopupManager.Create<ArchitectureCupLeaderboard>();
        // The number lit is 11 minus the player's place, and none from the eleventh on: fourth
        // place gives 7.
        foreach (var (cups, lit) in cases)
        {
            Joined(cups);
            board.ShowSample(Cup, Rows([.. Enumerable.Range(0, 40).Select(i => 100 - 2 * i)]));
            game.Run(0.5f);
            var markers = board.placesBar.stateLines.Select(marker => marker.State).ToArray();
            // The lit markers come first in the array, so its first marker is the tenth place and
            // its last is the first place.
            Assert.Equal([.. Enumerable.Repeat(1, lit), .. Enumerable.Repeat(0, 10 - lit)], markers);
        }
    }

    [Fact]
    public void The_cloud_section_brings_a_running_cup_back_on_a_fresh_install_with_its_cups_and_its_board()
    {
        using var game = AtHome.Start(level: 30);
        Joined(cups: 7);
        // The id is a number here but text in the cloud section, so the test covers the conversion
        // both ways.
        Cup.ServerId = 10326;
        (ServerDataSave.ServerData, ServerDataSave.ServerLevel) = (new(), -1);
        Cup.PushServer();
        var section = ServerDataSave.ServerData.cD;
        Assert.Equal((7, "10326", (int)EventStatus.EventState.Joined), (section.cN, section.id, section.s));

        // Drops only the local save. The cloud section stays in the static ServerData, from which
        // ReadServer rebuilds the run.
        SecuredDataSave<ArchitectureCupStatus>.Clear();
        Assert.Equal(EventStatus.EventState.NotStart, Cup.state);
        Cup.ReadServer();
        Assert.Equal((EventStatus.EventState.Joined, 7, 10326), (Cup.state, Cup.cupNum, Cup.ServerId));
        // The run was started with five hours to go. The range leaves room for time spent in the
        // test and for rounding of the end time.
        Assert.InRange(Cup.RemainSeconds, 4 * 3600, 5 * 3600);

        // Loaded again, the run goes on with stand-in rivals until the board is read.
        DataPersistent.Flush();
        game.Restart();
        Assert.Equal((EventStatus.EventState.Joined, 7, 10326), (Cup.state, Cup.cupNum, Cup.ServerId));
        Assert.Equal(ArchitectureCupStatus.BoardSize, Cup.fakeProfiles.Count);
    }
}

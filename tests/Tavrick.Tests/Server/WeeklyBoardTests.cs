using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavrick.Protocol;
using Tavrick.Tools;

namespace Tavrick.Tests.Server;

public sealed class WeeklyBoardTests
{
    /// <summary>Noon of a Wednesday: the week began on Monday 2026-12-28, 60 hours before.</summary>
    static readonly DateTimeOffset Wednesday = new(2026, 12, 30, 12, 0, 0, TimeSpan.Zero);

    /// <summary>How many rows a board answers at most.</summary>
    const int BoardGrainRows = 100;

    static async Task At(PlayerClient player, DateTimeOffset moment) =>
        Assert.Equal(0, (await player.Ask(new DevClockReq(moment.ToUnixTimeMilliseconds()))).s);

    static async Task Push(PlayerClient player, int level) =>
        Assert.Equal(0, (await player.Ask(new PushProfileReq("", 1002, level, 0))).s);

    static async Task<ReadTopWeeklyScoreResData> Week(PlayerClient player, int week) =>
        (await player.Ask<ReadTopWeeklyScoreRes>(new ReadTopWeeklyScoreReq(week))).d;

    static int? Levels(ReadTopWeeklyScoreResData board, PlayerClient player) =>
        board.arr.SingleOrDefault(row => row.id == player.Id)?.sc;

    /// <summary>A board is in the order of its ranks, and a player's rank is the row's place on it.</summary>
    static void AssertRanked(ReadTopWeeklyScoreResData board, PlayerClient player)
    {
        Assert.Equal(
            board.arr.OrderByDescending(row => row.sc).ThenBy(row => row.ti).Select(row => row.id),
            board.arr.Select(row => row.id)
        );
        Assert.All(board.arr, row => Assert.True(row.sc > 0));
        var place = board.arr.FindIndex(row => row.id == player.Id);
        if (place >= 0)
            Assert.Equal(place + 1, board.rk);
        else
            Assert.True(board.rk > board.arr.Count(row => row.sc > 0), $"rank {board.rk} off the board");
    }

    [Fact]
    public async Task Levels_won_in_a_week_rank_on_that_weeks_board_alone_and_are_kept_across_a_restart()
    {
        await using var server = await TestServer.Start(null, "--dev");
        var (ada, bo) = (await server.SignIn("Ada", 20), await server.SignIn("Bo", 20));

        // Bo won 40 levels in the week before; Ada 25 this week, then her level fell (an older save) and rose again.
        await At(bo, Wednesday.AddDays(-7));
        await Push(bo, 60);
        await At(ada, Wednesday);
        foreach (var level in (int[])[45, 45, 40, 42])
            await Push(ada, level);
        await Push(bo, 61);

        var thisWeek = await Week(ada, 0);
        var lastWeek = await Week(ada, -1);
        var twoAgo = await Week(ada, -2);
        Assert.Equal((27, 1), (Levels(thisWeek, ada), thisWeek.rk));
        Assert.Equal((40, 1, (int?)null), (Levels(lastWeek, bo), (await Week(bo, -1)).rk, Levels(lastWeek, ada)));
        // Bo's one level of this week is off the hundred rows: the simulated players won more.
        var boThisWeek = await Week(bo, 0);
        Assert.Null(Levels(boThisWeek, bo));
        foreach (var board in new[] { thisWeek, lastWeek, twoAgo })
        {
            AssertRanked(board, ada);
            Assert.Equal(BoardGrainRows, board.arr.Count);
        }
        AssertRanked(boThisWeek, bo);
        Assert.True(boThisWeek.rk > BoardGrainRows);
        Assert.Equal([53, 52, 51], new[] { thisWeek, lastWeek, twoAgo }.Select(board => board.arr[0].wk));
        // Each week has players of its own: some simulated players sit a week out, and their paces change.
        Assert.NotEqual(lastWeek.arr.Select(row => row.id).Order(), twoAgo.arr.Select(row => row.id).Order());
        Assert.NotEqual(lastWeek.arr.Select(row => row.sc), twoAgo.arr.Select(row => row.sc));

        await server.Restart();
        using var again = await server.Connect(ada.Account);
        Assert.Equal(0, (await again.Ask(new LoginReq(ada.Id, "", 1002, ada.Account.token, "se"))).s);
        await At(again, Wednesday);
        Assert.Equal((27, 1), (Levels(await Week(again, 0), ada), (await Week(again, 0)).rk));
        // A week that has ended answers the same board after the restart, the simulated players' rows too.
        Assert.Equal(Wire.ToJson(lastWeek), Wire.ToJson(await Week(again, -1)));

        // On the next Monday Ada's levels are last week's, and her new ones count for the new week.
        await At(again, new DateTimeOffset(2027, 1, 4, 1, 0, 0, TimeSpan.Zero));
        Assert.Null(Levels(await Week(again, 0), ada));
        Assert.Equal(27, Levels(await Week(again, -1), ada));
        Assert.Equal(40, Levels(await Week(again, -2), bo));
        // The player's own row shows a level just won, where the others' rows are read again after a few seconds.
        await Push(again, 44);
        Assert.Equal(2, Levels(await Week(again, 0), ada));
        // A week to come, or one before there were weeks to count, is no week to ask for.
        foreach (var week in (int[])[1, -200_000, int.MinValue])
            Assert.Equal(
                ResponeState.INVALID_PARAM,
                (ResponeState)(await again.Ask(new ReadTopWeeklyScoreReq(week))).s
            );
    }

    [Fact]
    public async Task A_new_account_first_going_online_brings_no_levels_into_the_week()
    {
        await using var server = await TestServer.Start(null, "--no-seed");
        // The game played offline up to level 80 and first tells the server then.
        var ada = await server.SignIn("Ada", 80);
        var board = await Week(ada, 0);
        Assert.Empty(board.arr);
        Assert.Equal(1, board.rk);
        await Push(ada, 81);
        Assert.Equal(1, Levels(await Week(ada, 0), ada));
    }

    /// <summary>
    /// A level counts for the week, from Monday 00:00 UTC to the next, in which the server heard of it, whatever the
    /// player's own time zone; a week that spans the new year is one week. Each row is a player of its own, who wins a
    /// level at each moment given and then reads a week's board at another.
    /// </summary>
    [Fact]
    public async Task A_level_counts_for_the_week_from_monday_midnight_utc_in_which_it_was_won()
    {
        await using var server = await TestServer.Start(null, "--dev", "--no-seed");
        // A row's week number is the week's in its year: 2026 has 53, the last of which ends on 2027-01-03. The
        // server's clock runs on from each moment set, so a win is set a little before a week's end.
        var cases = new (string[] Won, string Read, int Week, int? Levels, int WeekNumber)[]
        {
            (["2026-12-28T00:00:00.000Z"], "2026-12-28T00:00:00.000Z", 0, 1, 53),
            (["2026-12-27T23:59:58Z"], "2026-12-28T00:00:00.000Z", 0, null, 53),
            (["2026-12-27T23:59:58Z"], "2026-12-28T00:00:00.000Z", -1, 1, 52),
            // Monday 00:30 in Berlin is still Sunday in UTC.
            (["2027-01-04T00:30:00+01:00"], "2027-01-04T12:00:00Z", -1, 1, 53),
            (["2027-01-04T00:30:00+01:00"], "2027-01-04T12:00:00Z", 0, null, 1),
            (
                ["2026-12-29T10:00:00Z", "2027-01-01T10:00:00Z", "2027-01-03T23:00:00Z"],
                "2027-01-03T23:30:00Z",
                0,
                3,
                53
            ),
            (["2026-12-29T10:00:00Z", "2027-01-05T10:00:00Z"], "2027-01-05T11:00:00Z", -1, 1, 53),
            (["2026-12-21T00:00:00Z"], "2027-01-05T11:00:00Z", -2, 1, 52),
            (["2026-12-20T23:00:00Z"], "2027-01-05T11:00:00Z", -2, null, 52),
        };
        foreach (var (index, (won, read, week, levels, number)) in cases.Index())
        {
            var player = await server.SignIn("P" + index, 20);
            foreach (var (level, moment) in won.Select((moment, i) => (21 + i, moment)))
            {
                await At(player, DateTimeOffset.Parse(moment, CultureInfo.InvariantCulture));
                await Push(player, level);
            }
            await At(player, DateTimeOffset.Parse(read, CultureInfo.InvariantCulture));
            var board = await Week(player, week);
            Assert.True(levels == Levels(board, player), $"case {index}: {levels} due, {Levels(board, player)} read");
            Assert.All(board.arr, row => Assert.Equal(number, row.wk));
        }
    }

    /// <summary>
    /// The store keeps a few weeks of levels, the three that the game shows and two more; older rows go, so that the
    /// table does not grow with every week that a player ever played.
    /// </summary>
    [Fact]
    public async Task The_levels_of_weeks_further_back_than_any_board_reaches_are_dropped()
    {
        await using var server = await TestServer.Start(null, "--dev", "--no-seed");
        var (ada, bo) = (await server.SignIn("Ada", 20), await server.SignIn("Bo", 20));
        await At(ada, Wednesday.AddDays(-7 * 6));
        await Push(ada, 25);
        await At(bo, Wednesday.AddDays(-7 * 5));
        await Push(bo, 23);
        Assert.Equal(5, Levels(await Week(ada, -1), ada));

        // Read on this week's Wednesday: the week six back goes, the week five back stays.
        await At(ada, Wednesday);
        Assert.Empty((await Week(ada, 0)).arr);
        Assert.Equal(3, Levels(await Week(bo, -5), bo));
        Assert.Null(Levels(await Week(ada, -6), ada));
        await server.Kill();
        using var store = new SqliteConnection(
            $"Data Source={Path.Combine(server.DataFolder, "server.db")};Pooling=false"
        );
        store.Open();
        using var count = store.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM weekly_scores WHERE player_id = @id";
        count.Parameters.AddWithValue("@id", ada.Id);
        Assert.Equal(0L, (long)count.ExecuteScalar()!);
    }

    [Fact]
    public async Task A_level_won_on_one_node_is_on_the_weekly_board_that_another_node_reads()
    {
        await using var services = await ThrowawayServices.Start();
        await using var a = await TestServer.StartNode(services, first: true);
        await using var b = await TestServer.StartNode(services, first: false);
        var (ada, bo) = (await a.SignIn("Ada", 10), await b.SignIn("Bo", 10));
        await Push(ada, 60);
        await Push(bo, 12);

        var board = await Week(bo, 0);
        Assert.Equal(50, Levels(board, ada));
        AssertRanked(board, bo);
        Assert.Equal(1, (await Week(ada, 0)).rk);
        Assert.Null(Levels(await Week(bo, -1), ada));
    }
}

/*
 * Checks event boards through the HTTP requests of a real server. The first test scores on two
 * boards, kills the server, moves one board eight days back directly in its SQLite store, and
 * restarts it to see which board still answers. The second draws random profiles until a seeded
 * player without a name turns up, then checks the names of all rows drawn.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavrick.Protocol;

namespace Tavrick.Tests.Server;

public sealed class EventBoardTests
{
    const int OldBoard = 1181226;
    const int NewBoard = 2181226;

    /// <summary>The seeded players after those of the shared list have no name of their own.</summary>
    const int FirstNameless = 340;

    [Fact]
    public async Task A_board_of_a_week_ago_is_closed_with_its_scores_not_seeded_afresh_and_a_newer_board_keeps_its_own()
    {
        await using var server = await TestServer.Start();
        var player = await server.SignIn("Ada");
        var token = player.Account.token;
        foreach (var (board, score) in new[] { (OldBoard, 500), (NewBoard, 300) })
        {
            await server.Post<EventResponse>(new ReadEventRequest(board, player.Id), token);
            Assert.Equal(
                0,
                (await server.Post<HttpResponseBase>(new PushEventRequest(board, player.Id, score), token)).status
            );
        }

        // Eight days pass over the old board, and none over the new one.
        await server.Kill();
        // The store is edited only while the server is down. Without pooling, disposing the
        // connection really closes the file before the restart opens it again.
        using (
            var store = new SqliteConnection(
                $"Data Source={Path.Combine(server.DataFolder, "server.db")};Pooling=false"
            )
        )
        {
            store.Open();
            using var age = store.CreateCommand();
            age.CommandText = """
                UPDATE event_scores SET time = time - @ms WHERE event_id = @board;
                UPDATE event_boards SET seeded = seeded - @minutes WHERE event_id = @board;
                """;
            // The two columns count in different units: eight days are 691,200,000 ms for the
            // scores but 11,520 minutes for the board.
            age.Parameters.AddWithValue("@ms", (long)TimeSpan.FromDays(8).TotalMilliseconds);
            age.Parameters.AddWithValue("@minutes", (long)TimeSpan.FromDays(8).TotalMinutes);
            // Both updates are limited to this board, so the other keeps its times.
            // ExecuteNonQuery adds up the rows of both statements, 50 + 1.
            age.Parameters.AddWithValue("@board", OldBoard);
            // The board's fifty rows, the player's among them, and the board itself.
            Assert.Equal(51, age.ExecuteNonQuery());
        }
        await server.Restart();

        // Rank 1 with 300 shows that the score pushed before the kill outlived it.
        var kept = await server.Post<EventResponse>(new ReadEventRequest(NewBoard, player.Id), token);
        Assert.Equal((1, 300), (kept.data.rk, kept.data.sc));
        // Fresh rivals on 0-2 cups would rank the player first, for a prize of a run long over.
        var closed = await server.Post<EventResponse>(new ReadEventRequest(OldBoard, player.Id), token);
        Assert.Equal(HttpResStatus.ACTION_INVALID, closed.Status);
        Assert.Empty(closed.data.Items);
        // 900 would beat the stored 500, yet it is refused; the read after it shows that the late
        // push did not open the board again.
        var late = await server.Post<HttpResponseBase>(new PushEventRequest(OldBoard, player.Id, 900), token);
        Assert.Equal(HttpResStatus.ACTION_INVALID, late.Status);
        Assert.Equal(
            HttpResStatus.ACTION_INVALID,
            (await server.Post<EventResponse>(new ReadEventRequest(OldBoard, player.Id), token)).Status
        );
    }

    [Fact]
    public async Task Random_profiles_include_players_without_a_name_of_their_own()
    {
        await using var server = await TestServer.Start();
        var player = await server.SignIn("Ada");
        var drawn = new List<EventResItemData>();
        // One draw may miss the nameless players, so up to ten are made, ending at the first that
        // holds one.
        for (int draw = 0; draw < 10 && !drawn.Exists(IsNameless); draw++)
            drawn.AddRange(
                (
                    await server.Post<EventResponse>(
                        new ReadRandomProfileRequest(OldBoard, player.Id, 50),
                        player.Account.token
                    )
                )
                    .data
                    .Items
            );
        var nameless = drawn.Where(IsNameless).ToList();
        // Assert.All passes on an empty list, so without this line the name check could succeed
        // having seen nobody.
        Assert.NotEmpty(nameless);
        Assert.All(nameless, row => Assert.Contains(row.n, new[] { "", "Unnamed" }));
        Assert.All(drawn.Except(nameless), row => Assert.False(string.IsNullOrEmpty(row.n)));
    }

    /// <summary>
    /// True for fakeId_340, false for fakeId_339. The prefix is tested first, so the id of a real
    /// player never reaches the parse, which would throw on it.
    /// </summary>
    static bool IsNameless(EventResItemData row) =>
        row.id.StartsWith("fakeId_", StringComparison.Ordinal)
        && int.Parse(row.id["fakeId_".Length..], CultureInfo.InvariantCulture) >= FirstNameless;
}

using Dapper;
using Tavrick.Server.Players;
using Tavrick.Server.Store;

namespace Tavrick.Server.Boards;

/// <summary>A board row: a player with the team the player is in.</summary>
public sealed class BoardRow
{
    public string id { get; set; } = "";
    public string name { get; set; } = "";
    public int avatar { get; set; }
    public int level { get; set; }
    public int cp { get; set; }
    public int cup { get; set; }
    public string country { get; set; } = "";
    public long last_online { get; set; }
    public long team_id { get; set; }
    public string team_name { get; set; } = "";
    public int team_icon { get; set; }
    public int score { get; set; }
    public long time { get; set; }

    /// <summary>The same player with another score.</summary>
    public BoardRow Scored(int score, long time)
    {
        var row = (BoardRow)MemberwiseClone();
        (row.score, row.time) = (score, time);
        return row;
    }
}

/// <summary>The player boards and the boards of the competitive events.</summary>
public sealed class BoardStore(Database database)
{
    const long MinuteMs = 60_000;

    const string PlayerColumns = """
        p.id, p.name, p.avatar, p.level, p.cp, p.cup, p.country, p.last_online, p.team_id,
        COALESCE(t.name, '') AS team_name, COALESCE(t.icon, 0) AS team_icon
        """;

    /// <summary>The best players, by level, then cups; of one country, or of all.</summary>
    public Task<List<BoardRow>> TopPlayers(string? country, int limit) =>
        database.List<BoardRow>(
            $"""
            SELECT {PlayerColumns}, p.cup AS score, p.last_online AS time
            FROM profiles p LEFT JOIN teams t ON t.id = p.team_id
            {(country == null ? "" : "WHERE p.country = @country")}
            ORDER BY p.level DESC, p.cup DESC, p.id LIMIT @limit
            """,
            new { country, limit }
        );

    /// <summary>The real players who won levels in a week, the most first, and the earlier to get there first.</summary>
    public Task<List<BoardRow>> WeeklyRows(int week, int limit) =>
        database.List<BoardRow>(
            $"""
            SELECT {PlayerColumns}, w.score, w.time
            FROM weekly_scores w JOIN profiles p ON p.id = w.player_id JOIN accounts a ON a.id = p.id
            LEFT JOIN teams t ON t.id = p.team_id
            WHERE w.week = @week AND a.seeded = 0 AND w.score > 0
            ORDER BY w.score DESC, w.time, p.id LIMIT @limit
            """,
            new { week, limit }
        );

    /// <summary>Drops the rows of the weeks before <paramref name="week"/>: no board reaches back to them.</summary>
    public Task ExpireWeeks(int week) => database.Execute("DELETE FROM weekly_scores WHERE week < @week", new { week });

    /// <summary>The player's row of a week, with the levels and when the last came, or none.</summary>
    public Task<BoardRow?> WeeklyRow(int week, string playerId) =>
        database.One<BoardRow?>(
            $"""
            SELECT {PlayerColumns}, w.score, w.time
            FROM weekly_scores w JOIN profiles p ON p.id = w.player_id LEFT JOIN teams t ON t.id = p.team_id
            WHERE w.week = @week AND w.player_id = @playerId
            """,
            new { week, playerId }
        );

    /// <summary>How many real players stand before a score of a week that came at the given time.</summary>
    public Task<int> WeeklyAhead(int week, int score, long time, string playerId) =>
        database.One<int>(
            """
            SELECT COUNT(*) FROM weekly_scores w JOIN accounts a ON a.id = w.player_id
            WHERE w.week = @week AND a.seeded = 0 AND w.score > 0 AND (w.score > @score
                OR (w.score = @score AND (w.time < @time OR (w.time = @time AND w.player_id < @playerId))))
            """,
            new
            {
                week,
                score,
                time,
                playerId,
            }
        );

    /// <summary>Every simulated player, as a board shows one.</summary>
    public Task<List<BoardRow>> SimulatedPlayers() =>
        database.List<BoardRow>(
            $"""
            SELECT {PlayerColumns}, 0 AS score, 0 AS time
            FROM profiles p JOIN accounts a ON a.id = p.id LEFT JOIN teams t ON t.id = p.team_id
            WHERE a.seeded = 1 ORDER BY p.id
            """
        );

    public Task<List<BoardRow>> EventRows(long eventId, int limit) =>
        database.List<BoardRow>(
            $"""
            SELECT {PlayerColumns}, e.score, e.time
            FROM event_scores e JOIN profiles p ON p.id = e.player_id LEFT JOIN teams t ON t.id = p.team_id
            WHERE e.event_id = @eventId ORDER BY e.score DESC, e.time, p.id LIMIT @limit
            """,
            new { eventId, limit }
        );

    public Task<int?> EventScore(long eventId, string playerId) =>
        database.One<int?>(
            "SELECT score FROM event_scores WHERE event_id = @eventId AND player_id = @playerId",
            new { eventId, playerId }
        );

    public async Task<int> EventRank(long eventId, int score) =>
        1
        + await database.One<int>(
            "SELECT COUNT(*) FROM event_scores WHERE event_id = @eventId AND score > @score",
            new { eventId, score }
        );

    /// <summary>The player's score on the board is the one pushed last.</summary>
    public Task PushEventScore(long eventId, string playerId, int score, long now) =>
        database.Execute(
            """
            INSERT INTO event_scores (event_id, player_id, score, time) VALUES (@eventId, @playerId, @score, @now)
            ON CONFLICT (event_id, player_id) DO UPDATE SET score = excluded.score, time = excluded.time
            """,
            new
            {
                eventId,
                playerId,
                score,
                now,
            }
        );

    /// <summary>
    /// Fills a new board with simulated rivals, once, so that a lone player meets rivals; returns when the board began,
    /// to the minute when it began before.
    /// </summary>
    public Task<long> SeedEventBoard(long eventId, int rows, int seed, long now) =>
        database.InTransaction(
            async (connection, transaction) =>
            {
                // The board's row keeps the minute it began.
                var first = await connection.ExecuteAsync(
                    "INSERT INTO event_boards (event_id, seeded) VALUES (@eventId, @minute) ON CONFLICT (event_id) DO NOTHING",
                    new { eventId, minute = now / MinuteMs },
                    transaction
                );
                if (first == 0)
                {
                    return MinuteMs
                        * await connection.QuerySingleAsync<long>(
                            "SELECT seeded FROM event_boards WHERE event_id = @eventId",
                            new { eventId },
                            transaction
                        );
                }
                var simulated = (
                    await connection.QueryAsync<string>(
                        "SELECT id FROM accounts WHERE seeded = 1 ORDER BY id",
                        transaction: transaction
                    )
                ).ToList();
                var random = new Random(seed);
                foreach (var id in simulated.OrderBy(_ => random.Next()).Take(rows))
                {
                    await connection.ExecuteAsync(
                        """
                        INSERT INTO event_scores (event_id, player_id, score, time) VALUES (@eventId, @id, 0, @now)
                        ON CONFLICT (event_id, player_id) DO NOTHING
                        """,
                        new
                        {
                            eventId,
                            id,
                            now,
                        },
                        transaction
                    );
                }
                return now;
            }
        );

    /// <summary>The simulated players on a board.</summary>
    public Task<List<string>> SimulatedOn(long eventId) =>
        database.List<string>(
            """
            SELECT e.player_id FROM event_scores e JOIN accounts a ON a.id = e.player_id
            WHERE e.event_id = @eventId AND a.seeded = 1 ORDER BY e.player_id
            """,
            new { eventId }
        );

    /// <summary>Raises scores that have fallen behind what they should be now; a score never goes down.</summary>
    public Task RaiseEventScores(long eventId, IReadOnlyList<(string Id, int Score)> scores, long now) =>
        database.InTransaction(
            async (connection, transaction) =>
            {
                await connection.ExecuteAsync(
                    """
                    UPDATE event_scores SET score = @score, time = @now
                    WHERE event_id = @eventId AND player_id = @id AND score < @score
                    """,
                    scores.Select(s => new
                    {
                        eventId,
                        id = s.Id,
                        score = s.Score,
                        now,
                    }),
                    transaction
                );
            }
        );

    /// <summary>
    /// Drops the rows that nothing has changed since the cutoff, and all the rows of the boards that began before it.
    /// A board's own row stays, a few bytes a day, as the mark that its run was held: a board read after it closed is
    /// refused, not seeded afresh.
    /// </summary>
    public Task ExpireEventBoards(long cutoff) =>
        database.InTransaction(
            async (connection, transaction) =>
            {
                await connection.ExecuteAsync(
                    """
                    DELETE FROM event_scores WHERE time < @cutoff
                    OR event_id IN (SELECT event_id FROM event_boards WHERE seeded < @minute)
                    """,
                    new { cutoff, minute = cutoff / MinuteMs },
                    transaction
                );
            }
        );

    /// <summary>Profiles of other players, drawn at random, to make opponents of.</summary>
    public Task<List<BoardRow>> RandomPlayers(int count, string asker) =>
        database.List<BoardRow>(
            $"""
            SELECT {PlayerColumns}, p.cup AS score, p.last_online AS time
            FROM profiles p LEFT JOIN teams t ON t.id = p.team_id WHERE p.id <> @asker ORDER BY RANDOM() LIMIT @count
            """,
            new { count, asker }
        );

    public static BoardRow FromProfile(ProfileRow p) =>
        new()
        {
            id = p.id,
            name = p.name,
            avatar = p.avatar,
            level = p.level,
            cp = p.cp,
            cup = p.cup,
            country = p.country,
            last_online = p.last_online,
            team_id = p.team_id,
        };
}

using Tavrick.Server.Store;

namespace Tavrick.Server.Events;

/// <summary>A player as the team events and the league show one.</summary>
public sealed class EventPlayerRow
{
    public string id { get; set; } = "";
    public string name { get; set; } = "";
    public int avatar { get; set; }
    public int level { get; set; }
    public int cp { get; set; }
    public string country { get; set; } = "";
    public long team_id { get; set; }
    public string team_name { get; set; } = "";
    public int team_icon { get; set; }
    public int seeded { get; set; }
    public int score { get; set; }
    public long time { get; set; }
}

/// <summary>A team in a run of Team Arena.</summary>
public sealed class EventTeamRow
{
    public long id { get; set; }
    public string name { get; set; } = "";
    public int icon { get; set; }
    public string country { get; set; } = "";
    public int score { get; set; }
}

/// <summary>
/// The scores of the team events and the league. They share the store's table of event scores under board ids below
/// zero, which the boards of the other events never use.
/// </summary>
public sealed class TeamEventStore(Database database)
{
    const string PlayerColumns = """
        p.id, p.name, p.avatar, p.level, p.cp, p.country, p.team_id, COALESCE(t.name, '') AS team_name,
        COALESCE(t.icon, 0) AS team_icon, a.seeded
        """;

    /// <summary>The board of one run of one event.</summary>
    public static long BoardId(int liveOpsId, int run) => -(liveOpsId * 1_000_000L + run);

    /// <summary>Adds to a player's score, which never goes below 0; returns the new score once it is committed.</summary>
    /// <summary>A score stops here, far above any run's, so that it always reads back as a 32-bit number.</summary>
    public const int MostScore = 1_000_000_000;

    public async Task<int> Add(long board, string playerId, int value, long now)
    {
        await database.Execute(
            """
            INSERT INTO event_scores (event_id, player_id, score, time)
            VALUES (@board, @playerId, CASE WHEN @value < 0 THEN 0 ELSE @value END, @now)
            ON CONFLICT (event_id, player_id) DO UPDATE SET
                score = CASE
                    WHEN event_scores.score + @value < 0 THEN 0
                    WHEN event_scores.score + @value > @most THEN @most
                    ELSE event_scores.score + @value
                END,
                time = @now
            """,
            new
            {
                board,
                playerId,
                value,
                now,
                most = MostScore,
            }
        );
        return await database.One<int>(
            "SELECT score FROM event_scores WHERE event_id = @board AND player_id = @playerId",
            new { board, playerId }
        );
    }

    /// <summary>The members of a team with their scores on a board (0 for those who have none).</summary>
    public Task<List<EventPlayerRow>> Members(long board, long teamId) =>
        database.List<EventPlayerRow>(
            $"""
            SELECT {PlayerColumns}, COALESCE(e.score, 0) AS score, COALESCE(e.time, 0) AS time
            FROM profiles p JOIN accounts a ON a.id = p.id LEFT JOIN teams t ON t.id = p.team_id
            LEFT JOIN event_scores e ON e.event_id = @board AND e.player_id = p.id
            WHERE p.team_id = @teamId
            """,
            new { board, teamId }
        );

    /// <summary>Every team that has a member, with the sum of its real members' scores on a board.</summary>
    public Task<List<EventTeamRow>> Teams(long board) =>
        database.List<EventTeamRow>(
            """
            SELECT t.id, t.name, t.icon, t.country, COALESCE(SUM(e.score), 0) AS score
            FROM teams t JOIN profiles p ON p.team_id = t.id
            LEFT JOIN event_scores e ON e.event_id = @board AND e.player_id = p.id
            GROUP BY t.id, t.name, t.icon, t.country
            """,
            new { board }
        );

    /// <summary>The simulated players who are in a team, and which.</summary>
    public Task<List<EventPlayerRow>> SimulatedMembers() =>
        database.List<EventPlayerRow>(
            $"""
            SELECT {PlayerColumns}, 0 AS score, 0 AS time
            FROM profiles p JOIN accounts a ON a.id = p.id LEFT JOIN teams t ON t.id = p.team_id
            WHERE a.seeded = 1 AND p.team_id <> 0
            """
        );

    /// <summary>Every simulated player.</summary>
    public Task<List<EventPlayerRow>> Simulated() =>
        database.List<EventPlayerRow>(
            $"""
            SELECT {PlayerColumns}, 0 AS score, 0 AS time
            FROM profiles p JOIN accounts a ON a.id = p.id LEFT JOIN teams t ON t.id = p.team_id
            WHERE a.seeded = 1
            """
        );

    /// <summary>The best real players of a board, best first.</summary>
    public Task<List<EventPlayerRow>> Top(long board, int limit) =>
        database.List<EventPlayerRow>(
            $"""
            SELECT {PlayerColumns}, e.score, e.time
            FROM event_scores e JOIN profiles p ON p.id = e.player_id JOIN accounts a ON a.id = p.id
            LEFT JOIN teams t ON t.id = p.team_id
            WHERE e.event_id = @board AND a.seeded = 0
            ORDER BY e.score DESC, e.time, p.id LIMIT @limit
            """,
            new { board, limit }
        );

    /// <summary>The player's score on a board, or none.</summary>
    public Task<int?> Score(long board, string playerId) =>
        database.One<int?>(
            "SELECT score FROM event_scores WHERE event_id = @board AND player_id = @playerId",
            new { board, playerId }
        );

    /// <summary>How many real players stand above a score.</summary>
    public Task<int> Above(long board, int score) =>
        database.One<int>(
            """
            SELECT COUNT(*) FROM event_scores e JOIN accounts a ON a.id = e.player_id
            WHERE e.event_id = @board AND a.seeded = 0 AND e.score > @score
            """,
            new { board, score }
        );
}

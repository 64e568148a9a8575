/*
 * Keeps teams and their traffic in SQL tables and maps the rows to the game's protocol. Membership
 * lives in one place, profiles.team_id, where 0 means no team, so member counts and scores are
 * computed from profiles at each read and never stored on the team. TeamGrain reads a row, checks
 * permissions and limits, then calls a write here. Most writes are single statements; those that
 * must succeed or fail as a whole run in a transaction. A life passes through three steps: an ask
 * is added, mates help it, and the receiver claims each help.
 */
using System.Data.Common;
using Dapper;
using Tavrick.Protocol;
using Tavrick.Server.Store;

namespace Tavrick.Server.Teams;

/// <summary>A team as the store keeps it; its members are the profiles that name it.</summary>
public sealed class TeamRow
{
    /// <summary>
    /// Dapper fills these properties by column name, so their spelling must follow the names
    /// selected in Counted.
    /// </summary>
    public long id { get; set; }
    public string name { get; set; } = "";
    public int icon { get; set; }
    public string description { get; set; } = "";
    /// <summary>
    /// 1 lets a player join at once, while 0 turns the attempt into a join request for the leader
    /// to decide.
    /// </summary>
    public int open { get; set; }
    public int required_level { get; set; }
    public string country { get; set; } = "";
    public long created { get; set; }
    /// <summary>
    /// The team's leader is recorded here alone, not on the profile. Removing a member does not
    /// touch it, so a leader who leaves must be followed by SetLeader.
    /// </summary>
    public string leader_id { get; set; } = "";

    /// <summary>Filled by the queries that count: the members and their cups.</summary>
    public int members { get; set; }
    /// <summary>
    /// Sum of the members' cups, 0 for a team without members. Rank compares it with the other
    /// teams, so pass Rank a row that came from a counting query.
    /// </summary>
    public int score { get; set; }

    /// <summary>
    /// Needs a row read through Counted, or the member count and score go out as 0. The protocol
    /// carries the id as an int, so team ids must stay within that range.
    /// </summary>
    public ClanItemDataRes ToItem() =>
        new()
        {
            cc = country,
            sc = score,
            a = icon,
            des = description,
            s = TeamStore.MaxMembers,
            c = members,
            cTi = created,
            lv = required_level,
            pub = open != 0,
            n = name,
            cId = (int)id,
        };
}

/// <summary>
/// One player's wish to join one team. The pair of team and player is unique, and the row goes when
/// it is refused, cancelled, or the player joins any team.
/// </summary>
public sealed class JoinRequestRow
{
    public string id { get; set; } = "";
    public long team_id { get; set; }
    public string player_id { get; set; } = "";
    public long created { get; set; }
}

/// <summary>
/// One ask for lives: size is how many are wanted and given how many have come, so given never
/// passes size.
/// </summary>
public sealed class LifeAskRow
{
    public string id { get; set; } = "";
    public long team_id { get; set; }
    public string player_id { get; set; } = "";
    public int size { get; set; }
    public int given { get; set; }
    public long created { get; set; }
    /// <summary>
    /// Help sets this to 0 when the last wanted life is given. The passing of time does not change
    /// it, so readers must compare created with the ask window as well.
    /// </summary>
    public int open { get; set; }
}

/// <summary>Teams, memberships, join requests and the lives that team mates ask for and give.</summary>
public sealed class TeamStore(Database database)
{
    public const int MaxMembers = 50;

    /// <summary>A team, counted: every query that lists teams goes through this, so they count alike.</summary>
    const string Counted = """
        SELECT t.id, t.name, t.icon, t.description, t.open, t.required_level, t.country, t.created, t.leader_id,
            COUNT(p.id) AS members, COALESCE(SUM(p.cup), 0) AS score
        FROM teams t LEFT JOIN profiles p ON p.team_id = t.id
        """;

    /// <summary>
    /// Null when no team has the id. The left join keeps a team without members in the result, with
    /// a count of 0.
    /// </summary>
    public Task<TeamRow?> Get(long id) =>
        database.One<TeamRow?>($"{Counted} WHERE t.id = @id GROUP BY t.id", new { id });

    /// <summary>
    /// Gives 0 both for a player in no team and for an id without a profile, so callers need only
    /// compare the result with their team's id.
    /// </summary>
    public async Task<long> TeamOf(string playerId) =>
        await database.One<long?>("SELECT team_id FROM profiles WHERE id = @playerId", new { playerId }) ?? 0;

    /// <summary>The ids of the team's members.</summary>
    public async Task<List<string>> MemberIds(long teamId) =>
        [.. await database.List<string>("SELECT id FROM profiles WHERE team_id = @teamId", new { teamId })];

    /// <summary>Makes a team led by the player, unless the player is in one already; returns its id or 0.</summary>
    public Task<long> Create(string leader, CreateClanReq r, string country, long now) =>
        database.InTransaction(
            async (connection, transaction) =>
            {
                // The team row goes in first because JoinTeam needs its id to put the leader in.
                var id = await connection.ExecuteScalarAsync<long>(
                    """
                    INSERT INTO teams (name, icon, description, open, required_level, country, created, leader_id)
                    VALUES (@n, @a, @des, @pub, @lv, @country, @now, @leader) RETURNING id
                    """,
                    new
                    {
                        r.n,
                        r.a,
                        r.des,
                        pub = r.pub ? 1 : 0,
                        r.lv,
                        country,
                        now,
                        leader,
                    },
                    transaction
                );
                // A leader who is already in a team cannot join, and the rollback then removes the
                // team just inserted, so no team is left without members. The value in Rollback is
                // what the caller receives.
                return await JoinTeam(connection, transaction, id, leader) ? id : throw new Rollback(0L);
            }
        );

    /// <summary>
    /// Checks neither the editor nor the values: the grain does both beforehand. Returns the rows
    /// changed, 0 when the team is gone.
    /// </summary>
    public Task<int> Edit(long id, EditClanReq r) =>
        database.Execute(
            """
            UPDATE teams SET name = @n, icon = @a, description = @des, open = @pub, required_level = @lv
            WHERE id = @id
            """,
            new
            {
                id,
                r.n,
                r.a,
                r.des,
                pub = r.pub ? 1 : 0,
                r.lv,
            }
        );

    public Task Delete(long id) =>
        database.InTransaction(
            async (connection, transaction) =>
            {
                // One transaction covers all four, so no profile is left naming a deleted team.
                // The team's own row goes last, after everything that refers to it.
                foreach (
                    var sql in new[]
                    {
                        "UPDATE profiles SET team_id = 0 WHERE team_id = @id",
                        "DELETE FROM join_requests WHERE team_id = @id",
                        "DELETE FROM life_asks WHERE team_id = @id",
                        "DELETE FROM teams WHERE id = @id",
                    }
                )
                {
                    await connection.ExecuteAsync(sql, new { id }, transaction);
                }
            }
        );

    /// <summary>
    /// Puts the player in the team when the player is in none and the team has a place, in one statement each, so
    /// that two teams deciding on one player at once cannot both take the player.
    /// </summary>
    static async Task<bool> JoinTeam(DbConnection connection, DbTransaction transaction, long teamId, string playerId)
    {
        var members = await connection.ExecuteScalarAsync<int>(
            "SELECT COUNT(*) FROM profiles WHERE team_id = @teamId",
            new { teamId },
            transaction
        );
        // With 49 members the player becomes the 50th; with 50 the join is refused before anything
        // is written.
        if (members >= MaxMembers)
        {
            return false;
        }
        // The test for team_id = 0 sits in the update itself, so a player who is in a team, or has
        // no profile, changes 0 rows and is refused.
        var joined = await connection.ExecuteAsync(
            "UPDATE profiles SET team_id = @teamId WHERE id = @playerId AND team_id = 0",
            new { teamId, playerId },
            transaction
        );
        if (joined == 1)
        {
            // Clears the player's requests to every team, not just this one, since a player in a
            // team can be accepted nowhere else. This is why an approved request needs no separate
            // delete.
            await connection.ExecuteAsync(
                "DELETE FROM join_requests WHERE player_id = @playerId",
                new { playerId },
                transaction
            );
        }
        return joined == 1;
    }

    /// <summary>
    /// False means full, already in a team, or no such player. Nothing has been written in those
    /// cases, so no rollback is needed.
    /// </summary>
    public Task<bool> Join(long teamId, string playerId) =>
        database.InTransaction((connection, transaction) => JoinTeam(connection, transaction, teamId, playerId));

    /// <summary>
    /// Returns 1 when the player was in this team and 0 otherwise; Kick relies on the 0 to refuse a
    /// stranger. It neither picks a new leader nor deletes an emptied team, which is left to the
    /// caller.
    /// </summary>
    public Task<int> Leave(long teamId, string playerId) =>
        database.Execute(
            "UPDATE profiles SET team_id = 0 WHERE id = @playerId AND team_id = @teamId",
            new { teamId, playerId }
        );

    /// <summary>
    /// Does not check that the player is a member, so the caller must do so first.
    /// </summary>
    public Task<int> SetLeader(long teamId, string playerId) =>
        database.Execute("UPDATE teams SET leader_id = @playerId WHERE id = @teamId", new { teamId, playerId });

    /// <summary>Teams whose names hold the text; the player's own wildcards are taken as plain characters.</summary>
    public Task<List<TeamRow>> Search(string text, int limit) =>
        database.List<TeamRow>(
            $"""
            {Counted} WHERE LOWER(t.name) LIKE @pattern ESCAPE '\'
            GROUP BY t.id ORDER BY COUNT(p.id) DESC, t.id LIMIT @limit
            """,
            new { pattern = "%" + EscapeLike(text.ToLowerInvariant()) + "%", limit }
        );

    /// <summary>
    /// The backslash must be doubled first, or the ones added before % and _ would be doubled too.
    /// For example, a_b% becomes a\_b\%.
    /// </summary>
    public static string EscapeLike(string text) => text.Replace(@"\", @"\\").Replace("%", @"\%").Replace("_", @"\_");

    /// <summary>Open teams with a place that a player of the level may join, in a random order.</summary>
    public Task<List<TeamRow>> Suggest(int level, int limit) =>
        database.List<TeamRow>(
            $"""
            {Counted} WHERE t.required_level <= @level
            GROUP BY t.id HAVING COUNT(p.id) < @MaxMembers ORDER BY RANDOM() LIMIT @limit
            """,
            new
            {
                level,
                limit,
                MaxMembers,
            }
        );

    /// <summary>The team board: by the cups of their members, then by members.</summary>
    public Task<List<TeamRow>> Top(string? country, int limit) =>
        database.List<TeamRow>(
            $"""
            {Counted} {(country == null ? "" : "WHERE t.country = @country")}
            GROUP BY t.id ORDER BY COALESCE(SUM(p.cup), 0) DESC, COUNT(p.id) DESC, t.id LIMIT @limit
            """,
            new { country, limit }
        );

    /// <summary>
    /// One more than the number of teams with a strictly higher score, so equals share a rank:
    /// scores 300, 200, 200, 100 rank 1, 2, 2, 4. Top breaks such ties by members and id, so a
    /// place on the board can differ from this.
    /// </summary>
    public async Task<int> Rank(TeamRow team) =>
        1
        + await database.One<int>(
            """
            SELECT COUNT(*) FROM (SELECT team_id, SUM(cup) AS score FROM profiles WHERE team_id <> 0 GROUP BY team_id) s
            WHERE s.score > @score
            """,
            new { team.score }
        );

    public async Task<string> AddRequest(long teamId, string playerId, long now)
    {
        var id = Accounts.Secrets.NewId();
        // Asking the same team again leaves the first request as it was, with its id and time.
        await database.Execute(
            """
            INSERT INTO join_requests (id, team_id, player_id, created) VALUES (@id, @teamId, @playerId, @now)
            ON CONFLICT (team_id, player_id) DO NOTHING
            """,
            new
            {
                id,
                teamId,
                playerId,
                now,
            }
        );
        return id;
    }

    public Task<JoinRequestRow?> Request(string id) =>
        database.One<JoinRequestRow?>(
            "SELECT id, team_id, player_id, created FROM join_requests WHERE id = @id",
            new { id }
        );

    public Task<int> DeleteRequest(string id) =>
        database.Execute("DELETE FROM join_requests WHERE id = @id", new { id });

    /// <summary>
    /// Newest first and unpaged: the grain cuts out the page and reports the full count as the
    /// total.
    /// </summary>
    public Task<List<JoinRequestRow>> RequestsTo(long teamId) =>
        database.List<JoinRequestRow>(
            "SELECT id, team_id, player_id, created FROM join_requests WHERE team_id = @teamId ORDER BY created DESC",
            new { teamId }
        );

    public Task<List<JoinRequestRow>> RequestsOf(string playerId) =>
        database.List<JoinRequestRow>(
            "SELECT id, team_id, player_id, created FROM join_requests WHERE player_id = @playerId ORDER BY created DESC",
            new { playerId }
        );

    const string AskColumns = "id, team_id, player_id, size, given, created, open";

    /// <summary>The team's asks for lives that are still open at the given time.</summary>
    public Task<List<LifeAskRow>> OpenAsks(long teamId, long openSince) =>
        database.List<LifeAskRow>(
            $"""
            SELECT {AskColumns} FROM life_asks
            WHERE team_id = @teamId AND open = 1 AND created >= @openSince ORDER BY created DESC
            """,
            new { teamId, openSince }
        );

    /// <summary>
    /// Finds closed and expired asks too, so the caller must check open and created before acting
    /// on one.
    /// </summary>
    public Task<LifeAskRow?> Ask(string id) =>
        database.One<LifeAskRow?>($"SELECT {AskColumns} FROM life_asks WHERE id = @id", new { id });

    /// <summary>
    /// Searches by player and not by team, so an ask made in an earlier team counts while it is
    /// open.
    /// </summary>
    public Task<LifeAskRow?> OpenAskOf(string playerId, long openSince) =>
        database.One<LifeAskRow?>(
            $"""
            SELECT {AskColumns} FROM life_asks WHERE player_id = @playerId AND open = 1 AND created >= @openSince
            ORDER BY created DESC LIMIT 1
            """,
            new { playerId, openSince }
        );

    /// <summary>
    /// Does not look for an ask already open; call OpenAskOf first to keep a player to one at a
    /// time.
    /// </summary>
    public async Task<string> AddAsk(long teamId, string playerId, int size, long now)
    {
        var id = Accounts.Secrets.NewId();
        await database.Execute(
            """
            INSERT INTO life_asks (id, team_id, player_id, size, given, created, open)
            VALUES (@id, @teamId, @playerId, @size, 0, @now, 1)
            """,
            new
            {
                id,
                teamId,
                playerId,
                size,
                now,
            }
        );
        return id;
    }

    /// <summary>Who helped which of the asks, as "ask helper".</summary>
    public Task<List<string>> HelpersOf(IEnumerable<string> askIds)
    {
        var parameters = new DynamicParameters();
        // InList puts the ids into parameters and returns the text for the SQL, so both must go to
        // the same query.
        var list = Database.InList(parameters, "ask", askIds);
        return database.List<string>(
            $"SELECT ask_id || ' ' || helper_id FROM life_helps WHERE ask_id IN {list}",
            parameters
        );
    }

    /// <summary>Gives one life of an ask: once for each mate, and no more than the ask wanted.</summary>
    public Task<bool> Help(LifeAskRow ask, string helperId, long now) =>
        database.InTransaction(
            async (connection, transaction) =>
            {
                // A mate who has already helped this ask inserts 0 rows, which skips the count
                // below and ends in the rollback.
                var given = await connection.ExecuteAsync(
                    """
                    INSERT INTO life_helps (id, ask_id, helper_id, receiver_id, created, claimed)
                    VALUES (@id, @askId, @helperId, @receiverId, @now, 0) ON CONFLICT (ask_id, helper_id) DO NOTHING
                    """,
                    new
                    {
                        id = Accounts.Secrets.NewId(),
                        askId = ask.id,
                        helperId,
                        receiverId = ask.player_id,
                        now,
                    },
                    transaction
                );
                // Both given + 1 use the value from before the update: with size 5, going from 3
                // to 4 keeps the ask open, and from 4 to 5 closes it. The conditions test the
                // stored row, since the ask passed in may be out of date.
                var counted =
                    given == 1
                    && await connection.ExecuteAsync(
                        """
                        UPDATE life_asks SET given = given + 1, open = CASE WHEN given + 1 >= size THEN 0 ELSE 1 END
                        WHERE id = @id AND open = 1 AND given < size
                        """,
                        new { ask.id },
                        transaction
                    ) == 1;
                // If the ask filled up meanwhile, the rollback also removes the help row, so each
                // row in life_helps matches one counted life.
                return counted ? true : throw new Rollback(false);
            }
        );

    /// <summary>
    /// Lives given but not yet claimed, oldest first. The tuple is filled by position, so the
    /// selected columns must keep this order.
    /// </summary>
    public Task<List<(string Id, string HelperId, long Created)>> Helped(string receiverId) =>
        database.List<(string, string, long)>(
            "SELECT id, helper_id, created FROM life_helps WHERE receiver_id = @receiverId AND claimed = 0 ORDER BY created",
            new { receiverId }
        );

    /// <summary>Takes a helped life: only its receiver, and only once.</summary>
    public async Task<bool> Claim(string id, string receiverId) =>
        await database.Execute(
            "UPDATE life_helps SET claimed = 1 WHERE id = @id AND receiver_id = @receiverId AND claimed = 0",
            new { id, receiverId }
        ) == 1;
}

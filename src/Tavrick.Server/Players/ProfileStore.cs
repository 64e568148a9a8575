using Dapper;
using Tavrick.Server.Boards;
using Tavrick.Server.Store;

namespace Tavrick.Server.Players;

/// <summary>Players' profiles and cloud records, and where a player stands on the boards.</summary>
public sealed class ProfileStore(Database database)
{
    /// <summary>The level a new account is given before its game first tells its own.</summary>
    const int NewAccountLevel = 1;

    const string Columns = "id, name, avatar, level, cp, ftw, hm, hr, ccp, ps, cup, country, team_id, last_online";

    public Task<ProfileRow?> Get(string id) =>
        database.One<ProfileRow?>($"SELECT {Columns} FROM profiles WHERE id = @id", new { id });

    public Task<List<ProfileRow>> Get(IEnumerable<string> ids)
    {
        var parameters = new DynamicParameters();
        var list = Database.InList(parameters, "id", ids);
        return database.List<ProfileRow>($"SELECT {Columns} FROM profiles WHERE id IN {list}", parameters);
    }

    public Task<List<ProfileRow>> Members(long teamId) =>
        database.List<ProfileRow>(
            $"SELECT {Columns} FROM profiles WHERE team_id = @teamId ORDER BY level DESC, cup DESC, id",
            new { teamId }
        );

    /// <summary>Stamps a login: an empty name keeps the stored one, an empty country too.</summary>
    public Task<int> Login(string id, string name, int avatar, string country, long now) =>
        database.Execute(
            """
            UPDATE profiles SET
                name = CASE WHEN @name = '' THEN name ELSE @name END,
                avatar = @avatar,
                country = CASE WHEN @country = '' THEN country ELSE @country END,
                last_online = @now
            WHERE id = @id
            """,
            new
            {
                id,
                name,
                avatar,
                country,
                now,
            }
        );

    public Task<int> Seen(string id, long now) =>
        database.Execute("UPDATE profiles SET last_online = @now WHERE id = @id", new { id, now });

    /// <summary>
    /// A full push sets every counter; a short one (all counters 0) only the name, avatar, level and cp. The levels
    /// that a push raises count for the week's board, in the same transaction, so that a push counts once or not at
    /// all; a level that falls counts nothing.
    /// </summary>
    public Task<int> Update(string id, ProfileUpdate p, bool full, long now) =>
        database.InTransaction(
            async (connection, transaction) =>
            {
                var before = await connection.QueryFirstOrDefaultAsync<int?>(
                    "SELECT level FROM profiles WHERE id = @id",
                    new { id },
                    transaction
                );
                if (before is not { } level)
                {
                    return 0;
                }
                var changed = await connection.ExecuteAsync(
                    full
                        ? """
                        UPDATE profiles SET name = CASE WHEN @Name = '' THEN name ELSE @Name END, avatar = @Avatar,
                            level = @Level, cp = @Cp, ftw = @FirstTryWins, hm = @HelpMade, hr = @HelpReceived,
                            ccp = @CarsCompleted, ps = @PlayingSince, cup = @Cups
                        WHERE id = @id
                        """
                        : """
                        UPDATE profiles SET name = CASE WHEN @Name = '' THEN name ELSE @Name END, avatar = @Avatar,
                            level = @Level, cp = @Cp
                        WHERE id = @id
                        """,
                    new
                    {
                        id,
                        p.Name,
                        p.Avatar,
                        p.Level,
                        p.Cp,
                        p.FirstTryWins,
                        p.HelpMade,
                        p.HelpReceived,
                        p.CarsCompleted,
                        p.PlayingSince,
                        p.Cups,
                    },
                    transaction
                );
                // A new account starts at level 1 and learns the game's level from its first push: a game that first
                // goes online at level 80 brings 79 levels won before, in other weeks, so those are not counted.
                if (level > NewAccountLevel && p.Level > level)
                {
                    await connection.ExecuteAsync(
                        """
                        INSERT INTO weekly_scores (week, player_id, score, time) VALUES (@week, @id, @gain, @now)
                        ON CONFLICT (week, player_id) DO UPDATE SET
                            score = weekly_scores.score + excluded.score, time = excluded.time
                        """,
                        new
                        {
                            week = Weeks.Of(now),
                            id,
                            gain = p.Level - level,
                            now,
                        },
                        transaction
                    );
                }
                return changed;
            }
        );

    /// <summary>The player's place on the board of all players, or of one country: by level, then cups.</summary>
    public async Task<int> Rank(ProfileRow player, string? country)
    {
        const string Ahead = "(level > @level OR (level = @level AND cup > @cup))";
        var ahead = await database.One<int>(
            country == null
                ? $"SELECT COUNT(*) FROM profiles WHERE {Ahead}"
                : $"SELECT COUNT(*) FROM profiles WHERE {Ahead} AND country = @country",
            new
            {
                player.level,
                player.cup,
                country,
            }
        );
        return ahead + 1;
    }

    public async Task<long> SaveRecord(string id, string record, long now)
    {
        await database.Execute(
            """
            INSERT INTO records (id, data, saved) VALUES (@id, @record, @now)
            ON CONFLICT (id) DO UPDATE SET data = excluded.data, saved = excluded.saved
            """,
            new
            {
                id,
                record,
                now,
            }
        );
        return now;
    }

    public async Task<string> LoadRecord(string id) =>
        await database.One<string?>("SELECT data FROM records WHERE id = @id", new { id }) ?? "";

    public Task<long?> LastSave(string id) =>
        database.One<long?>("SELECT saved FROM records WHERE id = @id", new { id });
}

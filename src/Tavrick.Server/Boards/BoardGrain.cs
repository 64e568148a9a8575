using Tavrick.Protocol;
using Tavrick.Server.Events;
using Tavrick.Server.Hosting;
using Tavrick.Server.Players;
using Tavrick.Server.Sockets;
using Tavrick.Server.Teams;

namespace Tavrick.Server.Boards;

public sealed class BoardGrain(
    BoardStore boards,
    TeamStore teams,
    ProfileStore profiles,
    ServerSettings settings,
    ServerOptions options
) : Grain, IBoardGrain
{
    public const int Rows = 100;
    const long FreshMs = 5000;
    const double HourMs = 3_600_000;

    /// <summary>The fastest simulated player wins this many levels an hour, a few dozen a week; most about half.</summary>
    const double FastestLevelsPerHour = 0.2;

    /// <summary>One simulated player in this many wins no level in a given week.</summary>
    const int WeekOffOneIn = 4;

    /// <summary>The game shows this week and the two before; a few more may stay read.</summary>
    const int WeeksKept = 6;

    /// <summary>Weeks further back than this lose their real players' rows; the game asks for two at most.</summary>
    const int WeeksStored = 5;

    static readonly long SweepEveryMs = (long)TimeSpan.FromHours(1).TotalMilliseconds;
    static long lastSweepMs;

    (long At, List<BoardRow> Rows)? players;
    (long At, List<TeamRow> Rows)? teamRows;
    readonly Dictionary<int, (long At, List<BoardRow> Rows)> weeklyRows = [];

    (long At, List<BoardRow> Rows)? simulated;

    const string World = "world";
    const string CountryPrefix = "country:";

    /// <summary>The board of a country, or of the world for an empty one.</summary>
    public static string Key(string country) =>
        country.Length == 0 ? World : CountryPrefix + country.ToLowerInvariant();

    string? Country =>
        this.GetPrimaryKeyString() is var key && key.StartsWith(CountryPrefix, StringComparison.Ordinal)
            ? key[CountryPrefix.Length..]
            : null;

    async Task<List<BoardRow>> TopPlayers()
    {
        var now = Clock.NowMs;
        if (players is not { } cached || !IsFresh(cached.At, now))
        {
            players = cached = (now, await boards.TopPlayers(Country, Rows));
        }
        return cached.Rows;
    }

    /// <summary>
    /// Whether rows read at one time may still serve. A developer's games move the clock in turns, also backwards:
    /// rows read on a clock ahead served for as long as it stood behind.
    /// </summary>
    static bool IsFresh(long readAt, long now) => now - readAt is >= 0 and <= FreshMs;

    async Task<int> RankOf(string playerId) =>
        await profiles.Get(playerId) is { } me ? await profiles.Rank(me, Country) : 0;

    public async Task<Reply> Players(string playerId, string askedCountry) =>
        Reply.Ok(
            new ReadLeaderboardResData
            {
                rk = await RankOf(playerId),
                arr = [.. (await TopPlayers()).Select(ToItem)],
                cc = askedCountry,
            }
        );

    public async Task<Reply> Teams(string askedCountry)
    {
        var now = Clock.NowMs;
        if (teamRows is not { } cached || !IsFresh(cached.At, now))
        {
            teamRows = cached = (now, await teams.Top(Country, Rows));
        }
        return Reply.Ok(new ReadTopClanDataRes { arr = [.. cached.Rows.Select(t => t.ToItem())], cc = askedCountry });
    }

    /// <summary>
    /// A week's board: the levels that each player won from the Monday 00:00 UTC of that week to the next, the most
    /// first and, among equals, the one who got there first. <paramref name="week"/> is 0 for this week, -1 for the
    /// one before, and so on. The simulated players win levels at paces of their own, a different pace each week, and
    /// about one in four sits a week out, so that a lone player meets a full board that changes from week to week.
    /// </summary>
    public async Task<Reply> Weekly(string playerId, int week)
    {
        var now = Clock.NowMs;
        // A week to come has no board; nor has one before the first Monday that the weeks count from.
        var asked = (long)Weeks.Of(now) + week;
        if (week > 0 || asked < 0)
        {
            return ResponeState.INVALID_PARAM;
        }
        var index = (int)asked;
        if (Interlocked.Exchange(ref lastSweepMs, now) < now - SweepEveryMs)
        {
            await boards.ExpireWeeks(Weeks.Of(now) - WeeksStored);
        }
        var sims = await SimulatedWeek(index, now);
        if (!weeklyRows.TryGetValue(index, out var cached) || !IsFresh(cached.At, now))
        {
            if (weeklyRows.Count > WeeksKept)
            {
                weeklyRows.Clear();
            }
            weeklyRows[index] = cached = (now, await boards.WeeklyRows(index, Rows));
        }
        // The player's own row is read afresh, so that a level just won shows at once.
        var own = await boards.WeeklyRow(index, playerId);
        var rows = cached
            .Rows.Where(r => r.id != playerId)
            .Concat(own is { score: > 0 } ? [own] : [])
            .Concat(sims)
            .OrderByDescending(r => r.score)
            .ThenBy(r => r.time)
            .ThenBy(r => r.id, StringComparer.Ordinal)
            .Take(Rows);
        var (score, time) = own is { } mine ? (mine.score, mine.time) : (0, long.MaxValue);
        var ahead =
            await boards.WeeklyAhead(index, score, time, playerId)
            + sims.Count(r =>
                r.score > score
                || (
                    r.score == score && (r.time < time || (r.time == time && string.CompareOrdinal(r.id, playerId) < 0))
                )
            );
        var isoWeek = System.Globalization.ISOWeek.GetWeekOfYear(
            DateTimeOffset.FromUnixTimeMilliseconds(Weeks.StartOf(index)).UtcDateTime
        );
        return Reply.Ok(
            new ReadTopWeeklyScoreResData
            {
                arr =
                [
                    .. rows.Select(r => new ReadTopWeeklyScoreResItemData
                    {
                        cc = r.country,
                        a = r.avatar,
                        lv = r.level,
                        cN = r.team_name,
                        cp = r.cp,
                        n = r.name,
                        sc = r.score,
                        wk = isoWeek,
                        ti = r.time,
                        id = r.id,
                        cA = r.team_icon,
                        cId = (int)r.team_id,
                    }),
                ],
                rk = ahead + 1,
            }
        );
    }

    /// <summary>The simulated players' levels of a week, as far as it has gone; those who won none are left out.</summary>
    async Task<List<BoardRow>> SimulatedWeek(int index, long now)
    {
        if (simulated is not { } cached || !IsFresh(cached.At, now))
        {
            simulated = cached = (now, await boards.SimulatedPlayers());
        }
        var run = "week:" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var start = Weeks.StartOf(index);
        var speed = settings.SimulatedSpeed(options);
        var hours = Math.Clamp(now - start, 0, Weeks.WeekMs) / HourMs * speed;
        var week = new List<BoardRow>();
        foreach (var p in cached.Rows)
        {
            if (SimulatedPace.Takes(p.id, "week off:" + index, WeekOffOneIn))
            {
                continue;
            }
            var perHour = SimulatedPace.PerHour(p.id, run, FastestLevelsPerHour);
            // A simulated player's level is where the week left it, so it cannot have won more than it has.
            var levels = Math.Min(SimulatedPace.Score(p.id, run, hours, FastestLevelsPerHour), p.level - 1);
            if (levels <= 0)
            {
                continue;
            }
            week.Add(p.Scored(levels, start + (long)Math.Ceiling(levels / perHour / speed * HourMs)));
        }
        return week;
    }

    static ReadLeaderboardItem ToItem(BoardRow r) =>
        new()
        {
            cc = r.country,
            id = r.id,
            sc = r.score,
            a = r.avatar,
            ti = r.time,
            lv = r.level,
            cp = r.cp,
            n = r.name,
            cA = r.team_icon,
            cId = (int)r.team_id,
            cN = r.team_name,
            cup = r.cup,
        };
}

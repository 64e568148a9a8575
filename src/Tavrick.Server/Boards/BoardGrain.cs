using Tavrick.Protocol;
using Tavrick.Server.Players;
using Tavrick.Server.Sockets;
using Tavrick.Server.Teams;

namespace Tavrick.Server.Boards;

public sealed class BoardGrain(BoardStore boards, TeamStore teams, ProfileStore profiles) : Grain, IBoardGrain
{
    public const int Rows = 100;
    const long FreshMs = 5000;

    (long At, List<BoardRow> Rows)? players;
    (long At, List<TeamRow> Rows)? teamRows;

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

    public async Task<Reply> Weekly(string playerId, int week)
    {
        var current = System.Globalization.ISOWeek.GetWeekOfYear(
            DateTimeOffset.FromUnixTimeMilliseconds(Clock.NowMs).UtcDateTime
        );
        return Reply.Ok(
            new ReadTopWeeklyScoreResData
            {
                arr =
                [
                    .. (await TopPlayers()).Select(r => new ReadTopWeeklyScoreResItemData
                    {
                        cc = r.country,
                        a = r.avatar,
                        lv = r.level,
                        cN = r.team_name,
                        cp = r.cp,
                        n = r.name,
                        sc = r.cup,
                        wk = week == 0 ? current : week,
                        ti = r.time,
                        id = r.id,
                        cA = r.team_icon,
                        cId = (int)r.team_id,
                    }),
                ],
                rk = await RankOf(playerId),
            }
        );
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

using Tavrick.Protocol;
using Tavrick.Server.Hosting;
using Tavrick.Server.Sockets;

namespace Tavrick.Server.Boards;

/// <summary>
/// The board of one run of a competitive event. Simulated rivals join it when it is first used and win cups through
/// its first day, each at a pace of its own, so that a lone player meets a board that lives. A week after it began the
/// board is closed: its scores are dropped, and a late read or push is refused rather than met by a board seeded
/// afresh, whose new rivals would rank a run that ended long ago.
/// </summary>
public sealed class EventBoardGrain(BoardStore boards, ServerSettings settings) : Grain, IEventBoardGrain
{
    /// <summary>With the player, a full board of fifty.</summary>
    public const int SimulatedRows = 49;

    /// <summary>The rivals' scores are brought up to date at most this often.</summary>
    const long AdvanceEveryMs = 2000;
    const double DayHours = 24;
    static readonly long Week = (long)TimeSpan.FromDays(7).TotalMilliseconds;
    static readonly long SweepEveryMs = (long)TimeSpan.FromHours(1).TotalMilliseconds;
    static long lastSweepMs;

    long? startMs;
    List<Rival> rivals = [];
    long lastAdvanceMs;

    long EventId => this.GetPrimaryKeyLong();

    public async Task<bool> Push(string playerId, int score)
    {
        await Open();
        if (Closed)
        {
            return false;
        }
        await boards.PushEventScore(EventId, playerId, score, Clock.NowMs);
        return true;
    }

    public async Task<string> Read(string playerId)
    {
        await Open();
        if (Closed)
        {
            return Wire.ToJson(new EventResponse { status = (int)HttpResStatus.ACTION_INVALID });
        }
        await Advance();
        var rows = await boards.EventRows(EventId, BoardGrain.Rows);
        var score = await boards.EventScore(EventId, playerId);
        var data = new EventResData
        {
            arr = [.. rows.Select(r => EventRow(r, (int)EventId))],
            rk = score == null ? 0 : await boards.EventRank(EventId, score.Value),
            sc = score ?? 0,
        };
        return Wire.ToJson(new EventResponse { data = data });
    }

    public static EventResItemData EventRow(BoardRow r, int eventId) =>
        new()
        {
            sc = r.score,
            cc = r.country,
            eId = eventId,
            a = r.avatar,
            ti = r.time,
            lv = r.level,
            id = r.id,
            cN = r.team_name,
            cp = r.cp,
            n = r.name,
            cA = r.team_icon,
            cId = (int)r.team_id,
        };

    /// <summary>Whether the board began a week ago or more.</summary>
    bool Closed => startMs <= Clock.NowMs - Week;

    /// <summary>Seeds a new board, learns when it began and who its rivals are, and drops the scores of boards of a week ago.</summary>
    async Task Open()
    {
        if (startMs != null)
        {
            return;
        }
        var now = Clock.NowMs;
        if (Interlocked.Exchange(ref lastSweepMs, now) < now - SweepEveryMs)
        {
            await boards.ExpireEventBoards(now - Week);
        }
        startMs = await boards.SeedEventBoard(EventId, SimulatedRows, unchecked((int)EventId), now);
        rivals = [.. (await boards.SimulatedOn(EventId)).Select(id => Rival.Of(EventId, id))];
    }

    async Task Advance()
    {
        var now = Clock.NowMs;
        if (now - lastAdvanceMs < AdvanceEveryMs || rivals.Count == 0)
        {
            return;
        }
        lastAdvanceMs = now;
        var hours = Math.Min(DayHours, (now - startMs!.Value) / 3_600_000.0 * settings.EventRivalSpeed);
        await boards.RaiseEventScores(EventId, [.. rivals.Select(r => (r.Id, r.ScoreAfter(hours)))], now);
    }

    /// <summary>A simulated rival, whose start and pace follow from the board and the player, on every node alike.</summary>
    sealed record Rival(string Id, int Start, double CupsPerHour)
    {
        const double SlowestPace = 0.25;
        const double PaceStep = 0.25;
        const int Paces = 13;
        const int Starts = 3;

        public static Rival Of(long eventId, string id)
        {
            var hash = StableHash($"{eventId}/{id}");
            return new(id, (int)(hash % Starts), SlowestPace + PaceStep * (hash / Starts % Paces));
        }

        public int ScoreAfter(double hours) => Start + (int)(CupsPerHour * hours);

        static uint StableHash(string text)
        {
            // FNV-1a: the same on every node and in every run, unlike the framework's string hash.
            var hash = 2166136261u;
            foreach (var c in text)
            {
                hash = (hash ^ c) * 16777619u;
            }
            return hash;
        }
    }
}

using Newtonsoft.Json;

namespace Tavrick.Tools;

/// <summary>
/// A second game in a process of its own, for the team events' tests: it signs in to a server, joins a team, wins
/// badges in Team Arena and writes the team's member board, as it then reads it, on its standard output.
/// </summary>
public sealed record TeamMateWorker(string Server, int Team, int Level, int Badges, DateTime ClockStart)
{
    public const string Argument = "--team-mate-worker";
    const float Patience = 60;

    /// <summary>One row of the board that the worker read.</summary>
    public sealed record Row(string Id, int Score);

    public static int Run(string json)
    {
        // Whatever the game prints must not get into the answer.
        var answer = Console.Out;
        Console.SetOut(Console.Error);
        try
        {
            answer.WriteLine(JsonConvert.SerializeObject(JsonConvert.DeserializeObject<TeamMateWorker>(json)!.Play()));
            return ExitCode.Success;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            return ExitCode.Failed;
        }
    }

    List<Row> Play()
    {
        using var game = ScratchGame.Start(
            new() { ClockStart = ClockStart, BeforeBoot = () => ServiceSettings.Set("backend.url", Server) }
        );
        game.Step();
        PlayerStatus.Instance.Level = Level;
        GameStart.Play();
        WaitFor(game, () => SignInManager.IsLoggedIn);
        bool joined = false;
        Connection.SendRequest(null, new AskJoinClanReq(Team), reply =>
        {
            if (reply.State != ResponeState.SUCCESS)
                return;
            ClanStatus.Instance.OnJoinClan(true);
            joined = true;
        });
        WaitFor(game, () => joined && ClanStatus.Instance.ClanJoined);
        var arena = TeamArenaStatus.Instance;
        WaitFor(game, () => arena.canJoin);
        arena.StartScheduledRun();
        arena.JoinEvent();
        arena.IncreaseScore(Badges);
        List<RankItemData> rows = [];
        bool reading = false;
        WaitFor(game, () =>
        {
            if (!reading)
            {
                reading = true;
                arena.ReadRankList(TeamArenaStatus.ArenaType.Member, (_, read) => (rows, reading) = (read, false));
            }
            return rows.Exists(row => row.IsCurrentUser && row.score == Badges);
        });
        return [.. rows.Select(row => new Row(row.id, row.score))];
    }

    static void WaitFor(ScratchGame game, Func<bool> condition) =>
        game.RunUntil(() => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(Time.RealDelta)), Patience);
}

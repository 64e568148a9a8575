namespace Tavrick.Game.Backend;

/// <summary>
/// Under --dev, keeps a developer's server on the game's trusted clock, so that the runs of the team events, the
/// league's windows and the simulated players' scores follow a clock moved by --clock or the console. The server hears
/// the time at each login, before anything else is asked, whenever the clock jumps, and now and then besides. A
/// server that does not serve it is not asked again until the next login.
/// </summary>
public sealed class ServerClockFollow : InstantiateSingleton<ServerClockFollow>
{
    /// <summary>A difference from the running clock that counts as a jump; frames that run late stay well below.</summary>
    const double JumpSeconds = 2;

    /// <summary>How often the time is told anyway, in the game's seconds.</summary>
    const double RepeatSeconds = 10;

    DateTime told;
    double toldAt = double.NegativeInfinity;
    bool refused;

    [SceneContent(Scenes.Boot)]
    static Node Build() => new Node(nameof(ServerClockFollow)).With(new ServerClockFollow());

    /// <summary>Tells the server the game's time at a login, ahead of the requests the login sets off.</summary>
    public static void OnLoggedIn()
    {
        if (Instance.OrNull() is not { } follow)
            return;
        follow.refused = false;
        follow.Tell();
    }

    protected override void OnFrame()
    {
        if (!Runtime.Dev || refused || !SignInManager.IsLoggedIn || !Connection.isConnected)
            return;
        double since = Time.ExactReal - toldAt;
        var expected = told.AddSeconds(since);
        if (since >= RepeatSeconds || Math.Abs((AsynDateTime.GoogleNow - expected).TotalSeconds) > JumpSeconds)
            Tell();
    }

    void Tell()
    {
        if (!Runtime.Dev || !Connection.isConnected)
            return;
        told = AsynDateTime.GoogleNow;
        toldAt = Time.ExactReal;
        long unixMs = (long)(told - DateTime.UnixEpoch).TotalMilliseconds;
        Connection.SendRequest(this, new DevClockReq(unixMs), reply =>
        {
            // A server that was not started for development answers as for a code it does not serve.
            if (reply.State != ResponeState.SUCCESS)
                refused = true;
        });
    }
}

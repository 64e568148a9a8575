using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.PlatformServer;

namespace Tavrick.Tests.Platform.Sdk;

/// <summary>
/// The whole game, whose lasting boot content holds the SDK asleep, with the stand-in on a port of this machine; the
/// rig points the platform settings at the stand-in and starts the SDK as a host would.
/// </summary>
sealed class SdkRig : IDisposable
{
    // The scope that the rig holds for its whole life, if it holds one.
    MainThread.Scope? onFrameLoop;

    SdkRig(ScratchGame game, PlatformStandIn server, FakeTimeProvider clock, bool holdFrameLoop)
    {
        Game = game;
        Server = server;
        ServerClock = clock;
        PointAtServer();
        if (holdFrameLoop)
            onFrameLoop = MainThread.Enter();
    }

    public ScratchGame Game { get; }

    public PlatformStandIn Server { get; }

    public FakeTimeProvider ServerClock { get; }

    public MerovaSDKManager Manager => MerovaSDKManager.Instance!;

    public BrenlowIdAuthenProcess Email => Manager.AuthenProcessContainer!.BLIDAuthenProcess;

    public MerovaNetworkClientState State => Manager.NetworkClientState;

    /// <summary>
    /// Starts the rig. What the test calls itself then continues on the frame loop, as a tap's work would, for the
    /// rig's whole life: a continuation on another thread would touch the scene while the loop walks it. So the rig
    /// must end before the test returns, as a <c>using</c> in the test does; the test framework's own work after it
    /// would wait on a frame loop that no longer runs. A test class that keeps a rig across its constructor and its
    /// tests starts it with <paramref name="holdFrameLoop"/> false and enters <see cref="OnFrameLoop"/> itself.
    /// </summary>
    public static SdkRig Start(bool holdFrameLoop = true, ScratchOptions? options = null)
    {
        var game = ScratchGame.Start(options);
        var clock = new FakeTimeProvider(DeviceClock.UtcNow);
        var server = PlatformStandIn.Start(new StandInOptions { Clock = clock }).GetAwaiter().GetResult();
        return new SdkRig(game, server, clock, holdFrameLoop);
    }

    /// <summary>For a rig that holds no scope: until disposed, which must be before the test returns, as above.</summary>
    public MainThread.Scope OnFrameLoop() => MainThread.Enter();

    /// <summary>Steps of a test that is off the frame loop's scope would let the SDK's work continue elsewhere.</summary>
    void MustBeOnFrameLoop()
    {
        var current = SynchronizationContext.Current;
        using (MainThread.Enter())
        {
            if (current != SynchronizationContext.Current)
                throw new InvalidOperationException("The rig was stepped outside the frame loop's scope.");
        }
    }

    void PointAtServer()
    {
        ServiceSettings.Set("platform.applicationId", Server.Application.Id);
        ServiceSettings.Set("platform.useCustomEndpoint", "true");
        foreach (var (slot, address) in Server.Endpoints)
            ServiceSettings.Set("platform.custom." + slot, address);
        Service.Get<ICredentialStore>().Set(MerovaNetworkConfig.SecretName, Server.Application.Secret);
        Service
            .Get<ICredentialStore>()
            .Set(Tavrick.Platform.Sdk.Services.SDKAnalyticService.KeyName, Server.Analytics.Key);
    }

    /// <summary>Wakes and initialises the SDK, and waits for its one report.</summary>
    public MerovaNetworkClientState Initialize(SDKOption option = default)
    {
        var reports = new List<MerovaNetworkClientState>();
        MerovaSDKTree.Wake(Manager);
        Manager.Initialize(option, reports.Add);
        WaitFor(() => reports.Count > 0);
        Game.Run(0.5f);
        Assert.Single(reports);
        return reports[0];
    }

    /// <summary>
    /// Steps the game at about its real pace until a condition that waits on the stand-in holds. The bound is generous:
    /// on a machine that runs the whole suite, a first answer of the stand-in can take many seconds.
    /// </summary>
    public void WaitFor(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        MustBeOnFrameLoop();
        try
        {
            Game.RunUntil(() => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(Time.RealDelta)), 60, what);
        }
        catch (TimeoutException e)
        {
            // Says what stood on the screen: a message that came, or a field that stayed empty.
            throw new TimeoutException($"{e.Message}. On the screen: {string.Join(" / ", Game.Texts)}", e);
        }
    }

    public T Await<T>(Task<T> task)
    {
        WaitFor(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Moves the game's clock and the server's by the same span, the game a frame at a time.</summary>
    public void Run(float seconds)
    {
        MustBeOnFrameLoop();
        int frames = (int)MathF.Round(seconds * Time.FramesPerSecond);
        for (int i = 0; i < frames; i++)
        {
            ServerClock.Advance(TimeSpan.FromSeconds(Time.RealDelta));
            Game.Step();
        }
    }

    /// <summary>Makes an account by the code that the stand-in mailed, through the SDK's e-mail process.</summary>
    public void Register(string email)
    {
        bool sent = false;
        Email.SendRequestRegisterNewAccount(email, () => sent = true, error => Assert.Fail(error.ToString()));
        WaitFor(() => sent);
        bool done = false;
        Email.ConfirmCodeRegisterAccount(
            Server.Mailbox.LastCodeFor(email)!.Value,
            () => done = true,
            error => Assert.Fail(error.ToString())
        );
        WaitFor(() => done && State == MerovaNetworkClientState.LoggedIn);
        WaitFor(() => !string.IsNullOrEmpty(Manager.ProfileService!.UserId));
    }

    /// <summary>Drops every login socket without a closing word, as a broken network would.</summary>
    public void BreakSockets() => OffFrameLoop(Server.Sockets.CloseAll);

    /// <summary>Takes the stand-in away, as though the platform were down.</summary>
    public void StopServer() => OffFrameLoop(() => Server.DisposeAsync().AsTask());

    /// <summary>
    /// Waits for the stand-in's own work on a pool thread: its continuations must not queue up behind a frame loop
    /// that this very wait holds still.
    /// </summary>
    static void OffFrameLoop(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    public int Asked(string path) =>
        Server.Requests.Count(request => request.Path.EndsWith(path, StringComparison.Ordinal));

    /// <summary>Starts the game again on the same profile: the SDK's tree is built anew, asleep.</summary>
    public void Restart()
    {
        // The new run has a queue of its own.
        bool held = onFrameLoop is not null;
        onFrameLoop?.Dispose();
        Game.Restart();
        PointAtServer();
        onFrameLoop = held ? MainThread.Enter() : null;
    }

    public void Dispose()
    {
        NetworkReachabilityDetect.Override = null;
        onFrameLoop?.Dispose();
        try
        {
            Game.Dispose();
        }
        finally
        {
            // Also when the game reports what a test did not expect: a stand-in left serving keeps the test run from
            // ending. A test may have stopped it already.
            try
            {
                OffFrameLoop(() => Server.DisposeAsync().AsTask());
            }
            catch (ObjectDisposedException) { }
        }
    }
}

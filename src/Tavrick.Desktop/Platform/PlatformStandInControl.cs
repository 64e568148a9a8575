using Tavrick.Game.Platform;
using Tavrick.PlatformServer;

namespace Tavrick.Desktop;

/// <summary>
/// What the console may do with the stand-in of a <c>--dev</c> run: confirm app codes, read its mail, stop it and
/// start it again. The stand-in keeps its store in the game's data folder, so it ends with the run (<see cref="End"/>):
/// a start still under way when the game quits is waited for and stopped, and none begins after.
/// </summary>
public sealed class PlatformStandInControl : IPlatformStandInControl
{
    /// <summary>How long the end of a run waits for the stand-in to start or stop.</summary>
    static readonly TimeSpan EndBound = TimeSpan.FromSeconds(10);

    readonly StandInOptions options;
    readonly Lock gate = new();
    PlatformStandIn? running;

    /// <summary>The start or stop under way, if any; each waits for the one before.</summary>
    Task pending = Task.CompletedTask;
    bool ended;

    /// <summary>The port of the first start, so that a stand-in started again answers where the settings point.</summary>
    int port;

    // Kept here too, so that a stand-in started again answers as the console left it.
    bool maintenance;
    int? refuseSelectionWith;
    int? refuseCodeRequestsWith;
    bool loginSocketSilent;
    TimeSpan pictureDelay;

    public PlatformStandInControl(StandInOptions options) => (this.options, port) = (options, options.Port);

    /// <summary>For a stand-in that someone else started and stops.</summary>
    public PlatformStandInControl(StandInOptions options, PlatformStandIn server)
        : this(options)
    {
        running = server;
        port = new Uri(server.Address).Port;
    }

    public bool Running
    {
        get
        {
            lock (gate)
                return running is not null;
        }
    }

    /// <summary>The stand-in that serves now, if one does.</summary>
    public PlatformStandIn? Current
    {
        get
        {
            lock (gate)
                return running;
        }
    }

    public bool Maintenance
    {
        get => maintenance;
        set
        {
            maintenance = value;
            Current?.Operator.Maintenance = value;
        }
    }

    public int? RefuseSelectionWith
    {
        get => refuseSelectionWith;
        set
        {
            refuseSelectionWith = value;
            Current?.Operator.RefuseSelectionWith = value;
        }
    }

    public int? RefuseCodeRequestsWith
    {
        get => refuseCodeRequestsWith;
        set
        {
            refuseCodeRequestsWith = value;
            Current?.Operator.RefuseCodeRequestsWith = value;
        }
    }

    public bool LoginSocketSilent
    {
        get => loginSocketSilent;
        set
        {
            loginSocketSilent = value;
            Current?.Operator.LoginSocketSilent = value;
        }
    }

    public int DropLoginSockets() => Current?.Sockets.Drop() ?? 0;

    public TimeSpan PictureDelay
    {
        get => pictureDelay;
        set
        {
            pictureDelay = value;
            Current?.Operator.PictureDelay = value;
        }
    }

    public bool ConfirmAppCode(string code, string email) =>
        Current is { } standIn
        && standIn.Sockets.ConfirmAs(
            code,
            standIn.Database.FindByEmail(email) ?? standIn.Database.Create(email, null)!
        );

    public void MakeAccount(string email)
    {
        if (Current is { } standIn && standIn.Database.FindByEmail(email) is null)
            standIn.Database.Create(email, null);
    }

    public void Ban(string email)
    {
        if (Current is not { } standIn)
            return;
        MakeAccount(email);
        standIn.Operator.Ban(standIn.Database.FindByEmail(email)!.Id);
    }

    public IReadOnlyList<string> LastCodes(int count) =>
        Current?.Mailbox.Sent.TakeLast(count).Select(mail => $"{mail.To}: {mail.Code}").ToList() ?? [];

    public void Stop()
    {
        lock (gate)
        {
            var standIn = running;
            running = null;
            pending = After(pending, async () =>
            {
                if (standIn is not null)
                    await standIn.DisposeAsync();
            });
        }
    }

    public void Start() => Start(null);

    /// <summary>
    /// Serves again, on the port of the first start; <paramref name="started"/> hears the stand-in, on a worker
    /// thread, once it serves.
    /// </summary>
    public void Start(Func<PlatformStandIn, Task>? started)
    {
        lock (gate)
        {
            if (running is not null || ended)
                return;
            pending = After(pending, async () =>
            {
                if (Current is not null)
                    return;
                var standIn = await PlatformStandIn.Start(options with { Port = port });
                standIn.Operator.Maintenance = maintenance;
                standIn.Operator.RefuseSelectionWith = refuseSelectionWith;
                standIn.Operator.RefuseCodeRequestsWith = refuseCodeRequestsWith;
                standIn.Operator.LoginSocketSilent = loginSocketSilent;
                standIn.Operator.PictureDelay = pictureDelay;
                lock (gate)
                {
                    if (!ended)
                    {
                        running = standIn;
                        port = new Uri(standIn.Address).Port;
                    }
                }
                if (!ReferenceEquals(Current, standIn))
                {
                    // The run ended while it started: it must not serve into a data folder that has closed.
                    await standIn.DisposeAsync();
                    return;
                }
                if (started is not null)
                    await started(standIn);
            });
        }
    }

    /// <summary>Stops the stand-in for good, before the game closes its data folder: none serves or writes after.</summary>
    public void End()
    {
        Task waiting;
        lock (gate)
        {
            ended = true;
            waiting = pending;
        }
        if (!waiting.Wait(EndBound))
            Log.Warning("The platform's stand-in did not start or stop in time; it is left to end with the process.");
        PlatformStandIn? standIn;
        lock (gate)
        {
            standIn = running;
            running = null;
        }
        if (standIn is not null && !Task.Run(() => standIn.DisposeAsync().AsTask()).Wait(EndBound))
            Log.Warning("The platform's stand-in did not stop in time; it is left to end with the process.");
    }

    /// <summary>Runs the step once the one before has ended; a step that fails is reported, and the next still runs.</summary>
    static Task After(Task before, Func<Task> step) =>
        before
            .ContinueWith(
                async _ =>
                {
                    try
                    {
                        await step();
                    }
                    catch (Exception e)
                    {
                        Log.Error("The platform's stand-in could not be started or stopped", e);
                    }
                },
                TaskScheduler.Default
            )
            .Unwrap();
}

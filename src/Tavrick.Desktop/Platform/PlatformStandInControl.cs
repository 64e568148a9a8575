using Tavrick.Game.Platform;
using Tavrick.PlatformServer;

namespace Tavrick.Desktop;

/// <summary>What the console may do with the stand-in of a <c>--dev</c> run: confirm app codes, read its mail, stop it.</summary>
sealed class PlatformStandInControl(StandInOptions options, PlatformStandIn server) : IPlatformStandInControl
{
    PlatformStandIn? running = server;
    readonly int port = new Uri(server.Address).Port;

    public bool Running => running is not null;

    // Kept here too, so that a stand-in started again answers as the console left it.
    bool maintenance;
    int? refuseSelectionWith;

    public bool Maintenance
    {
        get => maintenance;
        set
        {
            maintenance = value;
            running?.Operator.Maintenance = value;
        }
    }

    public int? RefuseSelectionWith
    {
        get => refuseSelectionWith;
        set
        {
            refuseSelectionWith = value;
            running?.Operator.RefuseSelectionWith = value;
        }
    }

    public bool ConfirmAppCode(string code, string email) =>
        running is { } standIn
        && standIn.Sockets.ConfirmAs(
            code,
            standIn.Database.FindByEmail(email) ?? standIn.Database.Create(email, null)!
        );

    public void MakeAccount(string email)
    {
        if (running is { } standIn && standIn.Database.FindByEmail(email) is null)
            standIn.Database.Create(email, null);
    }

    public void Ban(string email)
    {
        if (running is not { } standIn)
            return;
        MakeAccount(email);
        standIn.Operator.Ban(standIn.Database.FindByEmail(email)!.Id);
    }

    public IReadOnlyList<string> LastCodes(int count) =>
        running?.Mailbox.Sent.TakeLast(count).Select(mail => $"{mail.To}: {mail.Code}").ToList() ?? [];

    public void Stop()
    {
        var standIn = running;
        running = null;
        standIn?.DisposeAsync().AsTask().Forget();
    }

    /// <summary>Serves again on the same port, so that the run's settings still point at it.</summary>
    public void Start()
    {
        if (running is not null)
            return;
        Task.Run(async () =>
            {
                var standIn = await PlatformStandIn.Start(options with { Port = port });
                standIn.Operator.Maintenance = maintenance;
                standIn.Operator.RefuseSelectionWith = refuseSelectionWith;
                MainThread.Post(() => running = standIn);
            })
            .Forget();
    }
}

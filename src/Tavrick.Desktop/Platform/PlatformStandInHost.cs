using Tavrick.PlatformServer;

namespace Tavrick.Desktop;

/// <summary>
/// Runs the stand-in for the platform's services inside a <c>--dev</c> game, on this machine, when no platform
/// address is set, and points the platform settings of the run at it. A player's run never starts it.
/// </summary>
public static class PlatformStandInHost
{
    const string DataName = "platform-stand-in";

    /// <summary>The pictures that the stand-in's storage serves.</summary>
    public static string StorageFolder => ContentFiles.PathOf("platform/storage");

    public static PlatformStandIn? Running { get; private set; }

    internal static void StartIfWanted()
    {
        if (!Runtime.Options.Dev || Runtime.Options.Scratch || IsAddressSet())
            return;
        var options = new StandInOptions { DataFolder = DataFolder.PathOf(DataName), StorageFolder = StorageFolder };
        var control = new PlatformStandInControl(options);
        EndWithTheRun(control);
        control.Start(async server =>
        {
            await WarmUp(server);
            MainThread.Post(() =>
            {
                Use(server);
                Tavrick.Game.Platform.PlatformConsole.StandIn = control;
            });
        });
    }

    /// <summary>
    /// The stand-in keeps its store in the data folder: it stops as the run ends, before the folder closes, so that
    /// no late request writes there once the game has quit and let another copy in.
    /// </summary>
    public static void EndWithTheRun(PlatformStandInControl control)
    {
        Runtime.Stopping += End;

        void End()
        {
            Runtime.Stopping -= End;
            control.End();
            Running = null;
        }
    }

    /// <summary>Points this run's platform settings, and the application secret, at a stand-in.</summary>
    public static void Use(PlatformStandIn server)
    {
        Running = server;
        ServiceSettings.Set("platform.applicationId", server.Application.Id);
        ServiceSettings.Set("platform.useCustomEndpoint", "true");
        foreach (var (slot, address) in server.Endpoints)
            ServiceSettings.Set("platform.custom." + slot, address);
        Service.Get<ICredentialStore>().Set("platform.applicationSecret", server.Application.Secret);
        Service.Get<ICredentialStore>().Set("platform.analyticsKey", server.Analytics.Key);
        StandInLinkOpener.Install(server);
        Log.Info($"The platform's stand-in serves on {server.Address}");
    }

    /// <summary>
    /// Asks the stand-in once before the game does: its first answer, which compiles half of the web server, can take
    /// longer than a busy game waits for it.
    /// </summary>
    static async Task WarmUp(PlatformStandIn server)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        var endpoints = server.Endpoints;
        try
        {
            using var config = await http.GetAsync(
                endpoints["RemoteServiceURL"] + "?name=merovahub.client&env=STAGING&type=struct"
            );
            using var versions = await http.GetAsync(endpoints["MerovaHubURL"] + "/partner/app/config");
        }
        catch (HttpRequestException) { }
    }

    /// <summary>A stand-in in a folder of its own for the screenshots of the platform's screens.</summary>
    public sealed class ForShowcases : IDisposable
    {
        readonly StandInOptions options;
        readonly PlatformStandIn server;

        public ForShowcases()
        {
            options = new StandInOptions { StorageFolder = StorageFolder };
            // Off the frame loop, so that none of its work waits on a game's queue.
            server = Task.Run(() => PlatformStandIn.Start(options)).GetAwaiter().GetResult();
            Task.Run(() => WarmUp(server)).GetAwaiter().GetResult();
        }

        /// <summary>Points the starting game's settings at the stand-in.</summary>
        public void Point()
        {
            Use(server);
            Tavrick.Game.Platform.PlatformConsole.StandIn = new PlatformStandInControl(options, server);
        }

        public void Dispose() => server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    static bool IsAddressSet() =>
        ServiceSettings.Get("platform.applicationId").Length > 0
        || ServiceSettings.Get("platform.custom.AuthServiceURL").Length > 0
        || ServiceSettings.Get("platform.staging.authHost").Length > 0;
}

namespace Tavrick.Desktop;

/// <summary>
/// Runs the stand-in for the platform's services beside a <c>--dev</c> game, as a program of its own on this machine,
/// when no platform address is set, and points the platform settings of the run at it. A player's run never starts it.
/// </summary>
public static class PlatformStandInHost
{
    const string DataName = "platform-stand-in";

    /// <summary>How long a caller that cannot go on without a stand-in waits for it to serve.</summary>
    static readonly TimeSpan StartBound = TimeSpan.FromSeconds(60);

    /// <summary>The pictures that the stand-in's storage serves.</summary>
    public static string StorageFolder => ContentFiles.PathOf("platform/storage");

    public static StandInAddresses? Running { get; private set; }

    internal static void StartIfWanted()
    {
        if (!Runtime.Options.Dev || Runtime.Options.Scratch || IsAddressSet())
            return;
        if (PlatformStandInProcess.Find(DataFolder.PathOf(DataName), StorageFolder) is not { } control)
        {
            Log.Warning("The platform's stand-in (Tavrick.PlatformServer.dll) is not built, so none serves this run.");
            return;
        }
        EndWithTheRun(control);
        control.Start(server =>
            MainThread.Post(() =>
            {
                Use(server);
                Tavrick.Game.Platform.PlatformConsole.StandIn = control;
            })
        );
    }

    /// <summary>
    /// The stand-in keeps its store in the data folder: it stops as the run ends, before the folder closes, so that
    /// no late request writes there once the game has quit and let another copy in.
    /// </summary>
    public static void EndWithTheRun(PlatformStandInProcess control)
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
    public static void Use(StandInAddresses server)
    {
        Running = server;
        ServiceSettings.Set("platform.applicationId", server.ApplicationId);
        ServiceSettings.Set("platform.useCustomEndpoint", "true");
        foreach (var (slot, address) in server.Endpoints)
            ServiceSettings.Set("platform.custom." + slot, address);
        Service.Get<ICredentialStore>().Set("platform.applicationSecret", server.ApplicationSecret);
        Service.Get<ICredentialStore>().Set("platform.analyticsKey", server.AnalyticsKey);
        StandInLinkOpener.Install(server.WebAddress);
        Log.Info($"The platform's stand-in serves on {server.Address}");
    }

    /// <summary>A stand-in in a folder of its own for the screenshots of the platform's screens.</summary>
    public sealed class ForShowcases : IDisposable
    {
        readonly string folder = Directory.CreateTempSubdirectory("platform-stand-in-").FullName;
        readonly PlatformStandInProcess control;
        readonly StandInAddresses server;

        public ForShowcases()
        {
            control = PlatformStandInProcess.Find(folder, StorageFolder)
                ?? throw new InvalidOperationException(
                    "The platform's stand-in (Tavrick.PlatformServer.dll) is not built."
                );
            control.Start();
            server = control.WaitUntilServing(StartBound);
        }

        /// <summary>Points the starting game's settings at the stand-in.</summary>
        public void Point()
        {
            Use(server);
            Tavrick.Game.Platform.PlatformConsole.StandIn = control;
        }

        public void Dispose()
        {
            control.End();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException) { }
        }
    }

    static bool IsAddressSet() =>
        ServiceSettings.Get("platform.applicationId").Length > 0
        || ServiceSettings.Get("platform.custom.AuthServiceURL").Length > 0
        || ServiceSettings.Get("platform.staging.authHost").Length > 0;
}

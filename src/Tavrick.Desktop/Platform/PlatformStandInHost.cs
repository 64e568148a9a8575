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
        string data = DataFolder.PathOf(DataName);
        Task.Run(async () =>
            {
                var server = await PlatformStandIn.Start(
                    new StandInOptions { DataFolder = data, StorageFolder = StorageFolder }
                );
                MainThread.Post(() => Use(server));
            })
            .Forget();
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
        Log.Info($"The platform's stand-in serves on {server.Address}");
    }

    static bool IsAddressSet() =>
        ServiceSettings.Get("platform.applicationId").Length > 0
        || ServiceSettings.Get("platform.custom.AuthServiceURL").Length > 0
        || ServiceSettings.Get("platform.staging.authHost").Length > 0;
}

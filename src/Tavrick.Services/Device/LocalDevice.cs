using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Tavrick.Services;

/// <summary>This computer. Its id is a random one, made for the install, that says nothing about the machine.</summary>
public sealed class LocalDevice : IDevice
{
    const string IdFile = "install-id";
    const double NetworkCheckSeconds = 2;

    double nextNetworkCheck;
    bool hasNetwork;

    public string Id => field ??= ReadOrMakeId();

    /// <summary>Stands in for the real state of the network. A scratch run is online, so that it is the same everywhere.</summary>
    public Reachability? Pretended { get; set; } = Runtime.Options.Scratch ? Reachability.LocalNetwork : null;

    public Reachability Reachability => Pretended ?? (HasNetwork() ? Reachability.LocalNetwork : Reachability.None);

    public string Language =>
        CultureInfo.GetCultureInfo(Runtime.Options.SystemCulture.TwoLetterISOLanguageName).EnglishName;

    public string Platform =>
        System.OperatingSystem.IsWindows() ? "Windows"
        : System.OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public string AppVersion => typeof(LocalDevice).Assembly.GetName().Version!.ToString(3);

    static string ReadOrMakeId()
    {
        if (DataFolder.ReadText(IdFile) is { } text)
        {
            if (Guid.TryParse(text, out var stored))
                return stored.ToString("N");
            DataFolder.SetAside(IdFile, new FormatException("The install id is not a GUID."));
        }

        string id = Chance.NewGuid().ToString("N");
        Log.Guard("The install id could not be stored", () => DataFolder.WriteText(IdFile, id));
        return id;
    }

    bool HasNetwork()
    {
        if (Time.ExactReal >= nextNetworkCheck)
            (hasNetwork, nextNetworkCheck) = (
                NetworkInterface.GetIsNetworkAvailable(),
                Time.ExactReal + NetworkCheckSeconds
            );
        return hasNetwork;
    }
}

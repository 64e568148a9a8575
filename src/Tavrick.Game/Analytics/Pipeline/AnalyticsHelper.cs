namespace Tavrick.Game.Analytics;

/// <summary>The device, and the folder, that the batched pipeline works with.</summary>
public static partial class AnalyticsHelper
{
    static DeviceInfoData? sm_deviceInfo;

    public static string ss_ApplicationDataPath => DataFolder.PathOf("myapp_files");

    public static string ss_DeviceId => Service.Get<IDevice>().Id;

    /// <summary>The one device record that all events share.</summary>
    public static DeviceInfoData sm_DeviceInfo =>
        sm_deviceInfo ??= new(Service.Get<IDevice>()) { geo = Profile?.country ?? "" };

    /// <summary>The player's profile, or null while it has not been read.</summary>
    internal static PlayerStatus? Profile => PlayerStatus.playerStatusReaded ? PlayerStatus.Instance : null;

    public static void UpdateCountry(string? country)
    {
        QevLogger.Log("Update country: " + country);
        sm_deviceInfo?.geo = country ?? "";
    }
}

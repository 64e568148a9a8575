namespace Tavrick.Game.Analytics;

/// <summary>The game's accounts with the video platform, taken from the service settings.</summary>
public sealed class TikTokSettings : ConfigAsset<TikTokSettings>
{
    public VideoAccount Android { get; } = Read("android");
    public VideoAccount IOS { get; } = Read("ios");
    public VideoAccount Current => Android;

    static VideoAccount Read(string platform) =>
        new(
            ServiceSettings.Get($"videoEvents.{platform}.accessToken"),
            ServiceSettings.Get($"videoEvents.{platform}.appId"),
            ServiceSettings.Get($"videoEvents.{platform}.serviceAppId")
        );
}

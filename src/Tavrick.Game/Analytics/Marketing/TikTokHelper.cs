/*
 * Sends named marketing events with their properties to the video platform. Initialize must be
 * called first, and its result sets IsInitialized. Every milestone method goes through Track,
 * which reads that flag and discards the event while it is false.
 */
namespace Tavrick.Game.Analytics;

/// <summary>Reports milestones to the video platform's marketing events. Before that service is up they are dropped.</summary>
public static class TikTokHelper
{
    public static bool IsInitialized { get; private set; }

    public static void Initialize(Action<bool, int, string>? callback = null)
    {
        var settings = TikTokSettings.Instance;
        Service
            .Get<IVideoEvents>()
            .Initialize(settings.IOS, settings.Android, (success, code, message) =>
            {
                // The flag is set before the caller's callback runs, so the callback can already
                // track events. A failed attempt sets it to false, even after an earlier success.
                IsInitialized = success;
                callback?.Invoke(success, code, message);
            });
    }

    public static void Track(string eventName, IReadOnlyList<(string, object?)>? properties = null, string eventId = "")
    {
        // Missing properties become an empty list, so the service is not handed null.
        if (IsInitialized)
            Service.Get<IVideoEvents>().Track(eventName, properties ?? [], eventId);
    }

    public static void LaunchApp() => Track("LaunchAPP");

    public static void Registration() => Track("Registration");

    public static void CompleteTutorial(bool success) => Track("CompleteTutorial", [("success", success)]);

    public static void AchieveLevel(int level) => Track("AchieveLevel", [("level", level)]);

    public static void UnlockAchievement(string achievementName) =>
        Track("UnlockAchievement", [("achievement_name", achievementName)]);

    public static void SpendCredits(double amount, string currencyType) =>
        Track("SpendCredits", [("amount", amount), ("currency_type", currencyType)]);

    /// <summary>
    /// Revenue stays a double here, while FBHelper narrows it to a float.
    /// </summary>
    public static void InAppADImpression(double revenue, string? placement, string adType) =>
        Track("InAppADImpr", [("revenue", revenue), ("placement", placement), ("ad_type", adType)]);

    public static void InAppADClick(string? placement, string adType) =>
        Track("InAppADClick", [("placement", placement), ("ad_type", adType)]);
}

/*
 * Turns game milestones into named app events with the parameters each one carries. The public
 * methods only shape the data; Send checks that the service is initialised and passes the event
 * on. ActivateApp makes the same check itself, because it calls the service's own activation
 * method instead of logging an event.
 */
using System.Globalization;

namespace Tavrick.Game.Analytics;

/// <summary>Reports milestones to the social network's app events. Before that service is up they are dropped.</summary>
public static class FBHelper
{
    static ISocialEvents Events => Service.Get<ISocialEvents>();

    public static void ActivateApp()
    {
        if (Events.IsInitialized)
            Events.ActivateApp();
    }

    public static void CompleteRegistration() => Send("fb_mobile_complete_registration", null);

    public static void CompleteTutorial(bool success) =>
        Send("fb_mobile_tutorial_completion", null, ("fb_success", success ? "1" : "0"));

    /// <summary>
    /// The invariant culture keeps the number's text independent of the device's language settings.
    /// </summary>
    public static void AchievedLevel(int level) =>
        Send("fb_mobile_level_achieved", null, ("fb_level", level.ToString(CultureInfo.InvariantCulture)));

    public static void UnlockAchievement(string achievementName) =>
        Send("fb_mobile_achievement_unlocked", null, ("fb_description", achievementName));

    public static void AdImpression(double revenue, string? placement, string adType) =>
        Send("AdImpression", (float)revenue, ("placement", placement), ("ad_type", adType));

    public static void SpentCredits(double amount, string contentType) =>
        Send("fb_mobile_spent_credits", (float)amount, ("fb_content_type", contentType));

    /// <summary>
    /// A null valueToSum marks an event with no amount. Nothing is queued, so an event sent too
    /// early is lost.
    /// </summary>
    static void Send(string name, float? valueToSum, params (string, object?)[] parameters)
    {
        if (Events.IsInitialized)
            Events.LogEvent(name, valueToSum, parameters);
    }
}

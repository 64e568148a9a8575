namespace Tavrick.Game.Analytics;

/// <summary>Reports milestones to the attribution service, each under a token from the service settings.</summary>
public static class AdjustManager
{
    static IAttributionService Attribution => Service.Get<IAttributionService>();

    public static void Level_Complete() => Attribution.Track(Token("levelComplete"));

    public static void Register_Complete() => Attribution.Track(Token("registration"));

    public static void Ad_Impression(int engagement_value, double revenue) =>
        Attribution.Track(engagement_value is 5 or 10 ? Token($"adEngagement{engagement_value}") : "", revenue, "USD");

    /// <summary>Tells the service's listeners the present attribution, as if it had just changed.</summary>
    public static void Manually_Get_Attribution_Data()
    {
        if (Attribution.Current is { } current)
            Attribution.Announce(current);
    }

    static string Token(string name) => ServiceSettings.Get("attribution.token." + name);
}

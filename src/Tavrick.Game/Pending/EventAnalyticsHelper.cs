/*
 * Turns event statuses into text for analytics and into short names. Each method returns an empty
 * string rather than null, so callers can append the result without a check.
 */
namespace Tavrick.Game.LiveOps;

public static partial class EventAnalyticsHelper
{
    public static string GetProgressInfo(EventStatus status, int acquired, int required, int stage) => "";

    /// <summary>
    /// The values may be left out, which passes an empty array.
    /// </summary>
    public static string GetSimpleInfo(EventStatus status, params int[] values) => "";

    public static string GetBoatRaceFullInfo(BoatRaceStatus status) => "";

    public static string GetArchitectureCupFullInfo(ArchitectureCupStatus status) => "";

    public static string GetEnergyWarFullInfo(EnergyWarStatus status) => "";

    public static string GetDetailedInfo(EventStatus status) => "";
}

public static partial class EventShorthandHelper
{
    public static string Get(EventStatus status) => "";
}

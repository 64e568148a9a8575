using System.Globalization;
using Newtonsoft.Json;

namespace Tavrick.Game.Analytics;

/// <summary>One record of the pipeline: an event's own parameters, and the player as they were when it was reported.</summary>
public sealed class EventData
{
    /// <summary>The first sign-in day that a record carries when there is no profile.</summary>
    const int FallbackFirstDay = 4232024;

    public readonly string s_name;
    public readonly IReadOnlyList<RkParameter> l_parameters;

    public EventData(AnalyticsEvent type, IEnumerable<RkParameter> parameters, int offset)
    {
        var now = DeviceClock.UtcNow;
        long milliseconds = (long)(now - DateTime.UnixEpoch).TotalMilliseconds;
        var player = AnalyticsHelper.Profile;
        string firstDay = DateTimeUtils.IntToStringBigquery(player?.firstSignInTime ?? FallbackFirstDay);
        s_name = string.Create(
            CultureInfo.InvariantCulture,
            $"{type}_{firstDay}_{now:yyyyMMdd}_{AnalyticsHelper.ss_DeviceId}_{offset}"
        );
        l_parameters =
        [
            .. parameters,
            new("basicInfo", new BasicInfoData()),
            new("deviceInfo", AnalyticsHelper.sm_DeviceInfo),
            new("inventory", new InventoryData()),
            new("eventTime", milliseconds),
            new("eventTimeUtc", milliseconds),
            new("online", Connection.isConnected ? 1 : 0),
            new("abSegment", player?.myGroupIds ?? ""),
        ];
    }

    public override string ToString()
    {
        string members = string.Join(',', l_parameters.Where(parameter => !parameter.s_key.IsNullOrEmpty()));
        return $"{{\"key\":{JsonConvert.ToString(s_name)},\"value\":{{{members}}}}}";
    }
}

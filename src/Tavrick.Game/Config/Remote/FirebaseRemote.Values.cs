using System.Globalization;

namespace Tavrick.Game.Config;

public static partial class FirebaseRemote
{
    public static int GetIntValue(string key, int valueDefault) =>
        Read(key, valueDefault, static value => unchecked((int)value.AsLong()), nameof(GetIntValue));

    public static float GetFloatValue(string key, float valueDefault) =>
        Read(key, valueDefault, static value => (float)value.AsDouble(), nameof(GetFloatValue));

    public static string GetStringValue(string key, string valueDefault = "") =>
        Read(key, valueDefault, static value => value.Text, nameof(GetStringValue));

    public static bool GetBooleanValue(string key, bool valueDefault) =>
        Read(key, valueDefault, static value => value.AsBoolean(), nameof(GetBooleanValue));

    static T Read<T>(string key, T valueDefault, Func<RemoteValue, T> convert, string getter)
    {
        if (remoteConfig == null)
            return valueDefault;
        try
        {
            return convert(remoteConfig.GetValue(key));
        }
        catch (Exception e)
        {
            ReportMalformed($"FirebaseRemote {getter}", key, e);
            return valueDefault;
        }
    }

    static void ReportMalformed(string report, string key, Exception cause) =>
        QevAnalytic.Error(report, new FormatException($"Remote key \"{key}\": {cause.Message}", cause));

    /// <summary>The text that the player's A/B test, or else their segment, gives a variable; empty if neither does.</summary>
    static string Assigned(KeyAssignConfig variable) =>
        AssignConfigHandler.Instance[variable] is { Length: > 0 } text
            ? text
            : SegmentConfigVariable.Instance[variable];

    static int Resolve(KeyAssignConfig variable, string key, int valueDefault) =>
        int.TryParse(Assigned(variable), CultureInfo.InvariantCulture, out var value)
            ? value
            : GetIntValue(key, valueDefault);

    static bool Resolve(KeyAssignConfig variable, string key, bool valueDefault) =>
        bool.TryParse(Assigned(variable), out var value) ? value : GetBooleanValue(key, valueDefault);

    static string Resolve(KeyAssignConfig variable, string key, string valueDefault = "") =>
        Assigned(variable) is { Length: > 0 } text ? text : GetStringValue(key, valueDefault);
}

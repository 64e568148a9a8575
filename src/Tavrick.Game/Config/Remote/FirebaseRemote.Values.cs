/*
 * Reads typed values in two layers. The public getters go through Read, which turns a missing
 * service or a failed conversion into the caller's default. The Resolve overloads put the assigned
 * text before that and call the matching getter when it does not serve. Init must have set
 * remoteConfig before any remote value can come through.
 */
using System.Globalization;

namespace Tavrick.Game.Config;

public static partial class FirebaseRemote
{
    /// <summary>
    /// Every whole number of the configuration is a level, an amount, a count or a time, so one below 0, or too large
    /// for its type, falls back on the default.
    /// </summary>
    public static int GetIntValue(string key, int valueDefault) =>
        Read(key, valueDefault, static value => Counted(value.AsLong()), nameof(GetIntValue));

    /// <summary>
    /// The range is checked as a double, because a larger number would become infinity in the cast.
    /// NaN and -0.5 are refused too; the throw is caught in Read, which reports it and returns the
    /// default.
    /// </summary>
    public static float GetFloatValue(string key, float valueDefault) =>
        Read(
            key,
            valueDefault,
            static value =>
                value.AsDouble() is var number && double.IsFinite(number) && number is >= 0 and <= float.MaxValue
                    ? (float)number
                    : throw new FormatException($"{number} is not a number from 0 on."),
            nameof(GetFloatValue)
        );

    /// <summary>
    /// Checks before narrowing: an unchecked cast would turn 4294967297 into 1.
    /// </summary>
    static int Counted(long number) =>
        number is >= 0 and <= int.MaxValue
            ? (int)number
            : throw new FormatException($"{number} lies outside 0 to {int.MaxValue}.");

    public static string GetStringValue(string key, string valueDefault = "") =>
        Read(key, valueDefault, static value => value.Text, nameof(GetStringValue));

    public static bool GetBooleanValue(string key, bool valueDefault) =>
        Read(key, valueDefault, static value => value.AsBoolean(), nameof(GetBooleanValue));

    /// <summary>
    /// The conversion runs inside the try, so a getter refuses a value simply by throwing. The
    /// default itself is not checked.
    /// </summary>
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

    /// <summary>
    /// Parsed as long so that 3000000000 is recognised as a number out of range and reported. Text
    /// that is no number falls through to the remote key without a report.
    /// </summary>
    static int Resolve(KeyAssignConfig variable, string key, int valueDefault)
    {
        if (!long.TryParse(Assigned(variable), CultureInfo.InvariantCulture, out var assigned))
            return GetIntValue(key, valueDefault);
        if (assigned is >= 0 and <= int.MaxValue)
            return (int)assigned;
        ReportMalformed(
            "FirebaseRemote Resolve",
            $"{variable}",
            new FormatException($"{assigned} lies outside 0 to {int.MaxValue}.")
        );
        // A refused assignment does not end the search; the remote key still comes before the
        // default.
        return GetIntValue(key, valueDefault);
    }

    static bool Resolve(KeyAssignConfig variable, string key, bool valueDefault) =>
        bool.TryParse(Assigned(variable), out var value) ? value : GetBooleanValue(key, valueDefault);

    /// <summary>
    /// Only a non-empty assignment wins, whereas an empty remote text is returned as it is.
    /// </summary>
    static string Resolve(KeyAssignConfig variable, string key, string valueDefault = "") =>
        Assigned(variable) is { Length: > 0 } text ? text : GetStringValue(key, valueDefault);
}

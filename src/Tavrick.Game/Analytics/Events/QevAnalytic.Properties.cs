/*
 * Sets the properties that describe the player in analytics; the enum overload turns its member
 * into a key, and each method here ends in the string overload. The basic info is limited by a
 * shared static time, while the other properties go out at each call.
 */
namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    const int BasicInfoIntervalSeconds = 15;
    const int BasicInfoParts = 3;

    static DateTime lastSetPropertiesTime;

    public static void SetUserProperties(UserProperties property, object? value) =>
        SetUserProperties(property.ToString(), value);

    public static void SetUserProperties(string key, object? value) => FirebaseManager.SetUserProperties(key, value);

    public static void SetUserPropertyLevel(int level) => SetUserProperties(UserProperties.maxLevel, level);

    public static void SetBasicInfoProperties()
    {
        var now = DeviceClock.UtcNow;
        // The stored time starts at year 1, so the first call passes; of calls at 0, 10 and 16
        // seconds, the one at 10 is dropped.
        if ((now - lastSetPropertiesTime).TotalSeconds < BasicInfoIntervalSeconds)
            return;
        lastSetPropertiesTime = now;
        for (var part = 1; part <= BasicInfoParts; part++)
            SetUserProperties($"basic_info_{part}", UserAssistant.Instance.GetBasicInfo(part));
    }

    /// <summary>
    /// Arms are tried from the top and the bounds are exclusive: 3 is Small, 10 is Medium and 500
    /// is ExtremeBig.
    /// </summary>
    public static void SetUserIapType() =>
        SetUserProperties(
            UserProperties.spendUserType,
            PlayerStatus.Instance.iapTotal switch
            {
                < 3 => SpendUserType.NoneSpend,
                < 10 => SpendUserType.Small,
                < 50 => SpendUserType.Medium,
                < 500 => SpendUserType.Big,
                _ => SpendUserType.ExtremeBig,
            }
        );

    /// <summary>Reports the purchase and ad revenue of the player, each in tenths of a dollar.</summary>
    public static void SetLtvProperties()
    {
        var player = PlayerStatus.Instance;
        // Purchases of 4.99 and ad revenue of 0.32 give 50#3.
        SetUserProperties(
            "ltvRev",
            $"{(long)Math.Round(player.iapTotal * 10)}#{(long)Math.Round(player.adsTotal * 10)}"
        );
    }
}

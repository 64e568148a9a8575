/*
 * Turns the reward table into calendar data and answers when the golden-hour chest may be claimed.
 * The time checks work in one of two modes: listed ranges of hours, or, with none listed, the
 * minute whose number equals the hour. They take the local time as an argument and keep no state.
 */
namespace Tavrick.Game.Player;

/// <summary>The rewards of the login streak, and when the golden hour is.</summary>
public sealed class DailyLoginConfig : ConfigAsset<DailyLoginConfig>
{
    public const string remoteConfig = "DailyLoginConfig";

    public DailyRewardConfigManager configManager
    {
        get => field ??= FirebaseRemote.ShippedDocument<DailyRewardConfigManager>(remoteConfig)!;
        set;
    }

    /// <summary>
    /// The index counts from 0 as the streak does, while dayNum counts from 1. States are read at
    /// the time of the call, so call again after a claim.
    /// </summary>
    public DailyItemData[] GetRewards() =>
        [
            .. configManager
                .rewards.Take(DailyLoginStatus.DayCount)
                .Select(
                    (reward, index) =>
                        new DailyItemData
                        {
                            dayNum = index + 1,
                            prizeID = reward.prizeID,
                            prizeNum = reward.prizeNum,
                            chestPrizes = reward.ChestPrizes(),
                            prizeState = DailyLoginStatus.Instance.GetDayState(index),
                        }
                ),
        ];

    public PrizeItemData GetSpecialReward() =>
        new()
        {
            prizeID = PrizeID.Chest,
            prizeNum = 1,
            chestPrizes = configManager.special.ChestPrizes(),
        };

    /// <summary>Without ranges, the golden hour is the one minute of each hour that equals it, such as 07:07.</summary>
    public bool IsRangeMode() => configManager.timeRanges.Count > 0;

    public bool CheckTimeInRange(DateTime time)
    {
        foreach (var range in configManager.timeRanges)
        {
            if (range.startTime <= time.Hour && time.Hour < range.endTime)
                return true;
        }

        return false;
    }

    public bool IsGoldenHour(DateTime localNow) =>
        IsRangeMode() ? CheckTimeInRange(localNow) : localNow.Minute == localNow.Hour;

    /// <summary>
    /// Ranges look back a minute, so this holds for the whole first minute after the end; the other
    /// mode looks back a second, so 07:08:00 counts and 07:08:01 does not.
    /// </summary>
    public bool HasGoldenHourJustEnded(DateTime localNow) =>
        !IsGoldenHour(localNow) && IsGoldenHour(IsRangeMode() ? localNow.AddMinutes(-1) : localNow.AddSeconds(-1));

    /// <summary>
    /// Takes the first match in list order, so ranges must be sorted by start and not be empty.
    /// With starts at 12 and 20, 21:00 falls back to 12, the next day's first.
    /// </summary>
    public TimeRange NextRange(DateTime localNow) =>
        configManager.timeRanges.Find(range => range.startTime > localNow.Hour) ?? configManager.timeRanges[0];

    /// <summary>
    /// 07:05 gives 07:07, and 07:07 gives 08:08. From 23:30 the sum reaches midnight of the next
    /// day, whose Hour is 0, so the result is 00:00.
    /// </summary>
    public static DateTime NextGoldenMinute(DateTime localNow)
    {
        var hour = localNow.Date.AddHours(localNow.Minute < localNow.Hour ? localNow.Hour : localNow.Hour + 1);
        return hour.AddMinutes(hour.Hour);
    }
}

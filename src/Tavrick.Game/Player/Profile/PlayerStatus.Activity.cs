/*
 * Counts launches per day over a short window and works out how many levels the player passes per
 * active day. CountLaunch adds to today's entry or, on the first launch of a day, raises ActiveDay
 * and starts CheckSpeedSoon, which after a short wait calls OnNewDayCheckSpeed. That check needs
 * FirstSignInTime to be set and picks its formula by the number of active days. The window feeds
 * the session average and the play hours; the level speed does not use it.
 */
namespace Tavrick.Game.Player;

// How often the player comes back, and how fast they pass levels.
public partial class PlayerStatus
{
    const string LogSpeedKey = "SegmentLogSpeed3Day";
    const float SpeedCheckDelay = 0.05f;

    /// <summary>The date code of the first launch. It can be set once.</summary>
    public int FirstSignInTime
    {
        get => firstSignInTime;
        set
        {
            // A second assignment ends here, so the starting properties below are not sent again
            // and cannot overwrite later streaks or purchase counts.
            if (firstSignInTime != NoDate)
                return;
            Store(ref firstSignInTime, value);
            FirebaseManager.SetUserProperties(PropertyConst.iap_count_n, 0);
            FirebaseManager.SetUserProperties(PropertyConst.win_streak_n, 0);
            FirebaseManager.SetUserProperties(PropertyConst.lose_streak_n, 0);
            FirebaseManager.SetUserProperties(PropertyConst.current_level, level);
            FirebaseManager.SetUserProperties(PropertyConst.balance_coin_n, coinNum);
            ReportBalanceResource();
            QevAnalytic.SetBasicInfoProperties();
        }
    }

    public static bool LogSpeed3DayEnabled
    {
        get => StoredSettings.GetInt(LogSpeedKey, 0) == 1;
        set => StoredSettings.SetInt(LogSpeedKey, value ? 1 : 0);
    }

    public int AverageSessionCountLast3Day
    {
        get
        {
            var today = AsynDateTime.GoogleNow;
            // AddDays crosses the new year correctly: on 1 January the day before gives 365 or
            // 366, not 0.
            var days = Enumerable.Range(0, MaxReturnGameDay).Select(back => today.AddDays(-back).DayOfYear).ToList();
            // Divides by the whole window, so days without a launch count as 0, and in whole
            // numbers: 7 launches over 3 days give 2.
            return returnGameTimes.Where(time => days.Contains(time.day)).Sum(time => time.counts.Sum()) / days.Count;
        }
    }

    public int ActiveDay
    {
        get => activeDay;
        set => Store(ref activeDay, value, PropertyConst.active_day_n);
    }

    public float AvgLevelPerDay
    {
        get => avgLevelPerDay;
        set => Store(ref avgLevelPerDay, value, PropertyConst.speed_level_perday);
    }

    public int LastDayCheckSpeed
    {
        get => lastDayCheckSpeed;
        set => Store(ref lastDayCheckSpeed, value);
    }

    public int LevelWinAtLastSpeedCheck
    {
        get => levelWinAtLastSpeedCheck;
        set => Store(ref levelWinAtLastSpeedCheck, value);
    }

    public int ActiveDayAtLastSpeedCheck
    {
        get => activeDayAtLastSpeedCheck;
        set => Store(ref activeDayAtLastSpeedCheck, value);
    }

    public int LevelWinAtLastAvgCheck
    {
        get => levelWinAtLastAvgCheck;
        set => Store(ref levelWinAtLastAvgCheck, value);
    }

    public int ActiveDayAtLastAvgCheck
    {
        get => activeDayAtLastAvgCheck;
        set => Store(ref activeDayAtLastAvgCheck, value);
    }

    /// <summary>Launches by hour of the day, over the last days played.</summary>
    public Dictionary<int, int> GetFrequentPlayHour() =>
        returnGameTimes
            .SelectMany(time => time.hours.Zip(time.counts))
            .GroupBy(launches => launches.First, launches => launches.Second)
            .ToDictionary(hour => hour.Key, hour => hour.Sum());

    public void OnNewDayCheckSpeed()
    {
        if (firstSignInTime == NoDate)
            return;
        // The first check only sets the date to measure from and leaves the average as it is.
        if (lastDayCheckSpeed == NoDate)
        {
            lastDayCheckSpeed = firstSignInTime;
            return;
        }

        // Level is the next one to play, so level 5 with round 1 gives 4; level 1 with round 0
        // gives -1, raised to 0.
        var passed = Math.Max(0, level + AmbrosaLeagueStatus.Instance.round - 2);
        if (activeDay < 2)
        {
            // With fewer than two active days there is no real rate yet, and this value compares
            // above any measured one.
            AvgLevelPerDay = float.MaxValue;
            LogSpeed("[PlayerSpeed][AvgCalc] D0 => MAX");
        }
        else if (activeDay == 2)
        {
            // The cast keeps the fraction: 7 levels in 2 days give 3.5, not 3.
            AvgLevelPerDay = passed / (float)activeDay;
            LogSpeed($"[PlayerSpeed][AvgCalc] Active < 3 => {passed}/{activeDay} = {avgLevelPerDay}");
        }
        else
        {
            AverageSinceLastCheck(passed);
        }
    }

    void AverageSinceLastCheck(int passed)
    {
        var now = AsynDateTime.GoogleNow;
        var lastCheck = DateTimeUtils.IntToDate(lastDayCheckSpeed);
        var levels = passed - levelWinAtLastSpeedCheck;
        var days = activeDay - activeDayAtLastSpeedCheck;
        // Days counts whole days only, so 2 days and 23 hours are still 2.
        if ((now - lastCheck).Days < MaxReturnGameDay)
        {
            LogSpeed(
                $"[PlayerSpeed] DaySinceRef < 3, currentDay: {now} lastCheckDate: {lastCheck} => {avgLevelPerDay}"
            );
        }
        else if (days < 1)
        {
            // Without at least one active day past the baseline there is nothing valid to divide
            // by, so the old average is kept.
            LogSpeed($"[PlayerSpeed][AvgCalc] Active >= 3 => {levels}/{days} skipped = {avgLevelPerDay}");
        }
        else
        {
            (levelWinAtLastAvgCheck, activeDayAtLastAvgCheck) = (passed, activeDay);
            AvgLevelPerDay = levels / (float)days;
            LogSpeed($"[PlayerSpeed][AvgCalc] Active >= 3 => {levels}/{days} = {avgLevelPerDay}");
        }
    }

    static void LogSpeed(string line)
    {
        if (LogSpeed3DayEnabled)
            Log.Info(line);
    }

    void CountLaunch(DateTime now)
    {
        if (returnGameTimes.Find(time => time.day == now.DayOfYear) is { } today)
        {
            today.AddHour(now.Hour, 1);
        }
        else
        {
            ActiveDay++;
            dailyRewardAdsCount = 0;
            returnGameTimes.Add(new ReturnGameTime(now.DayOfYear, now.Hour, 1));
            if (!Runtime.IsQuitting)
                Runtime.StartRoutine(CheckSpeedSoon());
        }

        // New days are added at the end, so TakeLast drops the oldest entries.
        returnGameTimes = [.. returnGameTimes.TakeLast(MaxReturnGameDay)];
    }

    IEnumerator CheckSpeedSoon()
    {
        yield return Wait.RealSeconds(SpeedCheckDelay);
        OnNewDayCheckSpeed();
    }
}

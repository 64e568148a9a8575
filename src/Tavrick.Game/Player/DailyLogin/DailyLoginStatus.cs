/*
 * Keeps the progress of the login streak and of its golden-hour chest, and passes both to and from
 * the server. Two indexes, counted from 0 with -1 for none, hold the day reached and the last day
 * claimed; the days between them wait to be claimed. CheckOnStreak decides whether to start,
 * advance or restart, and BeginDay carries it out. Beginning a day also makes the chest available
 * again.
 */
namespace Tavrick.Game.Player;

/// <summary>The seven-day login streak, and the golden-hour chest that comes with each of its days.</summary>
[CloudSection(50)]
public class DailyLoginStatus() : StatusSingleton<DailyLoginStatus>(UnlockLevel)
{
    public const int DayCount = 7;
    public const string Source = "DailyReward";

    const int UnlockLevel = 22;
    const int NoDay = -1;

    /// <summary>This many whole days without an advance start the streak again.</summary>
    const int DaysToBreakStreak = 2;

    /// <summary>The index of the day reached.</summary>
    public int streakDayNum = NoDay;
    public int streakDayClaimed = NoDay;

    /// <summary>The popup has opened by itself on this streak day.</summary>
    public bool rewardShowed;
    public bool specialHourPrizeClaimed;
    public string lastClaimSpecialPrizeStr = "";
    public string lastStreakDayStr = StoredDate.Epoch;
    public string unlockDayStr = "";
    public bool isOpen;

    public Action? onPrizeClaimed;
    public Action? OnSpecialHour;
    public Action? OnSpecialHourGone;

    DailyRewardInfo? dailyInfo;

    public bool HasReward => streakDayClaimed < streakDayNum;

    public DateTime LastClaimSpecialPrizeDate => StoredDate.Parse(lastClaimSpecialPrizeStr) ?? DateTime.MinValue;

    /// <summary>Moves to a day of the streak; the day after the seventh is the first of a new week.</summary>
    public int StreakDayNum
    {
        get => streakDayNum;
        set
        {
            // Index 7 wraps to 0, and the claimed index must then go back to -1, or the new week
            // would look claimed already.
            streakDayNum = value % DayCount;
            if (streakDayNum == 0)
                streakDayClaimed = NoDay;
            lastStreakDayStr = StoredDate.ToText(AsynDateTime.GoogleNow);
            // The writes above go straight to the fields; this last one goes through SetAndSave,
            // so keep it after them.
            SpecialHourPrizeClaimed = false;
        }
    }

    public int StreakDayClaimed
    {
        get => streakDayClaimed;
        set => SetAndSave(ref streakDayClaimed, value);
    }

    public bool RewardShowed
    {
        get => rewardShowed;
        set => SetAndSave(ref rewardShowed, value);
    }

    public bool SpecialHourPrizeClaimed
    {
        get => specialHourPrizeClaimed;
        set
        {
            // The text is set before SetAndSave runs, so the flag and its time change together.
            lastClaimSpecialPrizeStr = value ? StoredDate.ToText(AsynDateTime.LocalNow) : "";
            SetAndSave(ref specialHourPrizeClaimed, value);
        }
    }

    public DateTime LastStreakDay
    {
        get => StoredDate.Parse(lastStreakDayStr) ?? DateTime.MinValue;
        set => SetAndSave(ref lastStreakDayStr, StoredDate.ToText(value));
    }

    /// <summary>It can be set once.</summary>
    public DateTime UnlockDay
    {
        get => StoredDate.Parse(unlockDayStr) ?? AsynDateTime.GoogleNow;
        set
        {
            if (unlockDayStr == "")
                SetAndSave(ref unlockDayStr, StoredDate.ToText(value));
        }
    }

    public bool IsOpen
    {
        get => isOpen;
        set => SetAndSave(ref isOpen, value);
    }

    /// <summary>
    /// With day 1 claimed and day 3 reached, indexes 0 and 1 are claimed, 2 and 3 can be claimed,
    /// and 4 to 6 are locked.
    /// </summary>
    public PrizeState GetDayState(int index) =>
        index <= streakDayClaimed ? PrizeState.Claimed
        : index <= streakDayNum ? PrizeState.Unclaim
        : PrizeState.Locked;

    /// <returns>Whether the streak has begun or advanced.</returns>
    public bool CheckOnStreak()
    {
        if (!IsUnlocked)
            return false;
        var now = AsynDateTime.GoogleNow;
        UnlockShowed = true;
        UnlockDay = now;

        // A streak that hasn't begun still has the epoch as its last day, so without this check it
        // would be taken for a broken one.
        var started = streakDayNum != NoDay;
        // Days drops the part day, so a gap of 47 hours counts as 1 and keeps the streak. This
        // test comes before the one for a waiting seventh day, so a long gap restarts that week
        // too, and a restart returns false.
        if (started && (now - LastStreakDay).Days >= DaysToBreakStreak)
        {
            BeginDay(0);
            return false;
        }

        var lastDayWaits = streakDayNum == DayCount - 1 && HasReward;
        // DayOfYear ignores the year, which is enough here because longer gaps have been dealt
        // with above.
        if (started && (now.DayOfYear == LastStreakDay.DayOfYear || lastDayWaits))
            return false;
        BeginDay(streakDayNum + 1);
        return true;
    }

    /// <summary>Tells the listeners, once a second, that the golden hour is open or has just closed.</summary>
    public void AnnounceSpecialHour(DateTime localNow)
    {
        if (DailyLoginConfig.Instance.IsGoldenHour(localNow))
            OnSpecialHour.SafeInvoke();
        else if (DailyLoginConfig.Instance.HasGoldenHourJustEnded(localNow))
            OnSpecialHourGone.SafeInvoke();
    }

    public void SetDailyInfo(DailyRewardInfo icon) => dailyInfo = icon;

    public void EnableDailyReward() => dailyInfo.OrNull()?.Node.SetActive(true);

    public void Lock()
    {
        unlockLevel = NoUnlockLevel;
        UnlockShowed = false;
    }

    public void Unlock()
    {
        unlockLevel = UnlockLevel;
        UnlockShowed = true;
    }

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
            record.dlD.UpdateData(streakDayNum, streakDayClaimed, specialHourPrizeClaimed ? 1 : 0, LastStreakDay)
        );

    /// <summary>
    /// Writes the fields directly because the StreakDayNum setter would stamp today's date and
    /// clear the chest's claim. LastStreakDay comes last and goes through SetAndSave.
    /// </summary>
    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            var section = record.dlD;
            (streakDayNum, streakDayClaimed) = (section.sN, section.sC);
            specialHourPrizeClaimed = section.sP == 1;
            unlockShowed = ServerDataSave.ServerLevel >= unlockLevel;
            LastStreakDay = DateTimeUtils.ParseElapsedTime(section.sD, TimeType.Day);
        });

    void BeginDay(int index)
    {
        // Cleared before the day moves, so that the save made by the StreakDayNum setter comes
        // after it.
        rewardShowed = false;
        StreakDayNum = index;
    }
}

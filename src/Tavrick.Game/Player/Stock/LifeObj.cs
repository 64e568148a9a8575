/*
 * Tracks lives through two linked values: number, the lives in hand, and RestoreEndTime, the
 * moment when the last missing one is back. Spending a life moves that end later and AddLives
 * moves it earlier. Waiting is settled only when OneLiveRemainRestoreTime is read, which compares
 * the end with the clock and raises Number. Changes to the count should go through Number, because
 * its setter adjusts the end, saves and tells the listeners.
 */
namespace Tavrick.Game.Player;

/// <summary>The player's lives. What is stored is the time at which all are back, so they return while the game is closed.</summary>
public partial class LifeObj : UnlimitableObj
{
    public const int OneLiveRestoreTime = 1800;
    public const int DefaultMaxLife = 5;

    // Sources in the lifetime counters.
    const int EarnedByRefill = 1;
    const int EarnedFromTeam = 2;
    const int EarnedByWaiting = 3;

    public Action? OnVariableChange;
    public Action<string>? onLifeRestoreTimeTick;
    public Action? onLifeRestoreTimeout;
    public int maxLife = DefaultMaxLife;
    public string restoreEndTimeStr = StoredDate.Epoch;
    public List<PlayerInfo> livesList = [];
    public int receivedCount;

    [NonSerialized]
    public double remainRestore1Live;

    [NonSerialized]
    public double remainRestoreTime;

    DateTime? parsedRestoreEndTime;

    public LifeObj()
        : base(DefaultMaxLife, cost: 0) { }

    /// <summary>While lives are unlimited this reads as full and cannot be changed.</summary>
    public int Number
    {
        get => isInfinite ? maxLife : number;
        set
        {
            // The value is capped before the change is worked out: with 4 lives of 5, setting 7 is
            // a change of 1. A negative value is ignored, not raised to 0.
            var change = Math.Min(value, maxLife) - number;
            if (value < 0 || isInfinite || change == 0)
                return;

            // The count changes first, because OnSpent and OnEarned compare it with the cap and
            // report it as the new balance.
            number += change;
            if (change < 0)
                OnSpent(-change);
            else
                OnEarned(change);
            PlayerStatus.Save();
            SafeInvokeUtil.SafeInvoke(OnVariableChange);
            QevAnalytic.SetUserProperties(UserProperties.lives, number);
        }
    }

    public int MaxLife
    {
        get => maxLife;
        set
        {
            maxLife = value;
            PlayerStatus.Save();
            SafeInvokeUtil.SafeInvoke(OnVariableChange);
        }
    }

    /// <summary>When all lives are back.</summary>
    public DateTime RestoreEndTime
    {
        // Text that cannot be parsed counts as a time long past, so the lives read as due.
        get => parsedRestoreEndTime ??= StoredDate.Parse(restoreEndTimeStr) ?? DateTime.MinValue;
        set
        {
            if (IsExceedEndTime(value))
            {
                Log.Error("The life refill time has passed its end");
                return;
            }

            parsedRestoreEndTime = value;
            restoreEndTimeStr = StoredDate.ToText(value);
            PlayerStatus.Save();
        }
    }

    public double FullLiveRemainRestoreTime => Math.Max(0, (RestoreEndTime - AsynDateTime.GoogleNow).TotalSeconds);

    /// <summary>Seconds until the next life. Reading it grants the lives that are due.</summary>
    public double OneLiveRemainRestoreTime
    {
        get
        {
            if (number == maxLife)
                return 0;

            remainRestoreTime = (RestoreEndTime - AsynDateTime.GoogleNow).TotalSeconds;
            if (remainRestoreTime <= 0)
            {
                Number = maxLife;
                return 0;
            }

            // Waiting never takes a life away: that would move the end further out and take the next one too.
            var due = maxLife - MissingLives(remainRestoreTime);
            // With a cap of 5 and 4000 seconds left, 3 lives are still missing and 2 are due. The
            // earning is tracked before Number is set, since the difference would be 0 afterwards.
            if (due > number && !isInfinite)
            {
                LifetimeTrackManager.MappingEarnLive(EarnedByWaiting, due - number);
                Number = due;
            }
            else if (number > maxLife)
            {
                Number = maxLife;
            }

            remainRestore1Live = remainRestoreTime % OneLiveRestoreTime;
            if (onLifeRestoreTimeTick != null)
                SafeInvokeUtil.SafeInvoke(onLifeRestoreTimeTick, ClockUtil.SecondToString(remainRestore1Live));
            return remainRestore1Live;
        }
    }

    /// <summary>Whether waiting until <paramref name="time"/> would bring back more lives than the cap holds.</summary>
    public bool IsExceedEndTime(DateTime time)
    {
        // With a cap of 5 the limit is 9000 seconds: exactly 9000 passes, 9001 rounds up to a
        // sixth life. The call also overwrites remainRestoreTime.
        remainRestoreTime = (time - AsynDateTime.GoogleNow).TotalSeconds;
        return MissingLives(remainRestoreTime) > maxLife;
    }

    public void AddLives(int count)
    {
        Number += count;
        var now = AsynDateTime.GoogleNow;
        // Each added life shortens the wait by one restore time, or waiting would grant it again.
        // While lives are unlimited Number does not move but the end does, so the lives turn up
        // later as due.
        RestoreEndTime = now.AddSeconds(FullLiveRemainRestoreTime - count * OneLiveRestoreTime);
    }

    public void SetFullLive()
    {
        LifetimeTrackManager.MappingEarnLive(EarnedByRefill, maxLife - Number);
        Number = maxLife;
    }

    protected override void OnInfinyTime() => PlayerStatus.Save();

    /// <summary>
    /// Rounds up, because a life that is partly waited for is still missing: 1801 seconds means 2.
    /// </summary>
    static int MissingLives(double seconds) => (int)MathF.Ceiling((float)seconds / OneLiveRestoreTime);

    void OnSpent(int count)
    {
        QevAnalytic.DataBucketResourceSpend(ResourceType.item, "life", count, "", "", number);
        // From full, the first life spent puts the end 1800 seconds away. Another spent 100
        // seconds later makes it 1700 + 1800 = 3500.
        if (number < maxLife)
            RestoreEndTime = AsynDateTime.GoogleNow.AddSeconds(FullLiveRemainRestoreTime + OneLiveRestoreTime);
    }

    void OnEarned(int count)
    {
        QevAnalytic.DataBucketResourceEarn(ResourceType.item, "life", count, "", "", number);
        // Below the cap the end is left alone: AddLives moves it itself, and lives gained by
        // waiting are already reflected in it.
        if (number < maxLife)
            return;
        RestoreEndTime = AsynDateTime.GoogleNow;
        SafeInvokeUtil.SafeInvoke(onLifeRestoreTimeout);
        GameNotificationsManager.Instance?.CancelNotification(GameNotificationsManager.FullLiveID);
    }
}

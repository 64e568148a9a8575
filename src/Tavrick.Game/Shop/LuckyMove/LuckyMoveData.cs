/*
 * Holds the state of the slot machine: the saved free spin with the time of its return, and the
 * unspent moves and spin count of the present session. Spending the free spin sets its end time,
 * which saves the data and starts a countdown; when that runs out, the spin is free again and the
 * listeners are told. The spin count raises the price and is reset on a scene change.
 */
namespace Tavrick.Game.Shop;

/// <summary>The slot machine's free spin, and what has been spun in the present scene.</summary>
[CloudSection(54, Pushes = false)]
public sealed class LuckyMoveData : SecuredDataSave<LuckyMoveData>, I_ServerData
{
    const string FreeRestoreKey = "FreeLuckyMove";
    const int CostStep = 1000;
    const int MaxCostSteps = 4;

    public string? freeEndStr;
    public bool isFree = true;

    public event Action<string>? OnFreeRestoreTimeTick;
    public event Action? OnFreeRestoreTimeOut;

    /// <summary>Moves that have been won, until the level takes them.</summary>
    public int CurrentPlusMove { get; set; }

    public int CurrentSpinCount { get; set; }

    /// <summary>
    /// With a base of 1900 the price goes 1900, 2900, 3900, 4900, and stays at 5900 from a count of
    /// 4 on.
    /// </summary>
    public int CurrentSpinCost =>
        LuckyMoveConfig.Instance.SpinCost + CostStep * Math.Clamp(CurrentSpinCount, 0, MaxCostSteps);

    public bool IsFree
    {
        get => isFree;
        set
        {
            if (isFree == value)
                return;
            // Set before the end time, whose setter saves the data and registers a timer only if
            // the spin is not free.
            isFree = value;
            FreeRestoreEnd = AsynDateTime.GoogleNow.AddSeconds(
                value ? 0 : LuckyMoveConfig.Instance.FreeRestoreDuration
            );
        }
    }

    public DateTime FreeRestoreEnd
    {
        get => StoredDate.Parse(freeEndStr) ?? AsynDateTime.GoogleNow;
        private set
        {
            freeEndStr = StoredDate.ToText(value);
            RegisterFreeRestoreTimer();
            Save();
        }
    }

    public double FreeRestoreRemainSeconds => Math.Max(0, (FreeRestoreEnd - AsynDateTime.GoogleNow).TotalSeconds);

    public override void OnLoaded()
    {
        base.OnLoaded();
        // Removed first, so that loading again leaves a single subscription.
        SceneLoader.Instance?.OnSceneChange -= OnLevelStart;
        SceneLoader.Instance?.OnSceneChange += OnLevelStart;
        RegisterFreeRestoreTimer();
    }

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
            (record.lmD.iF, record.lmD.rE) = (isFree, DateTimeUtils.GetElapsedTime(TimeType.Minute, FreeRestoreEnd))
        );

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            // Comes first, because the next line reads the remaining time: a spin whose wait has
            // run out counts as free even if the record says otherwise.
            FreeRestoreEnd = DateTimeUtils.ParseElapsedTime(record.lmD.rE, TimeType.Minute);
            IsFree = record.lmD.iF || FreeRestoreRemainSeconds == 0;
        });

    static void OnLevelStart(SceneName _) => Instance.CurrentSpinCount = 0;

    void RegisterFreeRestoreTimer()
    {
        // Drops the old countdown even when the spin is free, so that none is left running.
        TimeTicker.Instance.Unregister(FreeRestoreKey);
        if (!isFree)
            TimeTicker.Instance.Register(
                FreeRestoreKey,
                FreeRestoreEnd,
                left => OnFreeRestoreTimeTick.SafeInvoke(left),
                OnFreeRestoreEnd
            );
    }

    void OnFreeRestoreEnd()
    {
        // Precedes the event, since its listeners read IsFree to redraw.
        IsFree = true;
        OnFreeRestoreTimeOut.SafeInvoke();
    }
}

/*
 * Holds the ownership, terms and claim days of the remove-ads pack, and syncs them with the
 * server. Setting IsPackageActive freezes the terms, stamps the purchase day, saves, sets the
 * expiry timer and tells the listeners. Claims work by comparing stored days with today, so
 * nothing has to be reset at midnight; a timer only announces the new day. OnLoaded starts both
 * timers and the listening for prompts.
 */
using Newtonsoft.Json;

namespace Tavrick.Game.Shop;

/// <summary>Whether the player owns the remove-ads pack, and what they have claimed of it. Its days are those of UTC.</summary>
public sealed partial class RemoveAdsPackStatus()
    : StatusSingleton<RemoveAdsPackStatus>(FirebaseRemote.GetRemoveAdsPackUnlockLevel())
{
    /// <summary>
    /// Counted from the start of the purchase day: a pack bought at 18:00 lasts 29 days and 6
    /// hours.
    /// </summary>
    public const int TimelyPackDays = 30;

    const int HighestUnlockLevel = 5000;
    const string NextClaimKey = "RemoveAdsPackStatus_NextClaimTimer";
    const string PurchaseExpireKey = "RemoveAdsPackStatus_PurchaseExpireKey";

    public string? lastClaimDayStr;
    public string? lastExtraClaimDayStr;
    public string? purchaseDateString;

    /// <summary>True from the start of the game until the home icon is tapped.</summary>
    [NonSerialized]
    public bool firstLoad = true;

    [JsonProperty]
    RemoveAdsPackData? _removeAdsPackData;

    [JsonProperty]
    bool _isPackageActive;

    public event Action<string>? NextClaimOnTickEvent;

    /// <summary>Something was claimed, a day has ended, or the pack began or ended.</summary>
    public event Action? OnClaimableStatusChage;

    /// <summary>The terms that were bought, for as long as the pack lasts; otherwise those on offer.</summary>
    public RemoveAdsPackData? removeAdsPackData
    {
        get
        {
            // Reading this property can write and save: without owned terms, it takes over the
            // offered ones. The comparison is by reference, so one config instance is saved once
            // and not on every read.
            bool keepsTerms = _isPackageActive && _removeAdsPackData is not null;
            if (!keepsTerms && FirebaseRemote.removeAdsPackageConfig is { } offered && offered != _removeAdsPackData)
                SetAndSave(ref _removeAdsPackData, offered);
            return _removeAdsPackData;
        }
    }

    public bool IsPackageActive
    {
        get => _isPackageActive;
        set
        {
            if (_isPackageActive == value)
                return;
            // The getter runs while the pack still counts as inactive, so it picks up the latest
            // offer; from the next assignment on, those terms are kept.
            if (value)
                (_removeAdsPackData, purchaseDateString) = (removeAdsPackData, StoredDate.ToText(Today));
            SetAndSave(ref _isPackageActive, value);
            RegisterExpireDateTimer();
            OnClaimableStatusChage.SafeInvoke();
        }
    }

    public bool isPackUnlockable => unlockLevel <= HighestUnlockLevel;
    /// <summary>
    /// Missing terms compare as null with true, and so count as invalid.
    /// </summary>
    public bool isPackDataValid => removeAdsPackData?.PackId.ToString().Contains("remove_ads") == true;
    /// <summary>
    /// An owner keeps access even if the unlock level rises or the offer becomes invalid.
    /// </summary>
    public bool isPackReady => IsPackageActive || (IsUnlocked && isPackDataValid);
    /// <summary>
    /// A claim at 23:50 opens again ten minutes later, since only the days are compared. A pack
    /// never claimed is claimable at once.
    /// </summary>
    public bool isDailyClaimable => IsPackageActive && DayOf(lastClaimDayStr) < Today;
    public bool isExtraClaimable => DayOf(lastExtraClaimDayStr) < Today;

    /// <summary>When the pack runs out; null for one that does not, or is not owned.</summary>
    public DateTime? ExpireDate =>
        IsPackageActive && removeAdsPackData is { IsTimelyPack: true }
            ? DayOf(purchaseDateString).AddDays(TimelyPackDays)
            : null;

    public static DateTime NextClaimTime => Today.AddDays(1);

    static DateTime Today => AsynDateTime.GoogleNow.Date;

    public void OnClaimDaily() => Stamp(ref lastClaimDayStr);

    public void OnClaimExtra() => Stamp(ref lastExtraClaimDayStr);

    public override void OnLoaded()
    {
        base.OnLoaded();
        RegisterNextClaimTimer();
        RegisterExpireDateTimer();
        ListenForPrompts();
    }

    public override void OnFirebaseFetchSuccess() => unlockLevel = FirebaseRemote.GetRemoveAdsPackUnlockLevel();

    /// <summary>
    /// Terms go up only for an owned pack, because ReadServer restores them only then.
    /// </summary>
    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
            record.raD.UpdateData(
                IsPackageActive,
                lastClaimDayStr,
                lastExtraClaimDayStr,
                IsPackageActive ? SaveFormat.ToJson(removeAdsPackData!) : "",
                purchaseDateString
            )
        );

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            // The values go straight into the fields, since the IsPackageActive setter would stamp
            // today as the purchase day. The save, the timer and the event that the setter would
            // have brought therefore follow by hand.
            var cloud = record.raD;
            var bought = cloud.ia ? SaveFormat.FromJson<RemoveAdsPackData>(cloud.pc) : null;
            // Ownership without terms is reported but still honoured, with the local terms kept.
            if (cloud.ia && bought is null)
                QevAnalytic.Error(
                    "RemoveAdsPackStatus ReadServer",
                    new InvalidDataException("The bought pack has no terms.")
                );
            (_isPackageActive, _removeAdsPackData) = (cloud.ia, bought ?? _removeAdsPackData);
            (lastClaimDayStr, lastExtraClaimDayStr, purchaseDateString) = (cloud.lc, cloud.gc, cloud.pd);
            Save();
            RegisterExpireDateTimer();
            OnClaimableStatusChage.SafeInvoke();
        });

    /// <summary>
    /// A missing or unreadable date becomes the earliest day there is, which lies before today and
    /// so leaves the reward claimable.
    /// </summary>
    static DateTime DayOf(string? text) => StoredDate.Parse(text)?.Date ?? DateTime.MinValue;

    void Stamp(ref string? lastClaim)
    {
        SetAndSave(ref lastClaim, StoredDate.ToText(AsynDateTime.GoogleNow));
        OnClaimableStatusChage.SafeInvoke();
    }

    void RegisterNextClaimTimer() =>
        TimeTicker.Instance.Register(
            NextClaimKey,
            NextClaimTime,
            left => NextClaimOnTickEvent.SafeInvoke(left),
            () =>
            {
                // The timer fires once, so it books itself again; by now Today has moved on, and
                // NextClaimTime is the following midnight.
                RegisterNextClaimTimer();
                OnClaimableStatusChage.SafeInvoke();
            }
        );

    /// <summary>A pack whose time is over ends at once.</summary>
    void RegisterExpireDateTimer()
    {
        // Dropped first, so that a pack that has ended, or was replaced by the server's record,
        // leaves no old timer behind.
        TimeTicker.Instance.Unregister(PurchaseExpireKey);
        if (ExpireDate is { } end)
            TimeTicker.Instance.Register(PurchaseExpireKey, end, onTick: null, () => IsPackageActive = false);
    }
}

using Newtonsoft.Json;

namespace Tavrick.Game.Shop;

/// <summary>How often a placement's ad was watched today, and whether it can be watched now.</summary>
[Shared]
public sealed class AdsData
{
    public AdLocation id;
    public string? nextShowTimeStr;

    /// <summary>Set when a reward has been earned; the screen that pays it clears it.</summary>
    [NonSerialized]
    public bool flag;

    /// <summary>A state that a screen forces on the placement.</summary>
    [NonSerialized]
    public AdsState overrideState;

    [JsonProperty]
    int _watchedToday;

    AdsState ruledState;
    bool parameterIsFetched;

    /// <summary>An ad was watched to its end, and the screen that offered it is to pay.</summary>
    public static event Action<AdLocation>? OnRewardAdsSuccess;

    public event Action? OnStateChanged;
    public event Action<string>? NextShowOnTickEvent;

    public AdsState state => overrideState == AdsState.None ? ruledState : overrideState;

    /// <summary>Kept from the first look-up after the configuration has arrived.</summary>
    public AdsParameter? adsParameter
    {
        get
        {
            if (field is null || !parameterIsFetched)
                (field, parameterIsFetched) = (CountryAdsConfig.Item(id), FirebaseRemote.IsFetchSuccess);
            return field;
        }
    }

    public int WatchedToday => _watchedToday;

    public DateTime NextShowTime
    {
        get => StoredDate.Parse(nextShowTimeStr) ?? DateTime.MinValue;
        private set
        {
            nextShowTimeStr = StoredDate.ToText(value);
            RegisterNextShowTimer();
        }
    }

    public double CoolDownRemainSeconds => Math.Max(0, (NextShowTime - AsynDateTime.GoogleNow).TotalSeconds);

    string NextShowTimerKey => $"{nameof(AdsData)}{id}NextShow";

    /// <summary>Counts a watched ad, and announces the reward if that completes one.</summary>
    public void CountView()
    {
        if (CountEarnedView())
            AnnounceReward();
    }

    /// <summary>Counts a watched ad; true, with the reward marked as due, if that completes one.</summary>
    public bool CountEarnedView()
    {
        _watchedToday++;
        bool completes = adsParameter?.Progress(_watchedToday) == 0;
        if (completes)
            flag = true;
        RestartCoolDown();
        return completes;
    }

    /// <summary>Lets the screen that made the offer pay the reward that is due.</summary>
    public void AnnounceReward()
    {
        AudioAssistant.PlaySound("PrizeOnLand");
        OnRewardAdsSuccess.SafeInvoke(id);
    }

    [ClearedWithLevel]
    static void DropListeners() => OnRewardAdsSuccess = null;

    /// <summary>Takes a count from another device, where its rewards have been paid.</summary>
    public void RestoreCount(int watched)
    {
        _watchedToday = watched;
        RestartCoolDown();
    }

    public void RestartCoolDown()
    {
        if (adsParameter is { HasDailyCap: true, CoolDown: > 0 } pacing && _watchedToday < pacing.MaxPerDay)
            NextShowTime = AsynDateTime.GoogleNow.AddMinutes(pacing.CoolDown);
        else
            UpdateState();
        AdsDataManager.Save();
    }

    public void UpdateState()
    {
        ruledState = adsParameter switch
        {
            null or { Enable: false } => AdsState.Disable,
            var pacing when PlayerStatus.Instance.level < pacing.ShowLevel => AdsState.Disable,
            { HasDailyCap: true } pacing when _watchedToday >= pacing.MaxPerDay => AdsState.MaxToday,
            _ => CoolDownRemainSeconds > 0 ? AdsState.CoolDown : AdsState.CanWatch,
        };
        OnStateChanged.SafeInvoke();
    }

    public void RegisterNextShowTimer()
    {
        if (CoolDownRemainSeconds > 0)
            TimeTicker.Instance.Register(
                NextShowTimerKey,
                NextShowTime,
                left => NextShowOnTickEvent.SafeInvoke(left),
                UpdateState
            );
        else
            TimeTicker.Instance.Unregister(NextShowTimerKey);
        UpdateState();
    }

    /// <summary>A placement without a cap counts on, so that its progress towards a reward is kept.</summary>
    public void OnNewDay()
    {
        if (adsParameter is { HasDailyCap: true })
            _watchedToday = 0;
        NextShowTime = AsynDateTime.GoogleNow;
    }
}

namespace Tavrick.Game.Shop;

/// <summary>How the house ads answer. Anything but <see cref="Working"/> imitates a network's bad day.</summary>
public enum HouseAdsMode
{
    Working,
    NeverLoads,
    FailsToLoad,
    FailsToShow,
}

/// <summary>What the formats of <see cref="HouseAds"/> share: a load that is answered in the next frame.</summary>
public abstract class HouseAdFormat(string format) : IAdFormat
{
    Routine? loading;

    public event Action<AdRecord>? Loaded;
    public event Action? LoadFailed;
    public event Action<AdRecord>? RevenuePaid;

    public HouseAdsMode Mode { get; set; }

    /// <summary>What each view is said to earn, in US dollars.</summary>
    public double Revenue { get; set; }

    public bool IsReady
    {
        get => field && Mode is HouseAdsMode.Working or HouseAdsMode.FailsToShow;
        protected set;
    }

    public void Load()
    {
        if (loading is not { IsDone: false })
            loading = Runtime.StartRoutine(Answer());
    }

    protected AdRecord Record(string placement = "") =>
        new()
        {
            AdUnit = format,
            AdFormat = format,
            NetworkName = HouseAds.Network,
            Placement = placement,
            Revenue = Revenue,
            RevenuePrecision = "exact",
        };

    protected void Pay(AdRecord ad) => RevenuePaid.SafeInvoke(ad);

    IEnumerator Answer()
    {
        yield return Wait.NextFrame;
        yield return Wait.While(() => Mode == HouseAdsMode.NeverLoads);
        loading = null;
        IsReady = Mode != HouseAdsMode.FailsToLoad;
        if (IsReady)
            Loaded.SafeInvoke(Record());
        else
            LoadFailed.SafeInvoke();
    }
}

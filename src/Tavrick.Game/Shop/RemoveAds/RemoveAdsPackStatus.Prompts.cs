using Newtonsoft.Json;

namespace Tavrick.Game.Shop;

// When the pack is proposed unasked: after the first ad of each kind, and on a day of many ads.
[CloudSection(60)]
public sealed partial class RemoveAdsPackStatus
{
    /// <summary>The home screen's queue holds a step that will propose the pack.</summary>
    [NonSerialized]
    public bool isPopupInSeq;

    /// <summary>The next showing counts against the pack's limit of proposals.</summary>
    [NonSerialized]
    public bool promptTrigger;

    [JsonProperty("showedAfterFirstInter")]
    public bool ShowedAfterFirstInter;

    [JsonProperty("showedAfterFirstReward")]
    public bool ShowedAfterFirstReward;

    [JsonProperty("promptCounter")]
    public int PromptCounter;

    public bool IsOnOffer => isPackReady && !IsPackageActive;

    /// <summary>
    /// Whether the pack may be proposed unasked. A player whose ads are gone already (any purchase removes them) is
    /// not pressed to buy their removal; the shop and the home icon still sell the pack's tickets and gold.
    /// </summary>
    public bool IsPromptable => IsOnOffer && !PlayerStatus.Instance.RemoveAds;

    /// <summary>Opens the pack's popup once no reward is flying and no tutorial shows.</summary>
    public static void PromptPackage()
    {
        if (Instance is { IsPromptable: true, isPopupInSeq: false })
            CoroutineHandler.Instance.RunCoroutine(PromptPackageRoutine());
    }

    /// <summary>Books a showing of the popup, by whatever route it came.</summary>
    public void OnPopupShown()
    {
        var player = PlayerStatus.Instance;
        ShowedAfterFirstReward |= player.ShowedFirstReward && !IsPackageActive;
        ShowedAfterFirstInter |= player.ShowedFirstInter && !IsPackageActive;
        if (promptTrigger)
            PromptCounter++;
        isPopupInSeq = promptTrigger = false;
        Save();
    }

    static IEnumerator PromptPackageRoutine()
    {
        // The screen that paid for the ad may be about to close every popup.
        yield return Wait.NextFrame;
        yield return Wait.Until(() =>
            SpawnerManager.Instance is { IsSpawning: false } && TutorialManager.Instance is { IsShowing: false }
        );
        RemoveAdsPopup.Open();
    }

    static void ListenForPrompts()
    {
        AdsManager.OnInterAdsClose -= PromptPackageAfterInter;
        AdsManager.OnInterAdsClose += PromptPackageAfterInter;
        PlayerStatus.Instance.OnDailyRewardAdsCountChange -= OnRewardedAdDone;
        PlayerStatus.Instance.OnDailyRewardAdsCountChange += OnRewardedAdDone;
    }

    static void PromptPackageAfterInter()
    {
        if (!Instance.ShowedAfterFirstInter)
            PromptPackage();
    }

    static void OnRewardedAdDone()
    {
        int watched = PlayerStatus.Instance.DailyRewardAdsCount;
        if (
            Instance is { IsPromptable: true, removeAdsPackData: { } pack } status
            && QevAnalytic.ReturnDay >= pack.ReturnDay
            && watched != 0
            && watched == pack.PromptPackThreshold
            && status.PromptCounter < pack.MaxPrompt
        )
        {
            status.promptTrigger = true;
            PromptPackage();
        }
    }
}

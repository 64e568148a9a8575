/*
 * Shows the level's reward multiplier and coins, the tokens of running events, and either a button
 * for an ad or the time left of doubled rewards. Show stores the hardness, and Refresh redraws
 * everything from it and from shared state. Refresh also runs after an ad and when the doubled
 * time ends. StoreDoubledWhile must have run before OnAdWatched, or the refresh finds no doubled
 * time to show.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>Tells how many times over a level pays, and offers a while of doubled rewards for an ad.</summary>
public sealed class RewardPanel : Component
{
    /// <summary>
    /// In seconds, so each ad adds 10 minutes.
    /// </summary>
    const float x2RewardAdsTime = 600;
    const int MostEventIcons = 5;

    /// <summary>The line of what the level pays keeps to two lines, shrinking in longer languages.</summary>
    const float TwoLines = 100;

    /// <summary>
    /// The icons stand in the row in this order, and an event that is not listed gets no icon.
    /// </summary>
    static readonly (LiveOpsID id, string picture)[] EventPictures =
    [
        (LiveOpsID.Season_Pass, "key"),
        (LiveOpsID.King_Cup, "cup"),
        (LiveOpsID.Enegy_War, "energy"),
        (LiveOpsID.Team_Battle, "badge"),
        (LiveOpsID.Team_Quest, "wheel"),
        (LiveOpsID.Duke_Fortune, "bone"),
        (LiveOpsID.Magic_Cauldron, "cauldron"),
        (LiveOpsID.TrainJourney, "train"),
    ];

    /// <summary>
    /// Create fills it with one icon for each entry of EventPictures; Refresh uses its keys to pass
    /// over events without a picture.
    /// </summary>
    readonly Dictionary<LiveOpsID, Node> objX2Infos = [];
    LevelHard type;
    AdsButton x2RewardAdsButton;
    Node timer;
    Label txtX2Reward;
    Label txtX2Coin;
    LocalizedText x2CoinRemainTxtChangeL;
    LocalizedText x2InfoTxtChangeL;

    /// <summary>
    /// Held by BoosterStatus, not by this panel, so handlers added to it must be taken off again by
    /// StopFollowing.
    /// </summary>
    static UnlimitableObj Window => BoosterStatus.Instance.x2Reward;

    public static RectNode Create()
    {
        var view = new RewardPanel();
        var icons = Kit.Row(Kit.Icon("prizes/coin", 62), Kit.Number("", 46).As(out view.txtX2Coin)).Gap(6);
        foreach (var (id, picture) in EventPictures)
            icons.With(view.objX2Infos[id] = Kit.Icon($"tokens/{picture}", 56));

        var timer = Kit.Timer("", 220).Localized(LocalizationManager.EmptyKey).As(out view.timer);
        timer.As(out view.x2CoinRemainTxtChangeL);
        timer
            .Find("Icon")!
            .Add(new Animator().StartWith(new Clip("Ring", 2).Wobble("", 14, 0.7f, swings: 6).Looping()));

        return Kit.Row(
                Kit.Stack(Kit.Rays(190), Kit.Number("", 88).Golden().As(out view.txtX2Reward)).Size(150, 110),
                Kit.Column(Kit.Caption("").FontSize(40).Size(420, TwoLines).As(out view.x2InfoTxtChangeL), icons)
                    .Gap(4),
                Kit.Space(10),
                timer,
                AdsButton
                    .Create(AdLocation.X2GoldReward, Kit.Icon("ui/video", 64), Kit.Number("x2", 52))
                    .Size(220, 112)
                    .Pad(new Insets(20, 20, 20, 6))
                    .As(out view.x2RewardAdsButton),
                Kit.RoundButton("ui/info", Tone.Blue, OnClickX2RewardInfo, 64).At(Anchor.TopLeft, 22, -16)
            )
            .Named("Rewards")
            .Gap(14)
            .Pad(new Insets(36, 40, 36, 24))
            .Width(Theme.DialogWidth)
            .On(Slab.Panel, Tone.Purple)
            .With(view);
    }

    public void Show(LevelHard hardness)
    {
        // Stored first, because Refresh works out the multiplier and the coins from it, also when
        // it is called later without a hardness.
        type = hardness;
        Refresh();
    }

    /// <summary>Kept the moment the ad is earned, so that a game killed before the ad is left still has it.</summary>
    static void StoreDoubledWhile()
    {
        Window.AddInfiniteTime(x2RewardAdsTime);
        BoosterStatus.Instance.Save();
    }

    /// <summary>Shows the while of doubled rewards that <see cref="StoreDoubledWhile"/> kept.</summary>
    public void OnAdWatched() => Refresh();

    protected override void OnCreated() => x2RewardAdsButton.storeReward = StoreDoubledWhile;

    /// <summary>
    /// Ticks stop with the panel, and enabling it does not bring them back: only Refresh follows
    /// the time again.
    /// </summary>
    protected override void OnDisabled() => StopFollowing();

    static void OnClickX2RewardInfo() =>
        InfoPopup.Instance.Show("info_popup_text_title_x2reward", "info_popup_text_content_x2reward");

    void Refresh()
    {
        bool doubled = Window.isInfinite;
        bool offered = AdsDataManager.Instance[AdLocation.X2GoldReward].state == AdsState.CanWatch;
        // One reason is enough to show the panel. On a Normal level with no doubled time and no ad
        // to watch, it hides.
        Node.SetActive(doubled || offered || type > LevelHard.Normal);
        timer.SetActive(doubled);
        x2RewardAdsButton.Node.SetActive(!doubled);

        // Refresh may run many times while rewards are doubled; without this, each run would add
        // another pair of handlers.
        StopFollowing();
        if (doubled)
        {
            // Writes the time at once, so that the label is not blank or stale until the first
            // tick.
            TimeRemain(ClockUtil.SecondToString(Window.infRemainTime));
            Window.onInfTimeTick += TimeRemain;
            Window.onInfTimeOut += Refresh;
        }

        int multiplier = UserAssistant.Instance.GetMultiply(type);
        txtX2Reward.Text = $"x{multiplier}";
        txtX2Coin.Text = $"+{RewardGoal.CoinsFor(type)}";
        // A multiplier of 1 means nothing is increased yet, so the text is the offer; from 2 up it
        // is the info with the number.
        x2InfoTxtChangeL.Set(multiplier > 1 ? "startlv_popup_text_x2info" : "startlv_popup_text_x2offer", multiplier);

        var running = UserAssistant.Instance.GetOnGoingEvents().Select(status => status.originalID);
        // Events without an icon are dropped before the five are taken, so they use up no place.
        // The order of the running events decides which five are chosen, not where they stand in
        // the row.
        var shown = running.Where(objX2Infos.ContainsKey).Take(MostEventIcons).ToList();
        foreach (var (id, icon) in objX2Infos)
            icon.SetActive(shown.Contains(id));
    }

    /// <summary>Days and hours have words; shorter times are digits only.</summary>
    void TimeRemain(string text)
    {
        // "2d 5h" splits into two parts, and cutting the last letter of each leaves 2 and 5 for
        // the translated text. A lone "5h" has one part and goes to the other branch as it is.
        if (text.EndsWith('h') && text.Split(' ') is [var days, var hours])
            x2CoinRemainTxtChangeL.Set("home_text_evntState_time_remain", days[..^1], hours[..^1]);
        else
            x2CoinRemainTxtChangeL.Set("startlv_popup_text_time", text);
    }

    void StopFollowing()
    {
        // Taking off a handler that was never added does nothing, so this may be called at any
        // time.
        Window.onInfTimeTick -= TimeRemain;
        Window.onInfTimeOut -= Refresh;
    }
}

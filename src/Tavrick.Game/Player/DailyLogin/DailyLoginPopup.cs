/*
 * Shows the week's rewards and claims the ones that wait. ShowPopup refreshes the configuration,
 * fills the cells and the chest, and then listens to the local clock and to the chest's claim
 * until the popup is hidden or disabled. ClaimPrize has the cells grant their prizes, records the
 * progress in DailyLoginStatus and lets the streak move on if it may. Cells, streak indexes and
 * rewards share one order, counted from 0.
 */
namespace Tavrick.Game.Player;

/// <summary>The week's calendar of login rewards, above the golden-hour chest.</summary>
public sealed partial class DailyLoginPopup : InstantiateSingletonPopup<DailyLoginPopup>
{
    const string ClaimKey = "dailypopup_text_tabtoclaim";
    const string ContinueKey = "dailypopup_text_tabtocontinue";
    const float NewWeekDelay = 1;
    const float HomeReturnDelay = 0.05f;

    DailyItem[] days;
    LocalizedText claimText;

    static DailyLoginStatus Status => DailyLoginStatus.Instance;

    [Template(PopupID.DailyLoginPopup)]
    static Node Build() =>
        Kit.Popup<DailyLoginPopup>(popup =>
            [
                Kit.Window(
                        Kit.Stack(Kit.Picture("daily/header").At(Anchor.Top, 0, 72), Kit.Plate("daily_popup_title")),
                        Tone.Blue,
                        popup.BuildCalendar(),
                        popup.BuildGoldenHour(),
                        Kit.Button(ClaimKey, Tone.Go, popup.ClaimPrize)
                            .Width(700)
                            .Named("Claim")
                            .With(new TutItem(TutUI.DailyClaimBtn))
                            .As(out popup.claimText)
                    )
                    .With(Kit.CloseButton().As(out popup.btnClose))
                    .At(Anchor.Center, 0, -110),
            ]
        );

    public void ShowPopup()
    {
        FirebaseRemote.UpdateDailyLoginConfig();
        Show(overlay: false);
        LoadDailyData();
        specialChest.SetInfo(DailyLoginConfig.Instance.GetSpecialReward(), DailyLoginStatus.Source);
        clockAnimator.Speed = Status.SpecialHourPrizeClaimed ? 0 : 1;
        // Fills the texts at once, so they don't wait for the first tick.
        OnTickCallback(AsynDateTime.LocalNow);

        // Removes earlier subscriptions first; otherwise showing the popup twice would run the
        // tick and the hiding twice.
        StopListening();
        AsynDateTime.Instance.OnLocalTick += OnTickCallback;
        specialChest.OnClaimSpecialRewards += Hide;
    }

    /// <summary>
    /// The cells keep copies of the day states, so this must run again when the streak changes
    /// other than by a claim made through them.
    /// </summary>
    public void LoadDailyData()
    {
        foreach (var (cell, reward) in days.Zip(DailyLoginConfig.Instance.GetRewards()))
            cell.SetData(reward);
        RefreshClaimState();
    }

    /// <summary>Claims every day that has been reached, the latest first; with none to claim, closes.</summary>
    public void ClaimPrize()
    {
        if (!Status.HasReward)
        {
            Hide();
            return;
        }

        DataPersistent.Transaction(() =>
        {
            // With day 0 claimed and day 2 reached, this claims 2 and then 1. The claimed index is
            // written after the loop because the loop's condition reads it; raising it earlier
            // would skip days. A chest among them also hides the popup from inside OnClaimItem.
            for (var index = Status.streakDayNum; index > Status.streakDayClaimed; index--)
                ClaimPrizeDay(index);
            Status.StreakDayClaimed = Status.streakDayNum;
        });
        RefreshClaimState();

        // The seventh day holds the streak up until it is claimed, so a new week may begin at once.
        if (Status.CheckOnStreak())
            Tween.Delay(NewWeekDelay, LoadDailyData).OwnedBy(Node);
    }

    public void ClaimPrizeDay(int index) => days[index].OnClaimItem();

    /// <summary>
    /// The check keeps a second call, such as one after a chest has already closed the popup, from
    /// playing the home animation again.
    /// </summary>
    public override void Hide()
    {
        if (!isShowed)
            return;
        StopListening();
        base.Hide();
        HomeManager.Instance?.PlayHomeAnimation(null, reverse: true, HomeReturnDelay);
    }

    protected override void OnDisabled()
    {
        StopListening();
        base.OnDisabled();
    }

    /// <summary>
    /// The first six days form two rows of three, and the seventh stands alone below them.
    /// </summary>
    RectNode BuildCalendar()
    {
        const int columns = 3;
        var cells = Enumerable.Range(1, DailyLoginStatus.DayCount).Select(day => DailyItem.Build(day, this)).ToArray();
        days = Array.ConvertAll(cells, cell => cell.Require<DailyItem>());
        return Kit.Card(Kit.Grid(columns, cells[..^1]).Gap(DailyItem.Gap), cells[^1])
            .Gap(DailyItem.Gap)
            .Pad(new Insets(28, 40, 28, 28));
    }

    void RefreshClaimState()
    {
        claimText.Set(Status.HasReward ? ClaimKey : ContinueKey, Status.HasReward ? "!" : "");
        HomeManager.Instance?.dailyRewardInfo.OrNull()?.CheckClaimPrize();
    }

    /// <summary>
    /// Removing a handler that isn't subscribed does nothing, so this can run before listening
    /// starts and again on both hiding and disabling.
    /// </summary>
    void StopListening()
    {
        if (!Runtime.IsQuitting)
            AsynDateTime.Instance.OnLocalTick -= OnTickCallback;
        specialChest.OnClaimSpecialRewards -= Hide;
    }

    [Showcase("daily-login")]
    static void Showcase() => ShowOnDay(3, localHour: 16);

    [Showcase("daily-login-golden-hour")]
    static void ShowcaseGoldenHour() => ShowOnDay(6, localHour: 20);

    [Showcase("daily-login-chest-contents")]
    static void ShowcaseChestContents()
    {
        ShowOnDay(0, localHour: 16);
        Instance.specialChest.infoPanel.SetActive(true);
    }

    [Showcase("daily-login-claim")]
    static IEnumerator ShowcaseClaim()
    {
        ShowOnDay(2, localHour: 16);
        yield return Wait.Until(() => Instance.DoneShow);
        Instance.ClaimPrize();
    }

    /// <summary>
    /// Moves the clock to the given hour of the next day: from 10:20 with localHour 16 it skips 30
    /// hours, to 16:20. Setting the claimed index one behind leaves exactly one day to claim.
    /// </summary>
    static void ShowOnDay(int index, int localHour)
    {
        DeviceClock.Skip(TimeSpan.FromHours(24 + localHour - AsynDateTime.LocalNow.Hour));
        Status.StreakDayNum = index;
        Status.StreakDayClaimed = index - 1;
        Instance.ShowPopup();
    }
}

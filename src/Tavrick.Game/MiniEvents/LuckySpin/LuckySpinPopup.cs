/*
 * Drives the wheel from opening to payment, with LuckySpinStatus holding the facts and the popup
 * showing them. ShowPopup binds the status, fills the bar and ends in Refresh, which enables the
 * spin button if a spin is left. OnSpin turns the wheel to a digit that the status has already
 * drawn; Landing then books it, flies it to the result row and refreshes again. When the reward is
 * claimable and no spin remains, CheckClaim starts Payout. ShowPopup has to run before the other
 * steps, as they read spinStatus, and _isSpinning blocks a second spin, the back key and the idle
 * sway.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>
/// The digit wheel: the streak's bar with its milestones, a wheel of six numbers spun once per milestone, and the row in
/// which the landed digits build the reward, paid when no spin is left.
/// </summary>
public sealed partial class LuckySpinPopup : EventPopup<LuckySpinPopup>
{
    /// <summary>
    /// Six slots of 60 degrees fill the circle, so this has to change together with
    /// LuckySpinStatus.SlotCount.
    /// </summary>
    public const float SlotAngle = 60;
    /// <summary>
    /// Half a slot: slot i is centred on i * 60 and reaches 30 degrees to either side.
    /// </summary>
    public const float SlotOffset = 30;
    const float MusicShare = 0.1f;
    const float OneLoopDuration = 0.7f;
    const float FlickerSeconds = 0.6f;
    const float RollSeconds = 1;
    const float PayoutPause = 3;
    const float DigitFlight = 0.7f;

    public ProgressControl progress;
    public List<LuckySpinProgressItem> progressItems = [];
    public List<SpinSlot> spinSlots = [];
    public RectNode spinWheel;
    public Button closeBtn;
    public Button btnClaim;
    public Node btnCanClaimFx;
    public Image btnClaimSpriteRenderer;
    public Animator btnAnimator;
    public List<Image> btnClaimImgs = [];
    public List<LuckySpinResultNumber> resultNumbers = [];
    public Node flyNumberPrefab;
    public List<Node> spinningFxs = [];
    public List<Node> claimFxs = [];
    public Animator homSoAnimator;
    public string SpinBtn = "SpinButton";
    public string CollectNumber = "StarSpawn";
    public string ClaimReward = "RewardClaim";
    public string ClaimReward2 = "CoinCollect";
    public string Spin = "WheelSpin";
    /// <summary>
    /// While this is empty, a spin uses Ease.OutQuart.
    /// </summary>
    public List<Curve> spinCurves = [];
    public RectNode root;

    /// <summary>
    /// Null until ShowPopup sets it, which is why OnFrame tests it.
    /// </summary>
    [Transient]
    public LuckySpinStatus spinStatus;

    /// <summary>
    /// The volume before it was lowered; -1 means that there is nothing to restore.
    /// </summary>
    float startMusicVolume = -1;
    bool _canSpin;
    /// <summary>
    /// True while a sway tween is under way, so that IdleSway waits for its end before starting
    /// another.
    /// </summary>
    bool isIdleSpinning;
    /// <summary>
    /// Allows the slot under the pointer to be highlighted; without it, the idle sway would light
    /// slots as they pass.
    /// </summary>
    bool showCurSlot;
    bool _isSpinning;
    int targetIndex;
    int _curIndex;
    /// <summary>
    /// Kept so that a new opening can stop the previous loop before starting its own.
    /// </summary>
    Routine? idleSway;

    /// <summary>Opens the wheel, and ends when it has closed.</summary>
    public static IEnumerator ShowReward()
    {
        var popup = Instance;
        popup.ShowPopup();
        // Waits for the opening to finish first; isShowed may not hold before that, and the second
        // wait would then end at once.
        yield return Wait.Until(() => popup.DoneShow);
        yield return Wait.While(() => popup && popup.isShowed);
    }

    /// <summary>
    /// The setter stores and displays the value without asking the status, so OnSpin checks CanSpin
    /// again for itself.
    /// </summary>
    public bool canSpin
    {
        get => _canSpin;
        set
        {
            _canSpin = value;
            btnClaim.Interactable = value;
            btnCanClaimFx.SetActive(value);
            foreach (var image in btnClaimImgs)
                image.Look = image.Look with { Grey = value ? 0 : 1 };
            btnClaimSpriteRenderer.Look = btnClaimSpriteRenderer.Look with { Grey = value ? 0 : 1 };
        }
    }

    /// <summary>
    /// Locks the close and info buttons during a spin and works out canSpin again afterwards.
    /// Setting it to false reads spinStatus, which must be bound by then. The slot highlight is
    /// switched on here but switched off by Landing or OnDisabled.
    /// </summary>
    public bool isSpinning
    {
        get => _isSpinning;
        set
        {
            if (value)
                showCurSlot = true;
            _isSpinning = value;
            btnClose?.Interactable = !value;
            btnInfo?.Interactable = !value;
            canSpin = !value && spinStatus.CanSpin();
            foreach (var fx in spinningFxs)
            {
                if (value)
                    fx.PlayParticles();
                else
                    fx.StopParticles();
            }
        }
    }

    public void ShowPopup()
    {
        AdsManager.Instance?.HideBannerAds();
        var status = spinStatus = LuckySpinStatus.Instance;
        // Shown first: opened again, the popup comes back from its pool switched off, and the bar's fill would have
        // nothing to run on.
        ShowPopup(status);
        homSoAnimator.Play("mechanicspin_gold_Idle");
        // The button stays off until the bar has filled and called Refresh. With no wins nothing
        // calls Refresh, which fits, as the first milestone needs one win.
        canSpin = false;
        showCurSlot = false;
        // Starts from the wins seen at the last opening, so that milestones reached since then
        // unlock as the bar passes them.
        SetMarkers(status.prevWinCount);
        if (status.winCount > 0)
        {
            bool rising = status.prevWinCount < status.winCount;
            progress.fillDuration = rising ? 0.5f : 0;
            // The two lists map wins to places on the bar, both with a 0 in front for its empty
            // start. That extra entry shifts the indexes by one: index 2 is 3 wins, which is
            // progressItems[1], and index 0 has no marker.
            progress.ShowProgressCustomRange(
                status.prevWinCount,
                status.winCount,
                [0, .. status.LevelCounts.Select(count => (float)count)],
                [0, .. progressItems.Select(item => item.progressValueByLevel)],
                OnReachedIndex: index =>
                {
                    if (index > 0 && index <= progressItems.Count)
                        progressItems[index - 1].OnReached();
                },
                OnCompltete: Refresh,
                delay: rising ? 0.2f : 0
            );
        }
        else
            progress.SetProgress(0);
        SetNumbers();
        SetResult();
        // Cleared first, so that a popup reused from the pool does not gather one more handler per
        // opening.
        btnClaim.RemoveListeners();
        btnClaim.Clicked += OnSpin;
        // Moved on after the markers and the bar have used the old value; the next opening without
        // new wins then fills the bar at once.
        status.prevWinCount = status.winCount;
        StopRoutine(idleSway);
        idleSway = StartRoutine(IdleSway());
        var music = AudioAssistant.Instance;
        if (music != null)
        {
            // Remembers the full volume and plays at a tenth of it: 0.8 becomes 0.08.
            startMusicVolume = music.musicVolume;
            music.ChangeMusicVolume(startMusicVolume * MusicShare);
        }
    }

    public void HidePopup()
    {
        // The count is read before Hide. Above one, other popups are brought back; otherwise the
        // home screen animates in.
        if (PopupManager.Instance.CurrentPopupNumber > 1)
            ShowOthers();
        else
            HomeManager.Instance?.PlayHomeInAnimation();
        Hide();
    }

    public override void OnCloseClick() => HidePopup();

    public override void OnBackKey()
    {
        if (!_isSpinning)
            HidePopup();
    }

    protected override void OnInfoClick() => PopupManager.Create<LuckySpinInfoPopup>().ShowPopup();

    public void Refresh()
    {
        SetMarkers(spinStatus.winCount);
        SetResult();
        canSpin = spinStatus.CanSpin();
        CheckClaim();
    }

    public void CheckClaim()
    {
        // A claimable reward still waits for unused spins. A streak lost at 4 wins after one spin
        // has reached the second milestone, so the tens are spun before anything is paid.
        if (spinStatus.IsClaimable && !spinStatus.CanSpin())
            StartRoutine(Payout());
    }

    public void SetNumbers()
    {
        // The getter draws a new set unless the list holds six numbers, so there is one for each
        // slot.
        var numbers = spinStatus.randomNumbers;
        for (int i = 0; i < spinSlots.Count; i++)
            spinSlots[i].SetData(numbers[i]);
    }

    public void SetResult()
    {
        // Units first, like resultNumbers. -1 shows a locked place and 0 one waiting for its spin;
        // drawn digits run from 1 to 9, so 0 cannot be mistaken for a result.
        int[] digits = [spinStatus.DonVi, spinStatus.Chuc, spinStatus.Tram, spinStatus.Nghin];
        for (int i = 0; i < resultNumbers.Count; i++)
            resultNumbers[i].SetData(digits[i]);
    }

    public void OnSpin()
    {
        if (_isSpinning || !spinStatus.CanSpin())
            return;
        AudioAssistant.PlaySound(SpinBtn);
        isSpinning = true;
        // The spin kills the sway tween, so the flag is cleared here rather than left to that
        // tween's completion; left true, it would keep a later IdleSway from moving.
        isIdleSpinning = false;
        // The upper bound is excluded, so the wheel makes 6 or 7 loops, lasting between 4.4 and
        // 5.7 seconds with the extra time below.
        int loops = Chance.Rules.Range(6, 8);
        // The result is settled before the wheel moves. randomNumbers is read first because its
        // getter may redraw the target along with the list.
        targetIndex = spinStatus.randomNumbers.IndexOf(spinStatus.curTargetNumber);
        float minDuration = Chance.Rules.Range(0.2f, 0.8f);
        OnSpin(targetIndex, loops, OneLoopDuration, minDuration, OnSpinDone);
    }

    public void OnSpin(int targetIndex, int loopCount, float oneLoopDuration, float minDuration, Action onComplete)
    {
        AudioAssistant.PlaySound(Spin);
        btnAnimator.Play("button_down");
        // Picks the stopping point within the slot, at least one degree from either edge.
        float r = Chance.Rules.Range(1f, 59f);
        // Two tweens writing the same angle would fight, so the sway is stopped before the start
        // angle is read.
        spinWheel.KillTweens();
        float from = spinWheel.LocalAngle;
        // Slot 5 with 6 loops gives 300 + 2160 - 30 + r, from 2431 to 2489. Less the full turns
        // that is 271 to 329, which UpdateCurIndex reads as slot 5.
        float to = targetIndex * SlotAngle + loopCount * 360 - SlotOffset + r;
        // The whole way round, from wherever the idle sway left it.
        var tween = Tween
            .Value(
                from,
                to + Math.Max(0, MathF.Floor(from / 360)) * 360,
                loopCount * oneLoopDuration + minDuration,
                angle => spinWheel.LocalAngle = angle
            )
            .OwnedBy(spinWheel)
            .OnComplete(onComplete);
        if (spinCurves.Count > 0)
            tween.Eased(spinCurves[Chance.Decor.Range(0, spinCurves.Count)]);
        else
            tween.Eased(Ease.OutQuart);
    }

    public void OnSpinDone() => StartRoutine(Landing());

    public void UpdateCurIndex()
    {
        // The half-slot offset centres each slot on its angle, and the second modulo handles
        // angles below zero: -45 gives floor(-15 / 60) = -1, which wraps to slot 5.
        float angle = spinWheel.LocalAngle;
        _curIndex =
            ((int)MathF.Floor((angle + SlotOffset) / SlotAngle) % spinSlots.Count + spinSlots.Count) % spinSlots.Count;
        for (int i = 0; i < spinSlots.Count; i++)
            spinSlots[i].SetIsCurrent(showCurSlot && i == _curIndex);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (spinStatus != null)
            UpdateCurIndex();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        showCurSlot = false;
        if (startMusicVolume >= 0)
            AudioAssistant.Instance?.ChangeMusicVolume(AudioAssistant.Instance.musicVolume);
        startMusicVolume = -1;
        AdsManager.Instance?.TryShowBannerAds();
    }

    protected override void OnDestroyed()
    {
        spinWheel.KillTweens();
        base.OnDestroyed();
    }

    void SetMarkers(int wins)
    {
        // With 4 wins and one spin made, marker 0 is reached and spun, marker 1 is reached and
        // still to spin, and the last two are neither.
        for (int i = 0; i < progressItems.Count && i < spinStatus.LevelCounts.Count; i++)
            progressItems[i]
                .SetData(spinStatus.LevelCounts[i], wins >= spinStatus.LevelCounts[i], spinStatus.spinnedIndex >= i);
    }

    IEnumerator Landing()
    {
        // The clamp covers -1, which IndexOf returns for a missing target.
        var slot = spinSlots[Math.Clamp(targetIndex, 0, spinSlots.Count - 1)];
        slot.SetFlicker();
        yield return Wait.Seconds(FlickerSeconds);
        AudioAssistant.PlaySound("StarSpawn");
        spinningFxs.ForEach(fx => fx.StopParticles());
        // The digit and its place are read before NextNumber, which advances the index and may
        // draw a new target.
        int digit = spinStatus.curTargetNumber;
        int place = spinStatus.spinnedIndex + 1;
        var flyer = Pool.Take(flyNumberPrefab, Node);
        flyer.Position = slot.txtNumber.Node.Position;
        flyer.Get<Label>()!.Text = digit.ToString();
        var target = resultNumbers[Math.Clamp(place, 0, resultNumbers.Count - 1)].Node.Position;
        bool arrived = false;
        flyer.JumpTo(target, 160, DigitFlight).Eased(Ease.InOutSine).OwnedBy(Node).OnComplete(() => arrived = true);
        // Booked while the digit is still flying, so closing the game during the flight does not
        // lose the spin.
        spinStatus.NextNumber();
        yield return Wait.Until(() => arrived);
        // Blanked before it goes back to the pool, so the next use does not start with an old
        // digit.
        flyer.Get<Label>()!.Text = "";
        Pool.Return(flyer);
        showCurSlot = false;
        AudioAssistant.PlaySound(CollectNumber);
        homSoAnimator.Play("mechanicspin_gold_Collect_1");
        int spun = spinStatus.spinnedIndex;
        resultNumbers[Math.Clamp(spun, 0, resultNumbers.Count - 1)].OnUnlock(spinStatus.GetResultBySpinIndex());
        // The thousands are the last spin: no new numbers are drawn after it, so the slots have
        // nothing to roll to.
        if (spun >= 3)
        {
            Refresh();
            isSpinning = false;
            yield break;
        }
        // NextNumber has drawn the next set by now. The slots roll to it while isSpinning still
        // holds, so no spin can start on half-changed numbers.
        var numbers = spinStatus.randomNumbers;
        for (int i = 0; i < spinSlots.Count; i++)
            spinSlots[i].ChangeNumber(numbers[i], RollSeconds);
        yield return Wait.Seconds(RollSeconds);
        Refresh();
        isSpinning = false;
    }

    /// <summary>Pays the reward once: the state moves on before anything is shown.</summary>
    IEnumerator Payout()
    {
        var status = spinStatus;
        // The transaction below moves the state to WaitingFinish, so a second run that starts
        // after it stops here.
        if (!status.IsClaimable)
            yield break;
        AudioAssistant.PlaySound(ClaimReward);
        AudioAssistant.PlaySound(ClaimReward2);
        homSoAnimator.Play("mechanicspin_gold_Collect_2");
        claimFxs.ForEach(fx => fx.PlayParticles());
        var prize = new PrizeData(PrizeID.Coin, status.reward);
        // The coins and the wheel's end reach the disk together: written a frame apart, a kill between them lost the
        // coins or paid them again.
        DataPersistent.Transaction(() =>
        {
            LifetimeTrackManager.MappingEarnGold(status.reward, EarnType.from_event, LiveOpsID.Lucky_Spin);
            UserAssistant.Instance.ClaimPrize(prize, LuckySpinStatus.PrizeSource);
            status.state = EventStatus.EventState.WaitingFinish;
        });
        yield return Wait.Seconds(PayoutPause);
        claimFxs.ForEach(fx => fx.StopParticles());
        homSoAnimator.Play("mechanicspin_gold_Idle");
        var spawner = SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();
        spawner.SetTitleText("prizespawn_popup_text_title_luckyspinend");
        spawner.SpawnPrize(prize, null, ForceX2Reward.None);
    }

    IEnumerator IdleSway()
    {
        // Taken once, so each sway aims within 45 degrees of the same angle and the wheel does not
        // drift away over time.
        float rest = spinWheel.LocalAngle;
        while (!_isSpinning)
        {
            if (!isIdleSpinning)
            {
                isIdleSpinning = true;
                spinWheel.KillTweens();
                float to = rest + Chance.Decor.Range(-45f, 45f);
                spinWheel
                    .RotateTo(to, Chance.Decor.Range(5f, 7f))
                    .Eased(Ease.InOutSine)
                    .OwnedBy(spinWheel)
                    .OnComplete(() => isIdleSpinning = false);
            }
            yield return null;
        }
    }
}

/*
 * Shows the stage the player is on and plays the climb through the ladder. SetData shows a settled
 * state, and ExistAquiredTmp settles leftovers first. During a spin, PlayProgress runs as bones
 * land: it plays the sequence held by the status, with CompleteStage celebrating a passed stage,
 * and its Finish then has UpdateProgress move bones from acquiredPlayProgress into the count, up
 * to the end of one stage. Prizes were granted when the spin was booked, so only tokens waiting in
 * tokentmp are still added here, when their flight lands.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>
/// The current stage of the ladder: its bar, its prize and the prize list. It turns the bones that a spin settled into
/// visible progress while they land, one stage at a time.
/// </summary>
public sealed class DukeFortunePrizeInfo : Component
{
    const float PopSeconds = 0.1f;
    const float TickSeconds = 0.3f;
    const float CompletePopupDelay = 1;
    const float TokenGrowth = 1.4f;
    const float TokenShrinkDelay = 0.8f;
    const float TokenMoveDelay = 0.5f;

    public Node prizeIcon;
    public PrizeValue prizeValue;
    public ProgressControl progressCtrl;
    public Button btnInfo;
    public Node fxPrize;
    public ClaimPrizeSpawner prizeSpawner;
    public StateChange stateManager;
    public Node tokenTemplate;
    public Node centerPos;
    /// <summary>
    /// The token counter's icon in the popup, where the flying token ends.
    /// </summary>
    public Node fxToken;
    public float durationJump = 0.45f;
    public float durationMove = 0.5f;
    public Label prizeTokenClone;
    public string jumpSound = "CoinSpawn";
    public string completeSound = "CoinCollect";
    public Node tickIcon;
    public Color progressColorGetBone = Color.Rgb(0xa5ec3a);
    public float TimeChangeColorProgress = 0.1f;
    public Image? progressImage;

    /// <summary>
    /// FlyBones waits for this to fall before it settles a spin. CompleteStage raises it; the
    /// landing and SetData lower it.
    /// </summary>
    [Transient]
    public bool isPlayingFXToken;

    /// <summary>
    /// Makes PlayProgress ignore calls that come while the bar is moving; FlyBones also reads it to
    /// know when the bar rests.
    /// </summary>
    [Transient]
    public bool playingProgress;

    /// <summary>
    /// Keeps a repeated PlayProgress at the end of the ladder from raising OnClaimAllPrize again.
    /// </summary>
    [Transient]
    public bool showedCompletePopup;

    [Transient]
    public PrizeItemData? curPrize;

    /// <summary>
    /// Tokens carried by the flight, summed when a second stage joins it; zero again after landing.
    /// </summary>
    [Transient]
    public int prizeTokenNum;

    [Transient]
    public DukeFortuneStatus dukeStatus;

    /// <summary>
    /// The bar's colour before any tint, read in OnCreated for ResetColour to return to.
    /// </summary>
    Color beginProgressImageColor;

    public event Action? OnClaimAllPrize;

    /// <summary>
    /// The values index the captions given to stateManager in Create, so the two orders must agree.
    /// </summary>
    enum PanelState
    {
        Normal,
        ReachEnd,
    }

    /// <summary>
    /// Falls back to the shared instance when neither SetData nor ExistAquiredTmp has set a status
    /// yet.
    /// </summary>
    DukeFortuneStatus Status => dukeStatus ??= DukeFortuneStatus.Instance;

    public static RectNode Create(Node tokenCounter)
    {
        var info = new DukeFortunePrizeInfo { fxToken = tokenCounter };
        var bar = ProgressControl.Create(Tone.Go, 560, 64).As(out info.progressCtrl);
        // One node serves every flight: it is hidden at landing and shown again for the next. Its
        // own sorting canvas lets it be drawn apart from the panel while it crosses the popup.
        var token = Kit.Box(
                160,
                160,
                Kit.Icon(DukeArt.Token, 130).At(Anchor.Center),
                Kit.Number("x0", 50).At(Anchor.Bottom, 0, -6).As(out info.prizeTokenClone)
            )
            .Named("FlyingToken")
            .With(
                new Canvas
                {
                    OverrideSorting = true,
                    SortingLayer = SortingLayer.UI,
                    SortingOrder = 12200,
                }
            )
            .Inactive();
        var normal = Kit.Caption("luckyjp_popup_text_stageprize").FontSize(44).Named("Normal");
        var ended = Kit.Caption("luckyjp_popup_text_allclaimed").FontSize(44).Named("ReachEnd").Inactive();
        return Kit.Panel(
                Tone.Gold,
                Kit.Row(
                        Kit.Column(
                                Kit.Box(580, 56, normal.At(Anchor.Center), ended.At(Anchor.Center)),
                                Kit.Box(580, 80, bar.At(Anchor.Center))
                            )
                            .Gap(4),
                        Kit.Box(
                            190,
                            190,
                            Kit.Picture("ui/glow", 230, 230).At(Anchor.Center).Named("Glow"),
                            PrizeValue.Build(150).At(Anchor.Center).As(out info.prizeValue).As(out info.prizeIcon),
                            Kit.Icon("ui/tick", 96).At(Anchor.BottomRight, -8, 8).As(out info.tickIcon),
                            Kit.Box(0, 0).At(Anchor.Center).With(RewardEffects.CreateChestBurst()).As(out info.fxPrize)
                        ),
                        Kit.RoundButton("ui/info", Tone.Blue, size: 96).Named("PrizeList").As(out info.btnInfo)
                    )
                    .Gap(16)
            )
            .Pad(new Insets(30, 14, 24, 18))
            .Named("PrizeInfo")
            // The whole bar opens the list of stage prizes, not its small button alone.
            .OnClick(() => info.btnInfo.Click())
            .With(token.As(out info.tokenTemplate))
            .With(Kit.Box(0, 0).At(Anchor.Center, 0, -300).As(out info.centerPos))
            .With(info.stateManager = new ObjectChange { objs = [normal, ended] })
            .With(info.prizeSpawner = new ClaimPrizeSpawner())
            .With(info);
    }

    protected override void OnCreated()
    {
        tickIcon.LocalScale = Vector3.Zero;
        prizeValue.Node.LocalScale = Vector3.One;
        btnInfo.Clicked -= OnInfoClick;
        btnInfo.Clicked += OnInfoClick;
        // A progressImage that was already set is kept; otherwise the bar's own image is tinted.
        progressImage ??= progressCtrl.progressValue;
        if (progressImage != null)
            beginProgressImageColor = progressImage.Color;
    }

    public void OnInfoClick()
    {
        if (!DukeFortunePopup.Instance.isShowingCompletedPanel)
            PopupManager.Create<DukeFortunePrizePopup>().ShowPopup();
    }

    public void SetData(DukeFortuneStatus status)
    {
        dukeStatus = status;
        // Returns before the flags are cleared, so showedCompletePopup survives and the end is not
        // announced a second time.
        if (status.IsEndStage)
        {
            ShowEnd();
            return;
        }
        (showedCompletePopup, playingProgress, isPlayingFXToken) = (false, false, false);
        tickIcon.LocalScale = Vector3.Zero;
        progressCtrl.SetProgress(status.AcquiredNumber, status.numberRequired);
        curPrize = status.CurrentPrize;
        prizeValue.SetData(curPrize);
        stateManager.ChangeState((int)PanelState.Normal);
    }

    /// <summary>Puts bones that a closed popup left pending into the stages, without replaying those stages.</summary>
    public void ExistAquiredTmp(DukeFortuneStatus status)
    {
        dukeStatus = status;
        // The bones' own fields change before the count, whose setter saves: that save can reach the disk at once,
        // and a kill before the next one would count the same bones twice, or lose them.
        if (!status.showTutFirstTime)
        {
            // With the tutorial still to come, progress is dropped and the stage starts from zero,
            // as in the popup's SetUp.
            status.acquiredNumtmp = 0;
            status.AcquiredNumber = 0;
            SetData(status);
            progressCtrl.SetProgress(status.AcquiredNumber, status.numberRequired);
        }
        if (status.acquiredNumtmp != status.acquiredPlayProgress)
        {
            // Bones already handed to the bar rejoin the pending ones: 0 pending and 12 in play
            // become 12 pending.
            status.acquiredNumtmp += status.acquiredPlayProgress;
            status.acquiredPlayProgress = 0;
        }
        while (status.AcquiredNumber + status.acquiredNumtmp > status.numberRequired && !status.IsEndStage)
        {
            // Each pass fills one stage: at 8 of 10 with 15 pending, 2 bones go in and 13 stay.
            // The loop relies on the AcquiredNumber setter moving to the next stage when the count
            // is full; without that, the next pass would take 0 and never end.
            status.acquiredNumtmp -= status.numberRequired - status.AcquiredNumber;
            status.AcquiredNumber = status.numberRequired;
        }
        status.ResetProgressSequence();
        if (!status.IsEndStage)
            progressCtrl.SetProgressAnim(
                status.AcquiredNumber + status.acquiredNumtmp,
                status.numberRequired,
                null,
                null
            );
        // Kept in a local so that the pending field is already zero when the setter below saves.
        int pending = status.acquiredNumtmp;
        status.acquiredNumtmp = 0;
        status.AcquiredNumber += pending;
        status.ResetProgressSequence();
        SetData(status);
    }

    public void PlayProgress()
    {
        // FlyBones calls this again and again while bones remain, so calls during a running
        // animation have to fall away.
        if (playingProgress)
            return;
        playingProgress = true;
        var status = Status;
        // Tints the bar only while bones are on their way into it, and starts no second tween once
        // the colour is reached.
        if (
            progressImage != null
            && !Near(progressImage.Color, progressColorGetBone)
            && status.acquiredPlayProgress > 0
            && !status.IsEndStage
        )
            Tween
                .Value(progressImage.Color, progressColorGetBone, TimeChangeColorProgress, c => progressImage.Color = c)
                .OwnedBy(Node);
        // Stages already in the sequence are played first; Finish takes in more bones only
        // afterwards, so the bar does not run ahead of its celebrations.
        progressCtrl.PlayProgressSequenceAnim(status.ProgressSequence, CompleteStage, Finish);

        void Finish()
        {
            // Lowered before the next step, so that a later call can play what UpdateProgress
            // adds.
            playingProgress = false;
            status.ResetProgressSequence();
            if (status.IsEndStage)
            {
                if (showedCompletePopup)
                    return;
                showedCompletePopup = true;
                // At the end of the ladder CompleteStage does not read the index, so -1 stands for
                // no entry.
                CompleteStage(-1);
                // The delay leaves the claim effect a second on screen before the completion popup
                // covers it.
                Tween.Delay(CompletePopupDelay, () => OnClaimAllPrize.SafeInvoke()).OwnedBy(Node);
            }
            else if (status.acquiredPlayProgress > 0)
                UpdateProgress();
        }
    }

    public void UpdateProgress()
    {
        var status = Status;
        int have = status.AcquiredNumber;
        int play = status.acquiredPlayProgress;
        int need = status.numberRequired;
        // Takes in no more than one stage per call. At 8 of 10 with 15 in play, the bar fills, 15
        // + 8 - 10 = 13 stay in play and the count becomes 10; the next round goes on with the 13.
        if (have + play >= need)
        {
            status.acquiredPlayProgress = play + have - need;
            // The colour returns only when no bones are left for another stage: on an exact fill,
            // such as 2 bones at 8 of 10, or on the last stage. Otherwise the tint stays for the
            // next round.
            bool attach = play == need - have || status.currentStage >= status.StageCount - 1;
            progressCtrl.SetProgressAnim(need, need, null, attach ? ResetColour : null);
            status.AcquiredNumber = need;
        }
        else if (play > 0)
        {
            // The bones do not reach the end of the stage: at 3 of 10 with 4 in play, the bar goes
            // to 7 and nothing stays in play.
            progressCtrl.SetProgressAnim(have + play, need, null, ResetColour);
            // The pending bones leave before the count takes them, as above.
            status.acquiredPlayProgress = 0;
            status.AcquiredNumber = have + play;
        }
        status.Save();

        void ResetColour()
        {
            // The last stage has no successor, so the bar is held full.
            if (status.IsEndStage)
                progressCtrl.SetProgress(status.numberRequired, status.numberRequired);
            if (progressImage != null && !Near(progressImage.Color, beginProgressImageColor))
                Tween
                    .Value(progressImage.Color, beginProgressImageColor, TimeChangeColorProgress, c =>
                        progressImage.Color = c
                    )
                    .OwnedBy(Node);
        }
    }

    /// <summary>Shows a passed stage's prize being claimed, and moves on to the next stage's prize.</summary>
    public void CompleteStage(int seqIndex)
    {
        var status = Status;
        // The status has already moved past the stage being celebrated, hence the step back by
        // one.
        var prize = DukeFortuneConfig.Instance.GetPrize(status.currentStage - 1);
        bool joinedFlight = false;
        if (prize.HoldsToken)
        {
            int amount = prize.TokenAmount;
            if (isPlayingFXToken)
            {
                joinedFlight = true;
                prizeTokenNum += amount;
                // Skips the leading x: a label of x3 joined by 2 tokens becomes x5. Text that is
                // not a number counts as 0.
                int shown = int.TryParse(prizeTokenClone.Text.AsSpan(1), out int n) ? n : 0;
                prizeTokenClone.Text = $"x{shown + amount}";
            }
            else
            {
                prizeTokenNum = amount;
                prizeTokenClone.Text = $"x{amount}";
                isPlayingFXToken = true;
                // Starts the token where the prize stands and hides the prize, so the prize seems
                // to turn into the token.
                tokenTemplate.Position = prizeValue.Node.Position;
                tokenTemplate.SetActive(true);
                prizeValue.Node.LocalScale = Vector3.Zero;
            }
            // itemCount includes the token but not coins, so this needs another good beside them.
            // The token is left out of the loop because it has its own flight.
            if (prize.itemCount > 1)
            {
                Pop();
                for (int i = 0; i < prize.prizeIDs.Count; i++)
                {
                    if (prize.prizeIDs[i] != PrizeID.luckyjackpotToken)
                        prizeSpawner.SpawnClaimPrize(prize.prizeIDs[i], prize.prizeNums[i]);
                }
            }
        }
        else
        {
            Pop();
            // Uses the prize now on display, so it must run before curPrize is replaced below.
            if (curPrize != null)
                prizeSpawner.SpawnPrizeClaimPopup(curPrize);
        }
        fxPrize.PlayParticles();
        AudioAssistant.PlaySound("RewardClaim");
        if (status.IsEndStage)
        {
            status.state = EventStatus.EventState.FinishAfterJoin;
            status.Save();
            ShowEnd();
            // ShowEnd has just put the tick at full size; it goes back to zero so that it can grow
            // in.
            tickIcon.LocalScale = Vector3.Zero;
            tickIcon.ScaleTo(1, TickSeconds).Eased(Ease.OutBack).OwnedBy(Node);
        }
        else
        {
            curPrize =
                seqIndex >= 0 && seqIndex < status.ProgressSequence.Count
                    ? status.ProgressSequence[seqIndex].prizeData
                    : status.CurrentPrize;
            prizeValue.SetData(curPrize);
            SetData(status);
        }
        // Comes after the next prize is set, because the flight also scales the prize display back
        // up. A joined flight is already under way and must not start twice.
        if (prize.HoldsToken && !joinedFlight)
            PlayFxGetToken();

        void Pop()
        {
            // Hides the claimed prize and lets the next one grow in; after the last stage there is
            // none to bring back.
            prizeValue.Node.LocalScale = Vector3.Zero;
            if (!status.IsEndStage)
                prizeValue.Node.ScaleTo(1, PopSeconds).OwnedBy(Node);
        }
    }

    public void PlayFxGetToken()
    {
        var status = Status;
        prizeValue.Node.ScaleTo(1, durationJump).OwnedBy(Node);
        tokenTemplate.ScaleTo(TokenGrowth, durationJump).OwnedBy(Node);
        AudioAssistant.PlaySound(jumpSound);
        // The token jumps to the centre first, then moves to the counter while it shrinks. Tokens
        // are counted only on completion; if the flight is cut short, they stay in tokentmp for
        // SetUp or RefreshData.
        Tween
            .Sequence()
            .Then(tokenTemplate.JumpTo(centerPos.Position, 200, durationJump).Eased(Ease.InQuad))
            .Then(tokenTemplate.MoveTo(fxToken.Position, durationMove).Eased(Ease.InBack).After(TokenMoveDelay))
            .With(tokenTemplate.ScaleTo(0, durationMove).After(TokenShrinkDelay))
            .OwnedBy(Node)
            .OnComplete(() =>
            {
                AudioAssistant.PlaySound(completeSound);
                fxToken.PlayParticles();
                tokenTemplate.SetActive(false);
                // The flight left the scale at zero, so it is restored for the next use of the
                // same node.
                tokenTemplate.LocalScale = Vector3.One;
                isPlayingFXToken = false;
                // The spin's own refresh may have counted the stage's tokens already; only what still waits lands.
                int landed = Math.Clamp(prizeTokenNum, 0, Math.Max(0, status.tokentmp));
                // With 5 tokens in flight and 5 waiting, 5 land here; if RefreshData took them
                // first, tokentmp is 0 and none land.
                status.TokenNum += landed;
                status.tokentmp -= landed;
                status.Save();
                prizeTokenNum = 0;
            });
    }

    void ShowEnd()
    {
        stateManager.ChangeState((int)PanelState.ReachEnd);
        // The lower bound of 1 keeps the bar full, at 1 of 1, when numberRequired is 0.
        progressCtrl.SetProgress(Math.Max(1, Status.numberRequired), Math.Max(1, Status.numberRequired));
        prizeValue.Node.LocalScale = Vector3.Zero;
        tickIcon.LocalScale = Vector3.One;
    }

    static bool Near(Color a, Color b)
    {
        // Compares by distance, since a finished tween may miss its target by a rounding error.
        // The limit is on the square, so 1e-10 means a distance of 0.00001.
        var (x, y) = (new Vector4(a.R, a.G, a.B, a.A), new Vector4(b.R, b.G, b.B, b.A));
        return Vector4.DistanceSquared(x, y) < 1e-10f;
    }
}

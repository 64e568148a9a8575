/*
 * Runs one slot's spin from the button to the payout. Spin takes the cost and turns both wheels;
 * the real wheel calls OnSpinDone, which picks the target square, stores the payout in
 * trainMoveDone and starts a hop or slide routine. When the routine ends it runs trainMoveDone,
 * which applies the landing to the shared TrainJourneyStatus and hands the prize to OnClaimPrize.
 * Two flags guard the cycle: canSpinNext returns as soon as the prize is known, canClose only
 * after a delay. ShowPopup must run first, since it wires fxController and places the train.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>
/// The board of one slot: 24 squares round the colour wheel. A spin moves the train hop by hop to the next square of
/// the landed colour; the square pays into the slot, or doubles the next prize, or at a corner turns the next spin into
/// a sliding lap that collects a token from every square.
/// </summary>
public sealed partial class TrainJourneyBoardPopup : EventPopup<TrainJourneyBoardPopup>
{
    // The corners are the larger squares: their word is the board's longest, and a long language needs two lines of it.
    const float Corner = 165;
    const float Cell = 122;
    const int SquaresBetweenCorners = 5;
    /// <summary>
    /// One side is two corners and five cells: 2 * 165 + 5 * 122 = 940. Four such sides sharing
    /// their corners make the 24 squares that the modulo steps below count on.
    /// </summary>
    const float BoardSize = Corner * 2 + Cell * SquaresBetweenCorners;
    const int ToastSize = 60;

    public Vector3 offsetTrain = new(0, 26, 0);
    public float moveDuration = 0.25f;
    /// <summary>
    /// A slide takes three times this for each square: 0.12 s, so 2.88 s for a full lap of 24.
    /// </summary>
    public float moveDurationPerTile = 0.04f;
    public AvatarIcon leftAvt;
    public AvatarIcon rightAvt;
    public LuckySpin wheelReal;
    public LuckySpin wheelBlur;
    public Label textMul;
    public Label tokenRemainTxt;
    public Label textNameUser;
    public Label textNameBot;
    public Label textScoreBot;
    public List<RectNode> stepsGo = [];
    public List<Label> textValueBoard = [];
    public RectNode trainPrefab;
    public FxTrainJourneyController fxController;
    public float stopDelay;
    /// <summary>
    /// When true, jumpPower is the height of each hop; when false, it only serves until the first
    /// square that isn't a corner sets a height for its side.
    /// </summary>
    public bool isUseJumpValue;
    public float jumpPower = 30;

    /// <summary>
    /// OnSpinDone replaces this before it starts a move, and the routine runs it at the end, so the
    /// payout waits for the train.
    /// </summary>
    [NonSerialized]
    public Action? trainMoveDone;

    /// <summary>
    /// While false, Hide does nothing and the multiple can't be changed. Spin clears it and
    /// CloseLater gives it back.
    /// </summary>
    [Transient]
    public bool canClose = true;

    [Transient]
    public bool canSpinNext = true;

    /// <summary>
    /// Kept so that a new spin can kill it; a delay left from the previous prize would otherwise
    /// allow closing in the middle of the spin.
    /// </summary>
    [Transient]
    Tween? DelaySetCanClose;

    [Transient]
    Routine? moveRoutine;

    [Transient]
    public TrainJourneyStatus trainJourneyStatus;

    static TrainJourneyStatus Train => TrainJourneyStatus.Instance;

    public void ShowPopup(EventStatus status)
    {
        trainJourneyStatus = (TrainJourneyStatus)status;
        // Comes before anything is read from Train, so the multiple, companion and board shown
        // below are those left after settling.
        Train.SettleInterruptedSpin();
        (canClose, canSpinNext) = (true, true);
        textMul.Text = "x" + Train.multiple;
        textNameUser.Text = PlayerStatus.ShownName(PlayerStatus.Instance.playerName);
        leftAvt.SetAvatar(PlayerStatus.Instance.frameAvatar);
        var bot = Train.Companion(Train.currentUser);
        textNameBot.Text = bot is null ? "" : PlayerStatus.ShownName(bot.playerName);
        textScoreBot.Text = (bot?.scoreEvent ?? 0).ToString();
        // Without a companion the name is blank and the score 0, but the avatar keeps its last
        // picture.
        if (bot is not null)
            rightAvt.SetAvatar(bot.playerAvatar);
        // The Show calls below go through the controller, so it needs its popup and squares before
        // them.
        fxController.popup = this;
        fxController.stepsGo = stepsGo;
        ShowCurrentMultiple();
        ShowCurrentBoard();
        ShowCurrentWheel();
        ShowTrain(-1);
        fxController.Init();
        ShowPopup(status, isHideOther: true);
    }

    public bool IsFull() => Train.IsFullUserIndex(Train.currentUser);

    public void Spin()
    {
        if (wheelReal.IsSpinning || wheelBlur.IsSpinning || !canSpinNext)
        {
            TextPopup.Show("spin_not_ready", ToastSize);
            return;
        }
        if (IsFull())
        {
            TextPopup.Show("max_score_not_spin", ToastSize);
            return;
        }
        // Tested last because it is the check that spends: a spin refused for the wheel or a full
        // slot costs nothing.
        if (!Train.SpendTokenToSpin())
        {
            TextPopup.Show("not_enough_to_spin", ToastSize);
            return;
        }
        DelaySetCanClose?.Kill();
        (canClose, canSpinNext) = (false, false);
        UpdateTokenRemainTxt(showFree: false);
        int seeding = Chance.Rules.Range(0, 8);
        // Both wheels get the same value so that the blurred one matches the real one; only the
        // real one reports the landing.
        wheelReal.SpinWithInertia(seeding);
        wheelBlur.SpinWithInertia(seeding);
        AudioAssistant.PlaySound("Train_Spin");
        var blur = wheelBlur.Node.Require<Image>();
        blur.Color = blur.Color.WithAlpha(1);
        // The blur stays opaque for 1.5 s, then fades over 1 s, so it is gone 2.5 s into the spin.
        Tween
            .Delay(1.5f, () => Tween.Value(1f, 0f, 1, a => blur.Color = blur.Color.WithAlpha(a)).OwnedBy(Node))
            .OwnedBy(Node);
        wheelReal.OnSpinComplete = OnSpinDone;
    }

    public void OnSpinDone(int landedIndex)
    {
        DelaySetCanClose?.Kill();
        canClose = false;
        int start = Train.indexCurrent;
        // The wheel repeats its four colours, so landing on 2 or 6 gives the same colour.
        int end = Train.GetTargetIndex((ColorBoard)(landedIndex % 4));
        var path = TrainJourneyStatus.GetStepJump(start, end);
        // Read before the landing is recorded or applied, so the closure below pays by the kind of
        // spin this was, not the kind the landing brings next.
        bool slide = Train.isBonus;
        Train.RecordLanding(landedIndex, start, end);
        trainMoveDone = () =>
        {
            int prize = 0;
            // The new square, the landing's effect and the prize record change in one transaction;
            // the display follows after it, once prize is set.
            DataPersistent.Transaction(() =>
            {
                Train.indexCurrent = end;
                prize = Train.ApplyLanding(slide, path);
                Train.RecordPrize(prize);
            });
            OnClaimPrize(path.Count, slide, prize);
        };
        // A bonus lap slides at once, except on the first bonus spin or when it ends where it
        // began; then the train animation plays first and starts the slide from its callback.
        if (!slide)
            MoveTrainJump(start, end);
        else if (!Train.IsFirstBonusSpin && start != end)
            MoveTrainSlip(start, end);
        else
        {
            Train.IsFirstBonusSpin = false;
            fxController.PlayTrainAnimation(() => MoveTrainSlip(start, end));
        }
    }

    /// <summary>Shows what the landing paid. The status has applied it; the score takes it when the token arrives.</summary>
    public void OnClaimPrize(int countMove, bool slide, int prize)
    {
        canSpinNext = true;
        // Set before any branch, because the effects started below or after the slide call it when
        // they finish.
        fxController.OnDoneClaimPrize = () => CloseLater(0.3f);
        if (slide)
        {
            UpdateMultiple();
            ChangeBoardState(StateBoard.Normal);
            // With no prize no token will arrive to credit the score, so the zero is credited
            // here.
            if (prize == 0)
                Train.CreditPrize(0);
            return;
        }
        // These two squares pay nothing now and send no token, so they schedule the closing
        // themselves and leave the multiple shown as it is.
        switch (Train.Board)
        {
            case StateBoard.X2:
                ChangeBoardState(StateBoard.X2);
                Train.CreditPrize(0);
                CloseLater(0.75f);
                return;
            case StateBoard.Bonus:
                AudioAssistant.PlaySound("Train_Bonus");
                ChangeBoardState(StateBoard.Bonus);
                Train.CreditPrize(0);
                CloseLater(0.5f);
                return;
        }
        UpdateMultiple();
        ChangeBoardState(StateBoard.Normal);
        if (prize > 0)
            fxController.SpawnTokenPrize(prize);
        else
            Train.CreditPrize(0);
    }

    void CloseLater(float seconds)
    {
        DelaySetCanClose?.Kill();
        DelaySetCanClose = Tween.Delay(seconds, () => canClose = true).OwnedBy(Node);
    }

    public void MoveTrainJump(int start, int end)
    {
        if (stepsGo.Count == 0)
        {
            Log.Info("The train board has no cells");
            return;
        }
        // One move at a time: a routine stopped here never reaches its trainMoveDone.
        moveRoutine?.Stop();
        moveRoutine = StartRoutine(MoveStepByStep(start, end));
    }

    /// <summary>
    /// A corner already belongs to the side that leaves it: 0 faces right, 6 up, 12 left, 18 down.
    /// </summary>
    static float YawOf(int square) =>
        square switch
        {
            < 6 => 0,
            < 12 => 90,
            < 18 => 180,
            _ => -90,
        };

    public IEnumerator MoveStepByStep(int start, int end)
    {
        ShowTrain(start);
        // Forward distance round the ring: from 20 to 3 is (24 + 3 - 20) % 24 = 7. Equal squares
        // give 0, which is turned into a full lap.
        int steps = (24 + end - start) % 24;
        if (steps == 0)
            steps = 24;
        var body = (RectNode)trainPrefab.Find("Body")!;
        float height = jumpPower;
        for (int i = 1; i <= steps; i++)
        {
            int n = (start + i) % 24;
            // Hops are 30 high on the two level sides, 44 going up and 24 going down. A corner
            // keeps the height of the hop before it, and the last hop is 2.2 times higher, 66
            // instead of 30.
            if (!isUseJumpValue && n % 6 != 0)
                height =
                    n < 6 || (n >= 12 && n < 18) ? 30
                    : n < 12 ? 44
                    : 24;
            bool last = i == steps;
            var target = stepsGo[n].LocalPosition + offsetTrain;
            AudioAssistant.PlaySound("Train_Jump");
            Face(body, YawOf(n));
            var move = trainPrefab
                .JumpLocalTo(target, last ? height * 2.2f : height, moveDuration)
                .Eased(Ease.OutQuad)
                .OwnedBy(Node);
            // Squares 3, 9, 15 and 21, the middles of the sides, sound only when the train stops
            // there.
            if (last && n % 6 == 3)
                AudioAssistant.PlaySound("Train_X2");
            body.ScaleTo(new Vector3(1.1f, 0.9f, 1), moveDuration * 0.5f)
                .OnComplete(() => body.ScaleTo(Vector3.One, moveDuration * 0.5f));
            yield return move;
            Bounce(n, last);
            if (stopDelay > 0)
                yield return Wait.Seconds(stopDelay);
        }
        // Cleared before the callback, so that a move started from it would keep its own handle.
        moveRoutine = null;
        trainMoveDone.SafeInvoke();
    }

    void Bounce(int square, bool last)
    {
        var cell = stepsGo[square];
        cell.ScaleTo(new Vector3(1.05f, 0.95f, 1), moveDuration / 3)
            .OnComplete(() => cell.ScaleTo(Vector3.One, moveDuration / 3));
        // Stopping on a corner or the middle of a side only squashes the square; other landings
        // also knock it down by 8.
        if (!(last && square % 3 == 0))
            cell.PunchPosition(new Vector3(0, -8, 0), moveDuration * 0.66f, vibrato: 2);
    }

    /// <summary>The bonus lap: the train slides square by square, taking the tokens that lie on its way.</summary>
    public void MoveTrainSlip(int start, int end, Action<int>? onWayPointChange = null, Action? onComplete = null)
    {
        if (stepsGo.Count == 0)
        {
            Log.Info("The train board has no cells");
            return;
        }
        moveRoutine?.Stop();
        moveRoutine = StartRoutine(Slide(start, end, onWayPointChange, onComplete));
    }

    IEnumerator Slide(int start, int end, Action<int>? onWayPointChange, Action? onComplete)
    {
        fxController.PlayFxSmokeMove(true);
        int steps = (24 + end - start) % 24;
        if (steps == 0)
            steps = 24;
        var body = (RectNode)trainPrefab.Find("Body")!;
        for (int w = 1; w <= steps; w++)
        {
            int s = (start + w) % 24;
            yield return trainPrefab
                .MoveLocalTo(stepsGo[s].LocalPosition + offsetTrain, moveDurationPerTile * 3)
                .Eased(Ease.Linear)
                .OwnedBy(Node);
            Face(body, YawOf(s));
            if (s % 6 == 5 && w < steps)
                AudioAssistant.PlaySound("Train_Move");
            // Passes the number of squares travelled, from 1, not the square's index.
            onWayPointChange?.Invoke(w);
            fxController.PlayFxMove(s);
            // Corners hold no token to claim, though the waypoint and move effect above still run
            // for them.
            if (s % 6 == 0)
                continue;
            AudioAssistant.PlaySound("Train_Token");
            fxController.ClaimToken(s);
            fxController.OnCollideWithToken();
        }
        fxController.PlayFxSmokeMove(false);
        moveRoutine = null;
        // The payout runs before OnMoveSlipDone, so OnClaimPrize has already set OnDoneClaimPrize
        // when the controller learns the slide is over.
        trainMoveDone.SafeInvoke();
        onComplete.SafeInvoke();
        fxController.OnMoveSlipDone();
    }

    /// <summary>The train faces along its side: right, up, left or down.</summary>
    static void Face(RectNode body, float yaw)
    {
        float flip = yaw == 180 ? -1 : 1;
        float tilt = yaw switch
        {
            90 => 12,
            -90 => -12,
            _ => 0,
        };
        // Abs drops the earlier mirroring; without it, two squares in a row facing left would give
        // -1 * -1 and turn the train right again. A zero scale counts as 1.
        body.LocalScale = new Vector3(
            flip * Math.Abs(body.LocalScale.X == 0 ? 1 : body.LocalScale.X),
            body.LocalScale.Y,
            1
        );
        body.LocalRotation = Quaternion.Euler(0, 0, tilt * flip);
    }

    public void ShowTrain(int index)
    {
        // A negative index means the square the status holds; one beyond the list leaves the train
        // where it is.
        int square = index < 0 ? Train.indexCurrent : index;
        if (stepsGo.ElementAtOrDefault(square) is not { } cell)
            return;
        trainPrefab.LocalPosition = cell.LocalPosition + offsetTrain;
        Face((RectNode)trainPrefab.Find("Body")!, YawOf(square));
    }

    public void ChangeNextMultiple()
    {
        if (wheelReal.IsSpinning || !canClose || Train.isX2 || Train.isBonus)
            return;
        int m = Train.GetNextMultipleOrder();
        // If the next multiple is 5 and 3 tokens remain, it falls back to 1, and that is written
        // to the status too.
        if (Train.tokenRemain < m)
            Train.multiple = m = 1;
        ShowMultiple(m);
    }

    public void UpdateMultiple() => ShowMultiple(Train.GetAvailableMultiple());

    void ShowMultiple(int m)
    {
        // Only squares with a positive base score are rewritten, a base of 4 at x3 showing 12; the
        // others keep their text.
        foreach (var label in textValueBoard)
            if (label.Node.Get<BaseScore>() is { baseScore: > 0 } score)
                label.Text = (score.baseScore * m).ToString();
        textMul.Text = "x" + m;
        fxController.UpdateButtonMul();
    }

    public void ShowCurrentMultiple()
    {
        ShowMultiple(Train.multiple);
        UpdateTokenRemainTxt(Train.isX2 || Train.isBonus);
    }

    public void ShowCurrentBoard() => fxController.ShowBoard(Train.Board);

    public void ShowCurrentWheel() => fxController.ShowWheel(Train.Board);

    public void ChangeBoardState(StateBoard state)
    {
        fxController.PlayFxChangeState(state);
        UpdateTokenRemainTxt(state != StateBoard.Normal);
    }

    public void UpdateTokenRemainTxt(bool showFree) =>
        tokenRemainTxt.Text = showFree ? LocalizationManager.Text("shop_button_free") : Train.tokenRemain.ToString();

    public void ShowInfoPopup() => PopupManager.Create<TrainJourneyInfoPopup>().ShowPopup();

    public void HideInfoPopup() { }

    public override void Hide()
    {
        if (!canClose)
            return;
        base.Hide();
        // The track popup underneath is refreshed because a spin may have changed what it shows.
        if (TrainJourneyMovePopup.IsShowing())
            TrainJourneyMovePopup.Instance.UpdateTrack();
    }

    public RectNode? SquareAt(int index) => stepsGo.ElementAtOrDefault(index);
}

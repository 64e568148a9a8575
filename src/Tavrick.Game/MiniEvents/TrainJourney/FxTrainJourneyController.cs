/*
 * Draws the journey's state, read from TrainJourneyStatus, onto the board. ShowBoard and ShowWheel
 * set a mode's look at once, while PlayFxChangeState animates into it and, for the bonus, starts
 * the wave that lays tokens. Laid tokens are kept by square in tokenGarbageDict: ClaimToken
 * empties one square, and OnMoveSlipDone destroys what is left and sends off the prize gathered in
 * the centre. Prizes from SpawnTokenPrize and OnCollideWithToken both end in PlayCollectScore,
 * which moves the bar and credits the score.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>
/// What the board shows of what happens on it: the looks of its three modes, the bonus wave that lays tokens on the
/// squares, the tokens collected by a sliding train, the cut-in of the first bonus, and prizes flying into the score.
/// </summary>
public sealed class FxTrainJourneyController : Component
{
    public const string TRAIN_ANIMATION = "Train_Move_collect";
    /// <summary>
    /// Seconds between two steps of the bonus wave; its twelve waits make about 0.6 seconds for the
    /// whole ring.
    /// </summary>
    const float WaveStep = 0.05f;
    const float PooledSeconds = 1;

    /// <summary>
    /// Shift from a square's centre for a single token; a doubled bonus lays two tokens at the next
    /// two shifts instead.
    /// </summary>
    public Vector2 offsetToken = new(0, 40);
    public Vector2 offsetToken1 = new(-18, 30);
    public Vector2 offsetToken2 = new(18, 52);
    public float offsetTokenPrize = 70;
    public RectNode board;
    public Node fxSmokeMove;
    public Node fxSmokeStart;
    public Node fxCorner;
    public Node fxBoardDoubleBonus;
    public RectNode tokenContainer;
    public Node targetToken;
    public Node lightContainer;
    public Image starBG;
    public Image snowBG;
    public Image wheelOverlay;
    public RectNode wheelContainer;
    public Label wheelText;
    public Skin mulButton;
    public RectNode tranparentImage;
    public Animator trainCutIn;
    public Slider progressSlider;
    public List<Image> milestones = [];
    public Label scoreTxtAdd;
    public Label targetScore;

    [Transient]
    public TrainJourneyBoardPopup popup;

    [Transient]
    public List<RectNode> stepsGo = [];

    /// <summary>
    /// Tokens lying on the board, by square. An emptied list stays under its key until
    /// OnMoveSlipDone clears the dictionary, and ShowToken lays nothing while a key remains.
    /// </summary>
    [Transient]
    public Dictionary<int, List<Node>> tokenGarbageDict = [];

    /// <summary>
    /// The prize that grows in the centre during a slide: made by the first token met, and let go
    /// in OnMoveSlipDone so that the next slide starts one of its own.
    /// </summary>
    [Transient]
    public TokenPrize? tokenPrizeCenter;

    [NonSerialized]
    public Action? OnDoneClaimPrize;

    static TrainJourneyStatus Train => TrainJourneyStatus.Instance;

    public void InitSortingOrder(int boardSorting) { }

    public void ShowBoard(StateBoard state)
    {
        lightContainer.SetActive(state == StateBoard.Bonus);
        starBG.Color = starBG.Color.WithAlpha(state == StateBoard.X2 ? 0.35f : 0);
        snowBG.Color = snowBG.Color.WithAlpha(state == StateBoard.Bonus ? 0.5f : 0);
        UpdateButtonMul();
        fxBoardDoubleBonus.SetActive(false);
        popup.ShowSquares(state, animated: false);
        if (state == StateBoard.Bonus)
        {
            // ShowToken does nothing when tokens are already laid, so showing the bonus board
            // again does not double them.
            ShowToken(Train.isX2);
            fxBoardDoubleBonus.SetActive(Train.isX2);
        }
    }

    public void ShowWheel(StateBoard state)
    {
        wheelText.Text = LocalizationManager.Text(state == StateBoard.Bonus ? "train_board_bonus" : "train_wheel_spin");
        wheelOverlay.Color = Color.Rgb(
            state == StateBoard.Bonus ? 0xffd23a : 0xc58bff,
            state == StateBoard.Normal ? 0 : 0.55f
        );
        // Undoes the shrink to 0.9 that PlayFxChangeState may have left half grown.
        wheelContainer.LocalScale = Vector3.One;
    }

    public void PlayFxChangeState(StateBoard state)
    {
        // Sets the final text and tint first; the overlay's alpha is then dropped to 0 and raised
        // again, so the fade keeps the mode's own colour.
        ShowWheel(state);
        if (state != StateBoard.Normal)
        {
            wheelOverlay.Color = wheelOverlay.Color.WithAlpha(0);
            Tween.Value(0f, 0.55f, 0.2f, a => wheelOverlay.Color = wheelOverlay.Color.WithAlpha(a)).OwnedBy(Node);
        }
        if (state == StateBoard.Bonus)
        {
            wheelContainer.LocalScale = new Vector3(0.9f);
            wheelContainer.ScaleTo(1, 0.1f);
        }
        // With animated set, the gold stays hidden here, because PlayFxBonusStep lights it square
        // by square.
        popup.ShowSquares(state, animated: true);
        lightContainer.SetActive(state == StateBoard.Bonus);
        // Starts from the alpha now on screen, so a change in the middle of another fade does not
        // jump.
        Tween
            .Value(starBG.Color.A, state == StateBoard.X2 ? 0.35f : 0, 0.1f, a =>
                starBG.Color = starBG.Color.WithAlpha(a)
            )
            .OwnedBy(Node);
        Tween
            .Value(snowBG.Color.A, state == StateBoard.Bonus ? 0.5f : 0, 0.1f, a =>
                snowBG.Color = snowBG.Color.WithAlpha(a)
            )
            .OwnedBy(Node);
        PlayFxSmokeStart(state == StateBoard.Bonus);
        fxBoardDoubleBonus.SetActive(false);
        if (state == StateBoard.Bonus)
        {
            fxBoardDoubleBonus.SetActive(Train.isX2);
            board.LocalScale = new Vector3(0.7f);
            board.ScaleTo(1, 0.15f).Eased(Ease.OutBack).OnComplete(() => board.ShakeScale(0.15f, 0.05f));
            StartRoutine(PlayFxBonusStep(Train.indexCurrent));
        }
        UpdateButtonMul();
    }

    /// <summary>Grey when the next multiplier cannot be paid, or the highest is chosen.</summary>
    public void UpdateButtonMul()
    {
        var order = Train.multipleOrder;
        int at = order.IndexOf(Train.multiple);
        // The clamp keeps the highest multiplier comparing with itself. With an order of 1, 2, 5,
        // a multiple of 2 and 3 tokens left, next is 5 and the button turns purple.
        int next = order[Math.Min(at + 1, order.Count - 1)];
        // The second half covers the highest multiplier when it can be paid; with the first half,
        // the last in the order gives purple whatever the tokens.
        bool cannot = Train.tokenRemain < next || (at == order.Count - 1 && Train.tokenRemain >= order[^1]);
        mulButton.Tone = cannot ? Tone.Purple : Tone.Gold;
    }

    void PlayFxSmokeStart(bool show)
    {
        fxSmokeStart.SetActive(show);
        if (show && popup.SquareAt(Train.indexCurrent) is { } corner)
        {
            fxSmokeStart.Position = corner.Position;
            fxSmokeStart.PlayParticles();
        }
    }

    public void PlayFxSmokeMove(bool show)
    {
        fxSmokeMove.SetActive(show);
        if (show)
            fxSmokeMove.PlayParticles();
    }

    public void PlayFxMove(int indexStep)
    {
        // Only the corners, squares 0, 6, 12 and 18, get the burst.
        if (indexStep % 6 != 0 || popup.SquareAt(indexStep) is not { } corner)
            return;
        fxCorner.Position = corner.Position;
        fxCorner.PlayParticles();
    }

    /// <summary>The wave that turns the board gold, spreading both ways from the train and laying tokens.</summary>
    public IEnumerator PlayFxBonusStep(int indexStep)
    {
        popup.LightSquare(indexStep);
        // Eleven steps to each side light 22 squares; the start before the loop and the opposite
        // square after it complete the 24.
        for (int i = 1; i <= 11; i++)
        {
            // Adding 24 keeps the left side from going negative, since the remainder keeps its
            // sign in C#: from square 2 at step 5, left is 21 and right is 7.
            int left = (indexStep - i + 24) % 24,
                right = (indexStep + i) % 24;
            popup.LightSquare(left);
            popup.LightSquare(right);
            // Corners hold no tokens. From a starting corner both sides reach the next corners
            // together, at step 6, so one test serves the pair.
            if (left % 6 != 0 && right % 6 != 0)
            {
                LayTokens(left, Train.isX2);
                LayTokens(right, Train.isX2);
            }
            yield return Wait.Seconds(WaveStep);
        }
        yield return Wait.Seconds(WaveStep);
        // Both sides would meet here, so the opposite square is lit once, on its own. From a
        // corner it is a corner too and needs no token.
        popup.LightSquare((indexStep + 12) % 24);
    }

    public void ShowToken(bool isX2)
    {
        // Counts keys, not tokens: squares already emptied by ClaimToken also stop a new set, so
        // tokens taken in a slide do not reappear before it ends.
        if (tokenGarbageDict.Count > 0)
            return;
        for (int square = 0; square < TrainJourneyStatus.Squares; square++)
            if (square % 6 != 0)
                LayTokens(square, isX2);
    }

    /// <summary>
    /// Adds one token, or two when doubled, to the square's list, making the list on first use. A
    /// square the board does not have is passed over.
    /// </summary>
    void LayTokens(int square, bool doubled)
    {
        if (popup.SquareAt(square) is not { } cell)
            return;
        Vector2[] offsets = doubled ? [offsetToken2, offsetToken1] : [offsetToken];
        var tokens = tokenGarbageDict.TryGetValue(square, out var list) ? list : tokenGarbageDict[square] = [];
        foreach (var offset in offsets)
        {
            var token = Kit.Icon("events/train-token", 64).Named("Token");
            tokenContainer.AddChild(token);
            token.Position = cell.Position + new Vector3(offset.X, offset.Y, 0);
            token.LocalScale = new Vector3(0.2f);
            token.ScaleTo(1, 0.15f).Eased(Ease.OutBack);
            tokens.Add(token);
        }
    }

    public void ClaimToken(int indexStep)
    {
        // Corners never get tokens, so they leave before the lookup and its log line.
        if (indexStep % 6 == 0)
            return;
        if (!tokenGarbageDict.TryGetValue(indexStep, out var tokens))
        {
            Log.Info("Haven't key to claim token !!!");
            return;
        }
        foreach (var token in tokens)
        {
            popup.Burst(token.Position);
            token.Destroy();
        }
        // The destroyed nodes must leave the list, or OnMoveSlipDone would destroy them a second
        // time.
        tokens.Clear();
    }

    /// <summary>
    /// Ends a slide: tokens the train did not take are removed, and the prize in the centre, if any
    /// token was met, sets off to the score.
    /// </summary>
    public void OnMoveSlipDone()
    {
        foreach (var token in tokenGarbageDict.Values.SelectMany(tokens => tokens))
            token.Destroy();
        tokenGarbageDict.Clear();
        if (tokenPrizeCenter is { } center)
        {
            // Cleared before the delay, so that a token met from now on starts a new prize instead
            // of adding to one about to leave.
            tokenPrizeCenter = null;
            Tween.Delay(0.2f, center.Move).OwnedBy(Node);
        }
    }

    /// <summary>The cut-in before the first bonus lap: the train steams across in the snow.</summary>
    public void PlayTrainAnimation(Action? onComplete)
    {
        AudioAssistant.PlaySound("Train_Horn");
        tranparentImage.SetActive(true);
        trainCutIn.Play(TRAIN_ANIMATION);
        // Waits out the clip, or 1.6 seconds when none is current, which is the clip's length in
        // the popup's template. The sheet is hidden before the callback runs.
        Tween
            .Delay(trainCutIn.Current?.Length ?? 1.6f, () =>
            {
                tranparentImage.SetActive(false);
                onComplete.SafeInvoke();
            })
            .OwnedBy(Node);
    }

    /// <summary>
    /// Sets the bar and counter without effects. The order matters: LightMilestones reads the bar's
    /// value and passes over white markers, so the bar is filled and the markers dimmed before it
    /// runs.
    /// </summary>
    public void Init()
    {
        int total = Train.CurrentScore + Train.CurrentBotScore;
        // Both scores share the bar. A total of 7500 fills the first third and half of the second,
        // giving 0.5; from 20000 on the bar is full.
        progressSlider.Value = Fill(total);
        foreach (var marker in milestones)
            marker.Color = Color.Rgb(0x6d7aa3);
        LightMilestones(count: false);
        Train.CountMilestones(Train.currentUser);
        targetScore.Text = Train.CurrentScore.ToString();
    }

    /// <summary>How far the slot's bar is filled: a third for each of its three stretches.</summary>
    public static float Fill(int total) =>
        Math.Min(total, 5000) / 5000f / 3
        + Math.Clamp(total - 5000, 0, 5000) / 5000f / 3
        + Math.Clamp(total - 10000, 0, 10000) / 10000f / 3;

    /// <summary>
    /// Lights the markers the bar has reached, at totals of 5000, 10000 and 20000. White itself
    /// marks a lit one, so the burst and sound come once for each until Init dims them.
    /// </summary>
    void LightMilestones(bool count)
    {
        for (int k = 0; k < milestones.Count; k++)
        {
            // The small tolerance lets a marker light when float sums of thirds fall just short of
            // it.
            if (progressSlider.Value < (k + 1) / 3f - 0.0001f || milestones[k].Color == Color.White)
                continue;
            milestones[k].Color = Color.White;
            if (count)
            {
                popup.Burst(milestones[k].Node.Position);
                AudioAssistant.PlaySound("PrizeOnLand");
            }
        }
    }

    public void SpawnTokenPrize(int value, int indexStep = -1)
    {
        // A negative index, the default, means the train's own square.
        int square = indexStep < 0 ? Train.indexCurrent : indexStep;
        // Shifts the prize off its square by offsetTokenPrize: on the bottom row (square 3) down,
        // on the right side (9) left, on the top row (15) up, on the left side (21) right. On a
        // corner it stays centred.
        var side =
            (square % 6 == 0) ? Vector3.Zero
            : square < 6 ? new Vector3(0, -1, 0)
            : square < 12 ? new Vector3(-1, 0, 0)
            : square < 18 ? new Vector3(0, 1, 0)
            : new Vector3(1, 0, 0);
        var token = Spawned();
        token.Node.Position = (popup.SquareAt(square)?.Position ?? Vector3.Zero) + side * offsetTokenPrize;
        token.SetPrize(value);
        StartRoutine(token.Spawn());
    }

    /// <summary>
    /// Adds one square's tokens to the prize in the centre, making that prize at the first. A
    /// doubled bonus at multiplier 3 adds 10 * 3 = 30.
    /// </summary>
    public void OnCollideWithToken()
    {
        // Read now, because the sum is added only after the 0.2 second pulse, when the status may
        // have changed.
        int step = Train.isX2 ? 10 : 5;
        int multiple = Train.multiple;
        if (tokenPrizeCenter is null)
        {
            tokenPrizeCenter = Spawned();
            tokenPrizeCenter.SetPrize(0);
            tokenPrizeCenter.Node.LocalPosition = new Vector3(0, 150, 0);
            tokenPrizeCenter.Node.LocalScale = new Vector3(0.4f);
            tokenPrizeCenter.Node.ScaleTo(1, 0.2f);
        }
        // The pulse keeps its own reference: OnMoveSlipDone may clear the field before the last
        // token is added, and the amount must still reach the same prize.
        var center = tokenPrizeCenter;
        center
            .Node.ScaleTo(0.8f, 0.1f)
            .Eased(Ease.OutQuad)
            .OnComplete(() =>
                center
                    .Node.ScaleTo(1, 0.1f)
                    .Eased(Ease.OutQuad)
                    .OnComplete(() =>
                    {
                        if (center)
                            center.IncreasePrize(step * multiple);
                    })
            );
    }

    /// <summary>
    /// Gives a prize its target and callback before it can move. Starting it is left to the caller:
    /// SpawnTokenPrize runs Spawn, while the one in the centre waits for OnMoveSlipDone.
    /// </summary>
    TokenPrize Spawned()
    {
        var node = TokenPrize.Create();
        tokenContainer.AddChild(node);
        var token = node.Require<TokenPrize>();
        token.SetTarget(targetToken);
        token.onMoveDone = PlayCollectScore;
        return token;
    }

    /// <summary>A prize reaches the score: the bar fills, the counter counts up, and only then is it credited.</summary>
    public void PlayCollectScore(TokenPrize token)
    {
        AudioAssistant.PlaySound("Train_Coin");
        popup.Burst(targetToken.Position);
        // Copied now, since the token destroys its node as soon as this callback returns, while
        // the credit comes 0.2 seconds later.
        int add = token.PrizeValue;
        scoreTxtAdd.Node.SetActive(true);
        scoreTxtAdd.Text = "+" + add;
        scoreTxtAdd.Node.LocalScale = Vector3.Zero;
        // Must run before the credit: PlayProgress adds the amount to the current score itself and
        // would count it twice afterwards.
        PlayProgress(add);
        scoreTxtAdd
            .Node.ScaleTo(1.05f, 0.15f)
            .OnComplete(() =>
                scoreTxtAdd
                    .Node.ScaleTo(1, 0.05f)
                    .OnComplete(() =>
                    {
                        // Read here rather than at the start, as another prize may have been
                        // credited meanwhile, and before CreditPrize, so the counter runs from the
                        // old score to the new.
                        int from = Train.CurrentScore;
                        int to = Math.Min(from + add, Train.MaxScore);
                        PlayAniScore(from, to);
                        Train.CreditPrize(add);
                        popup.Burst(targetScore.Node.Position);
                        scoreTxtAdd.Node.SetActive(false);
                        OnDoneClaimPrize.SafeInvoke();
                    })
            );
    }

    public void PlayProgress(int addNumber)
    {
        // The prize is not yet credited, so it is added to both scores here; the sum stops at
        // MaxScore.
        int value = Math.Min(addNumber + Train.CurrentScore + Train.CurrentBotScore, Train.MaxScore);
        Tween
            .Value(progressSlider.Value, Fill(value), 0.5f, v =>
            {
                progressSlider.Value = v;
                LightMilestones(count: true);
            })
            .Eased(Ease.Linear)
            .OwnedBy(Node);
    }

    public void PlayAniScore(int from, int to)
    {
        var score = targetScore.Node;
        score
            .ScaleTo(1.5f, 0.15f)
            .OnComplete(() =>
                Tween
                    .Value(from, to, 1.5f, v =>
                    {
                        string text = ((int)v).ToString();
                        // The tween gives fractions on many frames; the label and its sound change
                        // only when the whole number does.
                        if (text == targetScore.Text)
                            return;
                        AudioAssistant.PlaySound("Train_Score");
                        targetScore.Text = text;
                    })
                    .OwnedBy(Node)
                    .OnComplete(() => score.ScaleTo(0.95f, 0.1f).OnComplete(() => score.ScaleTo(1, 0.1f)))
            );
    }
}

/*
 * Plays a won level into a ladder's progress bar and pays for the stages it passed. StartEvent
 * sets the bar to where it stood before the level; PlayResultAnimation then flies the items in,
 * and OnBookCollected runs the bar through the stages. After that OnStagesPlayed settles the bar,
 * the prizes fly out, and OnPaid applies the pending rewards and calls the caller's callback.
 * Clicks are blocked from the landing until the bar stops. Subclasses supply the status and the
 * flying item.
 */
namespace Tavrick.Game.App;

/// <summary>
/// The bar of a ladder event across the top of the home screen, and inside its popups: the items of a won level fly
/// into it, it plays up through the stages that they passed, and the prizes of those stages are paid.
/// </summary>
public abstract class LadderInfo : InfoBase
{
    /// <summary>
    /// Names the click block, so that Show and Hide refer to the same one.
    /// </summary>
    const string Block = "BoTResult";
    const float SwapSeconds = 0.2f;

    protected PrizeValue prizeValue;
    protected ProgressControl progressCtrl;
    protected Node bookSpawnTarget;
    /// <summary>
    /// The caller's callback, kept here since it runs several animations later, at the end of
    /// either path.
    /// </summary>
    protected Action? ResultAnimationFinished;
    /// <summary>
    /// The counting sound polls this, so clearing it ends the sound.
    /// </summary>
    bool counting;

    /// <summary>The event's status, which the bar shows.</summary>
    protected abstract LadderStatus Ladder { get; }

    /// <summary>What flies into the bar.</summary>
    protected abstract EventItemID Item { get; }

    protected static RectNode Build(LadderInfo info, ButtonID button, Action? onClick) =>
        Kit.Box(
                600,
                120,
                ProgressControl.Create(Tone.Go, 430, 60).At(Anchor.Center, 0, 6).As(out info.progressCtrl),
                Kit.Icon(EventTokens.PathOf(info.Item), 128).At(Anchor.Left, 56, 8).As(out info.bookSpawnTarget),
                PrizeValue.Build(112).At(Anchor.Right, -56, 8).With(new AlphaGroup()).As(out info.prizeValue),
                HomeIcon.Tag().At(Anchor.Bottom, 0, -8).As(out info.remainTimeTxtChange),
                Kit.Box(0, 0).At(Anchor.Bottom, 0, -420).As(out info.spawnPosition)
            )
            .Named(info.GetType().Name)
            .On(Slab.Button, Tone.Blue)
            .With(info)
            .OnClick(onClick)
            .Reported(PopupID.MenuScene, button);

    public override void StartEvent()
    {
        base.StartEvent();
        Ladder.UpdateStageData();
        // The old progress is used once and then cleared, so a later start shows the current
        // numbers. If 4 of 10 was stored and the ladder now holds 7, the bar starts at 4 and is
        // moved to 7 by the result animation.
        var before = Ladder.lastProgress;
        Ladder.lastProgress = null;
        progressCtrl.SetProgress(before?.value ?? Ladder.acquiredNumber, before?.maxValue ?? Ladder.numberRequired);
        SetPrize(before?.prizeData ?? Ladder.prizeData, withEffect: false);
    }

    public override void PlayResultAnimation(int number, Action? onComplete)
    {
        ResultAnimationFinished = onComplete;
        var spawner = SpawnerManager.Instance.GetSpawnerInstance<BookSpawner>();
        spawner.SetPosition(spawnPosition ?? Node);
        spawner.SetTarget(bookSpawnTarget);
        spawner.Spawn(Item, number, OnBookCollected);
    }

    public void SetPrize(PrizeItemData prize, bool withEffect)
    {
        if (!withEffect)
        {
            prizeValue.SetData(prize);
            return;
        }
        var effects = EffectManager.Instance;
        // The prize is swapped between the two fades, so the player does not see it change in
        // place.
        effects.PlayFadeOutEffect(prizeValue.Node, SwapSeconds, Ease.InBack, () =>
        {
            prizeValue.Node.SetActive(true);
            prizeValue.SetData(prize);
            effects.PlayFadeInEffect(prizeValue.Node, Vector3.One, SwapSeconds, Ease.OutBack);
        });
    }

    public void SetPrizeEffect(PrizeItemData prize) => SetPrize(prize, withEffect: true);

    /// <summary>Each chest's contents, and each single prize itself, in the order of the stages.</summary>
    public static PrizeData[] GetAllPrizes(IEnumerable<PrizeItemData> prizes) =>
        [.. prizes.SelectMany(prize => prize.GetAllPrizes())];

    public void OnBookCollected()
    {
        ClickPreventer.Instance.Show(Block);
        EffectManager.Instance.PlayClickEffect(Node, withParticle: true, bookSpawnTarget);
        counting = true;
        PlayCountingSound();

        // A copy, because OnStagesPlayed resets the ladder's own sequence while these stages are
        // still used by the callbacks.
        List<BoTProgressSequence> stages = [.. Ladder.progressSequences];
        // No stage was passed, so there is nothing to pay: the bar moves to its new value and the
        // caller is told.
        if (stages.Count == 0)
        {
            Settle(() => ResultAnimationFinished.SafeInvoke());
            return;
        }
        var prizes = GetAllPrizes(stages.Select(stage => stage.prizeData)).ToList();
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_event, Ladder.originalID);
        progressCtrl.PlayProgressSequenceAnim(
            stages,
            index => OnStagePassed(stages[Math.Min(index + 1, stages.Count - 1)].prizeData),
            () => OnStagesPlayed(prizes)
        );
    }

    void OnStagePassed(PrizeItemData next)
    {
        SetPrize(next, withEffect: true);
        PlayCountingSound();
        EffectManager.Instance.PlayParticle(prizeValue.Node, asSibling: true);
        AudioAssistant.PlaySound("PrizeOnLand");
    }

    void OnStagesPlayed(List<PrizeData> prizes)
    {
        Ladder.ResetProgressSequence();
        if (Ladder.ReachEndStage)
        {
            // At the end of the ladder no further prize follows, so the bar stays full, the block
            // is lifted and payment starts at once.
            progressCtrl.SetProgress(Ladder.numberRequired, Ladder.numberRequired);
            StopCounting();
            Pay();
            return;
        }
        // Otherwise the bar first moves to what is left over in the new stage, and Pay runs when
        // it has stopped.
        SetPrize(Ladder.prizeData, withEffect: true);
        Settle(Pay);

        void Pay() => SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>().SpawnPrizes(prizes, OnPaid);
    }

    void OnPaid()
    {
        // The rewards are applied before the callback, so the caller already finds them paid.
        UserAssistant.Instance.ApplyPenddingRewards(Ladder.PendingSource);
        ResultAnimationFinished.SafeInvoke();
    }

    void Settle(Action then) =>
        progressCtrl.SetProgressAnim(Ladder.acquiredNumber, Ladder.numberRequired, null, StopCounting + then);

    void PlayCountingSound() => AudioAssistant.PlaySoundWhile("Score", () => counting);

    void StopCounting()
    {
        counting = false;
        ClickPreventer.Instance.Hide(Block);
    }
}

namespace Tavrick.Game.App;

/// <summary>The bar of the Vave zi Rodaruve across the top of the home screen. It pays out the stages passed.</summary>
public sealed class BookOfTreasureInfo : InfoBase
{
    const string Block = "BoTResult";
    const string RewardSource = "VuderirUrudev";
    const float SwapSeconds = 0.2f;

    PrizeValue prizeValue;
    ProgressControl progressCtrl;
    Node bookSpawnTarget;
    Action? ResultAnimationFinished;
    bool counting;

    static BookOfTreasureStatus Book => BookOfTreasureStatus.Instance;

    public static RectNode Create(Action? onClick = null)
    {
        var info = new BookOfTreasureInfo();
        return Kit.Box(
                600,
                120,
                ProgressControl.Create(Tone.Go, 430, 60).At(Anchor.Center, 0, 6).As(out info.progressCtrl),
                Kit.Icon("tokens/book", 128).At(Anchor.Left, 56, 8).As(out info.bookSpawnTarget),
                PrizeValue.Build(112).At(Anchor.Right, -56, 8).With(new AlphaGroup()).As(out info.prizeValue),
                HomeIcon.Tag().At(Anchor.Bottom, 0, -8).As(out info.remainTimeTxtChange),
                Kit.Box(0, 0).At(Anchor.Bottom, 0, -420).As(out info.spawnPosition)
            )
            .Named(nameof(BookOfTreasureInfo))
            .On(Slab.Button, Tone.Blue)
            .With(info)
            .OnClick(onClick)
            .Reported(PopupID.MenuScene, ButtonID.VuderirUrudev);
    }

    public override void StartEvent()
    {
        base.StartEvent();
        Book.UpdateStageData();
        var before = Book.lastProgress;
        Book.lastProgress = null;
        progressCtrl.SetProgress(before?.value ?? Book.acquiredNumber, before?.maxValue ?? Book.numberRequired);
        SetPrize(before?.prizeData ?? Book.prizeData, withEffect: false);
    }

    public override void PlayResultAnimation(int number, Action? onComplete)
    {
        ResultAnimationFinished = onComplete;
        var spawner = SpawnerManager.Instance.GetSpawnerInstance<BookSpawner>();
        spawner.SetPosition(spawnPosition ?? Node);
        spawner.SetTarget(bookSpawnTarget);
        spawner.Spawn(EventItemID.Book, number, Collect);
    }

    public void SetPrize(PrizeItemData prize, bool withEffect)
    {
        if (!withEffect)
        {
            prizeValue.SetData(prize);
            return;
        }
        var effects = EffectManager.Instance;
        effects.PlayFadeOutEffect(prizeValue.Node, SwapSeconds, Ease.InBack, () =>
        {
            prizeValue.Node.SetActive(true);
            prizeValue.SetData(prize);
            effects.PlayFadeInEffect(prizeValue.Node, Vector3.One, SwapSeconds, Ease.OutBack);
        });
    }

    void Collect()
    {
        ClickPreventer.Instance.Show(Block);
        EffectManager.Instance.PlayClickEffect(Node, withParticle: true, bookSpawnTarget);
        counting = true;
        PlayCountingSound();

        List<BoTProgressSequence> stages = [.. Book.progressSequences];
        if (stages.Count == 0)
        {
            Settle(() => ResultAnimationFinished.SafeInvoke());
            return;
        }
        var prizes = stages.SelectMany(stage => stage.prizeData.GetAllPrizes()).ToList();
        LifetimeTrackManager.MappingChest(
            Invt.GetAllPrizeData(prizes),
            EarnType.from_event,
            LiveOpsID.Book_Of_Treasure
        );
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
        Book.ResetProgressSequence();
        if (Book.ReachEndStage)
        {
            progressCtrl.SetProgress(Book.numberRequired, Book.numberRequired);
            StopCounting();
            Pay();
            return;
        }
        SetPrize(Book.prizeData, withEffect: true);
        Settle(Pay);

        void Pay() => SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>().SpawnPrizes(prizes, OnPaid);
    }

    void OnPaid()
    {
        UserAssistant.Instance.ApplyPenddingRewards(RewardSource);
        ResultAnimationFinished.SafeInvoke();
    }

    void Settle(Action then) =>
        progressCtrl.SetProgressAnim(Book.acquiredNumber, Book.numberRequired, null, StopCounting + then);

    void PlayCountingSound() => AudioAssistant.PlaySoundWhile("Score", () => counting);

    void StopCounting()
    {
        counting = false;
        ClickPreventer.Instance.Hide(Block);
    }
}

using static Tavrick.Game.Core.PrizeID;

namespace Tavrick.Game.DevTools;

/// <summary>The reward animations, toasts and effects, each caught in the act.</summary>
static class RewardShowcases
{
    static readonly PrizeData[] Prizes =
    [
        new(Coin, 250),
        new(_30MinuteLive, 1),
        new(PrizeID.HammerBooster, 2),
        new(RocketStartBooster, 1),
        new(DrillBooster, 3),
        new(_1HourCoinDouble, 1),
        new(BoxingBooster, 1),
        new(_15MinuteBomb, 1),
        new(PrizeID.HandBooster, 2),
        new(DiscoStartBooster, 1),
        new(RemoveAdsTicket, 5),
        new(TrainTicket, 10),
    ];

    [Showcases]
    static IEnumerable<Showcase> Presentations()
    {
        foreach (int count in (int[])[1, 3, 5, 8, 12])
            yield return new($"reward-{count}", () => Present(count));
        yield return new("reward-chest-closed", () => Chest(ChestType.Golden, 3, open: false));
        yield return new("reward-chest-wooden", () => Chest(ChestType.Brown, 1, open: true));
        yield return new("reward-chest-silver", () => Chest(ChestType.Silver, 3, open: true));
        yield return new("reward-chest-golden", () => Chest(ChestType.Golden, 12, open: true));
    }

    static IEnumerator Present(int count)
    {
        Stage();
        var spawner = Spawner<PrizeSpawner>();
        spawner.SpawnPrizes(Prizes[..count], null, count == 3 ? ForceX2Reward.ForceX2 : ForceX2Reward.ForceNoX2);
        yield return Wait.Until(() => spawner.ClaimReady);
    }

    static IEnumerator Chest(ChestType type, int count, bool open)
    {
        Stage();
        var spawner = Spawner<PrizeSpawner>();
        spawner.SpawnChestPrize(Prizes[..count], type);
        yield return Wait.While(() => ClickPreventer.Instance.IsBlocking);
        if (!open)
            yield break;
        spawner.OnContinueClick();
        yield return Wait.Until(() => spawner.ClaimReady);
    }

    [Showcase("reward-coins")]
    static void Coins()
    {
        var counter = Stage().GetInChildren<CoinInfo>()!;
        Spawner<CoinSpawner>().SpawnCoin(25, counter);
    }

    [Showcase("reward-stars")]
    static void Stars()
    {
        var stage = Stage();
        var counter = stage.GetInChildren<StarInfo>()!;
        counter.SetInfo(9);
        var spawner = Spawner<StarSpawner>();
        spawner.SetStarInfo(counter);
        spawner.SetTarget(stage.Find("Event")!);
        spawner.SpawnStar(counter.starSpawnTarget, 8, 0.15f, 1, reverseMove: true, null, null);
    }

    [Showcase("reward-book")]
    static void Book()
    {
        DoubleRewards();
        var spawner = Spawner<BookSpawner>();
        spawner.SetTarget(Stage().Find("Event")!);
        spawner.Spawn(EventItemID.Book, 12, null);
    }

    [Showcase("reward-event-tokens")]
    static void EventTokens()
    {
        DoubleRewards();
        var spawner = Spawner<EventItemSpawner>();
        spawner.SetTarget(Stage().Find("Event")!);
        spawner.SpawnEventItem(EventItemID.Key, 8, 24, 1, isX2: true, null, null);
    }

    [Showcase("reward-claim-bubbles")]
    static void ClaimBubbles() =>
        Stage().AddChild(Kit.Box(800, 500)).Add<ClaimPrizeSpawner>().SpawnClaimPrize(Prizes[..6]);

    [Showcase("toast")]
    static void Toast()
    {
        Stage();
        TextPopup.Show("text_popup_text_plscheckinternet");
    }

    [Showcase("ui-effects")]
    static void Effects()
    {
        var stage = Stage();
        var effects = EffectManager.Instance;
        var prize = stage.AddChild(Kit.Item("prizes/coins", "250", 240).At(Anchor.Center, -100, 400));
        effects.SpawnX2(prize, stage, textSize: 110, duration: 0.7f);
        effects.ShakeObjRotation(stage.Find("Event")!);
        effects.SpawnStarTrail(Overlay.PositionOf(stage), Overlay.PositionOf(stage.Find("Stars")!));
        effects.PlayClickEffect(prize, withParticle: true);

        var button = stage.AddChild(Kit.Button("start_popup_button_continue", Tone.Go).At(Anchor.Center, 0, -100));
        effects.SetButtonActive(button.Require<Button>(), false);
        stage.With(Kit.Icon("tokens/drone", 110).At(Anchor.Center, 280, 150).With(new CircularMotion()));
        stage.With(Kit.Icon("prizes/chest-legend", 240).At(Anchor.Center, 0, 150).With(new ScaleupEffect()));
    }

    static void DoubleRewards() => UserAssistant.Instance.ClaimPrize(new(_1HourCoinDouble, 1), "Showcase");

    static T Spawner<T>()
        where T : SpawnerBase => SpawnerManager.Instance.GetSpawnerInstance<T>();

    static RectNode Stage() =>
        Scenes.Active.Add(
            Kit.Screen(
                "Stage",
                0,
                Kit.Icon("app/road", 1920),
                CoinInfo.Create().At(Anchor.Top, -180, -100),
                StarInfo.Create().At(Anchor.Top, 240, -100),
                Kit.Tile(Tone.Purple, 170, Kit.Icon("tokens/cup", 120)).At(Anchor.Left, 120, 300).Named("Event")
            )
        );
}

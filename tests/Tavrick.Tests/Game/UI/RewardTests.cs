/*
 * Plays the reward presentations, in which coins, prizes, books and tokens are spawned, fly and
 * finish, along with the bubbles, toasts and effects around them. Two things are watched
 * throughout: how often the finish callback ran, counted in a shared field, and whether a probe
 * button can be reached, which shows if input is still blocked. Start launches a presentation by
 * name, TapToTheEnd clicks it through, and AssertEnds waits for the end and checks both.
 */
namespace Tavrick.Tests;

public sealed class RewardTests : IDisposable
{
    readonly ScratchGame game = ScratchGame.Start();
    readonly RectNode probe;
    readonly CoinInfo counter;
    /// <summary>
    /// Counts up over a whole test and is not reset in between, so a second presentation in the
    /// same test expects 2.
    /// </summary>
    int finished;

    public RewardTests()
    {
        // On the lasting scene, so that it can tell whether the pointer gets through after a scene change.
        Scenes.Persistent.Add(
            Kit.Screen("Screen", 0, Kit.Button(Tone.Go, null).At(Anchor.Bottom, 0, 600).As(out probe))
        );
        // Unlike the probe, the counter belongs to the active scene. It is the target that the
        // spawned things fly to.
        Scenes.Active.Add(Kit.Screen("Counters", 0, CoinInfo.Create().At(Anchor.Top, 0, -100).As(out counter)));
        game.Step(2);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Twenty_five_coins_raise_a_frozen_counter_by_exactly_that_as_they_land()
    {
        int before = counter.coinNum;
        // Freezing comes before the claim, as the claim would otherwise move the counter at once
        // and leave nothing for the landing coins to raise.
        counter.StopUpdate = true;
        UserAssistant.Instance.ClaimPrize(new(PrizeID.Coin, 25), "Test");
        List<int> landed = [];
        var coins = Spawner<CoinSpawner>();
        coins.OnCoinAnimationFinished += landed.Add;
        coins.SpawnCoin(25, counter, onAnimationFinishCallback: Finish);

        // After half a second no coin has landed yet, so the counter still shows the old number
        // while input is already blocked.
        game.Run(0.5f);
        Assert.Equal(before, counter.coinNum);
        Assert.False(game.CanReach(probe));

        AssertEnds(callbacks: 1);
        // 25 is split over ten coins: nine carry 2 each, making 18, and the last brings the
        // remaining 7, so the sum stays exact.
        Assert.Equal([2, 2, 2, 2, 2, 2, 2, 2, 2, 7], landed);
        Assert.Equal(($"{before + 25}", false), (counter.coinNumTxt.Text, counter.StopUpdate));
    }

    /// <summary>
    /// The seconds are chosen per kind to fall in the middle of its flight, and the IsSpawning
    /// check fails if a changed duration moves that moment.
    /// </summary>
    [Theory]
    [InlineData("coins", 0.7f)]
    [InlineData("prizes", 0.2f)]
    [InlineData("chest", 0.3f)]
    [InlineData("short", 1.2f)]
    [InlineData("book", 0.8f)]
    [InlineData("tokens", 0.5f)]
    public void A_scene_change_in_mid_flight_frees_the_input_and_leaves_the_spawner_clean(string kind, float seconds)
    {
        Start(kind);
        game.Run(seconds);
        Assert.True(SpawnerManager.Instance.IsSpawning);
        SceneLoader.Instance.LoadScene(SceneName.LoadingScene, SceneLoader.Instance.OnSceneLoadReadyEvent);
        game.Run(4);
        // A presentation cut off by a scene change must release the input but not report that it
        // finished.
        AssertEnds(callbacks: 0);

        var next = Spawner<PrizeSpawner>();
        next.SpawnPrizes(Prizes(1), Finish);
        game.RunUntil(() => next.ClaimReady);
        // Inactive icons are counted too, so a leftover of the interrupted presentation would show
        // up beside the single new one.
        Assert.Single(next.Node.GetAllInChildren<SpawnPrize>(includeInactive: true));
        TapToTheEnd();
        AssertEnds(callbacks: 1);
    }

    /// <summary>
    /// The last number is the most prize icons that exist at one time. Fifteen prizes use only 12,
    /// while books and tokens use none. A count of 0 must still finish and call back.
    /// </summary>
    [Theory]
    [InlineData("prizes", 0, 0)]
    [InlineData("chest", 0, 0)]
    [InlineData("short", 0, 0)]
    [InlineData("prizes", 15, 12)]
    [InlineData("chest", 15, 12)]
    [InlineData("short", 15, 12)]
    [InlineData("book", 1, 0)]
    [InlineData("tokens", 0, 0)]
    [InlineData("tokens", 5, 0)]
    public void Every_presentation_finishes_once_however_many_prizes_it_has(string kind, int count, int icons)
    {
        var spawner = Start(kind, count);
        int most = 0;
        // Icons come and go during the presentation, so the peak is taken after each tap and not
        // at the end.
        TapToTheEnd(() =>
            most = Math.Max(most, spawner.Node.GetAllInChildren<SpawnPrize>(includeInactive: true).Count)
        );

        Assert.Equal(icons, most);
        AssertEnds(callbacks: 1);
    }

    [Fact]
    public void A_presentation_that_is_switched_off_or_skipped_still_finishes()
    {
        Start("chest");
        game.Run(0.2f);
        // Switching the spawner off for a single frame ends the presentation. Its callback has to
        // run all the same, or whoever waits for it would be stuck.
        SpawnerManager.Instance.SetActive(false);
        game.Step();
        SpawnerManager.Instance.SetActive(true);
        AssertEnds(callbacks: 1);

        Start("tokens");
        game.Run(0.3f);
        SpawnerManager.Instance.SkipClaimSpawner();
        game.Run(4);
        AssertEnds(callbacks: 2);
    }

    [Fact]
    public void An_ad_grants_the_shown_prizes_a_second_time_but_no_third()
    {
        // Past the level from which the ads are offered.
        PlayerStatus.Instance.Level = 12;
        int before = PlayerStatus.Instance.Coin;
        var spawner = Spawner<PrizeSpawner>();
        spawner.SpawnPrize(new(PrizeID.Coin, 100), Finish, ForceX2Reward.ForceX2);
        // ClaimReady is tested first, so the ad button is looked up only once the prizes can be
        // claimed.
        game.RunUntil(() => spawner.ClaimReady && game.CanReach(game.FindWidget("AdRewardX2")!));
        game.WatchAd(AdLocation.RewardX2);
        // The ad has already paid out, so announcing its reward again must change nothing. The
        // balance rises by 100 in all, while the label shows the doubled 200.
        AdsDataManager.Instance[AdLocation.RewardX2].AnnounceReward();

        Assert.Equal(before + 100, PlayerStatus.Instance.Coin);
        Assert.Contains("+200", game.Texts);
    }

    [Fact]
    public void A_prize_bubble_shown_under_a_closed_screen_goes_at_once_without_a_failure()
    {
        var closed = Scenes.Active.Add(new RectNode("Closed"));
        closed.SetActive(false);
        var bubble = Node.Copy(Templates.Get<ClaimPrizePopup>(nameof(ClaimPrizePopup)), closed);
        bubble.OnShowFinished = () => finished++;
        // The parent is inactive, so the bubble cannot play its animation. It has to call back and
        // remove itself anyway.
        bubble.ShowPopup(PrizeID.Coin, 10);
        game.Run(0.1f);
        Assert.Equal(1, finished);
        Assert.Equal(0, closed.Children.Length);

        // A chest's prizes, one bubble after another, are over at once too.
        var spawner = closed.Add(new ClaimPrizeSpawner());
        spawner.SpawnClaimPrize([new(PrizeID.Coin, 10), new(PrizeID.Coin, 20)], () => finished++);
        game.Run(0.1f);
        Assert.Equal(2, finished);
        Assert.Equal(0, closed.Children.Length);
    }

    [Fact]
    public void The_bubbles_of_one_claim_keep_apart_so_that_each_amount_can_be_read()
    {
        // As wide as a ladder stage's, whose chests hold up to three prizes.
        Scenes.Active.Add(Kit.Screen("Ladder", 0, OfferKit.Bubbles(300, out var spawner)));
        PrizeData[] chest = [new(PrizeID.Coin, 200), new(PrizeID.BombStartBooster, 1), new(PrizeID._15MinuteLive, 1)];
        List<float> gaps = [];
        // Repeated because one well-spaced claim would prove little. Each round lasts two seconds
        // in all, long enough for its bubbles to vanish before the next.
        for (int claim = 0; claim < 20; claim++)
        {
            spawner.SpawnClaimPrize(chest);
            game.Run(0.5f);
            var places = spawner
                .Node.GetAllInChildren<ClaimPrizePopup>()
                .Select(bubble => bubble.RectNode.AnchoredPosition)
                .ToList();
            Assert.Equal(3, places.Count);
            // Smallest distance between any two bubbles. Skipping i + 1 places compares each pair
            // once: for three bubbles 0-1, 0-2 and 1-2.
            gaps.Add(places.SelectMany((a, i) => places.Skip(i + 1).Select(b => Vector2.Distance(a, b))).Min());
            game.Run(1.5f);
            Assert.Empty(spawner.Node.GetAllInChildren<ClaimPrizePopup>());
        }
        // A bubble is 150 wide: closer than a third of that, one hides the other's amount.
        Assert.All(gaps, gap => Assert.True(gap >= 50, $"bubbles {gap:0} apart"));
    }

    [Fact]
    public void A_parent_has_one_toast_which_goes_after_its_time_or_with_the_parent()
    {
        // With game time stopped, toasts must still run out on real time.
        Time.Scale = 0;
        TextPopup.Show("text_popup_text_plscheckinternet");
        game.Run(1);
        TextPopup.Show("text_popup_text_notenoughcoin");
        // Has a parent of its own, so it stands beside the toast before it. That one, shown
        // without a parent, replaced the first.
        TextPopup.Show("text_popup_text_showincreaseitem", counter.Node, TextPopup.AmountSize, "25");
        game.Run(1.8f);
        Assert.Equal(
            ["+25", "Not enough coins!"],
            Scenes.FindAll<TextPopup>().Select(toast => toast.Node.GetInChildren<Label>()!.Text).Order()
        );

        // The toast under the counter goes with it immediately. The other was 1.8 seconds old and
        // ends within the next 0.2.
        counter.Node.DestroyNow();
        Assert.Equal(1, TextPopupManager.Instance.Count);
        game.Run(0.2f);
        Assert.Empty(Scenes.FindAll<TextPopup>());
    }

    [Fact]
    public void Effects_call_back_even_with_nothing_to_play_and_leave_things_as_they_were()
    {
        var effects = EffectManager.Instance;
        // An empty mesh list and a banner without its animation both leave nothing to play, yet
        // each must call back. Together they make the 2 expected below.
        effects.FadeOutMeshes([], 0.2f, Finish);
        var banner = probe.AddChild(X2BannerEffect.Create()).Require<X2BannerEffect>();
        banner.animBanner = null;
        banner.PlayEffect(Finish);
        // Clicks follow each other three frames apart, so one effect can start before the last has
        // ended. The scale must still return to exactly one instead of drifting.
        for (int i = 0; i < 3; i++, game.Step(3))
            effects.PlayClickEffect(probe, withParticle: true);
        var panel = probe.AddChild(Kit.Box(100, 100).With(new ScaleupEffect()));
        panel.SetActive(false);
        // Hiding the panel leaves a second child of the same name for a while. Two seconds later
        // only the panel itself may remain, with no particles either.
        Assert.Equal(2, probe.ChildrenSnapshot().Count(child => child.Name == panel.Name));
        game.Run(2);

        Assert.Equal((2, Vector3.One), (finished, probe.LocalScale));
        Assert.Equal([banner.Node, panel], probe.ChildrenSnapshot());
    }

    [Fact]
    public void A_prize_faded_out_and_in_keeps_its_clear_touch_area_clear()
    {
        var prize = probe.AddChild(PrizeValue.Build(112).With(new AlphaGroup()));
        prize.Require<PrizeValue>().SetData(new PrizeItemData { prizeID = PrizeID.Coin, prizeNum = 100 });
        var effects = EffectManager.Instance;
        effects.PlayFadeOutEffect(prize, 0.2f, Ease.InBack, Finish);
        game.Run(0.5f);
        effects.PlayFadeInEffect(prize, Vector3.One, 0.2f, Ease.OutBack, Finish);
        game.Run(0.5f);
        Assert.Equal((2, 1f), (finished, prize.Require<AlphaGroup>().Alpha));
        // The prize's own image is fully transparent and only takes touches. Fading has to go
        // through the alpha group, since raising the image's alpha would make it visible.
        Assert.Equal(0, prize.Require<Image>().Color.A);
    }

    [Fact]
    public void Meshes_fade_through_copies_of_their_materials_and_get_their_own_back()
    {
        var paint = new Material("Paint").Set(MaterialProperty.BaseColor, Color.White);
        // Two meshes share one material, and the one between them has no base colour set, which
        // must not stop the fade.
        MeshRenderer[] meshes = [Mesh(paint), Mesh(new("Bare")), Mesh(paint)];
        EffectManager.Instance.FadeOutMeshes(meshes, 1, Finish);
        game.Run(0.5f);
        // Halfway through, the mesh's copy is partly transparent while the shared material keeps
        // its full white, so other users of it would not fade along.
        Assert.InRange(meshes[2].Material!.GetColor(MaterialProperty.BaseColor).A, 0.2f, 0.4f);
        Assert.Equal((0, Color.White), (finished, paint.GetColor(MaterialProperty.BaseColor)));

        game.Run(0.6f);
        Assert.Equal((1, paint), (finished, meshes[0].Material));

        static MeshRenderer Mesh(Material material) =>
            Node.Create("Mesh").Add(new MeshRenderer { Material = material });
    }

    [Fact]
    public void Every_prize_and_token_has_a_picture()
    {
        foreach (var id in Enum.GetValues<PrizeID>().Except([PrizeID.None]))
            Assert.NotNull(ItemIDtoSprite.Instance.GetSprite(id));
        foreach (var id in Enum.GetValues<EventItemID>())
            Assert.NotNull(EventTokens.SpriteOf(id));
    }

    static T Spawner<T>()
        where T : SpawnerBase => SpawnerManager.Instance.GetSpawnerInstance<T>();

    /// <summary>
    /// Ids count up from 0 and each prize has an amount of 2.
    /// </summary>
    static PrizeData[] Prizes(int count) => [.. Enumerable.Range(0, count).Select(i => new PrizeData((PrizeID)i, 2))];

    void Finish() => finished++;

    /// <summary>
    /// Target and callback are set before anything spawns, so that even a presentation with nothing
    /// to show can report its end. Each cast gives null for the other spawner types, so only the
    /// matching call runs. The three prize kinds share one spawner, and "short" falls through to
    /// the last branch. Coins ignore the count and always spawn 25.
    /// </summary>
    SpawnerBase Start(string kind, int count = 6)
    {
        SpawnerBase spawner = kind switch
        {
            "coins" => Spawner<CoinSpawner>(),
            "book" => Spawner<BookSpawner>(),
            "tokens" => Spawner<EventItemSpawner>(),
            _ => Spawner<PrizeSpawner>(),
        };
        spawner.SetTarget(counter.Node);
        spawner.RegisterSpawnFinish(Finish);
        (spawner as CoinSpawner)?.SpawnCoin(25, counter);
        (spawner as BookSpawner)?.Spawn(EventItemID.Book, count, null);
        (spawner as EventItemSpawner)?.SpawnEventItem(EventItemID.Key, count, 0, 1, false, null, null);
        if (kind == "prizes")
            ((PrizeSpawner)spawner).SpawnPrizes(Prizes(count));
        else if (kind == "chest")
            ((PrizeSpawner)spawner).SpawnChestPrize(Prizes(count), ChestType.None);
        else
            (spawner as PrizeSpawner)?.SpawnPrizeOneTime(Prizes(count));
        return spawner;
    }

    void TapToTheEnd(Action? afterEachTap = null)
    {
        // The limit of 300 taps keeps a presentation that never ends from hanging the test.
        for (int taps = 0; taps < 300 && SpawnerManager.Instance.IsSpawning; taps++)
        {
            game.Click(Screen.Size / 2);
            afterEachTap?.Invoke();
        }
    }

    void AssertEnds(int callbacks)
    {
        // Allows five seconds for the end. The extra frame then gives late callbacks a chance to
        // show up in the count, which is the total since the test began.
        game.RunUntil(() => !SpawnerManager.Instance.IsSpawning, seconds: 5);
        game.Step();
        Assert.Equal(callbacks, finished);
        Assert.True(game.CanReach(probe));
    }
}

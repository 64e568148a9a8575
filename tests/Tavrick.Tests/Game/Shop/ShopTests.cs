/*
 * Buys packs and offers in a scratch game and checks that each grants its contents once, whether a
 * checkout is declined, the game is killed, the disk refuses writes or an event ends during the
 * checkout; other tests measure the shop's layout and its price texts. Ledger records grants and
 * coins, Says writes them as one line, and Expected writes the same kind of line from a pack's
 * data, so comparing two strings settles a test. The usual path is Start, then OpenFullShop or
 * Open, a purchase, LetItLand and Take. Ledger and the SafeFile hooks hang on static members,
 * which outlive a single game.
 */
namespace Tavrick.Tests;

public class ShopTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    /// <summary>Every grant, as "Kind xN", with the coins that reach the player by any path.</summary>
    internal sealed class Ledger : IDisposable
    {
        readonly List<string> grants = [];
        /// <summary>
        /// Read when the ledger is made, so coins given to the player in setting up a test must
        /// come before it. A restart leaves it alone, and coins gained or lost over a kill show in
        /// the next Take.
        /// </summary>
        int coinsBefore = Player.Coin;

        public Ledger() => UserAssistant.Granting += Note;

        /// <summary>A restart forgets who listens, so the ledger listens again before the game goes on.</summary>
        public void Restart(ScratchGame game)
        {
            game.Restart(killed: true);
            // Removing a handler that is not there does nothing, so this pair leaves exactly one
            // subscription whether or not the restart dropped the old one. Two would note each
            // grant twice.
            UserAssistant.Granting -= Note;
            UserAssistant.Granting += Note;
            game.Launch();
        }

        /// <summary>
        /// Tells what came since the last call and starts anew, so a second call with nothing in
        /// between gives no grants and 0 coins.
        /// </summary>
        public string Take()
        {
            var taken = Says([.. grants], Player.Coin - coinsBefore);
            coinsBefore = Player.Coin;
            grants.Clear();
            return taken;
        }

        /// <summary>
        /// The event is static: a ledger left listening would go on noting the grants of later
        /// games.
        /// </summary>
        public void Dispose() => UserAssistant.Granting -= Note;

        void Note(PrizeData prize, string source) => grants.Add($"{prize.itemID} x{prize.number}");
    }

    /// <summary>
    /// Sorts the grants, so their order does not matter, but keeps duplicates, so a prize granted
    /// twice still shows. One grant of 100 coins reads "Coin x100; 100 coins", and nothing at all
    /// reads "; 0 coins".
    /// </summary>
    internal static string Says(IEnumerable<string> grants, int coins) =>
        $"{string.Join(", ", grants.Order())}; {coins} coins";

    /// <summary>A bundle is granted prize by prize; a coin pack only adds its coins.</summary>
    static string Expected(CoinItemData pack) =>
        Says(
            pack is BundleData bundle ? bundle.ToPrizeData().Select(prize => $"{prize.itemID} x{prize.number}") : [],
            pack.benefit
        );

    /// <summary>A player who has met every offer, and has closed what greeted them.</summary>
    internal static ScratchGame Start(int level = 40)
    {
        // With no coins at the start, a balance read later is what the test itself brought in.
        var game = AtHome.Start(level, () => Player.Coin = 0);
        for (int closed = 0; closed < 10 && PopupManager.Instance.CurrentPopupNumber > 0; closed++)
            game.Back();
        game.Run(2);
        return game;
    }

    static void OpenFullShop(ScratchGame game)
    {
        // The tab can be clicked once home is ready and no popup covers it.
        game.RunUntil(() => AtHome.IsReady && PopupManager.Instance.CurrentPopupNumber == 0);
        game.ClickThrough("ShopTab");
        game.Run(3);
        // The page keeps its full view once it has shown it.
        if (game.FindWidget("shop_button_more_offers") is { } more)
        {
            // The button may lie outside the visible part of the page, where a click would not
            // reach it.
            BringIntoView(game, more);
            game.ClickThrough("shop_button_more_offers");
        }
        game.Run(2);
    }

    /// <summary>
    /// Lists the visible packs by their item index. It searches the scenes on each call, so call it
    /// again after the shop was reopened and don't keep its cells.
    /// </summary>
    static CoinItem[] Shelves() =>
        [.. Scenes.FindAll<CoinItem>().Where(cell => cell.Node.ActiveInHierarchy).OrderBy(cell => cell.data.itemIndex)];

    /// <summary>Turns the wheel over the shop until the pointer can reach a widget.</summary>
    static void BringIntoView(ScratchGame game, Node widget)
    {
        var view = widget.GetInParents<ScrollView>()!;
        // Stops after 80 turns, so a widget that can't be reached fails at the click that follows
        // and doesn't hang the test.
        for (int turns = 0; turns < 80 && !game.CanReach(widget); turns++)
        {
            // Screen positions grow upwards.
            bool below = game.PositionOf(widget).Y < game.PositionOf(view.Node).Y;
            // With the widget at height 300 and the view at 900 the widget is below, and the wheel
            // turns by -1.
            game.TurnWheel(game.PositionOf(view.Node), below ? -1 : 1);
            game.Run(0.2f);
        }
    }

    /// <summary>
    /// Goes through the checkout of one shelf and either confirms or backs out. It returns straight
    /// after that click, so the caller has to wait for prizes or popups itself.
    /// </summary>
    static void Buy(ScratchGame game, CoinItem shelf, bool confirm)
    {
        var button = shelf.Node.SelfAndDescendants().First(node => node.Name == "Buy");
        BringIntoView(game, button);
        game.Click(button);
        // The confirm button must be reachable as well as present, since the checkout may still be
        // moving in.
        game.RunUntil(() => game.FindWidget("store_button_confirm") is { } ok && game.CanReach(ok));
        if (confirm)
            game.Click("store_button_confirm");
        else
            game.Back();
    }

    internal static void LetItLand(ScratchGame game)
    {
        // A spawn needs a moment to begin; without this wait the loop could see none and leave the
        // prizes in the air.
        game.Run(0.5f);
        for (int taps = 0; taps < 20 && SpawnerManager.Instance.IsSpawning; taps++)
        {
            game.TapAnywhere();
            game.Run(0.5f);
        }
        // Time for the last prizes to be counted after the flight is over.
        game.Run(2);
    }

    [Fact]
    public void The_short_view_slides_up_to_show_more_offers_whole_and_no_further()
    {
        using var game = Start();
        game.RunUntil(() => AtHome.IsReady && PopupManager.Instance.CurrentPopupNumber == 0);
        game.ClickThrough("ShopTab");
        game.Run(3);
        var more = Scenes.Find<ShopHandler>()!;
        Assert.True(more.IsOfferingMore);
        var view = more.Node.Require<ScrollView>();
        // The rectangles are taken after the three seconds above, when the slide is done.
        var button = ((RectNode)game.FindWidget("shop_button_more_offers")!).ScreenRect;
        var port = view.Viewport.ScreenRect;
        var tab = ((RectNode)Scenes.Find<MenuItemManager>()!.Node.Find("ChosenTab")!).ScreenRect;

        Assert.True(view.Offset.Y > 0, "the shelves did not slide");
        // The top edge of the button lies within the viewport, so the button is not cut off above.
        Assert.InRange(button.YMax, port.Y, port.YMax);
        // Screen positions grow upwards. The chosen tab stands up over the bar, under the button's corner; any
        // further, and the first shelf would go under the header for nothing.
        Assert.True(tab.Overlaps(button with { Y = port.Y, Height = button.YMax - port.Y }), "the tab is not below");
        // The gap between the top of the tab and the bottom of the button is at most 20, which
        // rules out both a covered button and a slide that went too far.
        Assert.InRange(button.Y - tab.YMax, 0, 20);
    }

    [Theory]
    [InlineData(LanguageSetting.English, true)]
    [InlineData(LanguageSetting.German, true)]
    [InlineData(LanguageSetting.Russian, false)]
    public void The_narrow_video_offer_says_free_near_its_full_size(LanguageSetting language, bool withIcon)
    {
        using var game = Start();
        // The language is set before the shop opens, so the page is built with its texts.
        LocalizationManager.Instance.ChangeLaguage(language);
        game.RunUntil(() => AtHome.IsReady && PopupManager.Instance.CurrentPopupNumber == 0);
        game.ClickThrough("ShopTab");
        game.Run(3);
        var offer = Scenes.Find<AdsShopItem>()!.Node;
        // The label is found by the translated word itself, so a missing or doubled word throws in
        // Single.
        var free = offer
            .GetAllInChildren<Label>()
            .Single(label => label.Text == LocalizationManager.Text("startlv_offer_button_free"));
        var icon = offer
            .SelfAndDescendants()
            .Single(node => node.GetAll<Image>().Any(image => image.Sprite?.Name == "ui/video"));

        // The text may shrink to fit, but by no more than 15 percent: at a font size of 40 it must
        // be shown at 34 or larger.
        Assert.InRange(free.ShownSize, 0.85f * free.FontSize, free.FontSize);
        // The icon stands beside the word in English and German and is switched off in Russian.
        Assert.Equal(withIcon, icon.ActiveSelf);
    }

    [Fact]
    public void Every_bundle_and_coin_pack_grants_its_contents_once_and_a_declined_one_nothing()
    {
        using var game = Start();
        using var ledger = new Ledger();
        OpenFullShop(game);
        int shelves = Shelves().Length;
        // Guards the rest of the test: with the short view still showing, the loop would pass over
        // many packs unnoticed.
        Assert.True(shelves >= 10, $"the full shop shows {shelves} packs");

        Buy(game, Shelves()[0], confirm: false);
        game.Run(2);
        Assert.Equal(Says([], 0), ledger.Take());
        Assert.Equal(0, Player.IapCount);

        // Each purchase leads back to the lobby, and the shop is opened again for the next.
        var packs = Shelves().Select(shelf => ((CoinItemData)shelf.data).packID).ToArray();
        foreach (var id in packs)
        {
            // The shop is still open from the declined purchase when the first pack's turn comes.
            if (id != packs[0])
                OpenFullShop(game);
            // The shelf is looked up by its pack ID in the page as it is now.
            var shelf = Shelves().Single(shelf => ((CoinItemData)shelf.data).packID == id);
            var pack = (CoinItemData)shelf.data;
            Buy(game, shelf, confirm: true);
            LetItLand(game);
            Assert.Equal(Expected(pack), ledger.Take());
        }

        // One count for each pack: the declined checkout added nothing.
        Assert.Equal(packs.Length, Player.IapCount);
        // A kill after the purchases must not pay any of them again.
        ledger.Restart(game);
        Assert.Equal(Says([], 0), ledger.Take());
    }

    /// <summary>Opens an offer's popup, and tells what buying it must grant.</summary>
    static string Open(string offer)
    {
        switch (offer)
        {
            case "starter bundle":
                StarterBundlePopup.Instance.ShowPopup(ShopShowcases.Running(StarterBundleStatus.Instance));
                return Expected(ShopGoods.StarterBundle);
            case "travel deal":
                TravelDealPopup.Instance.ShowPopup(ShopShowcases.Running(TravelDealStatus.Instance));
                // The first card of the popup sets the expectation, so the Buy button clicked
                // later has to be that card's.
                var deal = TravelDealPopup.Instance.Node.GetAllInChildren<TravelDealDataHandler>()[0].CurPackData;
                return Says(deal.ToPrizeData().Select(prize => $"{prize.itemID} x{prize.number}"), deal.coinNum);
            case "refill lives":
                var lives = Player.lifeInfo;
                // The popup is for a player without lives, so they are taken away one by one
                // first.
                while (lives.Number > 0)
                    lives.Number--;
                MoreLivePopup.Instance.Show(lives, isNoMoreLive: true);
                var pack = RefillLifeConfig.Instance;
                // The coins appear twice on purpose: once as a grant and once in the sum that
                // reached the player.
                return Says([$"Coin x{pack.coinNum}", $"{pack.booster.itemID} x{pack.booster.number}"], pack.coinNum);
            // Any other name means the piggy bank. Its coins reach the player without a grant
            // being announced, so the list is empty and just the sum counts.
            default:
                ShopShowcases.Running(PiggyBankStatus.Instance).CoinNum = 3500;
                PiggyBankPopup.Instance.Show(PiggyBankStatus.Instance);
                return Says([], 3500);
        }
    }

    [Theory]
    [InlineData("starter bundle", false)]
    [InlineData("starter bundle", true)]
    [InlineData("travel deal", true)]
    [InlineData("piggy bank", true)]
    [InlineData("refill lives", false)]
    public void An_offer_grants_its_contents_once_also_when_the_game_is_killed_as_they_fly_in(string offer, bool kill)
    {
        using var game = Start();
        using var ledger = new Ledger();
        // Opening the offer also readies its event and fixes the expected line before anything is
        // bought.
        string expected = Open(offer);
        game.Run(1.5f);
        game.ClickThrough("Buy");
        // The first checkout is declined and must leave no grant and no counted purchase.
        game.Back();
        game.Run(1);
        Assert.Equal((Says([], 0), 0), (ledger.Take(), Player.IapCount));

        game.ClickThrough("Buy");
        game.Click("store_button_confirm");
        // Long enough for the prizes to take off and too short for them to land, so a kill here
        // falls in mid-flight.
        game.Run(0.3f);
        if (kill)
        {
            // The pig pays at once and is killed over its breaking; the others, as their prizes fly.
            Assert.True(SpawnerManager.Instance.IsSpawning || offer == "piggy bank");
            ledger.Restart(game);
        }
        LetItLand(game);
        Assert.Equal((expected, 1), (ledger.Take(), Player.IapCount));
        // Besides its coins and booster, this offer fills the lives to their maximum.
        if (offer == "refill lives")
            Assert.Equal(Player.lifeInfo.maxLife, Player.lifeInfo.Number);

        // A second kill shows that the paid prizes are no longer kept as owed.
        ledger.Restart(game);
        LetItLand(game);
        Assert.Equal(Says([], 0), ledger.Take());
    }

    [Theory]
    [InlineData("No space left on device", SaveTrouble.FullNotice)]
    [InlineData("Read-only file system", SaveTrouble.ReadOnlyNotice)]
    public void A_pack_is_not_sold_while_the_disk_refuses_and_what_waits_is_written_once_it_takes_it(
        string refusal,
        string notice
    )
    {
        using var game = Start();
        Player.Coin = 5319;
        // Gives the 5319 coins time to be saved while the disk still takes writes.
        game.Run(1);
        game.ExpectError(refusal);
        // The hook below reads this variable at each write, so setting it to false later lets
        // writes through without touching the hook.
        bool refusing = true;
        SafeFile.BeforeWrite = _ =>
        {
            if (refusing)
                throw new IOException(refusal);
        };

        // The player hears at once what to free or fix.
        Player.Star = 17;
        game.WaitFor(PopupID.InfoPopup);
        Assert.Equal(notice, InfoPopup.Instance.ContentKey);
        game.Back();
        game.Run(1);

        // A pack is not shown as bought while it cannot be stored, and the player hears why.
        OpenFullShop(game);
        Buy(game, Shelves()[0], confirm: true);
        game.WaitFor(PopupID.InfoPopup);
        Assert.Equal(notice, InfoPopup.Instance.ContentKey);
        // Although the checkout was confirmed, neither the coins nor the purchase count moved.
        Assert.Equal((5319, 0), (Player.Coin, Player.IapCount));
        game.Back();

        // Once the disk takes writes again, what waited reaches it with no further change.
        refusing = false;
        // Waits one second longer than the retry interval, so the waiting write is tried again by
        // itself.
        game.Run(SaveTrouble.RetrySeconds + 1);
        Assert.False(SaveTrouble.HasTrouble);
        // A killed game can only come back with what is on disk: the 17 stars were set while
        // writes failed, so they prove the retry.
        game.Restart(killed: true);
        Assert.Equal((5319, 17, 0), (Player.Coin, Player.Star, Player.IapCount));
    }

    /// <summary>
    /// A kill just before any of a purchase's files is moved into place leaves the disk as it stands then: each such
    /// moment is copied, and a game started on the copy has the purchase and its owed pack only once the journal stood.
    /// </summary>
    [Fact]
    public void A_purchase_stands_whole_or_not_at_all_wherever_a_kill_falls_among_its_writes()
    {
        var moments = new List<(string File, string Copy)>();
        try
        {
            // The block ends this game before any copy is started, so two games never run side by
            // side here.
            using (var game = AtHome.Start(level: 40).Quiet())
            {
                // Lets earlier changes be written first, so that the recorded moments belong to
                // the purchase.
                game.Run(1);
                SafeFile.BeforeReplace = path =>
                {
                    var copy = Directory.CreateTempSubdirectory("tavrick-kill-").FullName;
                    // Copies the folder before the replacement takes place, so the copy still
                    // lacks the file named in the moment. The lock file belongs to the running
                    // game and is left out.
                    foreach (var file in Directory.GetFiles(game.Folder))
                        if (Path.GetFileName(file) != DataFolder.LockName)
                            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
                    moments.Add((Path.GetFileName(path), copy));
                };
                InAppManager.PurchaseProduct(ItemID.luxury_bundle_1, paid =>
                {
                    if (paid)
                        PackDelivery.FlyIn([new(PrizeID.Coin, 5000)], "luxury_bundle_1");
                });
                game.Run(1);
                game.Click("store_button_confirm");
                // One step carries the purchase's writes; the hook is taken off right after, so
                // later saves and the closing of the game are not recorded.
                game.Step();
                SafeFile.BeforeReplace = null;
            }

            // The journal must be the first file moved into place, as the others rely on it after
            // a kill.
            Assert.Equal("journal", moments[0].File);
            Assert.Contains(moments, moment => moment.File == "settings.json");
            // The query is lazy: each copy is started, read and closed in turn while the assertion
            // below walks through it. Player then means the game started on that copy.
            var found = moments.Select(moment =>
            {
                using var again = ScratchGame.Start(new() { DataFolder = moment.Copy });
                again.Step();
                var owed = DataPersistent.ReadSetting(UserAssistant.KEY_PENDINGREWARDS).Contains("luxury_bundle_1");
                return $"{moment.File}: {Player.IapCount} {owed}";
            });
            // The first copy was made before the journal stood, so it reads "journal: 0 False".
            // Later ones, such as "settings.json: 1 True", have the purchase and the owed pack,
            // even where the file itself was not yet replaced.
            Assert.Equal(moments.Select((moment, at) => $"{moment.File}: {(at == 0 ? "0 False" : "1 True")}"), found);
        }
        finally
        {
            // Cleared here as well, because a failure inside the block would leave the static hook
            // in place for other tests.
            SafeFile.BeforeReplace = null;
            moments.ForEach(moment => Directory.Delete(moment.Copy, recursive: true));
        }
    }

    [Fact]
    public void The_pig_pays_what_it_held_when_the_checkout_opened_though_its_run_ends_there()
    {
        using var game = Start();
        Open("piggy bank");
        game.Run(1.5f);
        // Taken before the purchase, so the final check measures what the pig adds.
        int coins = Player.Coin;
        game.ClickThrough("Buy");
        // The run ends while the checkout is open and empties the pig, so the 3500 coins paid
        // later must come from an amount fixed when the checkout opened.
        PiggyBankStatus.Instance.state = EventStatus.EventState.Finished;
        PiggyBankStatus.Instance.OnStateChanged();
        Assert.Equal(0, PiggyBankStatus.Instance.CoinNum);

        game.Click("store_button_confirm");
        LetItLand(game);
        Assert.Equal((coins + 3500, 1), (Player.Coin, Player.IapCount));
    }
}

public class PriceTextTests
{
    [Theory]
    [InlineData(LanguageSetting.English, "$1.99", "$4.98")]
    [InlineData(LanguageSetting.German, "1,99 $", "4,98 $")]
    [InlineData(LanguageSetting.Japanese, "$1.99", "$4.98")]
    [InlineData(LanguageSetting.Korean, "$1.99", "$4.98")]
    public void The_local_store_writes_list_prices_as_the_players_language_writes_dollars(
        LanguageSetting language,
        string starterPrice,
        string piggyWorth
    )
    {
        using var game = ScratchGame.Start();
        // The store is made before the language is set, so the expected texts hold only if the
        // culture is looked up when a price is written.
        var store = new LocalStoreCatalogue(InAppManager.ListPrice, LocalizationManager.PlayerCulture);
        Service.Provide<IStoreCatalogue>(store);
        LocalizationManager.Instance.SetLanguage((int)language);

        // The price as a number is the same in each language; just its text changes.
        Assert.Equal(1.99f, InAppManager.Item(ItemID.starter_bundle_1)!.defaul_USD);
        Assert.Equal(starterPrice, InAppManager.GetPriceString(ItemID.starter_bundle_1));
        // Writes another amount in the manner of the starter bundle's price: 4.98 becomes "4,98 $"
        // in German.
        Assert.Equal(piggyWorth, InAppManager.FormatPriceLike(ItemID.starter_bundle_1, 4.98f));
        // An unknown pack gives null and does not throw.
        Assert.Null(store.Find("no_such_pack"));
    }
}

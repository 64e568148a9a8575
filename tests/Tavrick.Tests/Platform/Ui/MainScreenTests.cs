using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Services;
using Tavrick.Platform.Ui.Account;
using Tavrick.Platform.Ui.Heroes;
using Tavrick.Platform.Ui.LuckySpin;
using Tavrick.Platform.Ui.Main;
using Tavrick.Platform.Ui.MainButton;
using Tavrick.Tests.Platform.Sdk;

namespace Tavrick.Tests.Platform.Ui;

/// <summary>The main screens, their pages and the platform button against the stand-in's seeded account.</summary>
public sealed class MainScreenTests : IDisposable
{
    const string Email = "oli@example.org";

    readonly SdkRig rig = SdkRig.Start(holdFrameLoop: false);
    readonly Mounted ui;

    public MainScreenTests()
    {
        using var frameLoop = rig.OnFrameLoop();
        rig.Initialize();
        rig.Register(Email);
        rig.WaitFor(() => Service.ListHeroNftItems.Count == NftItemService.NUMBER_ITEM_PER_PAGE && !Service.IsFetching);
        // The first screen's slide is switched on here because the welcome test depends on the
        // popup waiting for it.
        ui = new Mounted(animateFirstScreen: true);
    }

    public void Dispose() => rig.Dispose();

    NftItemService Service => rig.Manager.NftItemService!;

    [Fact]
    public void The_welcome_comes_once_after_the_slide_and_either_way_out_lands_on_the_hero_list()
    {
        using var frameLoop = rig.OnFrameLoop();
        var main = (ScreenMainUIPortrait)
            ui.Screens.PushScreen(Templates.Get<ScreenMainUIPortrait>(ScreenMainUI.PortraitTemplate)).Done();
        // After 0.6 seconds there must be no popup yet, and after 0.8 there must be one. A change
        // to the length of the slide or to the delay after it has to keep the popup inside that
        // window.
        rig.Run(0.3f + 0.3f);
        Assert.Null(ui.Helper.PopupContainer!.CurrentPopup);
        rig.Run(0.2f);
        var welcome = Assert.IsType<PopupWelcomeToSDK>(ui.Helper.PopupContainer.CurrentPopup);

        rig.Game.Click(welcome._btnSelectNow);
        rig.Run(0.6f);
        Assert.IsType<ScreenListNFTPortrait>(main._contentScreenContainer.CurrentScreen);

        // The second opening runs for a full second, longer than the 0.8 that was enough the first
        // time, so a missing popup means it was held back and not merely late.
        ui.Screens.PopAllScreen();
        ui.Screens.PushScreen(Templates.Get<ScreenMainUIPortrait>(ScreenMainUI.PortraitTemplate)).Done();
        rig.Run(1);
        Assert.Null(ui.Helper.PopupContainer.CurrentPopup);
    }

    [Fact]
    public void Portrait_pages_replace_each_other_and_backing_out_shows_the_menu_again()
    {
        using var frameLoop = rig.OnFrameLoop();
        StoredSettings.SetInt(ScreenMainUI.KEY_CHECK_FIRST_TIME_OPEN_SDK, 1);
        var main = (ScreenMainUIPortrait)
            ui.Screens.PushScreen(Templates.Get<ScreenMainUIPortrait>(ScreenMainUI.PortraitTemplate)).Done();
        rig.Run(0.5f);
        main.ShowTabNFT();
        rig.Run(0.5f);
        main.ShowTabLuckySpin();
        rig.Run(0.5f);
        // Two pages were opened one after the other, but one remains: in portrait a new page takes
        // the place of the last instead of stacking on it. The menu behind stays hidden meanwhile.
        Assert.Equal(1, main.ContentCount);
        Assert.False(main._mainContentCanvas.ActiveSelf);

        main.ShowTabTournament();
        Assert.Contains("Coming Soon", rig.Game.Texts);

        main._contentScreenContainer.PopScreen();
        // The menu must be back as soon as the pop starts, so that it is there behind the leaving
        // page. The page itself is counted out only after its transition, hence the run before the
        // next check.
        Assert.True(main._mainContentCanvas.ActiveSelf);
        rig.Run(0.5f);
        Assert.Equal(0, main.ContentCount);
    }

    [Fact]
    public void Landscape_tabs_keep_their_stacks_and_the_overview_shows_todays_figures_and_leads_to_the_spins()
    {
        using var frameLoop = rig.OnFrameLoop();
        StoredSettings.SetInt(ScreenMainUI.KEY_CHECK_FIRST_TIME_OPEN_SDK, 1);
        var main = (ScreenMainUILandscape)
            ui.Screens.PushScreen(Templates.Get<ScreenMainUILandscape>(ScreenMainUI.LandscapeTemplate)).Done();
        rig.Run(0.5f);
        var overview = Assert.IsType<ScreenOverview>(main.CurrentTabContainer!.CurrentScreen);
        rig.WaitFor(() => overview._txtNFTCount.Text == "160");
        // The seeded heroes grinded today, so the day's figures are no zeros once the statistics have answered.
        rig.WaitFor(() => Service.CacheNftStatisticData.grindTimeToday > 0);
        // Read after the wait, so that the expected text is made from the same figures the
        // overview shows.
        var statistics = Service.CacheNftStatisticData;
        rig.WaitFor(() => overview._txtTotalSpinAvailable.Text == "3");
        rig.Run(0.1f);
        Assert.Equal(
            Tavrick.Platform.Sdk.MerovaSDKUtilities.ToStringTime(statistics.grindTimeToday),
            overview._txtGrindTime.Text
        );

        // The summary opens on top of the overview within the same tab. It is left there on
        // purpose for the check at the end that this tab kept its stack.
        overview.OnClickGrindDetail();
        rig.Run(0.5f);
        var summary = Assert.IsType<ScreenDailyGrindSummary>(main.CurrentTabContainer.CurrentScreen);
        summary._listSummaryNFT.RefreshData();
        summary._listSummaryNFT._pullToRefreshBehaviour.ShowIndicator();
        // A refresh of data and an indicator shown by hand overlap here; the indicator must still
        // be taken down in the end.
        rig.WaitFor(() => !summary._listSummaryNFT._pullToRefreshBehaviour.IsRefreshing);

        overview.OnClickGoToLuckySpin();
        rig.Run(0.5f);
        Assert.IsType<ScreenLuckySpin>(main.CurrentTabContainer.CurrentScreen);
        main.ShowTabNFT();
        // Handing data to a screen straight after a tab switch must not change which tab is in
        // front: the hero list is still expected.
        main.SetDataScreen(0, overview);
        rig.Run(0.5f);
        Assert.IsType<ScreenListNFTLandscape>(main.CurrentTabContainer.CurrentScreen);

        main._uiTabController.SelectTab(ScreenMainUILandscape.OverviewTab);
        rig.Run(0.5f);
        // Coming back finds the summary and not the overview, so the tab's stack outlived the
        // visits to two other tabs.
        Assert.IsType<ScreenDailyGrindSummary>(main.CurrentTabContainer.CurrentScreen);
        // Overview, lucky spin and heroes have been visited and the account tab hasn't, so a
        // container exists for each visited tab and none for the fourth.
        Assert.Equal(3, main.TabContainers.Count);
    }

    [Fact]
    public void A_wide_window_asks_again_for_the_statistics_back_on_the_account_tab_and_for_the_count_on_a_refresh()
    {
        using var frameLoop = rig.OnFrameLoop();
        StoredSettings.SetInt(ScreenMainUI.KEY_CHECK_FIRST_TIME_OPEN_SDK, 1);
        var main = (ScreenMainUILandscape)
            ui.Screens.PushScreen(Templates.Get<ScreenMainUILandscape>(ScreenMainUI.LandscapeTemplate)).Done();
        rig.Run(0.5f);
        var overview = Assert.IsType<ScreenOverview>(main.CurrentTabContainer!.CurrentScreen);
        rig.WaitFor(() => overview._txtNFTCount.Text == "160");

        // The text already reads 160 before the refresh, so the text alone would prove nothing;
        // the wait also needs a new request.
        int counted = rig.Asked("/nfts");
        overview.RefreshData();
        rig.WaitFor(() => rig.Asked("/nfts") > counted && overview._txtNFTCount.Text == "160");

        // The account tab is opened once beforehand so that the last step is a return to a tab
        // that exists, not its first opening.
        main._uiTabController.SelectTab(ScreenMainUILandscape.AccountTab);
        rig.WaitFor(() => main.CurrentTabContainer.CurrentScreen is ScreenAccountInfo);
        int beforeOverview = rig.Asked("/user/statistic");
        main._uiTabController.SelectTab(ScreenMainUILandscape.OverviewTab);
        // The overview asks as it shows again too: what counts is what the account tab asks once it is back.
        rig.WaitFor(() => rig.Asked("/user/statistic") > beforeOverview);
        int asked = rig.Asked("/user/statistic");
        main._uiTabController.SelectTab(ScreenMainUILandscape.AccountTab);
        rig.WaitFor(() => rig.Asked("/user/statistic") > asked);
    }

    [Fact]
    public void The_daily_summaries_list_todays_grinders_longest_first_and_sum_them_by_game()
    {
        using var frameLoop = rig.OnFrameLoop();
        var page = ui.Push<ScreenDailyGrindSummary>(ScreenDailyGrindSummary.Template);
        rig.WaitFor(() => page._listSummaryNFT.Data.Count > 0);
        var heroes = page._listSummaryNFT.Data;
        // 140 of the 160 seeded heroes grinded today: the summary takes the longest hundred.
        Assert.Equal(NftItemService.SUMMARY_HERO_COUNT, heroes.Count);
        Assert.All(heroes, hero => Assert.True(hero.grindInfo.grindTime > 0));
        // Sorting the received times again and comparing both sequences checks the order of all
        // rows; heroes with equal times may stand either way round.
        Assert.Equal(
            heroes.Select(hero => hero.grindInfo.grindTime).OrderDescending(),
            heroes.Select(hero => hero.grindInfo.grindTime)
        );
        rig.WaitFor(() => rig.Game.Texts.Contains(heroes[0].metaData.name));

        page._toggleByGame.IsOn = true;
        rig.WaitFor(() => page._listSummaryGame.Data.Count > 0);
        var games = page._listSummaryGame.Data;
        // The expected sums are worked out from the hero rows already listed. The game list must
        // have one row for each group, with its time within 0.5 of the sum.
        var byGame = heroes
            .GroupBy(hero => hero.ingameInfo.gameId)
            .ToDictionary(game => game.Key, game => game.Sum(hero => hero.grindInfo.grindTime));
        Assert.Equal(byGame.Count, games.Count);
        Assert.All(games, game => Assert.Equal(byGame[game.GameWorldType], game.grindInfo.grindTime, 0.5f));
        // With a single game both ends are the same row, which is why equality is allowed.
        Assert.True(games[0].grindInfo.grindTime >= games[^1].grindInfo.grindTime);

        rig.Manager.LogOut();
        rig.WaitFor(() => rig.State == Tavrick.Platform.Rest.MerovaNetworkClientState.NotLoggedIn);
        int answered = 0;
        // Adding 1 plus the row count tells the outcomes apart: one empty answer gives 1, no
        // answer gives 0, two empty answers give 2, and one with three rows gives 4. The check
        // follows at once, so a logged-out fetch must answer before it returns.
        Service.FetchDailyNFTItemSummary(rows => answered += 1 + rows.Count, null);
        Assert.Equal(1, answered);
    }

    [Fact]
    public void The_button_and_the_menu_show_the_hero_at_work_and_the_button_drops_all_of_it_at_a_log_out()
    {
        using var frameLoop = rig.OnFrameLoop();
        // A hero at its last stage: the button marks the limit as well as the bar.
        var hero = Service.ListHeroNftItems.First(item => item.grindInfo.reachMaxStage);
        bool done = false;
        // A refused selection fails the test with its error at once instead of letting the wait
        // below time out.
        Service.SelectHeroNft(hero, _ => done = true, error => Assert.Fail(error.ToString()));
        rig.WaitFor(() => done);
        var button = rig.Manager.Node.GetInChildren<UIMainButtonMerovaHub>(includeInactive: true)!;
        // The time bar and the limit mark are checked as one set: both must show while the hero is
        // at work and neither after the log out.
        var marks = new[] { button._imgGrindTimeInDay!.Node, button._contentMaxDailyGrindTime! };
        rig.WaitFor(() => marks.All(mark => ShownWithin(mark, button.Node)));

        StoredSettings.SetInt(ScreenMainUI.KEY_CHECK_FIRST_TIME_OPEN_SDK, 1);
        var main = (ScreenMainUIPortrait)
            ui.Screens.PushScreen(Templates.Get<ScreenMainUIPortrait>(ScreenMainUI.PortraitTemplate)).Done();
        rig.WaitFor(() => main._txtSelectTitle.Text == hero.metaData.name);
        Assert.Equal("Change Hero", main._txtSelectNow.Text);
        Assert.True(main._selectedHeroAvatar.Node.ActiveSelf);

        rig.Manager.LogOut();
        rig.WaitFor(() => rig.State == Tavrick.Platform.Rest.MerovaNetworkClientState.NotLoggedIn);
        rig.Run(0.5f);
        Assert.DoesNotContain(marks, mark => ShownWithin(mark, button.Node));
        // The button itself must survive the log out with its plain icon; only the hero's marks
        // go.
        Assert.True(button._imgIconMerovaHub.Node.ActiveSelf);
    }

    static bool ShownWithin(Node node, Node root)
    {
        // Climbs from the node to the root and fails at the first inactive one. The root's own
        // flag counts, since it is tested before the match, but ancestors above it don't. If the
        // root isn't an ancestor, the climb ends at the top and gives true when all nodes passed
        // are active.
        for (Node? at = node; at is not null; at = at.Parent)
        {
            if (!at.ActiveSelf)
                return false;
            if (ReferenceEquals(at, root))
                return true;
        }
        return true;
    }

    [Fact]
    public void The_account_shows_a_short_id_and_copies_the_whole_one()
    {
        using var frameLoop = rig.OnFrameLoop();
        var page = ui.Push<ScreenAccountInfo>(ScreenAccountInfo.Template);
        rig.Run(0.5f);
        string id = rig.Manager.ProfileService!.UserId!;
        // Ids longer than 13 characters keep their first 7 and last 6: abcdefghijklmnop becomes
        // abcdefg...klmnop. At 13 or fewer, those two parts would already cover the whole id, so
        // it is shown unchanged.
        Assert.Equal(id.Length > 13 ? $"{id[..7]}...{id[^6..]}" : id, page._txtUserId.Text);
        Assert.Equal("oli@example.org", page._txtEmail!.Text);

        rig.Game.Click(page._btnCopyUserId);
        // The copy must come from the profile's id and not from the shortened label on the page.
        Assert.Equal(id, Tavrick.Services.Service.Get<IClipboard>().Text);
        Assert.Contains("Copied User ID to clipboard", rig.Game.Texts);
    }

    [Fact]
    public void The_spin_page_names_its_spins_and_makes_a_tile_for_each_reward_it_knows()
    {
        using var frameLoop = rig.OnFrameLoop();
        var page = ui.Push<ScreenLuckySpin>(ScreenLuckySpin.Template);
        page.SetData(
            new LuckySpinData
            {
                spinChance = 0,
                currentGrindSecs = 119,
                grindSecsPerSpin = 1200,
            }
        );
        // Without spins the title has no number. 119 seconds is 1 minute 59, shown as 1m, so the
        // minutes are cut off and not rounded up.
        Assert.Equal(("Viver Uvir", "1m"), (page._txtTitle.Text, page._txtProcessTime.Text));
        page.SetData(new LuckySpinData { spinChance = 3 });
        Assert.Equal("Viver Uvir (3)", page._txtTitle.Text);

        // Five rewards give four tiles: the two tickets each get their own, while kind 9 matches
        // nothing the page knows and is left out without an error.
        page.ShowListSpinItem(
            new LuckySpinConfig
            {
                rewardUIs =
                [
                    new() { isGoodLuck = true },
                    new() { kind = LuckySpinItemConfig.TicketKind },
                    new() { kind = LuckySpinItemConfig.TicketKind },
                    new() { kind = LuckySpinItemConfig.EquipmentKind, equipmentType = EquipmentItemType.Shirt },
                    new() { kind = 9 },
                ],
            }
        );
        // The names are sorted first, so the test fixes which tiles exist but not the order they
        // stand in.
        var names = page._luckySpinItemSpawn.Items.Select(tile => tile._txtItemName.Text).Order();
        Assert.Equal(["Good Luck!", "Shirt", "Ticket", "Ticket"], names);
    }
}

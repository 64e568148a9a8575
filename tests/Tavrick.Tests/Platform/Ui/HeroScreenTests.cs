using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Services;
using Tavrick.Platform.Ui.Heroes;
using Tavrick.PlatformServer.Hub;
using Tavrick.Tests.Platform.Sdk;

namespace Tavrick.Tests.Platform.Ui;

/// <summary>The hero list and detail against the stand-in's seeded account.</summary>
public sealed class HeroScreenTests : IDisposable
{
    const string Email = "ria@example.org";

    /// <summary>
    /// The rig doesn't hold the frame loop by itself, so the constructor and each test take it with
    /// OnFrameLoop and give it back when their scope ends.
    /// </summary>
    readonly SdkRig rig = SdkRig.Start(holdFrameLoop: false);
    readonly Mounted ui;

    public HeroScreenTests()
    {
        using var frameLoop = rig.OnFrameLoop();
        rig.Initialize();
        rig.Register(Email);
        // The login's own asks are all answered before a test counts requests: the first page, and the count that
        // the login's analytics event reads.
        rig.WaitFor(() =>
            Service.ListHeroNftItems.Count == NftItemService.NUMBER_ITEM_PER_PAGE
            && !Service.IsFetching
            && Service.CountTotalNFT >= 0
        );
        ui = new Mounted();
    }

    public void Dispose() => rig.Dispose();

    NftItemService Service => rig.Manager.NftItemService!;

    /// <summary>
    /// Throws if the server knows no account for the address, so it can be read only after
    /// Register.
    /// </summary>
    long Account => rig.Server.Operator.AccountOf(Email)!.Value;

    /// <summary>
    /// Turns a zero-based index into the one-based, three-digit number of the seeded id: Hero(0)
    /// ends in 001 and Hero(10) in 011. The search covers the cached list alone, and First throws
    /// when the hero isn't in it.
    /// </summary>
    HeroNftItem Hero(int index) => Service.ListHeroNftItems.First(hero => hero.id == $"hero-{Account}-{index + 1:000}");

    [Fact]
    public void The_list_shows_the_cache_pages_on_from_it_and_a_pull_and_a_sort_fetch_again_with_the_sorts_keys()
    {
        using var frameLoop = rig.OnFrameLoop();
        var page = ui.Push<ScreenListNFTPortrait>(ScreenListNFTPortrait.Template);
        rig.Run(0.5f);
        var list = page.List;
        Assert.Equal(NftItemService.NUMBER_ITEM_PER_PAGE, list.Data.Count);
        // The page asks again as it opens, and the login's own asks may still be on their way: the count is read
        // once no request has come for a while and nothing is being fetched.
        rig.WaitFor(() => !list.IsFetching && !Service.IsFetching);
        // The baseline for the paging checks. A late request from the login or from opening the
        // page would otherwise be counted as the second page.
        int asked = SettledCount();

        // Scrolled to its end, the list opened on the cache asks for the second page, and then for no more.
        list._grid.List.ScrollPosition = list._grid.List.ScrollSize;
        rig.WaitFor(() => list.Data.Count == HubSeeds.HeroCount && !list.IsFetching);
        Assert.Equal(asked + 1, rig.Asked("/nfts"));
        // Scrolling to the end again with all heroes loaded must leave the count at asked + 1,
        // which shows that IsNoMoreData holds back a further request.
        list._grid.List.ScrollPosition = list._grid.List.ScrollSize;
        rig.Run(0.5f);
        Assert.Equal((asked + 1, true), (rig.Asked("/nfts"), list.IsNoMoreData));

        // A pull waits a moment before it asks, so each step waits for the request itself, then for its answer.
        list.PullToRefresh();
        rig.WaitFor(() => rig.Asked("/nfts") > asked);
        // The list held all HeroCount heroes before the pull, so falling back to one page shows
        // that the refresh replaced the rows rather than adding to them.
        rig.WaitFor(() => list.Data.Count == NftItemService.NUMBER_ITEM_PER_PAGE && !list.IsFetching);
        string pulledWith = SortsOfLastListRequest();

        // Read again after the pull, so that the wait below is met only by a request the sort
        // causes.
        asked = rig.Asked("/nfts");
        list._dropdownSelectSort.SetValue(2);
        rig.WaitFor(() => rig.Asked("/nfts") > asked);
        rig.WaitFor(() => list.Data.Count == NftItemService.NUMBER_ITEM_PER_PAGE && !list.IsFetching);
        Assert.Equal(2, Service.CurrentSortTypeIndex);
        // The index alone would prove little: the keys the server received must be those of the
        // chosen sort, and must differ from the keys the pull sent.
        Assert.Equal(MerovaHubAPI.SortText(Service.ListSortType[2].Sorts), SortsOfLastListRequest());
        Assert.NotEqual(pulledWith, SortsOfLastListRequest());
        Assert.False(list._pullToRefreshBehaviour.IsRefreshing);
    }

    int SettledCount()
    {
        // Each round sleeps 200 ms of real time, for requests under way outside the frame loop,
        // and then runs 0.1 seconds of frames to take in answers. The count is settled when a
        // whole round leaves it unchanged with no fetch open. After 100 rounds, at least 20
        // seconds, it gives up.
        for (int round = 0; round < 100; round++)
        {
            int seen = rig.Asked("/nfts");
            Thread.Sleep(200);
            rig.Run(0.1f);
            if (rig.Asked("/nfts") == seen && !Service.IsFetching)
                return seen;
        }
        throw new TimeoutException("the hero requests never settled");
    }

    /// <summary>
    /// The rows pick the heroes numbered 011, 012 and 013, whose seeded states each block selection
    /// for a different reason.
    /// </summary>
    [Theory]
    [InlineData(10, UINftErrorMsg.ERROR_SELECT_HERO_NFT_HERO_IS_GRINDING_IN_ANOTHER_GAME)]
    [InlineData(11, UINftErrorMsg.WARNING_SELECT_HERO_MAX_GRIND_TIME)]
    [InlineData(12, UINftErrorMsg.WARNING_SELECT_HERO_MAX_LIFE_TIME)]
    public void Select_tells_why_a_hero_cannot_grind(int index, string told)
    {
        using var frameLoop = rig.OnFrameLoop();
        var detail = OpenDetail(Hero(index));
        rig.Run(0.5f);
        detail.Detail.OnClickSelectHero();
        rig.WaitFor(() => rig.Game.Texts.Contains(told));
    }

    [Fact]
    public void Select_closes_the_platform_and_greets_the_choice_and_unselect_leaves_it_open()
    {
        using var frameLoop = rig.OnFrameLoop();
        int closes = 0;
        ui.Screens.RegisterOnClickCloseScreen(() => closes++);
        var detail = OpenDetail(Hero(0));
        rig.Run(0.5f);
        Assert.Equal("Select", detail.Detail._txtBtnInteractHero!.Text);

        detail.Detail.OnClickSelectHero();
        rig.WaitFor(() => closes == 1);
        rig.WaitFor(() => ui.Helper.PopupContainer!.CurrentPopup is PopupSelectNFTSuccess);
        Assert.Equal(Hero(0).id, Service.SelectedHeroNftId);

        // Clearing the screens makes OpenDetail push a new list, so the second detail is built
        // from the state after the selection and its button reads Unselect.
        ui.Screens.PopAllScreen();
        var again = OpenDetail(Hero(0));
        rig.Run(0.5f);
        Assert.Equal("Unselect", again.Detail._txtBtnInteractHero!.Text);
        again.Detail.OnClickDeselectHero();
        rig.WaitFor(() => string.IsNullOrEmpty(Service.SelectedHeroNftId));
        // Still 1 from the selection: neither clearing the screens nor deselecting may call the
        // close callback.
        Assert.Equal(1, closes);
    }

    [Fact]
    public void A_card_whose_reset_has_passed_counts_down_to_nought_and_never_below()
    {
        using var frameLoop = rig.OnFrameLoop();
        ui.Push<ScreenListNFTPortrait>(ScreenListNFTPortrait.Template);
        rig.Run(0.5f);
        var card = Scenes.FindAll<UIHeroNftCard>().First(card => card.Node.ActiveInHierarchy);
        var hero = card.Data;
        // The card's own data is changed in place and set again. With the reset 5 seconds in the
        // past, the time left is -5 seconds, which must be shown as 0s.
        hero.grindInfo.reachMaxStage = false;
        (hero.grindInfo.grindTime, hero.grindInfo.maxGrindTime) = (3600, 3600);
        hero.grindInfo.nextReset = DeviceClock.UtcNow.AddSeconds(-5);
        card.SetData(hero, isSelected: false, onSelect: null, onNeedRefreshDataCallback: null);
        Assert.Equal("Reset in: <color=#53EDFE>0s</color>", card._txtResetIn.Text);
    }

    [Fact]
    public void A_hero_in_a_sale_is_locked_whatever_its_selection()
    {
        using var frameLoop = rig.OnFrameLoop();
        // Index 6 is hero 007, seeded as part of a sale. Both the label and the disabled button
        // are checked, since either could be right without the other.
        var detail = OpenDetail(Hero(6));
        rig.Run(0.5f);
        Assert.Equal("Locked", detail.Detail._txtBtnInteractHero!.Text);
        Assert.False(detail.Detail._btnInteractHero.Interactable);
    }

    /// <summary>Each answer comes from the stand-in, refusing as the console's switches make it refuse.</summary>
    [Theory]
    [InlineData(4, "Account Banned")]
    [InlineData(8215, UINftErrorMsg.ERROR_SELECT_HERO_NFT_HERO_IS_GRINDING_IN_ANOTHER_GAME)]
    [InlineData(8216, UINftErrorMsg.ERROR_SELECT_HERO_ANOTHER_IS_GRINDING)]
    [InlineData(8217, UINftErrorMsg.ERROR_SELECT_HERO_NFT_IS_REACH_DAILY_LIMIT)]
    [InlineData(77, "Cannot select nft item.\nErrorCode: 77.\nMessage: The selection was refused")]
    [InlineData(503, "Merova Hub is in maintenance. Please come back later.")]
    [InlineData(-1, UINftErrorMsg.ERROR_NO_CONNECTION)]
    public void Each_refusal_of_a_selection_has_its_own_message(int code, string told)
    {
        // Taken from the cache before the server may be stopped; the lookup also needs the account
        // from the server's operator.
        var hero = Hero(1);
        // Stopped off the frame loop, whose scope its ending would wait on.
        if (code == -1)
            rig.StopServer();
        using var frameLoop = rig.OnFrameLoop();
        var detail = OpenDetail(hero);
        rig.Run(0.5f);
        // Three routes lead to a refusal: 503 turns on maintenance, -1 has already stopped the
        // server, and any other code is returned for the selection. The first and last are set
        // after the detail is open, so that they meet the selection and not the opening. Code 77
        // shows the general message, with code and text filled in.
        if (code == 503)
            rig.Server.Operator.Maintenance = true;
        else if (code != -1)
            rig.Server.Operator.RefuseSelectionWith = code;
        detail.Detail.OnClickSelectHero();
        rig.WaitFor(() => rig.Game.Texts.Contains(told));
        // A refusal must leave the earlier choice alone and give the button back, so that the
        // player can try again.
        Assert.NotEqual(hero.id, Service.SelectedHeroNftId);
        Assert.True(detail.Detail._btnInteractHero.Interactable);
    }

    string SortsOfLastListRequest()
    {
        // Takes the latest request whose path ends in /nfts and throws if there was none.
        // ParseQueryString decodes the value, so it compares directly with SortText; a missing key
        // gives an empty string.
        var query = rig.Server.Requests.Last(request => request.Path.EndsWith("/nfts", StringComparison.Ordinal)).Query;
        return System.Web.HttpUtility.ParseQueryString(query)["sorts"] ?? "";
    }

    /// <summary>Opens a hero's detail from the list, as a tap on its card does.</summary>
    ScreenDetailHeroNFT OpenDetail(HeroNftItem hero)
    {
        // Reuses the list when it is already on top and pushes one otherwise. The half second
        // after the choice lets the detail become the current screen before its type is checked.
        if (ui.Screens.CurrentScreen is not ScreenListNFTPortrait list)
            list = ui.Push<ScreenListNFTPortrait>(ScreenListNFTPortrait.Template);
        list.OnSelectItem(hero);
        rig.Run(0.5f);
        return Assert.IsType<ScreenDetailHeroNFT>(ui.Screens.CurrentScreen);
    }
}

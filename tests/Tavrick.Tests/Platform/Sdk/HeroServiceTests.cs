/*
 * Drives the SDK's hero service, its equipment checks and the manager's match flow against a test
 * server whose request log, hub state and analytics can be read and edited directly. Each test
 * starts from a rig with a newly registered account and the first page of heroes loaded, and owns
 * that rig until it ends. Answers come back through callbacks, so a test sets a local from the
 * callback and polls it with WaitFor before it checks anything. Hub edits bypass the SDK: after
 * one, the client has to read the selection again before it acts on it.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Services;
using Tavrick.PlatformServer.Hub;

namespace Tavrick.Tests.Platform.Sdk;

public sealed class HeroServiceTests
{
    const string Email = "dee@example.org";

    /// <summary>
    /// Registering starts the first fetch of heroes, and the wait ends once the list holds exactly
    /// one page. Tests therefore begin with more heroes still to fetch, and with a list in which
    /// Hero can look up an id. The caller has to dispose the rig.
    /// </summary>
    static SdkRig LoggedIn()
    {
        var rig = SdkRig.Start();
        rig.Initialize();
        rig.Register(Email);
        rig.WaitFor(() => rig.Manager.NftItemService!.ListHeroNftItems.Count == NftItemService.NUMBER_ITEM_PER_PAGE);
        return rig;
    }

    /// <summary>Clicks a popup's button once the popup stands: come in, past its buttons' cooldown, and reachable.</summary>
    static void ClickOnceItStands(SdkRig rig, string text)
    {
        // Looks the button up again by its text on each poll, so a popup that has not been built
        // yet counts as unreachable instead of throwing.
        bool Reachable() => rig.Game.FindWidget(text) is { } button && rig.Game.CanReach(button);
        rig.WaitFor(Reachable);
        rig.Game.Run(1);
        // Asked a second time because the popup may have moved or been covered during the second
        // that just ran.
        rig.WaitFor(Reachable);
        rig.Game.Click(text);
    }

    /// <summary>
    /// Throws if the address has no account, so it can be used only after LoggedIn has registered
    /// it.
    /// </summary>
    static long Account(SdkRig rig) => rig.Server.Operator.AccountOf(Email)!.Value;

    /// <summary>
    /// Turns a zero-based index into the seed's one-based, three-digit id: index 0 of account 7 is
    /// "hero-7-001", index 11 is "hero-7-012". It searches only what the client has loaded, and
    /// throws if the hero is not on a loaded page.
    /// </summary>
    static HeroNftItem Hero(SdkRig rig, int index) =>
        rig.Manager.NftItemService!.ListHeroNftItems.First(hero => hero.id == $"hero-{Account(rig)}-{index + 1:000}");

    [Fact]
    public void The_list_comes_in_two_pages_sorted_by_signed_codes_and_a_raising_callback_does_not_stall_the_next_fetch()
    {
        using var rig = LoggedIn();
        var service = rig.Manager.NftItemService!;
        var first = service.ListHeroNftItems;
        // Pairs each hero with the one after it. Equal rarities pass, so this checks that rarity
        // never rises along the page, and leaves the order within one rarity open.
        Assert.True(
            first.Zip(first.Skip(1)).All(pair => pair.First.ingameInfo.rarity >= pair.Second.ingameInfo.rarity)
        );
        // "%2c" is an encoded comma, so the query carries the list -3,-12,-5,7. The comparison is
        // case-sensitive and expects the lower-case escape.
        Assert.Contains(rig.Server.Requests, request => request.Query.Contains("sorts=-3%2c-12%2c-5%2c7"));
        Assert.Equal(HubSeeds.HeroCount, service.CountTotalNFT);

        // Declared before the fetch, because the callback's fault can be reported at any moment
        // after it. The wait below then finds it in ExpectedErrors.
        rig.Game.ExpectError("Handle success callback with exception");
        bool called = false;
        service.FetchNextPageListHeroNft(
            _ =>
            {
                called = true;
                throw new InvalidOperationException("a screen's fault");
            },
            null
        );
        // The answer may come on a worker thread, which reports the callback's fault just after it frees the fetch.
        rig.WaitFor(() => called && !service.IsFetching && rig.Game.ExpectedErrors.Count > 0);
        // The page has to be in the list although the callback raised: the faulty screen must cost
        // neither the data nor the end marker checked next.
        Assert.Equal(HubSeeds.HeroCount, service.ListHeroNftItems.Count);
        Assert.True(service.IsNoMoreHeroItems);
        FetchListNftItemResponse? last = null;
        // With all heroes loaded, the service answers within the call itself; no wait stands
        // between this line and the check of the answer.
        service.FetchNextPageListHeroNft(page => last = page, null);
        Assert.True(last?.isNoMoreItem);
        // Counting distinct ids shows that no hero was added twice, neither by the fetch whose
        // callback raised nor by the one past the end.
        Assert.Equal(HubSeeds.HeroCount, service.ListHeroNftItems.Select(hero => hero.id).Distinct().Count());
    }

    [Fact]
    public void A_hero_is_selected_and_deselected_and_a_stranger_cannot_be_deselected()
    {
        using var rig = LoggedIn();
        var service = rig.Manager.NftItemService!;
        var told = new List<string>();
        // Registered before the first selection, so the list records each change in order and can
        // be compared as a whole at the end.
        service.RegisterOnChangeSelectedNftHeroCallback(told.Add);
        var hero = Hero(rig, 0);
        bool selected = false;
        service.SelectHeroNft(hero, _ => selected = true, error => Assert.Fail(error.ToString()));
        rig.WaitFor(() => selected);
        Assert.True(rig.Manager.CheckHeroIsSelected(hero.id));

        BrenlowResponseError? refused = null;
        // The second hero is not the selected one, so the service refuses with its own code -5
        // before the call returns; nothing is awaited here.
        service.DeselectHeroNft(Hero(rig, 1), null, error => refused = error);
        Assert.Equal(-5, refused?.Code);

        bool deselected = false;
        service.DeselectHeroNft(hero, _ => deselected = true, null);
        rig.WaitFor(() => deselected);
        // Two entries only, one for the selection and one for the deselection: the refused attempt
        // in between must not reach the listeners.
        Assert.Equal([hero.id, ""], told);
        bool asked = false;
        // Asks the hub again, so the last check covers what the server kept and not only what the
        // client set for itself.
        service.GetSelectedHeroNft(() => asked = true, null);
        rig.WaitFor(() => asked);
        Assert.Equal("", service.SelectedHeroNftId);
    }

    /// <summary>Ids that would leave their segment of the path unescaped: up to another route, into the query, cut.</summary>
    public static TheoryData<string> PathBreakingIds => new() { "../user/nft-unselect", "x?page=2", "y#z", "a b/ü%41" };

    /// <summary>
    /// Gives one hero the awkward id on both sides, then selects it, reads the selection back and
    /// fetches the hero. The id has to return unchanged each time, and the request log has to show
    /// that it never altered the route.
    /// </summary>
    [Theory]
    [MemberData(nameof(PathBreakingIds))]
    public void A_hero_id_stays_one_segment_of_the_path_whatever_it_holds(string id)
    {
        using var rig = LoggedIn();
        long account = Account(rig);
        // Renames the hero in the hub's state only. The client's list was loaded earlier and still
        // holds the seeded id, which is why Hero can find it below.
        rig.Server.Operator.EditHub(account, rig.ServerClock.GetUtcNow(), state => state.Heroes[0].Id = id);
        var service = rig.Manager.NftItemService!;
        var hero = Hero(rig, 0);
        // HeroNftItem is a value type, so this renames the local copy that is passed to the
        // selection; the service's list keeps the old id.
        hero.id = id;

        bool selected = false;
        service.SelectHeroNft(hero, _ => selected = true, error => Assert.Fail(error.ToString()));
        rig.WaitFor(() => selected);
        bool asked = false;
        service.GetSelectedHeroNft(() => asked = true, null);
        rig.WaitFor(() => asked);
        Assert.Equal(id, service.SelectedHeroNftId);

        HeroNftItem? read = null;
        MerovaHubAPI.GetHeroNftInfo(id, item => read = item, error => Assert.Fail(error.ToString()));
        rig.WaitFor(() => read is not null);
        Assert.Equal(id, read!.Value.id);
        var sent = rig.Server.Requests.Where(request => request.Path.Contains("/nfts/")).ToList();
        // The selection, then the reads: this one, and the platform button's of the hero it now shows.
        Assert.Single(sent, request => request.Method == "POST");
        Assert.Contains(sent, request => request.Method == "GET");
        // An unescaped "?" would show up here: "x?page=2" would leave "x" in the path and put the
        // rest into the query.
        Assert.All(sent, request => Assert.Equal("", request.Query));
        // The id "../user/nft-unselect" would end on this route if its slashes and dots were taken
        // as path steps.
        Assert.Equal(0, rig.Asked("/nft-unselect"));
    }

    [Theory]
    [InlineData("..")]
    [InlineData(".")]
    public void An_id_of_dots_alone_stays_under_the_heroes_path(string id)
    {
        using var rig = LoggedIn();
        // Remembers how many requests the login made, so that only those of the two calls below
        // are examined.
        int before = rig.Server.Requests.Count;
        var answers = new List<BrenlowResponseError>();
        // Both calls have to fail, since no hero has such an id. Two errors therefore mean that
        // both requests were answered and stand in the log.
        MerovaHubAPI.StopGrindingHeroNftItem(id, _ => Assert.Fail("no hero has that id"), answers.Add);
        MerovaHubAPI.GetHeroNftInfo(id, _ => Assert.Fail("no hero has that id"), answers.Add);
        rig.WaitFor(() => answers.Count == 2);
        // Unescaped, the dots climbed: ".." sent the end to the hub's "/grind/end", "." to a hero named "grind".
        string hero = "/hub/api/v1/nfts/" + id.Replace(".", "%2E");
        var sent = rig.Server.Requests.Skip(before).ToList();
        Assert.Contains(sent, request => request.Method == "POST" && request.Path == hero + "/grind/end");
        Assert.Contains(sent, request => request.Method == "GET" && request.Path == hero);
        Assert.DoesNotContain(sent, request =>
            request.Path.EndsWith("/grind/end") && request.Path != hero + "/grind/end"
        );
    }

    /// <summary>
    /// Works on the seeded inventory as a whole: it first checks that the seed holds the cases
    /// needed, then compares the service's answers with a rule worked out here from the same items.
    /// </summary>
    [Fact]
    public void The_equipment_checks_answer_for_the_seeded_inventory()
    {
        using var rig = LoggedIn();
        var equipment = rig.Manager.EquipmentService!;
        rig.WaitFor(() => equipment.Items.Count > 0);
        var items = equipment.Items.Values.ToList();
        Assert.All(items, item => Assert.Contains(item.kind, (int[])[6, 5]));
        Assert.Contains(items, item => item.props.status == EquipmentStatus.EquipmentStatusUsed);
        Assert.Contains(items, item => item.props.status == EquipmentStatus.EquipmentStatusDeleted);
        // Three stars is the top: such an item can't be upgraded, whatever else the inventory
        // holds.
        var three = items.First(item => item.props.stars == 3);
        Assert.False(equipment.CheckEquipmentCanUpgrade(three.id));
        foreach (var item in items.Where(item => item.props.stars < 3))
        {
            // An upgrade needs a second item that is free, of the same kind and type, and whose
            // stars bring the sum to at most three. A one-star item accepts a partner of up to two
            // stars, a two-star item one of at most one. The item's own status plays no part in
            // the rule.
            bool partner = items.Any(other =>
                other.id != item.id
                && other.props.status == ""
                && other.kind == item.kind
                && other.type == item.type
                && other.props.stars <= 3 - item.props.stars
            );
            Assert.Equal(partner, equipment.CheckEquipmentCanUpgrade(item.id));
        }
        // Only a loose piece (kind 5) marks a slot, not a free piece of equipment of the same type.
        Assert.Contains(items, item => item.kind == 6 && item.type == 1 && item.props.status == "");
        Assert.False(equipment.CheckHaveAnyEquipmentForSlot(1));
        Assert.True(equipment.CheckHaveAnyEquipmentForSlot(HubSeeds.SlotPieceType));
        Assert.False(equipment.TryGetEquipmentData("", out var none));
        Assert.True(none.IsEmpty());
        // Takes the id from a filled slot of the hero, so the lookup also checks that the hero's
        // equipment and the inventory refer to the same piece.
        var worn = Hero(rig, 0).equipmentSet!.Values.First(slot => !string.IsNullOrEmpty(slot.equippedId));
        Assert.True(equipment.TryGetEquipmentData(worn.equippedId, out var piece));
        Assert.Equal("used", piece.props.status);
    }

    /// <summary>Index of the seeded hero that a preparation is made for, and what the hub answers.</summary>
    public static TheoryData<int, int> Refusals =>
        new()
        {
            { 4, 8101 },
            { 10, 8215 },
            { 11, 8217 },
            { 12, 8219 },
            { -1, 8102 },
            { -2, 3004 },
            { 1, 8216 },
        };

    /// <summary>
    /// Puts the account into a state that the hub refuses, lets the client read the selection, and
    /// expects the hub's code to arrive unchanged in the error callback.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Both_preparations_carry_each_refusal_of_the_hub(int index, int code)
    {
        using var rig = LoggedIn();
        long account = Account(rig);
        // The negative indexes stand for ids outside the account's seed: -1 is a well-formed id
        // under account 999, -2 an id that no hero has. Others follow the seed's numbering, so 4
        // becomes "-005".
        string id = index switch
        {
            -1 => "hero-999-001",
            -2 => "no-such-hero",
            _ => $"hero-{account}-{index + 1:000}",
        };
        rig.Server.Operator.EditHub(account, rig.ServerClock.GetUtcNow(), state =>
        {
            state.Selected = id;
            // This refusal needs a grind already open on another hero. The row selects index 1,
            // hero 002, while the session made here belongs to hero 001.
            if (code == 8216)
                state.Grind = new Session
                {
                    Id = "elsewhere",
                    Hero = $"hero-{account}-001",
                    Started = rig.ServerClock.GetUtcNow(),
                    LastSync = rig.ServerClock.GetUtcNow(),
                    TimeOutSeconds = 600,
                };
        });
        var service = rig.Manager.NftItemService!;
        bool asked = false;
        // The edit above changed only the hub. Without this read the client would prepare with the
        // selection it knew before.
        service.GetSelectedHeroNft(() => asked = true, null);
        rig.WaitFor(() => asked);
        rig.Manager.SetMatchMaxDuration(120);

        BrenlowResponseError? plain = null;
        rig.Manager.PrepareMatchForSelectedNFT(() => Assert.Fail("prepared"), error => plain = error);
        rig.WaitFor(() => plain is not null);
        Assert.Equal(code, plain!.Value.Code);
        // The request must have reached the hub, so the code is not the result of a check that
        // stopped the client before sending.
        Assert.Contains(rig.Server.Requests, request => request.Path.EndsWith("/grind/prepare"));
    }

    [Fact]
    public void A_match_grinds_by_pings_every_five_seconds_and_ends_with_the_confirmed_seconds()
    {
        using var rig = LoggedIn();
        var service = rig.Manager.NftItemService!;
        var hero = Hero(rig, 0);
        bool ready = false;
        service.SelectHeroNft(hero, _ => ready = true, null);
        rig.WaitFor(() => ready);
        var status = new List<bool>();
        service.RegisterGrindingStatus(status.Add);
        bool prepared = false;
        rig.Manager.SetMatchMaxDuration(120);
        rig.Manager.PrepareMatchForSelectedNFT(() => prepared = true, error => Assert.Fail(error.ToString()));
        rig.WaitFor(() => prepared);
        Assert.Equal(hero.id, service.GrindingHeroNftId);

        // Prepared but not started: the selection is asked again every twenty seconds, and no ping goes.
        int selections = rig.Asked("/selected-nft");
        rig.Run(20.2f);
        rig.WaitFor(() => rig.Asked("/selected-nft") == selections + 1);
        Assert.Equal(0, rig.Asked("/grind/sync"));

        rig.Manager.StartGrindingHeroItem();
        // Pings fall at 5, 10 and 15 seconds. The extra 0.2 lets the third one go out without
        // coming near a fourth, which gives three syncs and 15 confirmed seconds.
        rig.Run(15.2f);
        rig.WaitFor(() => service.ConfirmedGrindSeconds == 15);
        Assert.Equal(3, rig.Asked("/grind/sync"));
        rig.Manager.PauseGrindingHeroItem();
        // Longer than one ping interval, so a pause that failed to hold would show as a fourth
        // sync.
        rig.Run(6);
        Assert.Equal(3, rig.Asked("/grind/sync"));

        rig.Manager.StopGrindingHeroItem();
        rig.WaitFor(() => status.Count == 2);
        Assert.Equal([true, false], status);
        Assert.Equal("", service.GrindingHeroNftId);
        Assert.Equal(1, rig.Asked("/grind/end"));
        // The event travels through the analytics queue and arrives after the match has ended, so
        // it has to be waited for.
        rig.WaitFor(() =>
            rig.Server.Analytics.Accepted.Any(e =>
                (string?)e["eventName"] == "mh_sdk_battle_flow" && e.ToString().Contains("EndBattle")
            )
        );
        var end = rig.Server.Analytics.Accepted.Last(e => e.ToString().Contains("EndBattle"));
        // The quotes are part of the search: the seconds are sent as a string, and a value such as
        // "115" must not match.
        Assert.Contains("\"15\"", end["eventParams"]!.ToString());
    }

    [Fact]
    public void An_end_made_offline_is_sent_once_back_online()
    {
        using var rig = LoggedIn();
        var service = rig.Manager.NftItemService!;
        bool ready = false;
        service.SelectHeroNft(Hero(rig, 2), _ => ready = true, null);
        rig.WaitFor(() => ready);
        bool prepared = false;
        rig.Manager.PrepareMatchForSelectedNFT(() => prepared = true, null);
        rig.WaitFor(() => prepared);

        // Replaces the detected reachability for the whole client; setting it back to null below
        // returns to the real detection. The state follows later, hence the wait.
        NetworkReachabilityDetect.Override = NetworkReachabilityState.NotReachable;
        rig.WaitFor(() => rig.State == MerovaNetworkClientState.LoggedInNoNetwork);
        bool ended = false;
        service.EndMatch(() => ended = true, null);
        // Offline, the success callback runs within the call although nothing has been sent: the
        // end is only noted as pending.
        Assert.True(ended && service.IsPendingEndMatch);
        rig.Run(3);
        Assert.Equal(0, rig.Asked("/grind/end"));

        NetworkReachabilityDetect.Override = null;
        rig.WaitFor(() => rig.State == MerovaNetworkClientState.LoggedIn);
        rig.WaitFor(() => rig.Asked("/grind/end") == 1);
        // Time for a second sending to show itself, if the pending end were not cleared after the
        // first.
        rig.Run(3);
        Assert.Equal(1, rig.Asked("/grind/end"));
        Assert.False(service.IsPendingEndMatch);
    }

    [Fact]
    public void The_preparation_with_popups_lets_the_player_play_on_with_the_code_or_go_back()
    {
        using var rig = LoggedIn();
        long account = Account(rig);
        var service = rig.Manager.NftItemService!;
        // Sets the selection at the hub and waits until the client has read it, so the next
        // preparation uses the new hero.
        void Select(string id)
        {
            rig.Server.Operator.EditHub(account, rig.ServerClock.GetUtcNow(), state => state.Selected = id);
            bool asked = false;
            service.GetSelectedHeroNft(() => asked = true, null);
            rig.WaitFor(() => asked);
        }

        // Hero 012 is index 11, the one that the refusals above pair with code 8217.
        Select($"hero-{account}-012");
        var played = new List<NftItemServiceErrorCode>();
        var refused = new List<int>();
        rig.Manager.PrepareMatchForSelectedNFTAutoHandleError(played.Add, error => refused.Add(error.Code));
        rig.WaitFor(() =>
            rig.Game.Texts.Contains(Tavrick.Platform.Sdk.NFTServiceErrorMsg.ERROR_PREPARE_MATCH_NFT_DAILY_LIMIT)
        );
        // Playing on counts as success: the code goes to the first callback and the refusal list
        // stays empty, as the later check for 3004 alone confirms.
        ClickOnceItStands(rig, "Continue");
        rig.WaitFor(() => played.Count > 0);
        Assert.Equal([NftItemServiceErrorCode.NFT_DAILY_LIMIT_REACH], played);

        Select("no-such-hero");
        rig.Manager.PrepareMatchForSelectedNFTAutoHandleError(played.Add, error => refused.Add(error.Code));
        rig.WaitFor(() => rig.Game.Texts.Any(text => text.Contains("ErrorCode: 3004.")));
        ClickOnceItStands(rig, "Go back");
        rig.WaitFor(() => refused.Count > 0);
        Assert.Equal([3004], refused);
        // The daily limit is the player's situation, no fault: only the second refusal is reported.
        rig.WaitFor(() => rig.Server.Analytics.Accepted.Any(e => e.ToString().Contains("Prepare Battle")));
        Assert.Single(rig.Server.Analytics.Accepted, e => e.ToString().Contains("Prepare Battle"));
    }

    /// <summary>
    /// Leaving the popup for another hero is a refusal for the game, which gets the daily limit's
    /// code, and also opens the platform's main screen on the hero list.
    /// </summary>
    [Fact]
    public void Picking_another_hero_from_a_refused_preparation_opens_the_list_of_heroes()
    {
        using var rig = LoggedIn();
        StoredSettings.SetInt(Tavrick.Platform.Ui.Main.ScreenMainUI.KEY_CHECK_FIRST_TIME_OPEN_SDK, 1);
        long account = Account(rig);
        rig.Server.Operator.EditHub(account, rig.ServerClock.GetUtcNow(), state =>
            state.Selected = $"hero-{account}-012"
        );
        bool asked = false;
        rig.Manager.NftItemService!.GetSelectedHeroNft(() => asked = true, null);
        rig.WaitFor(() => asked);

        var refused = new List<int>();
        rig.Manager.PrepareMatchForSelectedNFTAutoHandleError(
            _ => Assert.Fail("played"),
            error => refused.Add(error.Code)
        );
        ClickOnceItStands(rig, "Select another nft");
        rig.WaitFor(() => refused.Count > 0);
        Assert.Equal([(int)NftItemServiceErrorCode.NFT_DAILY_LIMIT_REACH], refused);
        // The type patterns are false while either screen is still missing, so the poll can run
        // before the main screen and its content exist.
        rig.WaitFor(() =>
            rig.Manager.HandleUI!.CurrentMainScreen is Tavrick.Platform.Ui.Main.ScreenMainUIPortrait main
            && main._contentScreenContainer.CurrentScreen is Tavrick.Platform.Ui.Heroes.ScreenListNFTPortrait
        );
    }
}

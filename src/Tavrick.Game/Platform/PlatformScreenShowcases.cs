/*
 * Drives the platform's interface into one state per routine, each under its showcase name, and
 * leaves it there. Every routine goes through Opened, which starts the SDK, logs a guest in, waits
 * for the data and opens the main screen; the routine then moves on through the screens' own
 * methods and ends in a Settle. Several build on another routine, as the grinding button does on
 * the selected hero, so a change to a shared step reaches all that stand on it. The state lives in
 * the SDK manager and the static PlatformConsole, not here.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Ui.Account;
using Tavrick.Platform.Ui.Floating;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Heroes;
using Tavrick.Platform.Ui.Main;
using Tavrick.Platform.Ui.MainButton;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Game.Platform;

/// <summary>The platform's main screens, pages and popups, reached as a logged-in player reaches them, against the run's stand-in.</summary>
static class PlatformScreenShowcases
{
    /// <summary>
    /// Looked up afresh at each use and taken as not null, so it may be read only once
    /// PlatformConsole.Start() has run.
    /// </summary>
    static MerovaSDKManager Manager => MerovaSDKManager.Instance!;

    static UIHelperContainer Helper => Manager.RootUIHelperContainer!;

    /// <summary>Starts the SDK, logs a guest in, and opens the main screen once the welcome has been seen.</summary>
    static IEnumerator Opened(bool welcome = false)
    {
        // Written before the SDK starts, so the flag is in place when the main screen opens. With
        // welcome true the key is left as the store has it.
        if (!welcome)
            StoredSettings.SetInt(ScreenMainUI.KEY_CHECK_FIRST_TIME_OPEN_SDK, 1);
        PlatformConsole.Start();
        yield return Answered(() => Manager.IsInitialized);
        PlatformConsole.GuestLogin();
        yield return Answered(() => Manager.NetworkClientState == MerovaNetworkClientState.LoggedIn);
        // The profile too, which the main screen reads once as it opens.
        yield return Answered(() =>
            Manager.NftItemService!.ListHeroNftItems.Count > 0
            && !Manager.NftItemService.IsFetching
            && !string.IsNullOrEmpty(Manager.ProfileService?.Username)
        );
        // Opened only after the waits above, so the routines that follow find a hero list with at
        // least one entry.
        PlatformConsole.Open();
        yield return Settle(1.2f);
    }

    static IEnumerator Answered(Func<bool> condition) => PlatformLoginShowcases.Answered(condition);

    /// <summary>Lets animations end, and the answers to what the pages ask as they open come in.</summary>
    static IEnumerator Settle(float seconds = 0.8f)
    {
        // Settle has no yield of its own, so the deadline is fixed when it is called, not when it
        // is first stepped: called at 10.0 with 0.8, it ends at the first check from 10.8 on.
        // Yield it at once; an enumerator kept for later would wait less.
        float until = Time.Real + seconds;
        return Answered(() => Time.Real >= until);
    }

    /// <summary>
    /// The cast throws if the current main screen is of another type.
    /// </summary>
    static ScreenMainUI Main => (ScreenMainUI)Manager.HandleUI!.CurrentMainScreen!;

    [Showcase("platform-main")]
    static IEnumerator MainScreen() => Opened();

    [Showcase("platform-main-welcome")]
    static IEnumerator Welcome() => Opened(welcome: true);

    [Showcase("platform-heroes")]
    static IEnumerator Heroes()
    {
        yield return Opened();
        Main.ShowTabNFT();
        yield return Settle(1.5f);
    }

    [Showcase("platform-viver-uvir")]
    static IEnumerator LuckySpin()
    {
        yield return Opened();
        Main.ShowTabLuckySpin();
        yield return Settle(1.5f);
    }

    [Showcase("platform-account")]
    static IEnumerator Account()
    {
        yield return Opened();
        // The two layouts reach the account tab by different ways. Any screen that is not portrait
        // is cast to landscape, so a third layout would throw here.
        if (Main is ScreenMainUIPortrait portrait)
            portrait.ShowTabProfile();
        else
            ((ScreenMainUILandscape)Main)._uiTabController.SelectTab(ScreenMainUILandscape.AccountTab);
        yield return Settle(1.5f);
    }

    /// <summary>The log-out's confirmation, asked from the account page's own button.</summary>
    [Showcase("platform-login-logout")]
    static IEnumerator LogOut()
    {
        yield return Account();
        Main.Node.GetInChildren<ScreenAccountInfo>()!._logOutUIFunction._btnLogout.Click();
        yield return Settle();
    }

    [Showcase("platform-daily-summary")]
    static IEnumerator Summary()
    {
        yield return Opened();
        // Only a landscape screen with the overview as its current page has the detail's own
        // handler; any other case pushes the page from its template. The push is not awaited, so
        // the Settle after it gives it time to finish.
        if (
            Main is ScreenMainUILandscape landscape
            && landscape.CurrentTabContainer?.CurrentScreen is ScreenOverview overview
        )
            overview.OnClickGrindDetail();
        else
            Main.ScreenContainer?.PushScreen(Templates.Get<ScreenDailyGrindSummary>(ScreenDailyGrindSummary.Template))
                .Forget();
        yield return Settle(1.5f);
    }

    /// <summary>A hero's detail, as a page in a narrow window and a popup in a wide one; the second seeded hero has equipment.</summary>
    [Showcase("platform-hero-detail")]
    static IEnumerator Detail() =>
        DetailOf(hero => hero.equipmentSet?.Values.Any(slot => !string.IsNullOrEmpty(slot.equippedId)) == true);

    [Showcase("platform-hero-detail-locked")]
    static IEnumerator Locked() => DetailOf(hero => hero.IsInTransaction());

    /// <summary>
    /// Heroes at the last stage are left out, as they have a showcase of their own. A grind time
    /// equal to the maximum counts as reached.
    /// </summary>
    [Showcase("platform-hero-detail-limit")]
    static IEnumerator Limit() =>
        DetailOf(hero => !hero.grindInfo.reachMaxStage && hero.grindInfo.grindTime >= hero.grindInfo.maxGrindTime);

    [Showcase("platform-hero-detail-last-stage")]
    static IEnumerator LastStage() => DetailOf(hero => hero.grindInfo.reachMaxStage);

    static IEnumerator DetailOf(Func<HeroNftItem, bool> which)
    {
        yield return Opened();
        Main.ShowTabNFT();
        yield return Settle(1.5f);
        // Inactive pages are passed over, and First throws if no list is active, so the heroes tab
        // must be open by now.
        var list = Manager.Node.Root.GetAllInChildren<ScreenListNFT>().First(page => page.Node.ActiveInHierarchy);
        var hero = Manager.NftItemService!.ListHeroNftItems.FirstOrDefault(which);
        // With no match the first hero is shown instead, so the routine still completes, but on a
        // hero that does not meet the condition.
        if (hero.IsEmpty())
            hero = Manager.NftItemService.ListHeroNftItems[0];
        list.OnSelectItem(hero);
        yield return Settle(1.5f);
    }

    [Showcase("platform-play-to-earn")]
    static IEnumerator PlayToEarn()
    {
        yield return Detail();
        Manager
            .Node.Root.GetAllInChildren<DetailHeroNFTUI>()
            .First(detail => detail.Node.ActiveInHierarchy)
            .ShowPlayToEarn();
        yield return Settle();
    }

    /// <summary>The tooltip of a worn piece that another free piece could be merged into.</summary>
    [Showcase("platform-equipment-tooltip")]
    static IEnumerator EquipmentTooltip()
    {
        // The condition runs inside DetailOf after Opened, so the equipment service is first asked
        // when the guest is logged in.
        yield return DetailOf(hero =>
            hero.equipmentSet?.Values.Any(slot => Manager.EquipmentService!.CheckEquipmentCanUpgrade(slot.equippedId))
            == true
        );
        // Takes the first active slot that can be equipped or upgraded, in tree order, which is
        // wider than the test that chose the hero.
        var slot = Manager
            .Node.Root.GetAllInChildren<EquipmentItemUI>()
            .First(item => item.Node.ActiveInHierarchy && (item.Data.isCanEquip || item.Data.isCanUpgrade));
        slot.OnClickInteractWithItemSlot();
        yield return Settle();
    }

    [Showcase("platform-select-success")]
    static IEnumerator SelectSuccess()
    {
        yield return Opened();
        Manager.HandleUI!.CloseMainUI();
        PopupSelectNFTSuccess.Show(Helper);
        yield return Settle();
    }

    [Showcase("platform-offline")]
    static IEnumerator LostConnection()
    {
        yield return Opened();
        // Cut only after Opened, whose waits need the login and the hero list to be answered.
        PlatformConsole.Offline = true;
        yield return Settle(2.5f);
    }

    [Showcase("platform-floating-heroes")]
    static IEnumerator FloatingHeroes() => Floating(FloatingWindowMainUI.Template);

    [Showcase("platform-floating-not-logged-in")]
    static IEnumerator FloatingNotLoggedIn() => Floating(FloatingWindowNotLoggin.Template);

    /// <summary>A floating window opened beside the platform button, as a host would show one.</summary>
    static IEnumerator Floating(string template)
    {
        yield return Opened();
        Manager.HandleUI!.CloseMainUI();
        var layer = FloatingWindowContainer.Build();
        // The layer becomes a sibling of the helper container, under the same parent.
        Helper.Node.Parent!.With(layer);
        yield return null;
        var container = layer.Require<FloatingWindowContainer>();
        container.ShowFloatingWindow(Templates.Get(template), null).Forget();
        yield return Settle(1.5f);
    }

    [Showcase("platform-button")]
    static IEnumerator Button()
    {
        yield return Opened();
        Manager.HandleUI!.CloseMainUI();
        yield return Settle();
    }

    /// <summary>Where the button first stands over the fullest home screen, clear of both columns of icons.</summary>
    [Showcase("platform-button-home")]
    static IEnumerator ButtonAtHome()
    {
        // The home screen comes first, since Button closes the main screen at its end and leaves
        // the platform button over what lies beneath.
        yield return HomeShowcases.EventsFull();
        yield return Button();
    }

    [Showcase("platform-button-hero")]
    static IEnumerator ButtonHero()
    {
        yield return Opened();
        // Index 1 is the second hero, so the list must hold at least two.
        var hero = Manager.NftItemService!.ListHeroNftItems[1];
        bool done = false;
        // Both callbacks set the flag, so either one ends the wait below.
        Manager.NftItemService.SelectHeroNft(hero, _ => done = true, _ => done = true);
        yield return Answered(() => done);
        Manager.HandleUI!.CloseMainUI();
        yield return Settle(1.5f);
    }

    [Showcase("platform-button-grinding")]
    static IEnumerator ButtonGrinding()
    {
        yield return ButtonHero();
        // Builds on the hero selected by ButtonHero; the match is prepared, then given a second
        // before the grind starts.
        PlatformConsole.PrepareMatch();
        yield return Settle(1);
        PlatformConsole.StartGrind();
        yield return Settle(3);
    }

    [Showcase("platform-button-offline")]
    static IEnumerator ButtonOffline()
    {
        yield return ButtonHero();
        PlatformConsole.Offline = true;
        yield return Settle(2.5f);
        // Closed after the wait, so that popups raised while offline are gone too and the button
        // is left in view.
        Helper.CloseAllPopup();
        yield return Settle(0.5f);
    }
}

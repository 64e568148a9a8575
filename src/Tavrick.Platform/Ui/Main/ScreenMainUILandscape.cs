/*
 * Runs the wide main screen, where each side tab has a separate screen stack. A tab click or a
 * shortcut such as ShowTabNFT selects a tab in the controller, whose callback leads to
 * OnChangeTab. That method hides the current stack, then either copies the stack template and
 * pushes the tab's page into it, or shows the stack kept from an earlier visit. The dictionary and
 * the current-stack field hold this state while the screen is open, and OnAfterPopScreen destroys
 * the stacks and resets both. Close clicks inside a tab are passed on to the outer stack that
 * holds this screen.
 */
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Ui.Account;
using Tavrick.Platform.Ui.Heroes;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.LuckySpin;
using Tavrick.Platform.Ui.Screens;

namespace Tavrick.Platform.Ui.Main;

/// <summary>The main screen of a wide window: tabs down the side, each with a stack of its own, kept while the screen is open.</summary>
public sealed class ScreenMainUILandscape : ScreenMainUI
{
    /// <summary>
    /// These numbers are positions: the page list and the tab entries in Build follow the same
    /// order, so a tab that is added or moved must change in all three places.
    /// </summary>
    public const int OverviewTab = 0;
    public const int HeroesTab = 1;
    public const int LuckySpinTab = 2;
    public const int AccountTab = 3;

    [Required]
    public UITabControler _uiTabController = null!;

    /// <summary>
    /// Holds page templates by tab index; its count is also the upper bound that OnChangeTab
    /// checks.
    /// </summary>
    public List<ScreenContentMainUI> _listScreenEachTab = [];

    [Required]
    public RectNode _contentParentTransform = null!;

    [Required]
    public ScreenContainer _screenContainerTemplate = null!;

    [Required]
    public UserProfileAvatar _userProfileAvatar = null!;

    [Required]
    public Label _txtUserName = null!;

    [Required]
    public Button _btnTournament = null!;

    /// <summary>
    /// Maps a tab index to its stack. An entry is made on the tab's first visit, so a tab not yet
    /// opened has none.
    /// </summary>
    [Transient]
    readonly Dictionary<int, ScreenContainer> _dicCachedContainer = [];

    [Transient]
    ScreenContainer? _currentActiveScreenContainer;

    [Transient]
    SpriteCacheManager? _spriteCacheManager;

    public ScreenContainer? CurrentTabContainer => _currentActiveScreenContainer.OrNull();

    public IReadOnlyDictionary<int, ScreenContainer> TabContainers => _dicCachedContainer;

    protected override void OnCreated()
    {
        _uiTabController.OnSelectItemCallback = index => OnChangeTab(index).Forget();
        _btnTournament.Clicked += ShowComingSoon;
        _spriteCacheManager = new SpriteCacheManager();
        _userProfileAvatar.SetSpriteCacheManager(_spriteCacheManager);
    }

    protected override void OnDestroyed()
    {
        // After a normal pop the dictionary is already empty, so this loop matters when the screen
        // is destroyed while still open. OrNull covers stacks that are already gone by then.
        foreach (var container in _dicCachedContainer.Values)
            container.OrNull()?.PopAllScreen();
        _spriteCacheManager?.Dispose();
    }

    public override void OnBeforePushScreen()
    {
        // The base call looks up the UI helper. It has to come before SelectTab, because opening
        // the first tab hands that helper to its page.
        base.OnBeforePushScreen();
        _uiTabController.SelectTab(OverviewTab);
        var profile = SdkServices.Profile;
        // With no profile, the avatar and its frame fall back to 0 and the name to an empty text.
        _userProfileAvatar.SetUI(profile?.AvatarId ?? 0, profile?.AvatarFrameId ?? 0);
        _txtUserName.Text = profile?.Username ?? "";
    }

    public override void OnAfterPopScreen()
    {
        base.OnAfterPopScreen();
        foreach (var container in _dicCachedContainer.Values)
        {
            // Screens are popped while their stack still exists, so their own clean-up can run
            // before the node is destroyed.
            container.PopAllScreen();
            container.UnRegisterOnClickCloseScreen(HandleNotifyCloseScreen);
            container.Node.Destroy();
        }
        // Emptying the cache makes the next opening build new stacks instead of reaching for
        // destroyed ones.
        _dicCachedContainer.Clear();
        _currentActiveScreenContainer = null;
        _uiHelperContainer?.CloseAllPopup();
    }

    public async Task OnChangeTab(int tabIndex)
    {
        // With four pages, -1 and 4 are ignored, and the current tab stays visible because nothing
        // has been hidden yet.
        if (tabIndex < 0 || tabIndex >= _listScreenEachTab.Count)
            return;
        // Choosing the tab that is already current hides it here and shows it again at the end,
        // without OnReFocusScreen, which is kept for a real change of tab.
        _currentActiveScreenContainer.OrNull()?.Node.SetActive(false);
        if (!_dicCachedContainer.TryGetValue(tabIndex, out var container))
        {
            container = Node.Copy(_screenContainerTemplate.Node, _contentParentTransform).Require<ScreenContainer>();
            // The template is inactive, so its copy has to be switched on.
            container.Node.SetActive(true);
            _dicCachedContainer[tabIndex] = container;
            Layout.Update();
            // Set before the await, so code that runs while the push is pending already sees this
            // stack as the current one.
            _currentActiveScreenContainer = container;
            var page = await container.PushScreen(_listScreenEachTab[tabIndex]);
            container.EnableButtonCloseScreen();
            container.RegisterOnClickCloseScreen(HandleNotifyCloseScreen);
            if (page is ScreenContentMainUI content)
            {
                // Set-up waits for the push because the list holds templates: the page to prepare
                // is the one PushScreen returns.
                content.Initialize(_uiHelperContainer);
                SetDataScreen(tabIndex, content);
            }
        }
        else if (
            !ReferenceEquals(container, _currentActiveScreenContainer.OrNull())
            && container.CurrentScreen is ScreenContentMainUI shown
        )
            shown.OnReFocusScreen();
        container.Node.SetActive(true);
        _currentActiveScreenContainer = container;
    }

    public void SetDataScreen(int tabIndex, ScreenContentMainUI screen)
    {
        // The overview is the one page that links to other tabs; for the rest this does nothing.
        if (tabIndex == OverviewTab && screen is ScreenOverview overview)
        {
            overview.SetCallback(ShowTabNFT);
            overview.SetLuckySpinCallback(ShowTabLuckySpin);
        }
    }

    /// <summary>The overview's shortcut to the viver uvir, which lives on its own tab.</summary>
    public override void ShowTabLuckySpin() => _uiTabController.SelectTab(LuckySpinTab);

    public override void ShowTabNFT()
    {
        _uiTabController.SelectTab(HeroesTab);
        // A detail page left open on the heroes tab is popped, so the shortcut lands on the list.
        _currentActiveScreenContainer.OrNull()?.PopToRoot();
    }

    public override void ShowTabTournament() => ShowComingSoon();

    public void ShowComingSoon() => _uiHelperContainer?.ShowToast("Coming Soon");

    /// <summary>
    /// Does nothing when no outer stack holds this screen.
    /// </summary>
    public void HandleNotifyCloseScreen() => ScreenContainer?.NotifyOnClickCloseScreen();

    [Template(LandscapeTemplate)]
    static Node Build()
    {
        var screen = new ScreenMainUILandscape
        {
            _popupWelcomeToSDKTemplate = Templates.Get<PopupWelcomeToSDK>(PopupWelcomeToSDK.LandscapeTemplate),
            _listScreenEachTab =
            [
                Templates.Get<ScreenOverview>(ScreenOverview.Template),
                Templates.Get<ScreenListNFTLandscape>(ScreenListNFTLandscape.Template),
                Templates.Get<ScreenLuckySpin>(ScreenLuckySpin.WideTemplate),
                Templates.Get<ScreenAccountInfo>(ScreenAccountInfo.WideTemplate),
            ],
        };
        var tabs = new UITabControler();
        (string Icon, string Caption)[] entries =
        [
            ("platform/ui/summary", "Overview"),
            ("platform/ui/heroes", "NFT Heroes"),
            ("platform/ui/spin", "Viver Uvir"),
            ("platform/ui/profile", "Account"),
        ];
        // Tab also adds its item to the controller's list. ToArray runs it once per entry, in
        // order, where a lazy sequence read twice would add the items twice.
        var tabNodes = entries.Select(entry => Tab(entry.Icon, entry.Caption, tabs)).ToArray();
        const float sideWidth = 520;
        const float SideMargin = 24;
        var side = SdkKit
            .Column(
                MainLayouts.Profile(out screen._userProfileAvatar, out screen._txtUserName, nameWidth: 250),
                SdkKit.Space(20),
                SdkKit.Column(tabNodes).Gap(14).Named("Tabs").With(tabs).As(out screen._uiTabController),
                SdkKit.Space(10),
                SdkKit
                    .Row(
                        SdkKit.Icon("platform/ui/trophy", 60),
                        SdkKit.Text("Tournament", SdkTheme.BodySize, SdkTheme.Muted)
                    )
                    .Named("Tournament")
                    .Pad(new Insets(34, 20))
                    .Size(440, 110)
                    .Aligned(Anchor.Left)
                    .Tappable(null)
                    .As(out screen._btnTournament),
                SdkKit.Spring(),
                MainLayouts.Version()
            )
            .Named("Side")
            .Aligned(Anchor.Top)
            .Gap(10)
            .Pad(new Insets(40, 50, 40, 40))
            .On("platform/ui/surface")
            .Set<SizeFitter>(fitter => fitter.FitsWidth = false);
        side.IgnoresLayout = true;
        side.SetAnchors(Anchor.BottomLeft, Anchor.TopLeft);
        side.Pivot = Anchor.Left;
        // A panel of its own, clear of the window's edges and corners.
        side.SetOffsets(new(SideMargin, SideMargin), new(sideWidth, -SideMargin));
        // Serves only as the template that OnChangeTab copies for each tab, so it is built
        // inactive and stays hidden.
        var stack = ScreenContainer.Build("TabStack").Inactive();
        screen._screenContainerTemplate = stack.Require<ScreenContainer>();
        // The side panel runs from x = 24 to x = 520, and the content starts at 520 + 20 = 540,
        // which leaves a gap of 20 between them.
        var content = new RectNode("TabContent")
            .Fill(new Insets(sideWidth + 20, 0, 0, 0))
            .With(stack)
            .As(out screen._contentParentTransform);
        var close = SdkKit
            .IconButton("platform/ui/close", "Close", null, 110)
            .At(Anchor.TopRight, -80, -80)
            .As(out Button closeButton);
        screen._btnClose = closeButton;
        return SdkKit.Page(LandscapeTemplate, side, content, close).With(screen);
    }

    static RectNode Tab(string icon, string caption, UITabControler tabs)
    {
        var item = new UITabItem();
        var tab = SdkKit
            .Stack(
                SdkKit.Picture("platform/ui/tab-selected", 440, 110).Named("Selected").As(out Image selected),
                SdkKit
                    .Row(SdkKit.Icon(icon, 60), SdkKit.Text(caption, SdkTheme.BodySize).As(out item._txtTitle))
                    .Gap(26)
                    .Pad(new Insets(34, 0))
                    .Aligned(Anchor.Left)
                    .Size(440, 110)
            )
            .Named(caption)
            .Size(440, 110)
            .Tappable(null)
            .As(out item._btnSelect)
            .With(item);
        item._imgSelected = selected;
        item._colorTextSelected = SdkTheme.Cyan;
        item._colorTextNormal = SdkTheme.Muted;
        // No tab looks selected until the controller selects one.
        selected.Enabled = false;
        tabs._listUITabItem.Add(item);
        return tab;
    }
}

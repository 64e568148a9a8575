/*
 * Runs the portrait layout of the main screen, where a menu with a hero card gives way to pages
 * held in an inner screen container. Build assembles the template and fills the component's
 * fields, and OnCreated wires the buttons and the container's events. Opening the screen shows the
 * profile and the current hero and subscribes to selection changes; closing it unsubscribes and
 * empties the inner stack. The tab methods that show a page push it or replace the stack with it,
 * then pass the task to Open, which initialises the page.
 */
using Tavrick.Platform.Ui.Account;
using Tavrick.Platform.Ui.Heroes;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.LuckySpin;
using Tavrick.Platform.Ui.Screens;

namespace Tavrick.Platform.Ui.Main;

/// <summary>The main screen of a narrow window: a menu, and a stack of its own on which the pages slide over it.</summary>
public sealed class ScreenMainUIPortrait : ScreenMainUI
{
    [Required]
    public Node _mainContentCanvas = null!;

    [Required]
    public ScreenContainer _contentScreenContainer = null!;

    [Required]
    public Button _btnSelectNow = null!;

    [Required]
    public Button _btnProfile = null!;

    [Required]
    public ScreenContentMainUI _screenProfileTemplate = null!;

    [Required]
    public UserProfileAvatar _profileAvatar = null!;

    [Required]
    public Label _txtUserName = null!;

    [Required]
    public Button _btnNFT = null!;

    [Required]
    public ScreenContentMainUI _screenListNFTTemplate = null!;

    [Required]
    public Button _btnLuckySpin = null!;

    [Required]
    public ScreenContentMainUI _screenLuckySpinTemplate = null!;

    [Required]
    public Button _btnTournament = null!;

    // The card above the menu: an invitation to pick a hero, or the hero who grinds now.
    [Required]
    public Node _objSelectIcon = null!;

    [Required]
    public NFTHeroAvatar _selectedHeroAvatar = null!;

    [Required]
    public Label _txtSelectTitle = null!;

    [Required]
    public Label _txtSelectHint = null!;

    [Required]
    public Label _txtSelectNow = null!;

    /// <summary>
    /// Number of the newest request to show a hero. ShowSelected takes the next value and compares
    /// it after its await, so an older answer can tell that it has been overtaken.
    /// </summary>
    [Transient]
    int _selectedHeroShowing;

    /// <summary>
    /// Build and ShowPick share the pick texts, so a freshly built card reads the same as one that
    /// was reset.
    /// </summary>
    const string PickTitle = "Put a hero to work";
    const string PickHint = "Select one of your heroes, and it earns grind rewards while you play matches.";
    const string PickButton = "Select Now";
    const string WorkingHint = "At work: earns grind rewards while you play matches.";
    const string WorkingButton = "Change Hero";

    public int ContentCount => _contentScreenContainer.CountTotalScreenInStack;

    protected override void OnCreated()
    {
        _btnLuckySpin.Clicked += ShowTabLuckySpin;
        _btnNFT.Clicked += ShowTabNFT;
        _btnSelectNow.Clicked += ShowTabNFT;
        _btnTournament.Clicked += ShowTabTournament;
        _btnProfile.Clicked += ShowTabProfile;
        _contentScreenContainer.RegisterOnClickCloseScreen(OnUserCloseScreen);
        _contentScreenContainer.OnBeforePopScreen += CheckShowMainContentBeforePop;
        _contentScreenContainer.OnAfterPushScreen += CheckShowMainContentAfterPush;
    }

    /// <summary>
    /// Takes back the three handlers that OnCreated gave to the inner container. A handler added to
    /// the container there needs its counterpart here.
    /// </summary>
    protected override void OnDestroyed()
    {
        _contentScreenContainer.UnRegisterOnClickCloseScreen(OnUserCloseScreen);
        _contentScreenContainer.OnBeforePopScreen -= CheckShowMainContentBeforePop;
        _contentScreenContainer.OnAfterPushScreen -= CheckShowMainContentAfterPush;
    }

    public override void OnBeforePushScreen()
    {
        base.OnBeforePushScreen();
        _contentScreenContainer.EnableButtonCloseScreen();
        ShowUIProfile();
        // The current selection is shown directly, and the callback brings the later ones. Without
        // a manager the id is null, the card keeps its invitation and nothing is registered.
        ShowSelectedHero(SdkServices.Nft?.SelectedHeroNftId);
        SdkServices.Nft?.RegisterOnChangeSelectedNftHeroCallback(ShowSelectedHero);
    }

    public override void OnAfterPopScreen()
    {
        base.OnAfterPopScreen();
        // Pairs with the registration in OnBeforePushScreen and keeps a selection change from
        // reaching a closed screen.
        SdkServices.Nft?.UnRegisterOnChangeSelectedNftHeroCallback(ShowSelectedHero);
        _contentScreenContainer.PopAllScreen();
        // Set directly, so the next opening starts from the menu without relying on the count that
        // the pop handler tests.
        _mainContentCanvas.SetActive(true);
    }

    /// <summary>
    /// A missing profile falls back to id 0 for avatar and frame and to an empty name. The values
    /// are read once per call, so a profile changed while the screen is open shows only after
    /// another call.
    /// </summary>
    public void ShowUIProfile()
    {
        var profile = SdkServices.Profile;
        _profileAvatar.SetUI(profile?.AvatarId ?? 0, profile?.AvatarFrameId ?? 0);
        _txtUserName.Text = profile?.Username ?? "";
    }

    /// <summary>Shows who grinds now, once the SDK has the record; the latest selection wins.</summary>
    void ShowSelectedHero(string? id) => ShowSelected(id).Forget();

    /// <summary>
    /// Resets the card first, so an empty id, a missing manager or an empty record leaves the
    /// invitation standing. Suppose hero A is chosen, then B while A's record still loads: the
    /// counter goes from 1 to 2, A's call resumes with 1, finds 2 in the field and returns, and B
    /// alone fills the card.
    /// </summary>
    async Task ShowSelected(string? id)
    {
        int showing = ++_selectedHeroShowing;
        ShowPick();
        if (string.IsNullOrEmpty(id) || SdkServices.Manager is not { } manager)
            return;
        var hero = await manager.GetHeroNftItemInfo(id);
        // The wait may outlast the screen or the selection, so both are checked before a node is
        // touched.
        if (!this || showing != _selectedHeroShowing || hero.IsEmpty())
            return;
        _objSelectIcon.SetActive(false);
        _selectedHeroAvatar.Node.SetActive(true);
        _selectedHeroAvatar.ShowUI(hero.ingameInfo);
        _txtSelectTitle.Text = string.IsNullOrEmpty(hero.metaData.name) ? "Your hero" : hero.metaData.name;
        _txtSelectHint.Text = WorkingHint;
        _txtSelectNow.Text = WorkingButton;
    }

    /// <summary>
    /// Covers the same five elements that ShowSelected changes: icon, avatar, title, hint and
    /// button caption. One left out here would keep the look of the former hero.
    /// </summary>
    void ShowPick()
    {
        _objSelectIcon.SetActive(true);
        _selectedHeroAvatar.Node.SetActive(false);
        _txtSelectTitle.Text = PickTitle;
        _txtSelectHint.Text = PickHint;
        _txtSelectNow.Text = PickButton;
    }

    /// <summary>
    /// Pushes on top of the pages already open, which stay in the stack below; the hero and spin
    /// tabs replace the stack instead.
    /// </summary>
    public void ShowTabProfile() => Open(_contentScreenContainer.PushScreen(_screenProfileTemplate)).Forget();

    public override void ShowTabNFT() =>
        Open(_contentScreenContainer.ReplaceScreenStackByScreen(_screenListNFTTemplate, false)).Forget();

    public override void ShowTabLuckySpin() =>
        Open(_contentScreenContainer.ReplaceScreenStackByScreen(_screenLuckySpinTemplate, false)).Forget();

    /// <summary>
    /// Opens no page, so the menu and the inner stack stay as they are.
    /// </summary>
    public override void ShowTabTournament() => _uiHelperContainer?.ShowToast("Coming Soon");

    /// <summary>
    /// Passes a close click from the inner container on to the container that holds this screen.
    /// </summary>
    public void OnUserCloseScreen() => ScreenContainer?.NotifyOnClickCloseScreen();

    /// <summary>
    /// The close request goes out before the log-out; without a manager it is all that happens.
    /// </summary>
    public void OnUserConfirmLogOut()
    {
        ScreenContainer?.NotifyOnClickCloseScreen();
        SdkServices.Manager?.LogOut();
    }

    /// <summary>
    /// The page to initialise is the task's result, so the push has to finish first. A null result
    /// or a screen of another type is passed over.
    /// </summary>
    async Task Open(Task<Screens.Screen> push)
    {
        if (await push is ScreenContentMainUI page)
            page.Initialize(_uiHelperContainer);
    }

    /// <summary>
    /// Counterpart of the handler below, which tests the count before a pop: 2 pages give false and
    /// the menu stays hidden, 1 gives true and it returns.
    /// </summary>
    void CheckShowMainContentAfterPush(Screens.Screen _) => _mainContentCanvas.SetActive(false);

    // The last page is about to leave: the menu shows again under its slide.
    void CheckShowMainContentBeforePop(Screens.Screen _) =>
        _mainContentCanvas.SetActive(_contentScreenContainer.CountTotalScreenInStack < 2);

    [Template(PortraitTemplate)]
    static Node Build()
    {
        // Created first, because the builder calls below write nodes, labels and buttons straight
        // into its fields through out parameters.
        var screen = new ScreenMainUIPortrait
        {
            _popupWelcomeToSDKTemplate = Templates.Get<PopupWelcomeToSDK>(PopupWelcomeToSDK.Template),
            _screenProfileTemplate = Templates.Get<ScreenAccountInfo>(ScreenAccountInfo.Template),
            _screenListNFTTemplate = Templates.Get<ScreenListNFTPortrait>(ScreenListNFTPortrait.Template),
            _screenLuckySpinTemplate = Templates.Get<ScreenLuckySpin>(ScreenLuckySpin.Template),
        };
        var header = SdkKit
            .Box(
                0,
                MainLayouts.HeaderHeight,
                MainLayouts.Profile(out screen._profileAvatar, out screen._txtUserName).Docked(Anchor.Left, 50, 0),
                SdkKit.IconButton("platform/ui/close", "Close", null, 110).At(Anchor.Right, -90, 0).As(out Button close)
            )
            .Named("Header");
        // The box is built 0 wide: anchored to both upper corners, it takes its width from the
        // page.
        header.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        header.Pivot = Anchor.Top;
        header.IgnoresLayout = true;
        screen._btnClose = close;

        var avatar = new NFTHeroAvatar();
        // Starts inactive, as ShowPick leaves it, so the card does not open with both the icon and
        // an avatar.
        var hero = SdkKit
            .Box(
                150,
                150,
                SdkKit.Icon(null, 150).Named("RarityBG").At(Anchor.Center).As(out avatar._imgRarityBackground),
                SdkKit
                    .Icon("platform/ui/hero-placeholder", 110)
                    .Named("Placeholder")
                    .At(Anchor.Center)
                    .As(out avatar._imgPlaceHolder),
                SdkKit.Icon(null, 130).Named("Avatar").At(Anchor.Center).As(out avatar._imgAvatar)
            )
            .Named("SelectedHero")
            .With(avatar)
            .Inactive();
        screen._selectedHeroAvatar = avatar;
        var select = SdkKit
            .Column(
                SdkKit.Icon("platform/ui/heroes", 120).As(out screen._objSelectIcon),
                hero,
                SdkKit.Title(PickTitle, SdkTheme.HeadingSize).Width(860).As(out screen._txtSelectTitle),
                SdkKit
                    .Muted(PickHint, SdkTheme.BodySize)
                    .Width(860)
                    .Aligned(Anchor.Center)
                    .As(out screen._txtSelectHint),
                SdkKit.Button(PickButton, SdkTone.Primary, null, 600).As(out screen._btnSelectNow)
            )
            .Named("SelectHero")
            .Gap(28)
            .Pad(new Insets(50, 56))
            .Width(980)
            .On("platform/ui/surface");
        // The caption is a label inside the button, so it can be looked up only after the column
        // above has assigned _btnSelectNow.
        screen._txtSelectNow = screen._btnSelectNow.Node.GetInChildren<Label>()!;
        var menu = SdkKit
            .Column(
                SdkKit.Row(
                    MainLayouts.MenuTile(
                        "platform/ui/profile",
                        "Profile",
                        "Your account today",
                        out screen._btnProfile
                    ),
                    MainLayouts.MenuTile("platform/ui/heroes", "NFT Heroes", "Choose who grinds", out screen._btnNFT)
                ),
                SdkKit.Row(
                    MainLayouts.MenuTile(
                        "platform/ui/spin",
                        "Viver Uvir",
                        "Spins from grinding",
                        out screen._btnLuckySpin
                    ),
                    MainLayouts.MenuTile(
                        "platform/ui/trophy",
                        "Tournament",
                        "Compete with others",
                        out screen._btnTournament
                    )
                )
            )
            .Named("Menu");
        // This node is what the push and pop handlers switch on and off. The header lies outside
        // it and is not affected.
        var main = SdkKit
            .Column(select, menu, SdkKit.Spring(), MainLayouts.Version())
            .Named("MainContent")
            .Gap(40)
            .Aligned(Anchor.Top)
            .Fill(new Insets(0, 0, 0, MainLayouts.HeaderHeight + 10))
            .Pad(new Insets(0, 0, 0, 40))
            .As(out screen._mainContentCanvas);
        // The stack may become empty, since the menu takes over then, and its first page is
        // animated too.
        var content = ScreenContainer.Build("ContentStack", animateFirstScreen: true, canPopToEmpty: true);
        content.Fill(new Insets(0, 0, 0, MainLayouts.HeaderHeight));
        screen._contentScreenContainer = content.Require<ScreenContainer>();
        return SdkKit.Page(PortraitTemplate, header, main, content).With(screen);
    }
}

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
    }

    public override void OnAfterPopScreen()
    {
        base.OnAfterPopScreen();
        _contentScreenContainer.PopAllScreen();
        _mainContentCanvas.SetActive(true);
    }

    public void ShowUIProfile()
    {
        var profile = SdkServices.Profile;
        _profileAvatar.SetUI(profile?.AvatarId ?? 0, profile?.AvatarFrameId ?? 0);
        _txtUserName.Text = profile?.Username ?? "";
    }

    public void ShowTabProfile() => Open(_contentScreenContainer.PushScreen(_screenProfileTemplate)).Forget();

    public override void ShowTabNFT() =>
        Open(_contentScreenContainer.ReplaceScreenStackByScreen(_screenListNFTTemplate, false)).Forget();

    public override void ShowTabLuckySpin() =>
        Open(_contentScreenContainer.ReplaceScreenStackByScreen(_screenLuckySpinTemplate, false)).Forget();

    public override void ShowTabTournament() => _uiHelperContainer?.ShowToast("Coming Soon");

    public void OnUserCloseScreen() => ScreenContainer?.NotifyOnClickCloseScreen();

    public void OnUserConfirmLogOut()
    {
        ScreenContainer?.NotifyOnClickCloseScreen();
        SdkServices.Manager?.LogOut();
    }

    async Task Open(Task<Screens.Screen> push)
    {
        if (await push is ScreenContentMainUI page)
            page.Initialize(_uiHelperContainer);
    }

    void CheckShowMainContentAfterPush(Screens.Screen _) => _mainContentCanvas.SetActive(false);

    // The last page is about to leave: the menu shows again under its slide.
    void CheckShowMainContentBeforePop(Screens.Screen _) =>
        _mainContentCanvas.SetActive(_contentScreenContainer.CountTotalScreenInStack < 2);

    [Template(PortraitTemplate)]
    static Node Build()
    {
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
        header.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        header.Pivot = Anchor.Top;
        header.IgnoresLayout = true;
        screen._btnClose = close;

        var select = SdkKit
            .Column(
                SdkKit.Icon("platform/ui/heroes", 120),
                SdkKit.Title("Put a hero to work", SdkTheme.HeadingSize),
                SdkKit
                    .Muted(
                        "Select one of your heroes, and it earns grind rewards while you play matches.",
                        SdkTheme.BodySize
                    )
                    .Width(860)
                    .Aligned(Anchor.Center),
                SdkKit.Button("Select Now", SdkTone.Primary, null, 600).As(out screen._btnSelectNow)
            )
            .Named("SelectHero")
            .Gap(28)
            .Pad(new Insets(50, 56))
            .Width(980)
            .On("platform/ui/surface");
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
        var main = SdkKit
            .Column(select, menu, SdkKit.Spring(), MainLayouts.Version())
            .Named("MainContent")
            .Gap(40)
            .Aligned(Anchor.Top)
            .Fill(new Insets(0, 0, 0, MainLayouts.HeaderHeight + 10))
            .Pad(new Insets(0, 0, 0, 40))
            .As(out screen._mainContentCanvas);
        var content = ScreenContainer.Build("ContentStack", animateFirstScreen: true, canPopToEmpty: true);
        content.Fill(new Insets(0, 0, 0, MainLayouts.HeaderHeight));
        screen._contentScreenContainer = content.Require<ScreenContainer>();
        return SdkKit.Page(PortraitTemplate, header, main, content).With(screen);
    }
}

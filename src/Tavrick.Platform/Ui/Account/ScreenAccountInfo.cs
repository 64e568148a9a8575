/*
 * Shows the account of the logged-in player and builds its own node tree, in a tall and a wide
 * form that share one method. The builder fills the component's fields with the controls it
 * creates, OnCreated wires the buttons, and Initialize passes the logout function its helper and
 * its confirm callback. Each push of the screen reads the profile anew and then draws today's
 * figures, first from the service's cached data and again when the fetch answers. Coming back into
 * focus refreshes the figures alone.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Login;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Main;

namespace Tavrick.Platform.Ui.Account;

/// <summary>The logged-in player: avatar, name, id to copy, e-mail, today's grinding, and the way to log out.</summary>
public sealed class ScreenAccountInfo : ScreenContentMainUI
{
    public const string Template = "ScreenAccountInfo";
    public const string WideTemplate = "ScreenAccountInfo_Landscape";

    // The tabs' content area of a wide window is 1380 units; today's card takes 920 of them.
    const float WideWidth = 1380;
    const float WideIdentityWidth = 330;
    const float FigureWidth = 440;
    /// <summary>
    /// The card's title spans 2 * 400 + 40 = 840 units, and padding of 40 on either side makes the
    /// 920 named above. With the identity column of 330 and a gap of 30 the row comes to 1280,
    /// within the 1380.
    /// </summary>
    const float WideFigureWidth = 400;
    /// <summary>
    /// The two lengths given to the helper that shortens the shown id; copying takes the id from
    /// the profile in full.
    /// </summary>
    const int IdHead = 7;
    const int IdTail = 6;

    [Required]
    public UserProfileAvatar _userProfileAvatar = null!;

    [Required]
    public Label _txtUserName = null!;

    [Required]
    public Label _txtUserId = null!;

    [Required]
    public Button _btnCopyUserId = null!;

    /// <summary>
    /// The e-mail row and its label are not marked as required, so they are checked before use.
    /// </summary>
    public Node? _contentEmail;
    public Label? _txtEmail;

    [Required]
    public Label _txtGrindTime = null!;

    [Required]
    public Label _txtGrindReward = null!;

    [Required]
    public Label _txtNftUsed = null!;

    [Required]
    public Label _txtNewSpin = null!;

    [Required]
    public LogoutUIFunction _logOutUIFunction = null!;

    [Required]
    public Button _btnMore = null!;

    protected override void OnCreated()
    {
        _btnCopyUserId.Clicked += OnClickCopyUserId;
        _btnMore.Clicked += OnClickMoreInfo;
    }

    public override void Initialize(UIHelperContainer? uiHelperContainer)
    {
        base.Initialize(uiHelperContainer);
        // The logout function only gets a callback here; the session ends in OnUserConfirmLogOut.
        _logOutUIFunction.Initialize(uiHelperContainer, OnUserConfirmLogOut);
    }

    /// <summary>
    /// Fills the page from the current profile. Without a profile the texts are empty, both
    /// cosmetic ids are 0 and the e-mail row is hidden, so nothing of an earlier player stays in
    /// these fields.
    /// </summary>
    public override void OnBeforePushScreen()
    {
        base.OnBeforePushScreen();
        _btnMore.Node.SetActive(SdkServices.Marketplace.enableBtnMore);
        var profile = SdkServices.Profile;
        _userProfileAvatar.SetUI(profile?.AvatarId ?? 0, profile?.AvatarFrameId ?? 0);
        _txtUserName.Text = profile?.Username ?? "";
        _txtUserId.Text = MerovaSDKUtilities.ConvertMiddleStringToElipsis(profile?.UserId ?? "", IdHead, IdTail) ?? "";
        if (_contentEmail.OrNull() is { } email)
        {
            bool has = !string.IsNullOrEmpty(profile?.Email);
            email.SetActive(has);
            // The profile and its e-mail cannot be null here, because the flag is true only for a
            // non-empty address.
            if (has && _txtEmail.OrNull() is { } text)
                text.Text = profile!.Email!;
        }
        ShowUITodayPerformance();
    }

    public override void OnReFocusScreen()
    {
        base.OnReFocusScreen();
        ShowUITodayPerformance();
    }

    /// <summary>
    /// Draws the cached figures at once so the page need not wait for the network, then asks for
    /// fresh ones. Without the service the labels keep what they had.
    /// </summary>
    public void ShowUITodayPerformance()
    {
        if (SdkServices.Nft is not { } service)
            return;
        SetDataStatistic(service.CacheNftStatisticData);
        service.FetchGrindNFTStatisticData(
            data =>
            {
                // The answer may arrive after the page has been destroyed, and its labels must not
                // be touched then.
                if (this)
                    SetDataStatistic(data);
            },
            HandleFetchDataError
        );
    }

    public void SetDataStatistic(GrindNFTStatisticData data)
    {
        // The invariant culture keeps the two counts the same in any device language; 3 new spins
        // read "+3" and none read "+0".
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        _txtGrindTime.Text = MerovaSDKUtilities.ToStringTime(data.grindTimeToday);
        _txtGrindReward.Text = MerovaSDKUtilities.FormatUnitCurrency(data.grindRewardToday);
        _txtNftUsed.Text = string.Format(invariant, "{0}", data.nftUsed);
        _txtNewSpin.Text = string.Format(invariant, "+{0}", data.incSpinChanceToday);
    }

    /// <summary>
    /// Code 503 hands over to the manager's maintenance handling, and code 4 shows the
    /// banned-account message, whose confirmation closes the screen. Any other code shows nothing,
    /// and the figures drawn from the cached data remain.
    /// </summary>
    public void HandleFetchDataError(BrenlowResponseError error)
    {
        if (error.Code == 503)
            SdkServices.Manager?.HandleMaintenance();
        else if (error.Code == 4)
            _uiHelperContainer?.ShowPopUpMsg(
                AuthenErrorMsg.AccountBanned,
                AuthenErrorMsg.AccountBannedContactSupport,
                AuthenErrorMsg.Confirm,
                () => ScreenContainer?.NotifyOnClickCloseScreen()
            );
    }

    public void OnClickCopyUserId()
    {
        MerovaSDKUtilities.CopyToClipboard(SdkServices.Profile?.UserId ?? "");
        _uiHelperContainer?.ShowToast("Copied User ID to clipboard");
    }

    public void OnClickMoreInfo() => SdkLinks.OpenWeb(SdkServices.Marketplace.urlTabGrind);

    /// <summary>
    /// Asks the container to close the screen first, then logs out, so the close request goes out
    /// while the session still stands.
    /// </summary>
    public void OnUserConfirmLogOut()
    {
        ScreenContainer?.NotifyOnClickCloseScreen();
        SdkServices.Manager?.LogOut();
    }

    [Template(Template)]
    static Node Build() => Build(Template, wide: false);

    /// <summary>The account as a wide window's tab: who the player is beside today's figures.</summary>
    [Template(WideTemplate)]
    static Node BuildWide() => Build(WideTemplate, wide: true);

    /// <summary>
    /// Creates the component first, so that the controls can be stored in its fields as the tree is
    /// built. Both forms have the same parts and differ in widths and in the arrangement of the
    /// body.
    /// </summary>
    static Node Build(string name, bool wide)
    {
        var page = new ScreenAccountInfo();
        var bar = MainLayouts.TitleBar("Account", out var back);
        page._btnBack = back;
        // The e-mail row and label go through locals, because their fields are nullable while the
        // other targets are not.
        var identity = SdkKit
            .Column(
                UserProfileAvatar.Build(220, out page._userProfileAvatar),
                SdkKit.Title("", 60).Width(wide ? WideIdentityWidth : 900).As(out page._txtUserName),
                SdkKit
                    .Row(
                        SdkKit.Text("ID", SdkTheme.SmallSize, SdkTheme.Muted),
                        SdkKit.Accent("", SdkTheme.BodySize).As(out page._txtUserId),
                        SdkKit.IconButton("platform/ui/copy", "Copy", null, 90).As(out page._btnCopyUserId)
                    )
                    .Gap(20),
                SdkKit
                    .Row(SdkKit.Icon("platform/ui/mail", 56), SdkKit.Text("", SdkTheme.BodySize).As(out Label email))
                    .Named("Email")
                    .Gap(18)
                    .As(out Node emailRow)
            )
            .Named("Identity")
            .Gap(22);
        (page._contentEmail, page._txtEmail) = (emailRow, email);
        // The title is as wide as two figures and 40 units more, which is 920 in the tall form and
        // 840 in the wide one.
        float figureWidth = wide ? WideFigureWidth : FigureWidth;
        var today = SdkKit
            .Column(
                SdkKit
                    .Title("Today's performance", SdkTheme.HeadingSize)
                    .Set<Label>(label => label.Alignment = Anchor.Left)
                    .Width(2 * figureWidth + 40),
                SdkKit.Row(
                    MainLayouts.Figure("platform/ui/grind", "Grind time", out page._txtGrindTime, figureWidth),
                    MainLayouts.Figure("platform/ui/reward", "Grind reward", out page._txtGrindReward, figureWidth)
                ),
                SdkKit.Row(
                    MainLayouts.Figure("platform/ui/heroes", "Heroes used", out page._txtNftUsed, figureWidth),
                    MainLayouts.Figure("platform/ui/spin", "New spins", out page._txtNewSpin, figureWidth)
                )
            )
            .Named("Today")
            .Gap(24)
            .Pad(new Insets(40, 40))
            .On("platform/ui/surface");
        // Created ahead of the row because the button is stored in its field, and the function is
        // then attached to that same button.
        var logout = new LogoutUIFunction();
        var actions = SdkKit
            .Row(
                SdkKit.Button("More", SdkTone.Secondary, null, 420).As(out page._btnMore),
                SdkKit.Button("Log Out", SdkTone.Danger, null, 420).As(out logout._btnLogout).With(logout)
            )
            .Named("Actions")
            .Gap(40);
        page._logOutUIFunction = logout;
        // The wide form sets the identity beside a column of figures and buttons; the tall one
        // stacks all three. Both start 190 units down, which leaves the top to the title bar.
        var body = wide
            ? SdkKit
                .Row(identity.Width(WideIdentityWidth), SdkKit.Column(today, actions).Gap(50))
                .Gap(30)
                .Aligned(Anchor.Top)
                .Docked(Anchor.Top, 0, -190)
            : SdkKit.Column(identity, today, actions).Gap(50).Aligned(Anchor.Top).Docked(Anchor.Top, 0, -190);
        // The component is attached last, when the fields set above already point into the tree.
        return new RectNode(name)
            .Fill()
            .With(new Image { Color = SdkTheme.Night })
            .With(bar.Docked(Anchor.Top, 0, -20).Width(wide ? WideWidth : 1080), body)
            .With(page);
    }
}

/*
 * Builds the node trees of the login's screens and its four layouts, and registers each under a
 * template name. The screen builders create the screen component first, then the nodes, and write
 * the buttons and labels into the component's fields as they go; the buttons get null handlers, as
 * the components attach their own. Send-code, confirm and selection screens share the Page frame.
 * Full and Popup make the layouts: both call Layout, which looks up the screen templates, creates
 * the login processes and fills the screen stack, and then place the parts on a canvas.
 */
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Screens;
using Screen = Tavrick.Platform.Ui.Screens.Screen;

namespace Tavrick.Platform.Sdk.Login;

/// <summary>
/// The login's layouts and screens, in the platform's own look: a screen is a column under a bar with its back and
/// close buttons, and the four layouts put the stack full-screen or in a floating panel, upright or wide.
/// </summary>
public static class LoginLook
{
    const int CanvasOrder = SdkCanvasOrder.Login;
    /// <summary>
    /// The common width of fields, buttons and texts. Both panel sizes in Popup have room for it,
    /// and the app login's row is sized to stay within it.
    /// </summary>
    const float FieldWidth = 780;
    /// <summary>
    /// These names tie a builder's Template attribute to the lookup in Layout. Both use the
    /// constant, so a changed name stays in step.
    /// </summary>
    public const string SelectScreen = "ScreenSelectLoginMethod";
    public const string SendLogin = "ScreenSendCodeLogin";
    public const string SendRegister = "ScreenSendCodeRegister";
    public const string SendLink = "ScreenSendCodeLinkAccount";
    public const string ConfirmLogin = "ScreenLoginConfirmCode";
    public const string ConfirmRegister = "ScreenRegisterConfirmCode";
    public const string ConfirmLink = "ScreenLinkAccountConfirmCode";

    /// <summary>A screen: its bar, a title and a line under it, then the body, centred.</summary>
    public static RectNode Page(Screen screen, string title, string? subtitle, params Node?[] body) =>
        Page(screen, back: true, title, subtitle, body);

    /// <summary>A screen without a back button: the first of the stack.</summary>
    public static RectNode RootPage(Screen screen, string title, string? subtitle, params Node?[] body) =>
        Page(screen, back: false, title, subtitle, body);

    /// <summary>
    /// The common frame behind Page and RootPage. Without the back button the null takes its place
    /// and screen._btnBack is not written, so code that uses that field must expect it to be empty
    /// on a root page. The node is named after the screen's class.
    /// </summary>
    static RectNode Page(Screen screen, bool back, string title, string? subtitle, Node?[] body) =>
        new RectNode(screen.GetType().Name)
            .Fill()
            // Opaque, so that the screen under it in the stack does not show through.
            .With(new Image { Color = SdkTheme.Surface })
            .With(screen)
            .With(
                back
                    ? SdkKit
                        .IconButton("platform/login/back", "Back", null, 100)
                        .Docked(Anchor.TopLeft, 36, -36)
                        .As(out screen._btnBack)
                    : null,
                SdkKit
                    .IconButton("platform/login/close", "Close", null, 100)
                    .Docked(Anchor.TopRight, -36, -36)
                    .As(out screen._btnClose),
                SdkKit
                    .Column([
                        SdkKit.Title(title).Named("Title"),
                        subtitle is null
                            ? null
                            : SdkKit.Muted(subtitle, SdkTheme.BodySize).Width(FieldWidth).Aligned(Anchor.Center),
                        SdkKit.Space(12),
                        .. body,
                    ])
                    .Gap(28)
                    .Docked(Anchor.Top, 0, -84)
            );

    /// <summary>
    /// Starts empty and is kept in a field of the screen, which can then fill it in; long messages
    /// wrap at the field width.
    /// </summary>
    static RectNode Error() =>
        SdkKit.Text("", SdkTheme.SmallSize, SdkTheme.Danger).Named("Error").Wrapped().Width(FieldWidth);

    /// <summary>
    /// Builds one send-code screen for login, sign-up or linking. The screen type decides whether
    /// the terms line appears, and a null sub leaves out the second button, so that _btnSubAction
    /// stays unset.
    /// </summary>
    static RectNode SendCodeScreen<T>(
        string title,
        string subtitle,
        string send,
        string? sub,
        Action<T, RectNode>? more = null
    )
        where T : ScreenSendCodeWithEmail, new()
    {
        // Created before the page, because the calls below write the prompt, the error and the
        // buttons into its fields.
        var screen = new T();
        var field = SdkKit.Field("name@example.com", FieldWidth);
        screen._inputEmail = field.Require<TextInput>();
        // Filled in the middle of the argument list below. Arguments are evaluated before Page
        // itself runs, so after the call it holds the node for a register screen and null for the
        // others.
        RectNode? terms = null;
        var page = Page(
            screen,
            title,
            subtitle,
            SdkKit
                .Row(
                    SdkKit.Icon("platform/login/email", 64),
                    SdkKit.Text("E-mail address", SdkTheme.SmallSize, SdkTheme.Muted)
                )
                .Gap(16)
                .Width(FieldWidth),
            field,
            SdkKit
                .Muted("We will send a six-digit code to this address.")
                .Named("Prompt")
                .Width(FieldWidth)
                .As(out screen._txtPromptMessage),
            Error().As(out screen._txtErrorMessage),
            SdkKit.Button(send, SdkTone.Primary, null, FieldWidth).As(out screen._btnSendCode),
            sub is null ? null : SdkKit.Button(sub, SdkTone.Secondary, null, FieldWidth).As(out screen._btnSubAction),
            terms =
                typeof(T) == typeof(ScreenSendCodeRegister)
                    ? SdkKit
                        .Muted("By signing up you accept the Terms of Use and the Privacy Policy of Merova Hub.")
                        .Width(FieldWidth)
                    : null
        );
        // The terms label exists on the register screen only, so the generic screen has to be
        // narrowed to that type to reach the field.
        if (screen is ScreenSendCodeRegister register && terms is not null)
            register._txtTermAndPrivacy = terms.Require<Label>();
        more?.Invoke(screen, page);
        return page;
    }

    [Template(SendLogin)]
    static Node BuildSendLogin() =>
        SendCodeScreen<ScreenSendCodeLogin>(
            "Log In",
            "Log in to Merova Hub with the e-mail of your account.",
            "Send Code",
            "Sign up with this e-mail"
        );

    [Template(SendRegister)]
    static Node BuildSendRegister() =>
        SendCodeScreen<ScreenSendCodeRegister>(
            "Sign Up",
            "Make a Merova Hub account: one account for all our games.",
            "Send Code",
            "Log in with this e-mail"
        );

    // Linking has no sub action: nothing could follow it but a locked screen.
    [Template(SendLink)]
    static Node BuildSendLink() =>
        SendCodeScreen<ScreenSendCodeLinkAccount>(
            "Link Account",
            "Give your guest account an e-mail, and keep your heroes on every device.",
            "Send Code",
            null
        );

    /// <summary>
    /// Builds one code screen for any of the three flows. A single text input takes all the typing,
    /// and MultipleDegitCodeField is given one box per digit to show it in.
    /// </summary>
    static RectNode ConfirmScreen<T>(string title)
        where T : ScreenConfirmCode, new()
    {
        var screen = new T();
        var digits = new MultipleDegitCodeField();
        var boxes = new List<Node?>();
        // One box for each digit of CodeLength. They are added to the digit list and to the row in
        // the same pass, so entry 0 is the leftmost box, named "Digit1".
        for (int i = 0; i < ScreenConfirmCode.CodeLength; i++)
        {
            var text = SdkKit.Title("", 64).Fill();
            var box = SdkKit.Picture("platform/login/digit", 110, 130).Named($"Digit{i + 1}").With(text);
            digits._listTxtDigitCode.Add(new(text.Require<Label>(), box.Require<Image>()));
            boxes.Add(box);
        }
        var typed = SdkKit.Text("").Fill().Named("Typed");
        // The input needs a label to write into, but the typed text must not show on top of the
        // digit boxes, so this label is fully transparent.
        typed.Require<Label>().Alpha = 0;
        var input = new TextInput { Label = typed.Require<Label>() };
        // The screen and the digit field get the same input, so the code that is read and the
        // digits that are shown come from one text.
        screen._inputCode = input;
        digits._inputField = input;
        // The input sits on the row and not on a box, so it belongs to the whole code and not to
        // one digit.
        var row = SdkKit
            .Row([.. boxes])
            .Gap(18)
            .Named("Code")
            .With(new Image { Color = Color.Clear })
            .With(typed)
            .With(input)
            .With(digits);
        // Passes no subtitle: the description below takes that place, as an empty label in a field
        // that the screen can fill at run time.
        return Page(
            screen,
            title,
            null,
            SdkKit
                .Muted("", SdkTheme.BodySize)
                .Named("Description")
                .Width(FieldWidth)
                .Aligned(Anchor.Center)
                .As(out screen._txtDesc),
            row,
            Error().As(out screen._txtErrorCode),
            SdkKit.Button("Confirm", SdkTone.Primary, null, FieldWidth).As(out screen._btnConfirmCode),
            SdkKit
                .Row(
                    SdkKit.Text("Didn't get it?", SdkTheme.SmallSize, SdkTheme.Muted),
                    SdkKit
                        .Accent("Resend Code", SdkTheme.SmallSize)
                        .Named("Resend Code")
                        .Tappable(null)
                        .As(out screen._btnResendCode)
                )
                .Gap(14)
        );
    }

    [Template(ConfirmLogin)]
    static Node BuildConfirmLogin() => ConfirmScreen<ScreenLoginConfirmCode>("Enter Code");

    [Template(ConfirmRegister)]
    static Node BuildConfirmRegister() => ConfirmScreen<ScreenRegisterConfirmCode>("Verify E-mail");

    [Template(ConfirmLink)]
    static Node BuildConfirmLink() => ConfirmScreen<ScreenLinkAccountConfirmCode>("Verify E-mail");

    /// <summary>
    /// Builds the first screen of the stack: both e-mail buttons, the app login and the help link.
    /// The app login's component is made here too and handed to the screen, which needs it for the
    /// binding to the app process.
    /// </summary>
    [Template(SelectScreen)]
    static Node BuildSelect()
    {
        // The FAQ template is looked up while this one is being built, so it has to be available
        // by then.
        var screen = new ScreenSelectLoginMethod
        {
            _templateScreenFAQ = Templates.Get<ScreenFAQ>(ScreenFAQ.TemplateName),
        };
        var app = new ContentUILoginWithMerovaApp
        {
            _sprIconTapMerovaApp = Art.Get("platform/login/app"),
            _spriteIconQRCode = Art.Get("platform/login/qr"),
        };
        // The button is 780 - 140 = 640 wide. With the gap of 24 and the switch button of 110
        // beside it the row comes to 774, just inside the field width.
        var tap = SdkKit
            .Row(SdkKit.Icon("platform/login/app", 64), SdkKit.Text("Open the Merova app", SdkTheme.BodySize))
            .Gap(18)
            .Aligned(Anchor.Center)
            .Size(FieldWidth - 140, SdkTheme.ButtonHeight)
            .On(SdkKit.ButtonSprite(SdkTone.Secondary))
            .Named("Open the Merova app")
            .Tappable(null)
            .As(out app._btnTapOnMerovaApp);
        // Piles the placeholder, the code, the loading sign and the error panel in one place,
        // where the content component shows what it needs. The loading sign, the error and the
        // whole part start inactive, in line with the tap view that opens first.
        var qr = SdkKit
            .Stack(
                SdkKit
                    .Picture("platform/login/qr-placeholder", 300, 300)
                    .Named("QRPlaceholder")
                    .As(out app._imgQRCodePlaceHolder),
                SdkKit.Picture(null, 300, 300).Named("QR").As(out app._imgQRCode),
                SdkKit.Icon("platform/ui/loading", 90).Named("Loading").Inactive().As(out app._contentLoadingQR),
                SdkKit
                    .Column(
                        SdkKit.Text("Code not loaded", SdkTheme.SmallSize),
                        SdkKit.Button("Retry", SdkTone.Secondary, null, 240).As(out app._btnRetryQRCode)
                    )
                    .Named("QRError")
                    .Inactive()
                    .As(out app._contentQRCodeError)
            )
            .Named("QRCode")
            .Inactive();
        app._contentTapOnMerovaApp = tap;
        app._contentQRCode = qr;
        // Starts with the QR icon, which is the other way while the tap view is shown;
        // ChangeContentType swaps it later.
        var change = SdkKit.IconButton("platform/login/qr", "Switch", null, 110).As(out app._btnSwitchLoginType);
        // Relies on the icon being the first child of the button that IconButton builds; another
        // order there would make the switch change the wrong picture or find none.
        app._imgLoginType = change.Children[0].Require<Image>();
        // Both ways share one place in the row, and only one of them is active at a time, so the
        // switch button serves both.
        var content = SdkKit.Row(SdkKit.Stack(tap, qr), change).Gap(24).Named("AppLogin").With(app);
        screen._contentUILoginWithMerovaApp = app;
        var page = RootPage(
            screen,
            "Merova Hub",
            "One account for every Merova game: your heroes, grinding and spins travel with you.",
            SdkKit.Icon("platform/login/logo", 200).As(out screen._logo),
            SdkKit.Button("Log In with E-mail", SdkTone.Primary, null, FieldWidth).As(out screen._btnLoginBLID),
            SdkKit.Button("Sign Up with E-mail", SdkTone.Secondary, null, FieldWidth).As(out screen._btnRegisterBLID),
            SdkKit
                .Row(
                    SdkKit.Box(220, 3).With(new Image { Color = SdkTheme.Line }),
                    SdkKit.Text("or", SdkTheme.SmallSize, SdkTheme.Muted),
                    SdkKit.Box(220, 3).With(new Image { Color = SdkTheme.Line })
                )
                .Gap(22)
                .Aligned(Anchor.Center),
            content,
            SdkKit
                .Row(SdkKit.Icon("platform/login/help", 52), SdkKit.Text("Help", SdkTheme.SmallSize, SdkTheme.Muted))
                .Gap(12)
                .Named("Help")
                .Tappable(null)
                .As(out screen._btnFAQ)
        );
        return page;
    }

    /// <summary>The parts of every layout: the screen stack, the helper and the two login processes.</summary>
    static T Layout<T>(RectNode stackHolder, out RectNode helper)
        where T : LoginMainUI, new()
    {
        // T is the layout component that the caller wants, full or mini. The two login processes
        // are only created here: the caller must still attach them to its canvas, as Full and
        // Popup do, or they would belong to no node.
        var root = new T
        {
            _templateScreenSelectLoginMethod = Templates.Get<ScreenSelectLoginMethod>(SelectScreen),
            _blidUIProcess = new BrenlowIDAuthenUIProcess
            {
                _templateScreenSendCodeLogin = Templates.Get<ScreenSendCodeLogin>(SendLogin),
                _templateScreenSendCodeRegister = Templates.Get<ScreenSendCodeRegister>(SendRegister),
                _templateScreenSendCodeLinkAccount = Templates.Get<ScreenSendCodeLinkAccount>(SendLink),
                _templateScreenConfirmCodeLogin = Templates.Get<ScreenLoginConfirmCode>(ConfirmLogin),
                _templateScreenConfirmCodeRegister = Templates.Get<ScreenRegisterConfirmCode>(ConfirmRegister),
                _templateScreenConfirmCodeLinkAccount = Templates.Get<ScreenLinkAccountConfirmCode>(ConfirmLink),
            },
            _merovaAppAuthenUIProcess = new MerovaAppAuthenUIProcess(),
        };
        // Built here and put into the caller's holder, so the holder's insets alone decide which
        // area the screens fill.
        var stack = ScreenContainer.Build("Screens", animateFirstScreen: false, canPopToEmpty: true);
        root._screenContainer = stack.Require<ScreenContainer>();
        stackHolder.With(stack);
        // Handed back and not placed, because the caller has to put it on the canvas after the
        // screens for its popups and loading cover to lie above them.
        helper = UIHelperContainer.Build();
        root._uiHelperContainer = helper.Require<UIHelperContainer>();
        return root;
    }

    /// <summary>
    /// Builds a full-screen layout. Upright, the stack fills the whole canvas; wide, the left 760
    /// units go to the brand column and the stack takes the rest.
    /// </summary>
    static Node Full(string name, bool portrait)
    {
        var holder = new RectNode("StackHolder").Fill(portrait ? new Insets(0, 0, 0, 0) : new Insets(760, 0, 0, 0));
        var root = Layout<LoginMainUI>(holder, out var helper);
        // Stands at 380, the middle of the 760 units that the holder leaves free. Upright there is
        // no such strip, so it is null.
        var brand = portrait
            ? null
            : SdkKit
                .Column(
                    SdkKit.Icon("platform/login/logo", 300),
                    SdkKit.Title("Merova Hub", 72),
                    SdkKit
                        .Muted("Log in once, play every Merova game.", SdkTheme.BodySize)
                        .Width(560)
                        .Aligned(Anchor.Center)
                )
                .Gap(30)
                .Named("Brand")
                .At(Anchor.Left, 380, 0);
        // Marks the edge between brand and screens, at the same 760 as the holder's inset; the two
        // numbers, and the 380 above, have to change together.
        var divider = portrait
            ? null
            : new RectNode("Divider") { Size = new(4, 760) }
                .With(new Image { Color = SdkTheme.Line })
                .At(Anchor.Left, 760, 0);
        // The parts are listed from back to front: the backdrop covers what lies behind, and the
        // helper comes last, above the screens. The layout and both processes then go on the
        // canvas node itself.
        return SdkKit
            .Canvas(
                name,
                CanvasOrder,
                portrait,
                new RectNode("Backdrop").Fill().With(new Image { Color = SdkTheme.Surface }).With(new CoverWindow()),
                brand,
                divider,
                holder,
                helper
            )
            .With(root)
            .With(root._blidUIProcess)
            .With(root._merovaAppAuthenUIProcess);
    }

    /// <summary>
    /// Builds a floating layout: a dimmed background, a panel of fixed size with the stack inside,
    /// and the helper above both. It uses LoginMainUI_Mini, which has fields for the panel and for
    /// the background's button.
    /// </summary>
    static Node Popup(string name, bool portrait)
    {
        // After the 22 units of inset on each side, the stack has 916 by 1276 upright and 1136 by
        // 1006 wide, so the 780 of a field fits in both.
        var size = portrait ? new Vector2(960, 1320) : new Vector2(1180, 1050);
        // Inside the panel's rounded border, which the stack's square mask would otherwise cut.
        var holder = new RectNode("StackHolder").Fill(new Insets(22));
        var root = Layout<LoginMainUI_Mini>(holder, out var helper);
        // The background is itself a button, kept in a field of the layout, so that a tap beside
        // the panel can be handled there.
        var background = SdkKit.Dim().Named("Background").Tappable(null).As(out root._btnCloseScreenBg);
        var content = new RectNode("Content") { Size = size }
            .With(new Image { Sprite = Art.Get("platform/ui/surface") })
            .With(holder)
            .As(out root._content);
        // The background comes before the panel, so the panel covers its middle and only the area
        // around it is left to tap.
        return SdkKit
            .Canvas(name, CanvasOrder, portrait, background, content, helper)
            .With(root)
            .With(root._blidUIProcess)
            .With(root._merovaAppAuthenUIProcess);
    }

    /// <summary>
    /// The constant serves as the template's name and as the canvas node's name, here and in the
    /// three builders below.
    /// </summary>
    [Template(AuthenUIControl.PortraitFull)]
    static Node BuildPortraitFull() => Full(AuthenUIControl.PortraitFull, portrait: true);

    [Template(AuthenUIControl.LandscapeFull)]
    static Node BuildLandscapeFull() => Full(AuthenUIControl.LandscapeFull, portrait: false);

    [Template(AuthenUIControl.PortraitPopup)]
    static Node BuildPortraitPopup() => Popup(AuthenUIControl.PortraitPopup, portrait: true);

    [Template(AuthenUIControl.LandscapePopup)]
    static Node BuildLandscapePopup() => Popup(AuthenUIControl.LandscapePopup, portrait: false);
}

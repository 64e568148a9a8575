using Tavrick.Platform.Rest;
using Screen = Tavrick.Platform.Ui.Screens.Screen;

namespace Tavrick.Platform.Sdk.Login;

/// <summary>The first screen of a login: log in or make an account by e-mail; help opens the platform's help centre.</summary>
public sealed class ScreenSelectLoginMethod : Screen
{
    public const string HelpCentrePath = "/hc/en/7-merova-hub/";

    [Required]
    public Button _btnLoginBLID = null!;

    [Required]
    public Button _btnRegisterBLID = null!;
    public ContentUILoginWithMerovaApp? _contentUILoginWithMerovaApp;
    public Button? _btnFAQ;
    public ScreenFAQ? _templateScreenFAQ;

    [Transient]
    Action? _onClickLoginMethod;

    [Transient]
    Action? _onClickRegisterMethod;

    /// <summary>Shown only upright: a wide window has the mark beside the screens, or no room for it.</summary>
    public RectNode? _logo;

    public ContentUILoginWithMerovaApp? UILoginWithMerovaApp => _contentUILoginWithMerovaApp;

    public override void OnBeforePushScreen() =>
        _logo.OrNull()?.SetActive(Utils.GetCurrentScreenType() == ScreenType.Portrait);

    protected override void OnCreated()
    {
        _btnLoginBLID.Clicked += () => _onClickLoginMethod?.Invoke();
        _btnRegisterBLID.Clicked += () => _onClickRegisterMethod?.Invoke();
        if (_btnFAQ.OrNull() is { } help)
            help.Clicked += ShowScreenFAQ;
    }

    public void Initialize(Action? onClickLoginMethod, Action? onClickRegisterMethod)
    {
        _onClickLoginMethod = onClickLoginMethod;
        _onClickRegisterMethod = onClickRegisterMethod;
    }

    /// <summary>The help centre's host is a setting; without one it is the platform's own web host.</summary>
    public static string HelpCentreAddress
    {
        get
        {
            string host = ServiceSettings.Get("platform.helpCentre");
            if (host.Length == 0 && BrenlowHttpFacade.Settings?.MarketPlaceURL is { Length: > 0 } market)
                host = market.EndsWith("/marketplace", StringComparison.Ordinal)
                    ? market[..^"/marketplace".Length]
                    : market;
            return host.TrimEnd('/') + HelpCentrePath;
        }
    }

    public void ShowScreenFAQ() => Service.Get<ILinkOpener>().Open(HelpCentreAddress);
}

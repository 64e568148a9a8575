using System.Globalization;
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Screen = Tavrick.Platform.Ui.Screens.Screen;

namespace Tavrick.Platform.Sdk.Login;

/// <summary>Which of the e-mail process's flows a screen asks or confirms a code for.</summary>
public enum EmailCodeFlow
{
    Login,
    Register,
    LinkAccount,
}

/// <summary>
/// A screen where the player types the six digits that were mailed. Its variants differ only in the flow of the e-mail
/// process that they confirm for.
/// </summary>
public abstract class ScreenConfirmCode(EmailCodeFlow flow) : Screen
{
    const int LowestCode = 100000;
    const int HighestCode = 999999;
    public const int CodeLength = 6;

    [Required]
    public TextInput _inputCode = null!;

    [Required]
    public Button _btnConfirmCode = null!;
    public Label? _txtDesc;
    public Label? _txtErrorCode;
    public Button? _btnResendCode;

    [Transient]
    protected BrenlowIdAuthenProcess? _brenlowIdAuthenProcess;

    [Transient]
    Action<AuthenResultData>? _onLoginSuccess;

    [Transient]
    UIHelperContainer? _uiHelperContainer;

    protected override void OnCreated()
    {
        _inputCode.Accepts = char.IsAsciiDigit;
        _inputCode.MaxLength = CodeLength;
        _inputCode.Changed += OnCodeChanged;
        _btnConfirmCode.Clicked += OnClickConfirmCode;
        if (_btnResendCode.OrNull() is { } resend)
            resend.Clicked += OnClickResendCode;
    }

    public virtual void Initialize(
        BrenlowIdAuthenProcess brenlowIdAuthenProcess,
        UIHelperContainer? uiHelperContainer,
        Action<AuthenResultData>? onLoginSuccess
    )
    {
        _brenlowIdAuthenProcess = brenlowIdAuthenProcess;
        _uiHelperContainer = uiHelperContainer;
        _onLoginSuccess = onLoginSuccess;
        if (_txtDesc.OrNull() is { } desc)
            desc.Text = "Please enter the OTP sent to\n" + GetEmailSentCode();
    }

    public override void OnBeforePushScreen()
    {
        _inputCode.Text = "";
        OnCodeChanged("");
        _txtErrorCode.OrNull()?.Node.SetActive(false);
        if (_txtDesc.OrNull() is { } desc)
            desc.Text = "";
    }

    public override void OnAfterPushScreen() => FocusOnInputField();

    public override void OnAfterPopScreen()
    {
        base.OnAfterPopScreen();
        _brenlowIdAuthenProcess = null;
        _onLoginSuccess = null;
    }

    static int Parse(string code) =>
        int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public void OnCodeChanged(string code)
    {
        int value = Parse(code);
        _btnConfirmCode.SetUsable(value is >= LowestCode and <= HighestCode);
        _txtErrorCode.OrNull()?.Node.SetActive(false);
    }

    public void OnClickConfirmCode()
    {
        SetActiveLoading(true);
        DoSendCodeLogic(
            Parse(_inputCode.Text),
            () =>
            {
                SetActiveLoading(false);
                _onLoginSuccess?.Invoke(GetSuccessAuthResult());
            },
            error =>
            {
                SetActiveLoading(false);
                var helper = _uiHelperContainer.OrNull();
                switch (error.Code)
                {
                    case (int)WSErrorCode.UserBanned:
                        helper?.ShowPopUpMsg(
                            AuthenErrorMsg.AccountBanned,
                            AuthenErrorMsg.AccountBannedContactSupport,
                            AuthenErrorMsg.Confirm,
                            null
                        );
                        break;
                    case (int)WSErrorCode.InvalidCode:
                        helper?.ShowPopUpMsg(
                            AuthenErrorMsg.InvalidCode,
                            AuthenErrorMsg.InvalidCodeContext,
                            AuthenErrorMsg.Okay,
                            FocusOnInputField
                        );
                        break;
                    case (int)WSErrorCode.HttpRequestNetworkError:
                        helper?.ShowPopUpMsg(
                            AuthenErrorMsg.Error,
                            AuthenErrorMsg.LostConnectionContext,
                            AuthenErrorMsg.Okay,
                            null
                        );
                        break;
                    default:
                        MerovaSDKManager.Instance?.AnalyticService?.LogErrorOccured(
                            "Login",
                            "ConfirmCode",
                            true,
                            error.Message
                        );
                        helper?.ShowPopUpMsg(AuthenErrorMsg.Error, error.Message ?? "", AuthenErrorMsg.Okay, null);
                        break;
                }
            }
        );
    }

    /// <summary>No wait and no limit between resends: those are the service's.</summary>
    public void OnClickResendCode()
    {
        SetActiveLoading(true);
        DoResendCodeLogic(
            () => SetActiveLoading(false),
            error =>
            {
                SetActiveLoading(false);
                if (_txtErrorCode.OrNull() is { } text)
                {
                    text.Text = error.Message ?? "";
                    text.Node.SetActive(true);
                }
            }
        );
    }

    public void FocusOnInputField() => _inputCode.Focus();

    public void SetActiveLoading(bool active) => _uiHelperContainer.OrNull()?.SetLoading(active);

    protected void DoSendCodeLogic(int code, Action onSuccessCallback, Action<BrenlowResponseError> onErrorCallback)
    {
        if (_brenlowIdAuthenProcess is not { } process)
            return;
        Action<int, Action?, Action<BrenlowResponseError>?> confirm = flow switch
        {
            EmailCodeFlow.Login => process.ConfirmCodeLoginWithEmail,
            EmailCodeFlow.Register => process.ConfirmCodeRegisterAccount,
            _ => process.ConfirmCodeLinkAccount,
        };
        confirm(code, onSuccessCallback, onErrorCallback);
    }

    protected void DoResendCodeLogic(Action onSuccessCallback, Action<BrenlowResponseError> onErrorCallback)
    {
        if (_brenlowIdAuthenProcess is not { } process)
            return;
        Action<Action?, Action<BrenlowResponseError>?> resend = flow switch
        {
            EmailCodeFlow.Login => process.ResendCodeLogin,
            EmailCodeFlow.Register => process.ResendCodeRegister,
            _ => process.ResendCodeLinkAccount,
        };
        resend(onSuccessCallback, onErrorCallback);
    }

    protected AuthenResultData GetSuccessAuthResult() =>
        flow switch
        {
            EmailCodeFlow.Login => AuthenResultData.CreateLoginByEmailResult(GetEmailSentCode()),
            EmailCodeFlow.Register => AuthenResultData.CreateRegistersByEmailResult(GetEmailSentCode()),
            _ => AuthenResultData.CreateLinkAccountResult(GetEmailSentCode()),
        };

    protected string GetEmailSentCode() =>
        flow switch
        {
            EmailCodeFlow.Login => _brenlowIdAuthenProcess?.EmailLogin,
            EmailCodeFlow.Register => _brenlowIdAuthenProcess?.EmailRegister,
            _ => _brenlowIdAuthenProcess?.EmailLinkAccount,
        } ?? "";
}

public sealed class ScreenLoginConfirmCode() : ScreenConfirmCode(EmailCodeFlow.Login);

public sealed class ScreenRegisterConfirmCode() : ScreenConfirmCode(EmailCodeFlow.Register);

public sealed class ScreenLinkAccountConfirmCode() : ScreenConfirmCode(EmailCodeFlow.LinkAccount);

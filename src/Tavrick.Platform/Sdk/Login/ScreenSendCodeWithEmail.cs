/*
 * Runs the e-mail step of three flows (login, registration, linking) in which the player gives an
 * address and a code is requested for it. An owner calls Initialize, then pushes the screen; the
 * push empties the form, and each edit re-checks the address to gate the buttons. A tap locks the
 * form and goes through Send, which picks the process call for the flow, and the reply unlocks the
 * form and either calls the owner back or shows a refusal. The sealed variants fix the flow, and
 * two of them take over one refusal to offer the opposite flow.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Screen = Tavrick.Platform.Ui.Screens.Screen;

namespace Tavrick.Platform.Sdk.Login;

/// <summary>
/// A screen where the player types an address and asks for a code. Its variants send the request of their flow and
/// answer one or two of the service's refusals in their own way.
/// </summary>
public abstract class ScreenSendCodeWithEmail(EmailCodeFlow flow) : Screen
{
    // The overlay stays a moment before an address filled in for the player is sent, as though it had been typed.
    const float AutoSendDelay = 0.5f;

    [Required]
    public TextInput _inputEmail = null!;

    [Required]
    public Button _btnSendCode = null!;
    public Label? _txtErrorMessage;
    public Label? _txtPromptMessage;
    public Button? _btnSubAction;

    /// <summary>
    /// Set by Initialize and dropped after the pop; Send makes no request while it is null.
    /// </summary>
    [Transient]
    protected BrenlowIdAuthenProcess? _brenlowIDAuthenProcess;

    [Transient]
    Action? _onSendEmailSuccess;

    [Transient]
    Action? _onSubActionSuccess;

    /// <summary>
    /// Runs just before the pop, whatever caused it, so the owner must not read it as a success.
    /// </summary>
    [Transient]
    Action? _onPopScreenCallback;

    [Transient]
    protected UIHelperContainer? _uiHelperContainer;

    /// <summary>
    /// Subscribes once for the life of the screen, while Initialize may run again for each showing
    /// without adding a second handler.
    /// </summary>
    protected override void OnCreated()
    {
        _btnSendCode.Clicked += OnClickSendCode;
        _inputEmail.Changed += OnEmailChanged;
        if (_btnSubAction.OrNull() is { } sub)
            sub.Clicked += OnClickSubAction;
    }

    /// <summary>
    /// Has to run before each showing that is to send something, because OnAfterPopScreen clears
    /// the process and the callbacks. The helper container is kept across pops.
    /// </summary>
    public void Initialize(
        BrenlowIdAuthenProcess brenlowIdAuthenProcess,
        UIHelperContainer? uiHelperContainer,
        Action? onSendEmailSuccess,
        Action? onSubActionSuccess,
        Action? onPopScreenCallback
    )
    {
        _brenlowIDAuthenProcess = brenlowIdAuthenProcess;
        _uiHelperContainer = uiHelperContainer;
        _onSendEmailSuccess = onSendEmailSuccess;
        _onSubActionSuccess = onSubActionSuccess;
        _onPopScreenCallback = onPopScreenCallback;
    }

    /// <summary>
    /// Returns a reused screen to its empty state, so no address, lock or error from an earlier
    /// showing remains.
    /// </summary>
    public override void OnBeforePushScreen()
    {
        _inputEmail.Text = "";
        _inputEmail.Interactable = true;
        // Called directly so that the buttons match the emptied field without relying on the
        // Changed event.
        OnEmailChanged("");
        if (_txtErrorMessage.OrNull() is { } error)
        {
            error.Text = "";
            error.Node.SetActive(false);
        }
        // The sub action makes sense only after a refusal, so it stays hidden until
        // RevealSubAction.
        _btnSubAction.OrNull()?.Node.SetActive(false);
    }

    public override void OnAfterPushScreen()
    {
        // Only an empty field takes the focus; an address already filled in by now needs no
        // typing.
        if (_inputEmail.Text.Length == 0)
            _inputEmail.Focus();
    }

    public override void OnBeforePopScreen() => _onPopScreenCallback?.Invoke();

    public override void OnAfterPopScreen()
    {
        base.OnAfterPopScreen();
        // The reply handlers read these fields when they run, so a reply that arrives after the
        // pop finds null and does not move the owner's flow on.
        _brenlowIDAuthenProcess = null;
        _onSendEmailSuccess = _onSubActionSuccess = _onPopScreenCallback = null;
    }

    /// <summary>
    /// One check gates both buttons, since both send the same field.
    /// </summary>
    public void OnEmailChanged(string email)
    {
        bool valid = Utils.IsEmailValid(email);
        _btnSendCode.SetUsable(valid);
        _btnSubAction.OrNull()?.SetUsable(valid);
    }

    /// <summary>Fills the address in and sends its code half a second later, on the real clock.</summary>
    public void AutoSendCodeForEmail(string email) => StartRoutine(AutoSend(email));

    IEnumerator AutoSend(string email)
    {
        _inputEmail.Text = email;
        // The loading overlay goes up before the wait, so the half second already looks like a
        // request in progress.
        SetActiveBtnProcess(true);
        yield return Wait.RealSeconds(AutoSendDelay);
        // Takes the same path as a tap, which reads the field afresh, so the text present after
        // the wait is what gets sent.
        OnClickSendCode();
    }

    public void OnClickSendCode()
    {
        // The field is locked until a reply, so the address named in a refusal is still the one
        // that was sent.
        _inputEmail.Interactable = false;
        SetActiveBtnProcess(true);
        string email = _inputEmail.Text;
        DoSendCodeLogic(
            email,
            () =>
            {
                OnSetTextError("");
                SetActiveBtnProcess(false);
                _inputEmail.Interactable = true;
                _onSendEmailSuccess?.Invoke();
            },
            error =>
            {
                // Loading ends and the field opens before any popup, so the player can correct the
                // address once the message closes.
                SetActiveBtnProcess(false);
                _inputEmail.Interactable = true;
                // The variant goes first; true means it has shown its own message, and the general
                // ones below are skipped.
                if (HandleSpecificSendCodeError(_inputEmail.Text, error))
                    return;
                switch (error.Code)
                {
                    // Login takes this code itself, so it gets here from the registration or link
                    // flow.
                    case (int)WSErrorCode.EmailNotExist:
                        Message(AuthenErrorMsg.InvalidEmail, AuthenErrorMsg.EmailNotExistContext);
                        RevealSubAction();
                        break;
                    // Registration takes this code itself, so it gets here from the login or link
                    // flow.
                    case (int)WSErrorCode.EmailIsExist:
                        Message(AuthenErrorMsg.InvalidEmail, AuthenErrorMsg.EmailExistedContext);
                        RevealSubAction();
                        break;
                    // Refusals without wording of their own are logged for analytics and shown
                    // with the service's text, or an empty one if it sent none.
                    default:
                        MerovaSDKManager.Instance?.AnalyticService?.LogErrorOccured(
                            "Login",
                            "SendCode",
                            true,
                            error.Message
                        );
                        Message(AuthenErrorMsg.Error, error.Message ?? "");
                        break;
                }
            }
        );
    }

    void Message(string title, string message) =>
        _uiHelperContainer.OrNull()?.ShowPopUpMsg(title, message, AuthenErrorMsg.Okay, null);

    void RevealSubAction()
    {
        // A layout without the button, such as one for linking, just shows the message.
        if (_btnSubAction.OrNull() is not { } sub)
            return;
        // Made usable here because a refusal brings no text change that would run OnEmailChanged.
        sub.SetUsable(true);
        sub.Node.SetActive(true);
    }

    /// <summary>
    /// Follows the same lock and unlock as OnClickSendCode, but a failure is written inline instead
    /// of in a popup, and both outcomes hide the button until another refusal reveals it.
    /// </summary>
    public void OnClickSubAction()
    {
        _inputEmail.Interactable = false;
        SetActiveBtnProcess(true);
        // Stops a second tap from sending the request twice while the first is pending.
        _btnSubAction.OrNull()?.Interactable = false;
        DoSubActionLogic(
            _inputEmail.Text,
            () =>
            {
                OnSetTextError("");
                _btnSubAction.OrNull()?.Node.SetActive(false);
                SetActiveBtnProcess(false);
                _inputEmail.Interactable = true;
                _onSubActionSuccess?.Invoke();
            },
            error =>
            {
                _btnSubAction.OrNull()?.Node.SetActive(false);
                OnSetTextError(error.Message ?? "");
                SetActiveBtnProcess(false);
                _inputEmail.Interactable = true;
            }
        );
    }

    /// <summary>Shows a message inline; once shown, the prompt does not come back.</summary>
    public void OnSetTextError(string message)
    {
        if (_txtErrorMessage.OrNull() is not { } error)
            return;
        // An empty message only hides the label: its old text stays unseen and the prompt is left
        // as it was.
        if (message.Length > 0)
        {
            error.Text = message;
            ActivePromptText(false);
        }
        ActiveTextError(message.Length > 0);
    }

    public void ActiveTextError(bool isActive) => _txtErrorMessage.OrNull()?.Node.SetActive(isActive);

    public void ActivePromptText(bool isActive) => _txtPromptMessage.OrNull()?.Node.SetActive(isActive);

    public void SetActiveBtnProcess(bool active) => _uiHelperContainer.OrNull()?.SetLoading(active);

    protected void DoSendCodeLogic(
        string email,
        Action onSuccessCallback,
        Action<BrenlowResponseError> onErrorCallback
    ) => Send(flow, email, onSuccessCallback, onErrorCallback);

    /// <summary>Asks for a code of the other flow: a login's address may register, a registration's log in.</summary>
    protected void DoSubActionLogic(
        string email,
        Action onSuccessCallback,
        Action<BrenlowResponseError> onErrorCallback
    )
    {
        // Login asks for Register and Register asks for Login; linking has no opposite, so nothing
        // is sent and neither callback runs.
        if (flow != EmailCodeFlow.LinkAccount)
            Send(
                flow == EmailCodeFlow.Login ? EmailCodeFlow.Register : EmailCodeFlow.Login,
                email,
                onSuccessCallback,
                onErrorCallback
            );
    }

    void Send(EmailCodeFlow asked, string email, Action onSuccessCallback, Action<BrenlowResponseError> onErrorCallback)
    {
        if (_brenlowIDAuthenProcess is not { } process)
            return;
        // The three requests share one signature, so only the choice depends on the flow; the last
        // arm serves LinkAccount.
        Action<string, Action?, Action<BrenlowResponseError>?> send = asked switch
        {
            EmailCodeFlow.Login => process.SendRequestLoginWithEmail,
            EmailCodeFlow.Register => process.SendRequestRegisterNewAccount,
            _ => process.SendRequestLinkAccount,
        };
        send(email, onSuccessCallback, onErrorCallback);
    }

    /// <summary>
    /// Return true only when the refusal has been fully answered, since the caller then shows and
    /// logs nothing.
    /// </summary>
    protected virtual bool HandleSpecificSendCodeError(string email, BrenlowResponseError sendCodeError) => false;
}

/// <summary>Asks for a code to log in to an account; a missing account may be made instead.</summary>
public sealed class ScreenSendCodeLogin() : ScreenSendCodeWithEmail(EmailCodeFlow.Login)
{
    [Transient]
    public Action<string>? OnRequestSwitchToSignUpWithEmail;

    /// <summary>
    /// Answers a missing account with a choice of two buttons; the one callback given carries the
    /// refused address to sign-up, so it need not be typed again.
    /// </summary>
    protected override bool HandleSpecificSendCodeError(string email, BrenlowResponseError sendCodeError)
    {
        if (sendCodeError.Code != (int)WSErrorCode.EmailNotExist)
            return false;
        _uiHelperContainer
            .OrNull()
            ?.ShowPopUpMsg(
                "Invalid Email",
                "That email doesn't exist. Please enter another or sign up for a new account.",
                "Enter Another",
                "Sign Up",
                null,
                () => OnRequestSwitchToSignUpWithEmail?.Invoke(email)
            );
        return true;
    }

    public void SwitchToSignUp(string email) => OnRequestSwitchToSignUpWithEmail?.Invoke(email);
}

/// <summary>Asks for a code to make an account; an address that has one may log in instead.</summary>
public sealed class ScreenSendCodeRegister() : ScreenSendCodeWithEmail(EmailCodeFlow.Register)
{
    public Label? _txtTermAndPrivacy;

    [Transient]
    public Action<string>? OnRequestSwitchToLoginWithEmail;

    /// <summary>
    /// Answers a taken address with a single button, whose callback takes the player to login with
    /// that address.
    /// </summary>
    protected override bool HandleSpecificSendCodeError(string email, BrenlowResponseError sendCodeError)
    {
        if (sendCodeError.Code != (int)WSErrorCode.EmailIsExist)
            return false;
        _uiHelperContainer
            .OrNull()
            ?.ShowPopUpMsg(AuthenErrorMsg.InvalidEmail, AuthenErrorMsg.EmailExistedContext, AuthenErrorMsg.Okay, () =>
                OnRequestSwitchToLoginWithEmail?.Invoke(email)
            );
        return true;
    }

    public void SwitchToScreenLoginWithEmail(string email) => OnRequestSwitchToLoginWithEmail?.Invoke(email);

    public void OnPointerClick(PointerEvent eventData) { }
}

/// <summary>Asks for a code to give the guest account an address. It has no sub action.</summary>
public sealed class ScreenSendCodeLinkAccount() : ScreenSendCodeWithEmail(EmailCodeFlow.LinkAccount);

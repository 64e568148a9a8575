using Tavrick.Platform.Rest;

namespace Tavrick.Platform.Sdk.Auth;

/// <summary>
/// Logins that rest on a code mailed to an address: log in, make an account, link the guest account to an address.
/// Each flow remembers the address that its last code went to, so that confirm and resend need no address; and the
/// guest login, with the device id alone.
/// </summary>
public sealed class BrenlowIdAuthenProcess : ComponentAuthenProcess
{
    const int InvalidEmail = (int)WSErrorCode.InvalidEmail;

    public int _typeGameID = -1;
    public DeviceIDContainer? _customDeviceIDContainer;
    string? _emailRegister;
    string? _emailLogin;
    string? _emailLinkAccount;

    public string? EmailRegister => _emailRegister;

    public string? EmailLogin => _emailLogin;

    public string? EmailLinkAccount => _emailLinkAccount;

    public override PostAuthenSuccessMetaData AddCustomDataToMetaData(PostAuthenSuccessMetaData metaData) =>
        metaData with
        {
            deviceId = GetDeviceID(),
        };

    public string GetDeviceID() => _customDeviceIDContainer?.GetDeviceID() ?? GetDefaultDeviceID();

    public static string GetDefaultDeviceID() => Utils.GetDefaultDeviceID();

    // Sending a code.

    public void SendRequestRegisterNewAccount(string email, Action? onSuccess, Action<BrenlowResponseError>? onError) =>
        SendCode(email, true, value => _emailRegister = value, onSuccess, onError);

    public void SendRequestLoginWithEmail(string email, Action? onSuccess, Action<BrenlowResponseError>? onError) =>
        SendCode(email, false, value => _emailLogin = value, onSuccess, onError);

    public void SendRequestLinkAccount(string email, Action? onSuccess, Action<BrenlowResponseError>? onError) =>
        SendCode(email, true, value => _emailLinkAccount = value, onSuccess, onError);

    void SendCode(
        string email,
        bool createAccount,
        Action<string> remember,
        Action? onSuccess,
        Action<BrenlowResponseError>? onError
    ) =>
        MerovaAuthAPI.SendCode(
            new() { email = email, createAccount = createAccount },
            _ =>
            {
                remember(email);
                onSuccess?.Invoke();
            },
            error =>
            {
                remember("");
                onError?.Invoke(error);
            }
        );

    // Sending it again.

    public void ResendCodeRegister(Action? onSuccess, Action<BrenlowResponseError>? onError) =>
        Resend(
            _emailRegister,
            true,
            "You must call SendRequestRegisterNewAccount and wait for success before call resend code register",
            onSuccess,
            onError
        );

    public void ResendCodeLogin(Action? onSuccess, Action<BrenlowResponseError>? onError) =>
        Resend(
            _emailLogin,
            false,
            "You must call SendRequestLoginWithEmail and wait for success before call resend login code",
            onSuccess,
            onError
        );

    public void ResendCodeLinkAccount(Action? onSuccess, Action<BrenlowResponseError>? onError) =>
        Resend(
            _emailLinkAccount,
            true,
            "You must call SendRequestLinkAccount and wait for success before call resend link account",
            onSuccess,
            onError
        );

    static void Resend(
        string? email,
        bool createAccount,
        string missing,
        Action? onSuccess,
        Action<BrenlowResponseError>? onError
    )
    {
        if (string.IsNullOrEmpty(email))
        {
            onError?.Invoke(new BrenlowResponseError(InvalidEmail, missing));
            return;
        }
        MerovaAuthAPI.SendCode(
            new() { email = email, createAccount = createAccount },
            _ => onSuccess?.Invoke(),
            error => onError?.Invoke(error)
        );
    }

    // Confirming it.

    public void ConfirmCodeRegisterAccount(int code, Action? onSuccess, Action<BrenlowResponseError>? onError) =>
        Confirm(
            _emailRegister,
            "You must call SendRequestRegisterNewAccount and wait for success before call confirm register with code",
            onError,
            email =>
                MerovaAuthAPI.CreateAccount(
                    new()
                    {
                        email = email,
                        code = code,
                        deviceId = GetDeviceID(),
                        typeGame = _typeGameID,
                    },
                    tokens => LoggedIn(tokens, onSuccess, () => _emailRegister = ""),
                    error => onError?.Invoke(error)
                )
        );

    public void ConfirmCodeLoginWithEmail(int code, Action? onSuccess, Action<BrenlowResponseError>? onError) =>
        Confirm(
            _emailLogin,
            "You must call SendRequestLoginWithEmail and wait for success before call confirm login with code",
            onError,
            email =>
                MerovaAuthAPI.LoginAccount(
                    new()
                    {
                        email = email,
                        code = code,
                        deviceId = GetDeviceID(),
                        typeGame = _typeGameID,
                    },
                    tokens => LoggedIn(tokens, onSuccess, () => _emailLogin = ""),
                    error => onError?.Invoke(error)
                )
        );

    /// <summary>No new pair comes: the guest's tokens now belong to the linked account.</summary>
    public void ConfirmCodeLinkAccount(int code, Action? onSuccess, Action<BrenlowResponseError>? onError) =>
        Confirm(
            _emailLinkAccount,
            "You must call SendRequestLinkAccount and wait for success before call confirm link account with code",
            onError,
            email =>
                MerovaAuthAPI.LinkAccount(
                    new()
                    {
                        email = email,
                        code = code,
                        deviceId = GetDeviceID(),
                        typeGame = _typeGameID,
                    },
                    _ =>
                    {
                        Forget(ProcessPostAuthenSuccess(LoginType.LinkAccount));
                        onSuccess?.Invoke();
                        _emailLinkAccount = "";
                    },
                    error => onError?.Invoke(error)
                )
        );

    /// <summary>Sends the confirm of a flow once its code went to an address; before that, refuses with 2004.</summary>
    static void Confirm(string? email, string missing, Action<BrenlowResponseError>? onError, Action<string> send)
    {
        if (string.IsNullOrEmpty(email))
            onError?.Invoke(new BrenlowResponseError(InvalidEmail, missing));
        else
            send(email);
    }

    // The caller's callback still sees the address; only then is it forgotten.
    void LoggedIn(TokenResponseModel tokens, Action? onSuccess, Action forget)
    {
        Forget(ProcessAuthenSucceed(LoginType.BrenlowId, tokens.accessToken, tokens.refreshToken));
        onSuccess?.Invoke();
        forget();
    }

    public void LoginWithGuessAcount(Action<AuthenResultData>? onSuccess, Action<BrenlowResponseError>? onError) =>
        MerovaAuthAPI.LoginGuessAccount(
            new() { deviceId = GetDeviceID(), typeGame = _typeGameID },
            tokens =>
            {
                Forget(ProcessAuthenSucceed(LoginType.GuessAccount, tokens.accessToken, tokens.refreshToken));
                onSuccess?.Invoke(AuthenResultData.CreateLoginAsGuestResult());
            },
            error => onError?.Invoke(error)
        );
}

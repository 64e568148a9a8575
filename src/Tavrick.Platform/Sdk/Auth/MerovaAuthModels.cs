using Newtonsoft.Json;
using Tavrick.Platform.Rest;

namespace Tavrick.Platform.Sdk.Auth;

/// <summary>Holds nothing: the models of the authentication service stand beside it.</summary>
public sealed class MerovaAuthModels;

public sealed class SendCodeRequestModel
{
    public string? email;
    public bool createAccount;
    public bool fromGameClient = true;
}

public sealed class LoginAccountRequestModel
{
    public string? email;
    public int code;
    public string? deviceId;
    public bool fromGameClient = true;
    public int typeGame = -1;
}

/// <summary>Also the body of linking a guest account to an e-mail.</summary>
public sealed class CreateAccountRequestModel
{
    public string? email;
    public int code;
    public string? deviceId;
    public int typeGame = -1;
}

public sealed class RefreshTokenRequestModel
{
    public string? refreshToken;
}

/// <summary>Sent as the query of a guest login, not as a body.</summary>
public sealed class LoginGuessAccountRequestModel
{
    public string? deviceId { get; set; }

    public int typeGame { get; set; } = -1;
}

public struct CheckPlayableRequestModel
{
    public int gameID { get; set; }
}

public sealed class SendCodeResponse;

public sealed class LinkAccountDataResponse;

/// <summary>The token pair that every login answers with, and what the token cache holds.</summary>
public struct TokenResponseModel : ICustomDefaultable<TokenResponseModel>
{
    public string accessToken;
    public string refreshToken;

    public TokenResponseModel SetDefault()
    {
        accessToken = "";
        refreshToken = "";
        return this;
    }

    /// <summary>Only the access token counts.</summary>
    public readonly bool IsEmpty() => string.IsNullOrEmpty(accessToken);
}

public struct CheckPlayableResponseModel
{
    public bool playable;
}

public struct ChangeNameResponseModel
{
    public ChangeNameFee fee;
}

public struct ChangeNameFee
{
    public int type;
    public int value;
    public int decimals;

    public override readonly string ToString() => $"{type} {value} {decimals}";
}

public struct ChangeAvatarResponseModel
{
    public bool success;
    public int code;
}

public struct ChangeAvatarFrameResponseModel
{
    public bool success;
    public int code;
}

public enum AuthResultType
{
    Failed = -1,
    None = 0,
    LoginByEmail = 1,
    RegisterByEmail = 2,
    LoginAsGuest = 3,
    LinkAccount = 4,
}

/// <summary>How a login happened.</summary>
public enum LoginType
{
    /// <summary>An e-mail code, to log in or to make an account.</summary>
    BrenlowId = 0,
    LinkAccount = 1,
    GuessAccount = 2,
    QRCodeOrMerovaApp = 3,
}

/// <summary>What a finished login flow tells its host.</summary>
public readonly struct AuthenResultData
{
    readonly AuthResultType _authType;
    readonly string? _email;

    AuthenResultData(AuthResultType authType, string? email) => (_authType, _email) = (authType, email);

    public AuthResultType AuthType => _authType;

    public string? Email => _email;

    public static AuthenResultData CreateLoginByEmailResult(string email) => new(AuthResultType.LoginByEmail, email);

    public static AuthenResultData CreateRegistersByEmailResult(string email) =>
        new(AuthResultType.RegisterByEmail, email);

    public static AuthenResultData CreateLoginAsGuestResult() => new(AuthResultType.LoginAsGuest, null);

    public static AuthenResultData CreateLinkAccountResult(string email) => new(AuthResultType.LinkAccount, email);
}

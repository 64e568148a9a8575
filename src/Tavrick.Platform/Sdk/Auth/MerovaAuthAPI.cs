using Tavrick.Platform.Rest;

namespace Tavrick.Platform.Sdk.Auth;

/// <summary>The requests of the platform's authentication service. Each answers later through one of its callbacks.</summary>
public static class MerovaAuthAPI
{
    static string Url(string path) => (BrenlowHttpFacade.Settings?.AuthServiceURL ?? "") + path;

    // A call never throws to its caller: without the facade in the scene it is reported and dropped.
    static void Send<T>(
        BrenlowRequestCommon request,
        Action<T>? result,
        Action<BrenlowResponseError>? error,
        AuthType authType
    )
    {
        if (BrenlowHttpFacade.Instance is { } facade)
            facade.MakeAPI(request, result, error, authType);
        else
        {
            Log.Error("[platform] A request was made with no HTTP facade in the scene: " + request.Url());
            request.Dispose();
        }
    }

    /// <summary>Asks for a code by e-mail. It carries no credentials: the service limits it by address and client.</summary>
    public static void SendCode(
        SendCodeRequestModel request,
        Action<SendCodeResponse>? result,
        Action<BrenlowResponseError>? error
    ) =>
        Send(
            BrenlowRequestCommon.Create(Url("/send-code")).Post(BrenlowRequestBody.From(request)),
            result,
            error,
            AuthType.NONE
        );

    public static void LoginAccount(
        LoginAccountRequestModel request,
        Action<TokenResponseModel>? result,
        Action<BrenlowResponseError>? error
    ) => Post("/login-account", request, result, error);

    public static void CreateAccount(
        CreateAccountRequestModel request,
        Action<TokenResponseModel>? result,
        Action<BrenlowResponseError>? error
    ) => Post("/create-account", request, result, error);

    public static void LoginGuessAccount(
        LoginGuessAccountRequestModel request,
        Action<TokenResponseModel>? result,
        Action<BrenlowResponseError>? error
    ) =>
        Send(
            BrenlowRequestCommon.Create(Url("/login-as-guest")).Get().GetQuery(Utils.GetProperties(request)),
            result,
            error,
            AuthType.TOKEN_AND_CLIENT_SECRET
        );

    /// <summary>Links the logged-in guest account to an e-mail; it relies on the guest's bearer token.</summary>
    public static void LinkAccount(
        CreateAccountRequestModel request,
        Action<LinkAccountDataResponse>? result,
        Action<BrenlowResponseError>? error
    ) => Post("/link-account-guest", request, result, error);

    public static void RefreshToken(
        RefreshTokenRequestModel request,
        Action<TokenResponseModel>? result,
        Action<BrenlowResponseError>? error
    ) => Post("/refresh-token", request, result, error);

    /// <summary>Checks the held access token.</summary>
    public static void LoginByToken(Action<TokenResponseModel>? result, Action<BrenlowResponseError>? error) =>
        Send(BrenlowRequestCommon.Create(Url("/login-token")), result, error, AuthType.TOKEN_AND_CLIENT_SECRET);

    /// <summary>Does nothing: logging in by e-mail goes through a code.</summary>
    public static void LoginAccountByEmail(
        string email,
        Action<TokenResponseModel>? result,
        Action<BrenlowResponseError>? error
    ) { }

    static void Post<TRequest, TResult>(
        string path,
        TRequest request,
        Action<TResult>? result,
        Action<BrenlowResponseError>? error
    ) =>
        Send(
            BrenlowRequestCommon.Create(Url(path)).Post(BrenlowRequestBody.From(request)),
            result,
            error,
            AuthType.TOKEN_AND_CLIENT_SECRET
        );
}

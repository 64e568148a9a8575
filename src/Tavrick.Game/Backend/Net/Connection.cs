namespace Tavrick.Game.Backend;

public delegate void OnResponseCallback(ResponseBase response);

public delegate void OnHttpResponseCallback(HttpResponseBase response);

/// <summary>The socket to the game's backend.</summary>
public sealed partial class Connection : Singleton<Connection>
{
    public static Action? OnInternetReconnect;

    /// <summary>Raised when the socket to the backend opens.</summary>
    public static Action? OnServerConnectionOpen;

    public static bool isConnected => false;
    public static bool IsNetworkOpen => false;
    public static bool CheckingNetwork => false;

    public static void CheckNetworkOpen(Action<bool>? onChecked = null) => onChecked?.Invoke(IsNetworkOpen);

    /// <summary>Without a socket, the callback gets an error reply at once.</summary>
    public static void SendRequest(
        Component? sender,
        RequestBase requestMsg,
        OnResponseCallback? OnSuccessCallback,
        string debug = ""
    ) => OnSuccessCallback?.Invoke(new StandardRes(ResponeState.ERROR));

    /// <summary>Without a network, the callback gets an error reply at once.</summary>
    public static void SendHttpRequest(
        Component? sender,
        HttpRequestBase request,
        OnHttpResponseCallback? onResponseCallback,
        string debug = ""
    ) => onResponseCallback?.Invoke(HttpResponseBase.CreateErrorResponse());

    /// <summary>Asks whether the backend answers; without a network, the reply is an error.</summary>
    public static void PingHttpRequest(OnHttpResponseCallback? onResponseCallback) =>
        SendHttpRequest(null, new PingHttpRequest(), onResponseCallback);
}

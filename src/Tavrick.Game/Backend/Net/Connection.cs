namespace Tavrick.Game.Backend;

public delegate void OnResponseCallback(ResponseBase response);

/// <summary>The socket to the game's backend.</summary>
public sealed partial class Connection : Singleton<Connection>
{
    public static Action? OnInternetReconnect;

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
}

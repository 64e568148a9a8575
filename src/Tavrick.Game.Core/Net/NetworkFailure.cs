using System.Net.Sockets;

namespace Tavrick.Game.Core;

/// <summary>What an exchange with another program throws when that program, or the way to it, is gone.</summary>
public static class NetworkFailure
{
    /// <summary>
    /// True for an exchange that failed on the way: the web client's own failures and timeouts, and the socket's and
    /// the stream's errors that it lets through when the other end goes away while a connection opens or a reply is
    /// read (a server killed in that moment gave "Transport endpoint is not connected" from the socket itself).
    /// </summary>
    public static bool Is(Exception e) =>
        e is HttpRequestException or IOException or SocketException or OperationCanceledException;
}

/*
 * Gives the platform client one view of its service addresses, whichever set
 * NetworkClient.EndpointSetting picks, custom or default; StartUp hands that set to the HTTP
 * facade.
 */
namespace Tavrick.Platform.Rest;

/// <summary>The addresses of the platform's services, absolute and without a trailing "/".</summary>
public interface IBrenlowEndpointSetting
{
    string RemoteServiceURL { get; }

    /// <summary>
    /// NetworkClient.StartUp also parses this one: if it is an absolute loopback address, the
    /// detector counts the device as online.
    /// </summary>
    string AuthServiceURL { get; }

    string AuthServiceWsURL { get; }

    string DataServiceURL { get; }

    string VerifyServiceURL { get; }

    string AnalyticServiceURL { get; }

    string LeaderBoardServiceURL { get; }

    string StorageServiceURL { get; }

    string MerovaTundraServiceURL { get; }

    string HarborServiceURL { get; }

    string MerovaCreatorServiceURL { get; }

    string MerovaSupportServiceURL { get; }

    string MerovaNewsServiceURL { get; }

    string MerovaMatchServiceURL { get; }

    string IpLobby { get; }

    ushort PortLobby { get; }

    string WebSocketURL { get; }

    string RestAPIWSURL { get; }

    string MatchTundraServiceURL { get; }

    string MerovaHarborWebSocket { get; }

    string MerovaHubURL { get; }

    string MarketPlaceURL { get; }
}

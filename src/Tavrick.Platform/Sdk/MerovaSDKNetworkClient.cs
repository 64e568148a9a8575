using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;

namespace Tavrick.Platform.Sdk;

/// <summary>The SDK's login session: its tokens are the SDK's token holder's, its log level the configuration's.</summary>
public sealed class MerovaSDKNetworkClient : NetworkClient
{
    public SDKAuthenContainer? _authenContainer;

    protected override LogLevel GetInitLogLevel() => NetworkConfig?.LogLevel ?? LogLevel.Error;

    protected override IAuthenticationContainer GetAuthenticationContainer() => _authenContainer!;
}

using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Services;

namespace Tavrick.Platform.Ui.Main;

/// <summary>The SDK's services as the screens reach them: through its manager, when there is one.</summary>
public static class SdkServices
{
    public static MerovaSDKManager? Manager => MerovaSDKManager.IsAlive ? MerovaSDKManager.Instance : null;

    public static NftItemService? Nft => Manager?.NftItemService;

    public static SDKUserProfileService? Profile => Manager?.ProfileService;

    public static EquipmentService? Equipment => Manager?.EquipmentService;

    public static LuckySpinService? LuckySpin => Manager?.LuckySpinService;

    public static MarkePlaceURLConfig Marketplace => Manager?.RemoteConfigService?.RemoteConfig.mkpUrlConfig ?? default;
}

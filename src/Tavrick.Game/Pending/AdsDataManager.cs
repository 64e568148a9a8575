namespace Tavrick.Game.Shop;

public sealed partial class AdsDataManager : SecuredDataSave<AdsDataManager>, I_ServerData;

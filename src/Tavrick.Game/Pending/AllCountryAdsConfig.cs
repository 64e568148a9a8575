namespace Tavrick.Game.Shop;

public sealed partial class AllCountryAdsConfig;

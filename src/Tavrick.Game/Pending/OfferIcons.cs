namespace Tavrick.Game.Shop;

public sealed partial class StarterBundleInfo : InfoBase;

public sealed partial class TravelDealInfo : InfoBase;

namespace Tavrick.Game.Shop;

public sealed partial class TravelDealStatus() : EventStatusSingleton<TravelDealStatus>(LiveOpsID.Travel_Deal);

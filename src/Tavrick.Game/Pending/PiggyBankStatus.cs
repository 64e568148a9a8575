namespace Tavrick.Game.Shop;

public sealed partial class PiggyBankStatus() : EventStatusSingleton<PiggyBankStatus>(LiveOpsID.Piggy_Bank);

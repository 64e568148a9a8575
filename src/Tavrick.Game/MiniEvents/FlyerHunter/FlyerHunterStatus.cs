namespace Tavrick.Game.MiniEvents;

/// <summary>Vezuv Edizav.</summary>
public sealed partial class FlyerHunterStatus() : EventStatusSingleton<FlyerHunterStatus>(LiveOpsID.Ravevuvaz_Uzoriro)
{
    public int acquiredNumber;
    public int numberRequired;
    public int currentStage;
}

namespace Tavrick.Game.MiniEvents;

/// <summary>Vezuv Edizav.</summary>
public sealed partial class FlyerHunterStatus() : StageStatus(LiveOpsID.Ravevuvaz_Uzoriro)
{
    public static FlyerHunterStatus Instance => SecuredDataSave<FlyerHunterStatus>.Instance;

    public override void Save() => SecuredDataSave<FlyerHunterStatus>.Save();

    public override void Clear() => SecuredDataSave<FlyerHunterStatus>.Clear();

    public SeqAction? StepAfterWin(int priority, int items) => null;
}

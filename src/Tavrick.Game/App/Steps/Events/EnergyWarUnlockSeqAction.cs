namespace Tavrick.Game.App;

/// <summary>Starts the Energy War and announces it.</summary>
public sealed class EnergyWarUnlockSeqAction(EnergyWarStatus energyWarStatus) : HomeStep(priority: 50)
{
    const string Block = "EnergyUnlock";

    public override IEnumerator DoAction()
    {
        ClickPreventer.Instance.Show(Block);
        try
        {
            StartFromSchedule(energyWarStatus);
            PopupManager.Create<EnergyWarStartPopup>().Show(energyWarStatus);
        }
        finally
        {
            ClickPreventer.Instance.Hide(Block);
        }
        yield return SequenceManager.WaitPopupReady();
        OnEventCompleted();
    }

    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        energyWarStatus.UnlockShowed = true;
    }
}

namespace Tavrick.Game.App;

/// <summary>Starts the Energy War and announces it.</summary>
public sealed class EnergyWarUnlockSeqAction(EnergyWarStatus energyWarStatus) : HomeStep(priority: 50)
{
    const string Block = "EnergyUnlock";

    public override IEnumerator DoAction()
    {
        // A war joined from the popup that a won level opened has had its unlock seen, though that popup's step ended
        // with the scene: starting the run again would throw the war away, and joining again pay its lives twice.
        if (energyWarStatus.HasTakenPart)
        {
            OnEventCompleted();
            yield break;
        }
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

namespace Tavrick.Game.LiveOps;

/// <summary>An event that is a ladder: each stage takes some items and pays a prize. The event supplies the stages.</summary>
public abstract class StageStatus(LiveOpsID originalID) : EventStatus(originalID)
{
    public int currentStage;
    public int acquiredNumber;
    public int numberRequired;

    [NonSerialized]
    public Action? OnPassStageEvent;

    [NonSerialized]
    protected bool reachEndStage;

    public bool IsEndStage => reachEndStage;

    public int NextStage => currentStage + 1;

    /// <summary>The items towards the current stage. Setting it passes every stage that they fill.</summary>
    public int AcquiredNumber
    {
        get => reachEndStage ? numberRequired : acquiredNumber;
        set
        {
            SetLastProgress();
            acquiredNumber = value;
            while (!reachEndStage && numberRequired > 0 && acquiredNumber >= numberRequired)
            {
                currentStage++;
                OnPassStageEvent.SafeInvoke();
                OnPassStage();
                acquiredNumber -= numberRequired;
                UpdateStageData();
            }
            acquiredNumber = AcquiredNumber;
            Save();
        }
    }

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        currentStage = acquiredNumber = 0;
        UpdateStageData();
        base.StartEvent(activeID, endTime);
    }

    /// <summary>Sets what the current stage takes, and whether the ladder is complete.</summary>
    public virtual void UpdateStageData() { }

    /// <summary>Called before the items change, for the bar to remember where it was.</summary>
    protected virtual void SetLastProgress() { }

    protected virtual void OnPassStage() { }
}

/// <summary>One stretch of a ladder's progress bar, and the prize at its end.</summary>
public class StageProgressSequence : ProgressSequence
{
    public PrizeItemData prizeData;
}

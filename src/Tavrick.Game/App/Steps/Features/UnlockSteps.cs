/*
 * Introduces features with a tutorial or popup, and marks each as shown through the UnlockShowed
 * flag of the status handed to the base constructor. That flag is set in OnEventCompleted, so a
 * DoAction must reach it, directly or through a callback, for the unlock to be recorded. Steps
 * about the start-level popup wait for it to open first.
 */
namespace Tavrick.Game.App;

/// <summary>Introduces a feature, and records its unlock as shown.</summary>
public abstract class UnlockStep(int priority, StatusBase feature) : HomeStep(priority)
{
    protected static bool StartPopupIsOpen => PopupManager.Instance.IsPopupShowed(PopupID.StartLevelPopup);

    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        feature.UnlockShowed = true;
    }
}

public sealed class TeamUnlockSeqAction() : UnlockStep(priority: 802, ClanStatus.Instance)
{
    public override IEnumerator DoAction()
    {
        yield return UntilHomeShows;
        yield return Tutorial(TutID.TeamIntro);
        OnEventCompleted();
    }
}

public sealed class DailyRewardUnlockSeqAction(DailyLoginStatus dailyStatus) : UnlockStep(priority: 200, dailyStatus)
{
    public override IEnumerator DoAction()
    {
        DailyLoginStatus.Instance.EnableDailyReward();
        yield return Tutorial(TutID.DailyLoginIntro);
        yield return UntilHomeShows;
        OnEventCompleted();
    }
}

public sealed class BoosterUnlockSeqAction() : UnlockStep(priority: 500, BoosterStatus.Instance)
{
    public override IEnumerator DoAction()
    {
        // The tutorial needs the start-level popup on screen, and this wait has no time limit: the
        // step stays here until that popup opens.
        yield return Wait.Until(() => StartPopupIsOpen);
        yield return Tutorial(TutID.BoosterIntro);
        yield return UntilHomeShows;
        OnEventCompleted();
    }
}

public sealed class BoosterPopupUnlockSeqAction(PowerUpItem powerUpItem)
    : UnlockStep(priority: 550, StatusOf(powerUpItem))
{
    public override IEnumerator DoAction()
    {
        // The popup receives OnEventCompleted as its callback, so completion comes from there and
        // not from the end of this routine.
        PopupManager.Create<BoosterUnlockPopup>().ShowPopup(powerUpItem, OnEventCompleted);
        yield return UntilHomeShows;
    }

    /// <summary>
    /// Hammer, Hand and Drill have their own arms and everything else falls to boxing, so a new
    /// item without an arm would mark boxing as shown.
    /// </summary>
    static PowerUpItemStatus StatusOf(PowerUpItem item) =>
        item switch
        {
            PowerUpItem.Hammer => PowerUpStatus.Instance.hammer,
            PowerUpItem.Hand => PowerUpStatus.Instance.hand,
            PowerUpItem.Drill => PowerUpStatus.Instance.drill,
            _ => PowerUpStatus.Instance.boxing,
        };
}

public sealed class PowerUpBoxUnlockSeqAction() : UnlockStep(priority: 600, PowerUpStatus.Instance.powerBox)
{
    public override IEnumerator DoAction()
    {
        PowerUpStatus.Instance.PowerBoxProgress = 1;
        yield return Wait.Until(() => StartPopupIsOpen);
        yield return Tutorial(TutID.PowerUpBoxIntro);
        // Completion waits for the start-level popup to close, not for the home screen to show as
        // in the booster step.
        yield return Wait.While(() => StartPopupIsOpen);
        OnEventCompleted();
    }
}

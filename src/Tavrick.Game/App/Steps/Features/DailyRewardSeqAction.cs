namespace Tavrick.Game.App;

/// <summary>Opens the daily login by itself, once on each day that has a reward.</summary>
public sealed class DailyRewardSeqAction() : HomeStep(priority: 100)
{
    public override IEnumerator DoAction()
    {
        yield return UntilHomeShows;
        var home = HomeManager.Instance;
        home.dailyRewardInfo.EnableDailyReward();
        if (DailyLoginStatus.Instance is not { HasReward: true, rewardShowed: false })
            yield break;
        // A press in the moment before the popup opens would take the home animation over, and lose the popup.
        ClickPreventer.Instance.ShowInDuration(nameof(DailyRewardSeqAction), 2 * HomeManager.PopupDelay);
        DailyLoginPopup? popup = null;
        home.PlayHomeAnimation(() => (popup = DailyLoginPopup.Instance).ShowPopup());
        yield return Wait.Until(() => popup is { DoneHidden: true });
        OnEventCompleted();
    }

    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        DailyLoginStatus.Instance.RewardShowed = true;
    }
}

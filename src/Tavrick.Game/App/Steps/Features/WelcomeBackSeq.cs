namespace Tavrick.Game.App;

/// <summary>The gift after a long absence. A skip leaves it to be given at the next home screen.</summary>
public sealed class WelcomeBackSeq() : HomeStep(priority: 5)
{
    const int CounterKey = 2;

    public override IEnumerator DoAction()
    {
        yield return SequenceManager.WaitPopupReady();
        var prizes = WelcomeBackConfig.Instance.GetPrizeDataByDay(QevAnalytic.DayNumAfterLastOpen);
        yield return Give(prizes, "WelcomeBack", CounterKey, "prizespawn_popup_text_title_welcomeback", () =>
            PlayerStatus.Instance.WelcomeBackClaimed = true
        );
        OnEventCompleted();
    }
}

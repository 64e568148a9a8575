namespace Tavrick.Game.MiniEvents;

/// <summary>The drone's ladder: at its start, part way up after a replay, and after the run with chests left.</summary>
public static class DroneRiseShowcases
{
    public static DroneRiseStatus Running(int drones = 0, int propellers = DroneRiseStatus.Propellers)
    {
        var status = ShopShowcases.Running(DroneRiseStatus.Instance, days: 3.2);
        status.DroneNum = drones;
        status.currentPropeller = propellers;
        return status;
    }

    static IEnumerator Open(Action setUp, float seconds = 1)
    {
        yield return HomeShowcases.OpenHome(level: 80);
        TutorialManager.CheckTutorialDone(TutID.DroneRiseIntro);
        setUp();
        PopupManager.Create<DroneRisePopup>().ShowPopup(DroneRiseStatus.Instance);
        yield return Wait.Seconds(seconds);
    }

    [Showcase("drone-rise")]
    static IEnumerator Start() => Open(() => Running());

    /// <summary>The first opening: the drone flies down the ladder and the introduction points at the information button.</summary>
    [Showcase("drone-rise-intro")]
    static IEnumerator Intro()
    {
        yield return HomeShowcases.OpenHome(level: 80);
        Running().UnlockShowed = false;
        PopupManager.Create<DroneRisePopup>().ShowPopup(DroneRiseStatus.Instance);
        yield return Wait.Until(() => TutorialManager.Instance.currentStep is not null);
        yield return Wait.Seconds(0.6f);
    }

    [Showcase("drone-rise-climbing")]
    static IEnumerator Climbing() =>
        Open(() =>
        {
            var status = Running(drones: 12, propellers: 2);
            status.SetStageClaimed(0);
            status.SetStageClaimed(1);
        });

    /// <summary>Shown at 3 with three propellers, then two wins and a loss: the drone breaks one and climbs to 5.</summary>
    [Showcase("drone-rise-replay")]
    static IEnumerator Replay()
    {
        yield return Open(() => Running(drones: 3));
        PopupManager.Instance.ClearAllPopup();
        DroneRiseStatus.Instance.DroneNum = 5;
        DroneRiseStatus.Instance.currentPropeller = 2;
        PopupManager.Create<DroneRisePopup>().ShowPopup(DroneRiseStatus.Instance);
        yield return Wait.Seconds(1.6f);
    }

    [Showcase("drone-rise-ended")]
    static IEnumerator Ended() =>
        Open(() =>
        {
            var status = Running(drones: 9);
            status.EndTime = AsynDateTime.GoogleNow.AddSeconds(-1);
            PopupManager.Create<DroneRisePopup>().isClaimPrize = true;
        });
}

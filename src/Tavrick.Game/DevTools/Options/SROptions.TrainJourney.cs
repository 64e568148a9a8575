/*
 * Starts a train journey run by hand, changes its tokens, scores and test colour, and moves the
 * device clock on. The two number properties only hold what was typed; SetTokenRemain and
 * SetScoreBot copy them into the shared TrainJourneyStatus, so a value must be entered before its
 * button is pressed.
 */
namespace Tavrick.Game.DevTools;

// The options of the train journey, which only a developer can start, and of the clock that events run on.
public sealed partial class SROptions
{
    const string TrainPage = "TrainJourney";
    const string TimePage = "Time";
    const int TrainRunDays = 7;

    static TrainJourneyStatus Train => TrainJourneyStatus.Instance;

    [Category(TrainPage), DisplayName("Tokens")]
    public int tokenRemain { get; set; }

    [Category(TrainPage), DisplayName("Companion score")]
    public int scoreBot { get; set; }

    /// <summary>Opens a run of seven days that waits for the player to join.</summary>
    [Category(TrainPage)]
    public void StartTrainJourney()
    {
        Train.UnlockShowed = true;
        // The run ends seven days after GoogleNow, not after the device's own time.
        Train.StartEvent(LiveOpsID.TrainJourney, AsynDateTime.GoogleNow.AddDays(TrainRunDays));
        // Set after StartEvent, so that this state stands whatever that call left.
        Train.state = EventStatus.EventState.Started;
        // With no event info or no EventManager, the run still starts and only this notice is
        // skipped.
        if (Train.EventInfo is { } icon)
            EventManager.Instance?.OnEventAssetLoaded(icon);
    }

    [Category(TrainPage)]
    public void SetTokenRemain() => Train.tokenRemain = tokenRemain;

    [Category(TrainPage)]
    public void SetScoreBot() => Train.SetBotScoreAll(scoreBot);

    [Category(TrainPage)]
    public void SetBlueColor() => Train.Test_Color = (int)ColorBoard.Blue;

    [Category(TrainPage)]
    public void SetYellowColor() => Train.Test_Color = (int)ColorBoard.Yellow;

    [Category(TrainPage)]
    public void SetGreenColor() => Train.Test_Color = (int)ColorBoard.Green;

    [Category(TrainPage)]
    public void SetRedColor() => Train.Test_Color = (int)ColorBoard.Red;

    /// <summary>
    /// Puts back the value that stands for no forced colour.
    /// </summary>
    [Category(TrainPage)]
    public void SetRandomColor() => Train.Test_Color = TrainJourneyStatus.NoTestColor;

    [Category(TimePage)]
    public void SkipHour() => DeviceClock.Skip(TimeSpan.FromHours(1));

    [Category(TimePage)]
    public void SkipDay() => DeviceClock.Skip(TimeSpan.FromDays(1));
}

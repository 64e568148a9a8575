/*
 * Prepares the TrainJourneyStatus singleton for a chosen moment and opens the matching screen over
 * the home screen. Running builds the common state; Board and Track add a showcase's own changes
 * through setUp before their popup opens, because the popup reads the state as it is shown. The
 * mover showcase needs no run and builds its own scene.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The journey's screens at a few moments of a run, and the train mover going round its ring.</summary>
public static class TrainJourneyShowcases
{
    /// <summary>
    /// One name per slot, which limits Running to three companions.
    /// </summary>
    static readonly string[] Friends = ["Mila", "Tobo", "Rhea"];

    /// <summary>A joined run with tokens, a companion in each of the first slots and some score on them.</summary>
    public static TrainJourneyStatus Running(int tokens = 24, int companions = 2, params int[] scores)
    {
        // Scores are the player's share only; the slot's total adds the companion's 1200, 2100 or
        // 3000. With no scores given, the list stays as it was.
        var train = ShopShowcases.Running(TrainJourneyStatus.Instance, days: 6.4);
        train.state = EventStatus.EventState.Joined;
        train.tokenRemain = tokens;
        train.IsFirstOpenEvent = false;
        for (int slot = 0; slot < companions; slot++)
        {
            train.BotTrainJourneyJoined[slot] = new BotTrainJourneyItemData
            {
                playerName = Friends[slot],
                playerAvatar = slot * 1003 + 2,
                scoreEvent = 1200 + slot * 900,
            };
            train.InitMaxScoreBotPlay(slot);
            // Starts the companion's earning from now, so that opening the track credits next to
            // nothing and the totals stay as set.
            train.StartCompanionClock(slot);
        }
        foreach (var (slot, score) in scores.Index())
            train.currentScoreList[slot] = score;
        return train;
    }

    static IEnumerator Board(Action<TrainJourneyStatus> setUp)
    {
        yield return HomeShowcases.OpenHome(level: 80);
        var train = Running(scores: [2400]);
        // Runs after the common state is built, so a showcase can override it.
        setUp(train);
        train.CurrentUser = 0;
        PopupManager.Create<TrainJourneyBoardPopup>().ShowPopup(train);
        yield return Wait.Seconds(1);
    }

    [Showcase("train-board")]
    static IEnumerator Normal() => Board(train => (train.indexCurrent, train.multiple) = (4, 5));

    /// <summary>
    /// Square 9 is one that turns the double-prize mode on (9 % 6 is 3), so the position fits the
    /// flag.
    /// </summary>
    [Showcase("train-board-x2")]
    static IEnumerator Doubled() => Board(train => (train.indexCurrent, train.isX2) = (9, true));

    /// <summary>
    /// Square 12 is a corner (12 % 6 is 0), the kind of square that turns the bonus mode on.
    /// </summary>
    [Showcase("train-board-bonus")]
    static IEnumerator Bonus() => Board(train => (train.indexCurrent, train.isBonus) = (12, true));

    static IEnumerator Track(Action<TrainJourneyStatus> setUp, float seconds = 1.2f)
    {
        yield return HomeShowcases.OpenHome(level: 80);
        // With their companions the slots total 8500 and 3600, so only the first has passed a
        // milestone, the one at 5000.
        var train = Running(scores: [7300, 1500]);
        setUp(train);
        PopupManager.Create<TrainJourneyMovePopup>().ShowPopup(train);
        yield return Wait.Seconds(seconds);
    }

    [Showcase("train-track")]
    static IEnumerator Start() => Track(_ => { });

    [Showcase("train-track-built")]
    static IEnumerator Built() =>
        Track(train =>
        {
            // Has to equal the number of true marks below, which are two for slot 0 and one each
            // for slots 1 and 2. Slot 0's passed milestone is among them, so opening the screen
            // builds nothing more.
            train.LastNumOfDoneTrack = 4;
            // The third piece counts as built here, so without this mark the opening would claim
            // the first chest.
            train.paidChests[0] = true;
            train.DoneMilestonesProgress = [true, true, false, true, false, false, true, false, false];
        });

    /// <summary>The ninth piece is built as the screen opens, and the train arrives at the station.</summary>
    [Showcase("train-track-arrival")]
    static IEnumerator Arrival()
    {
        yield return HomeShowcases.OpenHome(level: 80);
        var train = Running(companions: 3, scores: [20000, 20000, 20000]);
        train.LastNumOfDoneTrack = 8;
        train.paidChests[0] = train.paidChests[1] = true;
        // Only the last milestone of slot 2 is unmarked. Its full score gets it counted as the
        // bars are drawn, and PlayStep then builds index 8, which starts the arrival.
        train.DoneMilestonesProgress = [true, true, true, true, true, true, true, true, false];
        PopupManager.Create<TrainJourneyMovePopup>().ShowPopup(train);
        yield return Wait.Seconds(0.3f);
    }

    [Showcase("train-join")]
    static IEnumerator Join()
    {
        yield return HomeShowcases.OpenHome(level: 80);
        // Taken directly rather than through this class's Running, which would mark the event as
        // joined.
        var train = ShopShowcases.Running(TrainJourneyStatus.Instance, days: 6.4);
        PopupManager.Create<TrainJourneyJoinPopup>().ShowPopup(train);
    }

    [Showcase("train-info")]
    static IEnumerator Info() => HomeShowcases.Over(() => PopupManager.Create<TrainJourneyInfoPopup>().ShowPopup());

    [Showcase("train-invite")]
    static IEnumerator Invite()
    {
        yield return HomeShowcases.OpenHome(level: 80);
        // Adds no companions, leaving slot 0 to be filled by the invitation.
        Running(companions: 0);
        PopupManager.Create<InviteBotTrainJourneyPopup>().ShowPopup(0);
        yield return Wait.Seconds(1);
    }

    /// <summary>The mover's ring of 24 tiles, its train hopping round from tile 0.</summary>
    [Showcase("train-mover")]
    static IEnumerator Mover()
    {
        var tiles = Enumerable
            .Range(0, TrainJourneyStatus.Squares)
            .Select(i =>
            {
                // Tiles stand 15 degrees apart on a circle of radius 400: tile 0 is at (0, -400)
                // and tile 6 at (400, 0). Every sixth is gold, matching the board's corners.
                float angle = MathF.PI * 2 * i / TrainJourneyStatus.Squares;
                return Kit.Icon($"events/train-square-{(i % 6 == 0 ? "gold" : "blue")}", 110)
                    .At(Anchor.Center, 400 * MathF.Sin(angle), -400 * MathF.Cos(angle));
            })
            .ToList();
        var train = Kit.Picture("events/train-body", 150, 120).At(Anchor.Center);
        var mover = new TrainMover { boardTiles = [.. tiles], train = train };
        Scenes.Active.Add(
            Kit.Screen(
                "Mover",
                0,
                Kit.Layer("Backdrop").On("events/train-backdrop").With(new CoverWindow()),
                Kit.Layer("Ring", [.. tiles]).With(train, new Node("Mover").With(mover))
            )
        );
        yield return null;
        mover.MoveTrainJump(0, 20);
        yield return Wait.Seconds(2.4f);
    }
}

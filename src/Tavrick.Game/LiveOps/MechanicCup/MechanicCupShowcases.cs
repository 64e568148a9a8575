/*
 * Puts the cup's popups on screen in fixed situations. Each showcase routine hands
 * HomeShowcases.Over a callback that calls Joined to set up the run, changes what differs in its
 * own case, and only then opens the popup with that status. Joined works on the shared
 * ArchitectureCupStatus.Instance and not on a copy, so what one routine sets stays there for the
 * next unless it is overwritten.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>The Mechanic Cup at points of its run, with a board of the built-in rivals.</summary>
public static class MechanicCupShowcases
{
    /// <summary>A run that ends in so many hours, joined with so many cups.</summary>
    public static ArchitectureCupStatus Joined(int cups, double hours = 30)
    {
        var cup = ArchitectureCupStatus.Instance;
        cup.UnlockShowed = true;
        cup.fakeProfiles = FlagManager.Instance.GetFakePlayers(ArchitectureCupStatus.BoardSize);
        cup.StartEvent(LiveOpsID.King_Cup, AsynDateTime.GoogleNow.AddHours(hours));
        // Set after StartEvent, so that the state and the cups asked for stand whatever the start
        // itself writes.
        cup.state = EventStatus.EventState.Joined;
        cup.cupNum = cups;
        return cup;
    }

    /// <summary>Rivals of the built-in list, with cups falling away from the top.</summary>
    public static List<EventResItemData> Rivals(int count = 40) =>
        [
            .. FlagManager
                .Instance.GetFakeUser(count)
                .Select(
                    (rival, i) =>
                        new EventResItemData
                        {
                            id = $"rival-{i}",
                            n = rival.name,
                            a = MenuSpriteManager.Instance.GetRandomFrameAvatar(),
                            cN = i % 4 == 0 ? "Pit Crew" : "",
                            cId = i % 4 == 0 ? 7 : 0,
                            sc = Math.Max(0, 64 - 3 * i),
                        }
                ),
        ];

    [Showcase("cup-start-popup")]
    static IEnumerator Start() =>
        HomeShowcases.Over(() =>
        {
            var cup = Joined(0);
            // Overrides the state Joined has just set, so the popup opens on a run that is started
            // but not joined.
            cup.state = EventStatus.EventState.Started;
            PopupManager.Create<ArchitectureCupStartPopup>().ShowPopup(cup);
        });

    [Showcase("cup-start-popup-ended")]
    static IEnumerator Ended() =>
        HomeShowcases.Over(() =>
        {
            var cup = Joined(3);
            // One second in the past: the run is over by the clock while its state still says
            // Joined.
            cup.EndTime = AsynDateTime.GoogleNow.AddSeconds(-1);
            PopupManager.Create<ArchitectureCupStartPopup>().ShowPopup(cup);
        });

    [Showcase("cup-leaderboard")]
    static IEnumerator Board() =>
        HomeShowcases.Over(() => PopupManager.Create<ArchitectureCupLeaderboard>().ShowSample(Joined(40), Rivals()));

    [Showcase("cup-leaderboard-claimable")]
    static IEnumerator Claimable() =>
        HomeShowcases.Over(() =>
        {
            // Rivals score 64, 61, 58 and so on, so 60 cups come after two of them, which agrees
            // with the rank of 3 set below.
            var cup = Joined(60);
            cup.rank = 3;
            cup.EndTime = AsynDateTime.GoogleNow.AddSeconds(-1);
            cup.state = EventStatus.EventState.Claimable;
            PopupManager.Create<ArchitectureCupLeaderboard>().ShowSample(cup, Rivals());
        });

    [Showcase("cup-leaderboard-finished")]
    static IEnumerator Finished() =>
        HomeShowcases.Over(() =>
        {
            var cup = Joined(12);
            cup.rank = 24;
            cup.EndTime = AsynDateTime.GoogleNow.AddSeconds(-1);
            cup.state = EventStatus.EventState.FinishAfterJoin;
            PopupManager.Create<ArchitectureCupLeaderboard>().ShowSample(cup, Rivals());
        });
}

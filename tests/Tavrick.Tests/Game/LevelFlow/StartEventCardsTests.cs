/*
 * Fills the event cards of the start popup with chosen events and checks which parts each card
 * shows. Run puts an event into a known state, SetData hands the events to the cards, and Shows
 * looks for a named part below a card. The last test calls EventItem.TopOf directly with rows of
 * its own.
 */
namespace Tavrick.Tests;

public class StartEventCardsTests
{
    static EventItemManager Cards => StartLevelPopup.Instance.EventItems;

    /// <summary>
    /// The event ends the given number of seconds from now. Joined is set after StartEvent, so the
    /// card finds that state whatever StartEvent leaves behind.
    /// </summary>
    static void Run(EventStatus status, double seconds, bool joined)
    {
        status.UnlockShowed = true;
        status.StartEvent(status.originalID, AsynDateTime.GoogleNow.AddSeconds(seconds));
        if (joined)
            status.state = EventStatus.EventState.Joined;
    }

    /// <summary>
    /// A part that is missing and one that is hidden both give false, so a negative check alone
    /// does not prove that the part exists.
    /// </summary>
    static bool Shows(EventItem card, string part) =>
        card.Node.SelfAndDescendants().Any(node => node.Name == part && node.ActiveInHierarchy);

    [Fact]
    public void Cards_stay_hidden_without_events_and_show_each_event_offline()
    {
        using var game = ScratchGame.Start();
        game.OpenStartPopup(12);
        Assert.Null(game.FindWidget("Events"));

        Run(EnergyWarStatus.Instance, 3600, joined: false);
        Run(TeamArenaStatus.Instance, 3600, joined: true);
        Run(ArchitectureCupStatus.Instance, 3600, joined: false);
        Cards.SetData([EnergyWarStatus.Instance, TeamArenaStatus.Instance, ArchitectureCupStatus.Instance]);
        game.Run(1);

        Assert.Equal(["EventItem 1", "EventItem 2", "EventItem 3"], Cards.EventItems.Select(card => card.Node.Name));
        var cup = Cards.EventItems[2];
        Assert.True(Shows(cup, "Invite") && !Shows(cup, "JoinButton"), "the cup is joined where it opens, not here");
        Assert.Contains("Join Energy War!", game.Texts);
        Assert.Contains("Join Team Arena!", game.Texts);
        var (war, arena) = (Cards.EventItems[0], Cards.EventItems[1]);
        Assert.True(Shows(war, "Invite"));
        Assert.False(Shows(war, "Standings"));
        Assert.True(Shows(arena, "Offline"), "a joined event that cannot be read shows the offline look");
        Assert.False(Shows(arena, "Loading"));

        // Joining needs the backend: the join fails, says so and offers the button again.
        game.Click(war.Node.SelfAndDescendants().First(node => node.Name == "JoinButton"));
        game.Run(0.5f);
        Assert.Contains("Something went wrong. Please try again!", game.Texts);
        Assert.True(Shows(war, "JoinButton"));
        Assert.False(Shows(war, "Loading"));
        Assert.False(EnergyWarStatus.Instance.HasJoined);
    }

    [Fact]
    public void Cards_are_reused_and_their_time_ends_in_finished()
    {
        using var game = ScratchGame.Start();
        game.OpenStartPopup(12);
        Run(EnergyWarStatus.Instance, 3600, joined: false);
        // Two seconds is short enough for the event to run out within the test, while the other
        // one lasts an hour.
        Run(BoatRaceStatus.Instance, 2, joined: false);
        Cards.SetData([EnergyWarStatus.Instance, BoatRaceStatus.Instance]);
        var first = Cards.EventItems[0];
        Node ViewOf(EventItem card) => card.Node.SelfAndDescendants().First(node => node.Name == "ViewButton");
        Assert.True(game.CanReach(ViewOf(first)));
        game.Run(IdleChecker.IdleTimeDefault + 2);
        Assert.True(game.CanReach(ViewOf(Cards.EventItems[1])), "an idle player sees the next card");
        Assert.False(game.CanReach(ViewOf(first)));

        // With one event for two cards, the list keeps both, and the first card is given the boat
        // race in place of its old event.
        Cards.SetData([BoatRaceStatus.Instance]);
        Assert.Same(first, Cards.EventItems[0]);
        Assert.Equal(2, Cards.EventItems.Count);
        Assert.Same(BoatRaceStatus.Instance, first.status);

        game.Run(4);
        Assert.Contains("Finished", game.Texts);
    }

    /// <summary>
    /// The list holds at most three rows. A player ranked 9 takes the third place from rank 3; one
    /// ranked 2 is among the first three already, and own 0 matches no row, so both leave 1, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 9 }, 9, new[] { 1, 2, 9 })]
    [InlineData(new[] { 1, 2, 3, 9 }, 2, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3, 9 }, 0, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 4 }, 4, new[] { 1, 4 })]
    public void The_short_list_keeps_the_players_own_row(int[] ranks, int own, int[] shown)
    {
        using var game = ScratchGame.Start();
        var rows = ranks
            .Select(rank => new RankItemData
            {
                rank = rank,
                id = rank == own ? PlayerStatus.Instance.Id : $"rival-{rank}",
            })
            .ToList();
        Assert.Equal(shown, EventItem.TopOf(rows).Select(row => row.rank));
    }
}

/*
 * Sets up a joined league that still runs for 30 hours, then opens the player's own level and
 * expects the league's level in the session, with the player's progress unchanged.
 */
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;

namespace Tavrick.Tests;

public class LevelStartTests
{
    [Fact]
    public void A_player_in_the_weekly_league_starts_the_leagues_level_in_place_of_their_own()
    {
        const int OwnLevel = 40;
        using var game = ScratchGame.Start();
        game.Run(HomeShowcases.OpenHome(level: OwnLevel));
        var league = AmbrosaLeagueStatus.Instance;
        (league.UnlockShowed, league.joined) = (true, true);
        league.EndTime = AsynDateTime.GoogleNow.AddHours(30);
        league.stateManager.currentState = EventState.Joined;
        int leagueLevel = league.GetRandomLevelNew();

        using var level = TestLevel.Open(game, LevelLauncher.FileOf(OwnLevel), steered: true);
        // Were the two numbers equal, the next check could not tell which level had started.
        Assert.NotEqual(OwnLevel, leagueLevel);
        Assert.Equal((leagueLevel, OwnLevel), (SessionInfo.current.level, PlayerStatus.Instance.level));
    }
}

namespace Tavrick.Game.LiveOps;

/// <summary>The Car Race at points of a race, with a board of the built-in rivals.</summary>
public static class BoatRaceShowcases
{
    static EventResData Profiles() =>
        new()
        {
            arr =
            [
                .. FlagManager
                    .Instance.GetFakeUser(6)
                    .Select(
                        (rival, i) =>
                            new EventResItemData
                            {
                                id = $"rival-{i}",
                                n = rival.name,
                                cN = i == 1 ? "Pit Crew" : "",
                            }
                    ),
            ],
        };

    /// <summary>A race joined at level 60, the player and the rivals at the stages given (the player's is third).</summary>
    public static BoatRaceStatus Racing(params int[] stages)
    {
        var race = BoatRaceStatus.Instance;
        race.UnlockShowed = true;
        race.StartEvent(LiveOpsID.Boat_Race, AsynDateTime.GoogleNow.AddHours(30));
        race.finishedCount = 1;
        PlayerStatus.Instance.Level = 60;
        (race.startLevel, race.endLevel) = (60, 70);
        race.OnJoinSuccess(Profiles());
        race.UpdateBotScores([.. stages.Select(stage => 60 + stage)]);
        PlayerStatus.Instance.Level = 60 + stages[2];
        race.StartTime = AsynDateTime.GoogleNow;
        race.UpdateRank();
        return race;
    }

    [Showcase("race-start-popup")]
    static IEnumerator Start() =>
        HomeShowcases.Over(() =>
        {
            var race = BoatRaceStatus.Instance;
            race.UnlockShowed = true;
            race.StartEvent(LiveOpsID.Boat_Race, AsynDateTime.GoogleNow.AddHours(30));
            PopupManager.Create<BoatRaceStartPopup>().Show(automatic: false);
        });

    [Showcase("race-start-popup-waiting")]
    static IEnumerator Waiting() =>
        HomeShowcases.Over(() =>
        {
            var race = Racing(10, 9, 10, 8, 4);
            race.ChangeState(EventStatus.EventState.FinishChecked);
            PopupManager.Create<BoatRaceStartPopup>().Show(automatic: false);
        });

    /// <summary>A race just joined: every racer on the start line, the chests on the first three lanes.</summary>
    [Showcase("race-track-start")]
    static IEnumerator TrackAtStart() =>
        HomeShowcases.Over(() =>
        {
            Racing(0, 0, 0, 0, 0);
            PopupManager.Create<BoatRacePopup>().ShowPopup();
        });

    [Showcase("race-track")]
    static IEnumerator Track() =>
        HomeShowcases.Over(() =>
        {
            Racing(6, 4, 5, 2, 7);
            PopupManager.Create<BoatRacePopup>().ShowPopup();
        });

    /// <summary>The longest names that players and the seeded teams carry, in the narrow lanes.</summary>
    [Showcase("race-track-long-names")]
    static IEnumerator LongNames() =>
        TrackOf(
            ("TheRestorationKing", "Chequered Flag"),
            ("Oldtimer Enthusiast", "Fuel Injection"),
            ("Wrenchmaster3000", "Hubcap Heroes"),
            ("Олена Коваленко", "Steering Wheel"),
            ("Łukasz Wiśniewski", "Carburettors")
        );

    /// <summary>Short names over teams' names as long as the team form takes, in one word.</summary>
    [Showcase("race-track-long-teams")]
    static IEnumerator LongTeams() =>
        TrackOf(
            ("Mira", "NORDSCHLEIFENFREUNDE"),
            ("Kenji", "Youngtimerfreunde"),
            ("Wrenchmaster3000", "Hubcap Heroes"),
            ("Олена", "Автомеханікиукраїни"),
            ("Łukasz", "Wyścigowcywarszawscy")
        );

    /// <summary>Names and teams both longer than the names' width, in one word, in a lane of each row.</summary>
    [Showcase("race-track-long-both")]
    static IEnumerator LongBoth() =>
        TrackOf(
            ("WOLFSBURGFREUNDE", "NORDSCHLEIFENFREUNDE"),
            ("Oldtimer Enthusiast", "Fuel Injection"),
            ("Wrenchmaster3000", "Hubcap Heroes"),
            ("Автомеханіки2000", "Автомеханікиукраїни"),
            ("Łukasz", "Carburettors")
        );

    /// <summary>The track of a race under way with these racers, the third the player.</summary>
    static IEnumerator TrackOf(params (string Name, string Team)[] racers) =>
        HomeShowcases.Over(() =>
        {
            var race = Racing(6, 4, 5, 2, 7);
            foreach (var (racer, (name, team)) in race.fakePlayers.Zip(racers))
                (racer.name, racer.clanName) = (name, team);
            PlayerStatus.Instance.playerName = racers[2].Name;
            PopupManager.Create<BoatRacePopup>().ShowPopup();
        });

    [Showcase("race-track-sign")]
    static IEnumerator Sign() =>
        HomeShowcases.Over(() =>
        {
            Racing(6, 4, 5, 2, 7);
            var track = PopupManager.Create<BoatRacePopup>();
            track.ShowPopup();
            track.levelSign.TogglePanel();
        });

    [Showcase("race-track-claimable")]
    static IEnumerator Claimable() =>
        HomeShowcases.Over(() =>
        {
            Racing(10, 10, 10, 8, 6);
            PopupManager.Create<BoatRacePopup>().ShowPopup();
        });

    [Showcase("race-track-finished")]
    static IEnumerator Finished() =>
        HomeShowcases.Over(() =>
        {
            Racing(10, 10, 7, 10, 5);
            PopupManager.Create<BoatRacePopup>().ShowPopup();
        });
}

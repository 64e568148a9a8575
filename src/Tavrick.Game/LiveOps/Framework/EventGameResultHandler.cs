namespace Tavrick.Game.LiveOps;

/// <summary>Carries a finished level into the player's progress and into every event that takes its items.</summary>
public static class EventGameResultHandler
{
    /// <summary>The piggy bank gets this many coins for each one won.</summary>
    public const int PiggyBankFactor = 2;

    public static void OnWinLevel(Result result)
    {
        PiggyBankStatus.Instance.CoinNum += result.coinNumber * PiggyBankFactor;
        Advance(result);
        if (SeasonPassStatus.Instance is { HasJoined: true } season)
            season.AccquiredKey += result.keyCollected;
        if (BookOfTreasureStatus.Instance is { HasJoined: true } books)
            Climb(books, ref result.bookCollected);
        if (FlyerHunterStatus.Instance is { HasJoined: true } flyers)
            Climb(flyers, ref result.flyerCollected);
        if (EnergyWarStatus.Instance is { HasJoined: true } war)
            war.EnergyNum += result.energyCollected;
        if (ArchitectureCupStatus.Instance is { IsRunning: true } cup)
            cup.CupNum += result.cupCollected;
        if (BoatRaceStatus.Instance is { HasJoined: true } race)
            race.UpdateScore();
        if (TrainJourneyStatus.Instance is { HasJoined: true } train)
            train.tokenRemain += result.trainCollected;
        if (TeamArenaStatus.Instance is { IsRunning: true } arena)
            arena.IncreaseScore(result.badgeCollected);
        if (TeamQuestStatus.Instance is { IsRunning: true } quest)
            quest.IncreaseScore(result.wheelCollected);
        DroneRiseStatus.Instance.IsPaused = false;
        if (DroneRiseStatus.Instance is { HasJoined: true } drones)
            drones.OnWin(result.droneCollected);
        if (DukeFortuneStatus.Instance is { HasJoined: true } fortune)
            fortune.OnWinLevel(result.boneCollected);
        if (MagicCauldronStatus.Instance is { HasJoined: true } cauldron)
            cauldron.OnWinLevel(result.elixirCollected);
    }

    public static void OnLoseLevel()
    {
        // The level has ended here, so a pause in it is no longer a loss to charge at the next start.
        DroneRiseStatus.Instance.IsPaused = false;
        if (DroneRiseStatus.Instance is { HasJoined: true } drones)
            drones.OnLose();
        if (DukeFortuneStatus.Instance is { HasJoined: true } fortune)
            fortune.OnLoseLevel();
    }

    /// <summary>While the league runs, a won level counts for it in place of the main progression.</summary>
    static void Advance(Result result)
    {
        var player = PlayerStatus.Instance;
        if (AmbrosaLeagueStatus.Instance is { HasJoined: true } league)
        {
            league.PushAddedScore(result.leagueCupCollected);
            league.CrownNum += result.leagueCupCollected;
            league.Round++;
            player.Cup += result.leagueCupCollected;
            return;
        }
        player.Star += result.starCollected;
        player.Level++;
        LifetimeTrackManager.MappingStar(earned: true, result.starCollected);
    }

    /// <summary>
    /// A finished ladder takes no more items, and later screens then show none. The stages passed and the prizes that
    /// they leave pending reach the disk together, so that a kill between the two neither loses a prize nor pays it twice.
    /// </summary>
    static void Climb(StageStatus ladder, ref int items)
    {
        if (ladder.IsEndStage)
        {
            items = 0;
            return;
        }
        int added = items;
        DataPersistent.Transaction(() => ladder.AcquiredNumber += added);
    }
}

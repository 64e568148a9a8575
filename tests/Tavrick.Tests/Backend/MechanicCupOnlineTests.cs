/*
 * Plays the Mechanic Cup in a scratch game against a seeded server, and checks what the server's
 * board holds as well as what the game shows. A test takes its game through SignedIn first,
 * because the cup's requests need a player who is logged in and whose record has arrived. Cup
 * state is then either set directly on the status object or reached by playing, and Read and
 * ReadUntil fetch the board named by Cup.ServerId. Answers arrive in real time, so waiting goes
 * through WaitFor, which keeps the game stepping meanwhile.
 */
namespace Tavrick.Tests;

/// <summary>The Mechanic Cup against the real server on loopback: its board, its rivals and its prize.</summary>
public sealed class MechanicCupOnlineTests
{
    /// <summary>
    /// Looked up at each use, so that no test holds on to an object from before a Restart.
    /// </summary>
    static ArchitectureCupStatus Cup => ArchitectureCupStatus.Instance;

    static string Me => PlayerStatus.Instance.Id;

    /// <summary>
    /// SpinUntil gives each check up to one frame of real time and returns as soon as the condition
    /// holds, so the game advances at about its real pace while answers come in. The condition may
    /// be evaluated many times in a frame.
    /// </summary>
    static void WaitFor(ScratchGame game, Func<bool> condition, float seconds = 40) =>
        game.RunUntil(() => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(Time.RealDelta)), seconds);

    /// <summary>
    /// Hands back the same game once it is logged in and the server's record is there. The extra
    /// second lets the profile dialog come up; if it does, it is finished with the name it already
    /// holds, so that it does not lie over the later clicks.
    /// </summary>
    static ScratchGame SignedIn(ScratchGame game)
    {
        WaitFor(game, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
        game.Run(1);
        if (Scenes.Find<ProfileSetupDialog>() is { isShowed: true } dialog)
        {
            dialog.OnFinishSetupProfile();
            WaitFor(game, () => !dialog.isShowed);
        }
        return game;
    }

    static EventResData Read(ScratchGame game, int board)
    {
        HttpResponseBase? reply = null;
        Connection.SendHttpRequest(null, new ReadEventRequest(board, Me), answer => reply = answer);
        WaitFor(game, () => reply != null);
        // IsType wants exactly EventResponse, so a refusal that comes as another reply type fails
        // here rather than as missing data later.
        return Assert.IsType<EventResponse>(reply).data;
    }

    /// <summary>Reads the board until it shows what is expected, as the server's writes come in.</summary>
    static EventResData ReadUntil(ScratchGame game, int board, Func<EventResData, bool> expected)
    {
        // Reads at most 41 times with half a second between, about 20 seconds of play. The last
        // data is returned even when the expectation never held, so the caller still has to assert
        // on it.
        for (int attempt = 0; ; attempt++)
        {
            var data = Read(game, board);
            if (expected(data) || attempt == 40)
                return data;
            game.Run(0.5f);
        }
    }

    [Fact]
    public void A_lone_player_meets_a_board_of_fifty_whose_rivals_win_cups_between_two_reads()
    {
        // An hour of the rivals' day passes in each second.
        using var seeded = SeededGame.Start(30, """{"eventRivalSpeed": 3600}""");
        var game = SignedIn(seeded.Game);
        // Unlocking and joining are set by hand here, in place of the start popup and the win that
        // the last test plays through.
        Cup.UnlockShowed = true;
        Cup.StartEvent(LiveOpsID.King_Cup, AsynDateTime.GoogleNow.AddHours(20));
        Cup.state = EventStatus.EventState.Joined;
        WaitFor(game, () => Cup.Board.Count == ArchitectureCupStatus.BoardSize);

        // Waiting for the player's own cup to arrive makes the snapshot complete before the
        // rivals' scores are compared with it.
        var first = ReadUntil(game, Cup.ServerId, data => data.sc == 1)
            .Items.ToDictionary(row => row.id, row => row.sc);
        Assert.Equal(ArchitectureCupStatus.BoardSize, first.Count);
        Assert.Equal(1, first[Me]);
        var readAt = DateTime.UtcNow;
        // The server's clock runs apart from the game's, so the pause is measured in wall time:
        // 2.5 seconds at speed 3600 are 9000 seconds, or two and a half hours, of the rivals' day.
        WaitFor(game, () => DateTime.UtcNow - readAt > TimeSpan.FromSeconds(2.5));
        var second = Read(game, Cup.ServerId).Items;
        Assert.Contains(second, row => row.id != Me && row.sc > first[row.id]);
        // Each row is looked up in the first read, so a rival who was not there would throw: the
        // board must keep its members as well as its scores.
        Assert.DoesNotContain(second, row => row.sc < first[row.id]);

        // The board on screen is the one that the server keeps, with the player's row among its rivals'.
        game.Quiet();
        HomeManager.Instance.ShowArchitectureCup();
        WaitFor(game, () =>
            ArchitectureCupLeaderboard.IsShowing() && ArchitectureCupLeaderboard.Instance.itemManager.Datas.Count == 50
        );
        Assert.Contains(ArchitectureCupLeaderboard.Instance.itemManager.Datas, row => ((RankItemData)row).id == Me);
    }

    [Fact]
    public void A_rival_drawn_from_the_server_without_a_name_of_its_own_gets_one_of_the_games_names()
    {
        using var seeded = SeededGame.Start(30);
        var game = SignedIn(seeded.Game);
        // About one seeded player in twelve has no name; fifty are drawn at a time.
        PlayerInfo? nameless = null;
        // With one in twelve nameless, a draw of fifty has none about once in 77 times, so ten
        // draws practically always find one.
        for (int draw = 0; draw < 10 && nameless == null; draw++)
        {
            // Emptied before each draw, so that the wait below sees the new profiles and not the
            // last ones.
            Cup.fakeProfiles = [];
            Cup.ReadFakeProfiles();
            WaitFor(game, () => Cup.fakeProfiles.Count > 0);
            nameless = Cup.fakeProfiles.Find(rival => SeededIndex(rival.id) >= NamelessFrom);
        }
        Assert.NotNull(nameless);
        Assert.Contains(nameless.name, FlagManager.Instance.FakeNameList);
    }

    /// <summary>The seeded players after those of the shared list of names, whose names the server leaves empty.</summary>
    const int NamelessFrom = 340;

    /// <summary>
    /// "fakeId_341" gives 341, which counts as nameless. An id of another form gives -1, below
    /// NamelessFrom, and so is passed over.
    /// </summary>
    static int SeededIndex(string id) =>
        id.StartsWith("fakeId_", StringComparison.Ordinal)
            ? int.Parse(id["fakeId_".Length..], System.Globalization.CultureInfo.InvariantCulture)
            : -1;

    [Fact]
    public void Cups_won_before_midnight_and_after_go_to_the_board_that_the_player_joined()
    {
        using var seeded = SeededGame.Start(30, """{"eventRivalSpeed": 0}""");
        var game = SignedIn(seeded.Game);
        Cup.UnlockShowed = true;
        // Two days, so that the cup is still running after the one day that the game is closed
        // for.
        Cup.StartEvent(LiveOpsID.King_Cup, AsynDateTime.GoogleNow.AddDays(2));
        Cup.state = EventStatus.EventState.Joined;
        int joined = Cup.ServerId;
        Assert.Equal(1, ReadUntil(game, joined, data => data.sc == 1).sc);

        game.Restart(closedFor: TimeSpan.FromDays(1));
        game.Launch();
        WaitFor(game, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
        // Today's id must differ from the joined one, or the check below could not tell the two
        // boards apart.
        Assert.NotEqual(joined, EventRequestBase.GetEventId(ClientEventType.MechanicCup, AsynDateTime.GoogleNow));
        Cup.CupNum = 4;
        Assert.Equal(4, ReadUntil(game, joined, data => data.sc == 4).sc);
        Assert.Equal(joined, Cup.ServerId);
    }

    [Fact]
    public void A_new_player_meets_the_cup_at_its_level_joins_by_a_win_and_claims_the_first_place_once_though_killed()
    {
        using var seeded = SeededGame.Start(ArchitectureCupStatus.DefaultUnlockLevel, """{"eventRivalSpeed": 0}""");
        var game = SignedIn(seeded.Game);
        game.RunUntil(() => ArchitectureCupStartPopup.IsShowing() && ArchitectureCupStartPopup.Instance.DoneShow);
        Assert.True(Cup.IsStarting);
        TutorialManager.skipTut = true;
        Road.Pin(Road.OneMoveWin(ArchitectureCupStatus.DefaultUnlockLevel));
        game.Click("Play");
        game.WinFromStartPopup();
        // What follows the win varies, so each second either leaves the next level's popup or taps
        // a reward through, for 20 steps at most.
        for (int step = 0; step < 20 && !Cup.HasJoined; step++)
        {
            if (PopupManager.Instance.IsPopupShowed(PopupID.StartLevelPopup))
                game.Back();
            else if (SpawnerManager.Instance.IsSpawning)
                game.TapAnywhere();
            game.Run(1);
        }
        Assert.True(Cup.HasJoined);

        // Ahead of every rival, whose cups stand still on this server.
        Cup.CupNum = 5;
        WaitFor(game, () => Cup.rank == 1, seconds: 20);
        game.Restart(closedFor: TimeSpan.FromDays(4));
        game.Launch();
        WaitFor(game, () => SignInManager.IsLoggedIn && Cup.IsClaimable);
        // Four days away bring a welcome back first.
        for (int taps = 0; taps < 10 && SpawnerManager.Instance.IsSpawning; taps++)
        {
            game.TapAnywhere();
            game.Run(1);
        }
        game.Quiet();
        // Counted only after the welcome back's rewards are in, so that the cup's prize is the one
        // difference left.
        int coins = PlayerStatus.Instance.Coin;
        int prize = DataSetter.Instance.MechanicCupData[0].prizeData.Where(p => p.IsCoinPrize).Sum(p => p.number);

        HomeManager.Instance.ShowArchitectureCup();
        WaitFor(game, () => ArchitectureCupLeaderboard.Instance is { claimBtn.Node.ActiveInHierarchy: true });
        game.Run(1);
        game.Click("Claim");
        game.Run(0.5f);
        game.Restart(killed: true);
        game.Launch();
        // Killed half a second after the claim, the game must come back with the prize paid
        // exactly once: the plain coins would mean a lost claim, and twice the prize a repeated
        // one.
        Assert.Equal((EventStatus.EventState.FinishChecked, coins + prize), (Cup.state, PlayerStatus.Instance.Coin));
    }
}

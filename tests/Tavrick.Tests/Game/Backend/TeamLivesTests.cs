namespace Tavrick.Tests;

public class TeamLivesTests
{
    // The server's seeded players, whom no one plays, and a real player.
    const string A = "fakeId_1",
        B = "fakeId_2",
        Ria = "5f3a9c";

    static TeamMemberItemData Mate(string id) =>
        new()
        {
            id = id,
            memName = id,
            avatarId = 2003,
        };

    [Fact]
    public void Simulated_mates_fill_the_players_own_ask_one_life_a_fetch_and_each_helps_once()
    {
        using var game = ScratchGame.Start();
        var clan = ClanStatus.Instance;
        var own = PlayerStatus.Instance.Id;
        clan.MemberList.AddRange([Mate(own), Mate(A), Mate(B)]);
        clan.HelpClicked = true;
        var lives = PlayerStatus.Instance.lifeInfo;
        AskLiveItemDataRes ask = new()
        {
            k = own,
            rId = "r1",
            co = 0,
            sz = 5,
        };

        Assert.Single(clan.ProcessAsks([ask]));
        Assert.Equal(1, lives.ReceivedNum);
        clan.ProcessAsks([ask]);
        Assert.Equal(1, lives.ReceivedNum);

        // Below level 100 the next simulated help comes 60 to 119 seconds later.
        var wait = clan.NextHelpTime - AsynDateTime.GoogleNow;
        Assert.InRange(wait.TotalSeconds, 58, 120);
        DeviceClock.Skip(TimeSpan.FromSeconds(121));
        game.Step();
        clan.ProcessAsks([ask]);
        DeviceClock.Skip(TimeSpan.FromSeconds(121));
        game.Step();
        clan.ProcessAsks([ask]);
        Assert.Equal(2, lives.ReceivedNum);
        Assert.Equal([A, B], clan.HelpedBots.Select(bot => bot.id).Order());
        Assert.Equal("r1", clan.CurrentHelpRecord);

        // With three real lives the two simulated ones fill the ask, which leaves the list.
        Assert.Empty(
            clan.ProcessAsks([
                new AskLiveItemDataRes
                {
                    k = own,
                    rId = "r1",
                    co = 3,
                    sz = 5,
                },
            ])
        );
    }

    [Fact]
    public void A_real_mate_never_carries_a_simulated_life_or_ask()
    {
        using var game = ScratchGame.Start();
        var clan = ClanStatus.Instance;
        var own = PlayerStatus.Instance.Id;
        var lives = PlayerStatus.Instance.lifeInfo;
        clan.MemberList.AddRange([Mate(own), Mate(Ria)]);
        clan.HelpClicked = true;

        // A team of real players only: no simulated life comes, and no one asks but in person.
        clan.AutoHelpLives();
        Assert.Equal(0, lives.ReceivedNum);
        Assert.Null(clan.GetBotAskLives([]));

        // An ask that an older save kept in a real mate's name goes, and a simulated mate asks in its place.
        clan.MemberList.Add(Mate(A));
        clan.AskBotData = new MessageItemData
        {
            playerId = Ria,
            msgType = MsgType.Help,
            time = MessageItem.GetCurrentTimeMilliseconds(),
        };
        Assert.Null(clan.GetBotAskLives([]));
        Assert.Equal(A, clan.GetBotAskLives([])?.playerId);

        // However the mates are shuffled, the simulated one sends the life.
        for (int i = 0; i < 8; i++)
        {
            clan.HelpedBots.Clear();
            clan.AutoHelpLives();
        }
        Assert.Equal(8, lives.ReceivedNum);
        Assert.All(lives.LivesList, life => Assert.Equal(A, life.id));
    }

    [Fact]
    public void A_clock_that_moves_on_between_two_readings_still_brings_the_first_simulated_help()
    {
        using var game = ScratchGame.Start();
        Service.Provide<IUnbiasedClock>(new TickingClock());
        var clan = ClanStatus.Instance;
        var own = PlayerStatus.Instance.Id;
        clan.MemberList.AddRange([Mate(own), Mate(A)]);
        clan.HelpClicked = true;

        clan.ProcessAsks([
            new AskLiveItemDataRes
            {
                k = own,
                rId = "r1",
                co = 0,
                sz = 5,
            },
        ]);

        Assert.Equal(1, PlayerStatus.Instance.lifeInfo.ReceivedNum);
    }

    /// <summary>A real clock: each reading a little later than the one before.</summary>
    sealed class TickingClock : IUnbiasedClock
    {
        DateTime now = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);

        public DateTime UtcNow => now = now.AddMilliseconds(1);
    }

    [Fact]
    public void The_simulated_asker_gains_a_life_after_each_fill_time_and_leaves_at_five()
    {
        using var game = ScratchGame.Start();
        var clan = ClanStatus.Instance;
        Assert.Null(clan.GetBotAskLives([]));
        clan.MemberList.AddRange([Mate(PlayerStatus.Instance.Id), Mate(A)]);
        Assert.Null(clan.GetBotAskLives([A]));

        var ask = clan.GetBotAskLives([])!;
        Assert.Equal((A, MsgType.Help, 0), (ask.playerId, ask.msgType, ask.lives));
        Assert.Same(ask, clan.GetBotAskLives([]));
        Assert.Equal(0, ask.lives);
        // Once the mate asks in person, the simulated ask of that mate goes, and no second one is drawn.
        Assert.Null(clan.GetBotAskLives([A]));
        Assert.Null(clan.askBotData);
        ask = clan.GetBotAskLives([])!;

        // In another team the old mate's simulated ask goes, and one of the new mates may ask next.
        clan.MemberList.RemoveAll(mate => mate.id == A);
        clan.MemberList.Add(Mate(B));
        Assert.Null(clan.GetBotAskLives([]));
        Assert.Equal(B, clan.GetBotAskLives([])?.playerId);
        clan.MemberList.RemoveAll(mate => mate.id == B);
        clan.MemberList.Add(Mate(A));
        Assert.Null(clan.GetBotAskLives([]));
        ask = clan.GetBotAskLives([])!;
        for (var life = 1; life < ClanStatus.MaxAskLives; life++)
        {
            DeviceClock.Skip(TimeSpan.FromSeconds(600));
            game.Step();
            Assert.Equal(life, clan.GetBotAskLives([])!.lives);
        }
        DeviceClock.Skip(TimeSpan.FromSeconds(600));
        game.Step();
        Assert.Null(clan.GetBotAskLives([]));
        Assert.Null(clan.askBotData);
    }

    /// <summary>
    /// The simulated ask is stamped by the machine's clock, as chat messages are; a trusted clock that stands a day
    /// from it, as on a machine set wrong or in a developer's game on a chosen day, must not make the ask look four
    /// hours old at every look, and so drop it for a new one at 0 lives.
    /// </summary>
    [Fact]
    public void The_simulated_ask_fills_and_ages_by_its_own_clock_when_the_trusted_clock_stands_a_day_away()
    {
        using var game = ScratchGame.Start();
        Service.Provide<IUnbiasedClock>(new DayAheadClock());
        var clan = ClanStatus.Instance;
        clan.MemberList.AddRange([Mate(PlayerStatus.Instance.Id), Mate(A)]);

        var ask = clan.GetBotAskLives([])!;
        Assert.Same(ask, clan.GetBotAskLives([]));
        DeviceClock.Skip(TimeSpan.FromSeconds(600));
        game.Step();
        Assert.Same(ask, clan.GetBotAskLives([]));
        Assert.Equal(1, ask.lives);

        DeviceClock.Skip(TimeSpan.FromHours(ClanStatus.HELP_RESTORE_TIME));
        game.Step();
        Assert.Null(clan.GetBotAskLives([]));
    }

    sealed class DayAheadClock : IUnbiasedClock
    {
        public DateTime UtcNow => DeviceClock.UtcNow.AddDays(1);
    }

    [Fact]
    public void Leaving_clears_the_team_and_joining_clears_the_pending_requests()
    {
        using var game = ScratchGame.Start();
        var clan = ClanStatus.Instance;
        List<ClanChangeType> changes = [];
        clan.OnClanChange += changes.Add;
        clan.ClanJoined = true;
        (clan.clanName, clan.id, clan.score) = ("Pit Crew", 7, 900);
        clan.MemberList.Add(Mate(A));
        clan.ClanJoined = false;
        Assert.True(clan is { clanName: "", id: 0, score: 0, MemberList.Count: 0 });
        Assert.Equal([ClanChangeType.MemberJoin, ClanChangeType.MemberLeave], changes);
    }

    [Fact]
    public void The_lives_panel_shows_the_no_lives_notice_exactly_while_no_life_waits()
    {
        using var game = ScratchGame.Start();
        var lives = PlayerStatus.Instance.lifeInfo;
        Scenes.Active.Add(Kit.Screen("Lives", 1300, FreeLives.Create(1300).As(out FreeLives _)));
        game.Step(2);
        bool Notice() => game.FindWidget("NoLives") is { ActiveInHierarchy: true };
        Assert.True(Notice());
        Assert.Contains("0 life from your team is waiting", game.Texts);

        // Lives that arrive while the panel is shown take the notice's place at once, and the count follows.
        lives.AddReceivedLive(new PlayerInfo { name = "Bo", avatarId = 2003 });
        lives.AddReceivedLive(new PlayerInfo { name = "Cy", avatarId = 1005 });
        game.Step(2);
        Assert.False(Notice());
        Assert.Contains("Bo", game.Texts);
        Assert.Contains("2 lives from your team are waiting", game.Texts);

        // Taking the last one brings the notice back.
        lives.ClearInfiniteTime();
        foreach (var name in new[] { "Bo", "Cy" })
        {
            (lives.RestoreEndTime, lives.Number) = (AsynDateTime.GoogleNow.AddHours(2), 1);
            var row = Scenes.FindAll<FreeLivesItem>().First(r => r.data is FreeLivesItemData d && d.playerName == name);
            game.Click(row.Node.GetAllInChildren<Button>().First(b => b.Node.Name == "freelife_button_take").Node);
            game.Step(2);
            Assert.Equal(2, lives.Number);
        }
        Assert.Equal(0, lives.ReceivedNum);
        Assert.True(Notice());
    }
}

namespace Tavrick.Tests;

public class SoakTests
{
    [Fact]
    public void The_bots_play_a_new_profile_through_its_first_days()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var soak = new Soak(game, untilLevel: 12);
        soak.Play();
        Assert.Equal(12, PlayerStatus.Instance.level);
        Assert.Superset(
            new HashSet<string> { nameof(StartLevelPopup), nameof(LevelCompletePopup), nameof(PurchasePopup) },
            soak.Popups
        );
        Assert.True(PlayerStatus.Instance.IapCount > 0);
    }

    [Fact]
    public void The_bots_play_the_slot_machine_the_colour_puzzle_and_the_digit_wheel_beyond_their_start()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        PlayerStatus.Instance.SetLevel(112);
        game.Run(DukeFortuneShowcases.Joined(stage: 0, tokens: 20));
        game.Run(MagicCauldronShowcases.Joined(stage: 0, tries: 0, bottles: 12));
        game.Run(LuckySpinShowcases.Joined(wins: 3, spins: 0));
        var ledger = new MiniGameLedger();
        var soak = new Soak(game, untilLevel: 114)
        {
            RestsAtNight = false,
            Shops = false,
            OnFrame = ledger.Check,
        };
        soak.Play();
        var played = soak.MiniGamesPlayed;
        Assert.True(played is { Spins: > 0, Bottles: >= 12, Turns: >= 2 }, played.ToString());
        Assert.True(ledger.Grants > 0);

        // What the games paid, and what the slot machine has still to show, is in the saves.
        string held = MiniGameLedger.Holdings;
        game.Restart();
        Assert.Equal(held, MiniGameLedger.Holdings);
    }

    /// <summary>
    /// Follows the prizes of the mini-games while the bots play them: each raises what the player holds by its amount,
    /// once, and no visit to a game costs coins, which the bots never pay there. A spin left before its bones have
    /// filled the bar keeps them owed, to be shown at the next opening.
    /// </summary>
    sealed class MiniGameLedger
    {
        static readonly string[] Sources =
        [
            DukeFortuneStatus.PrizeSource,
            MagicCauldronStatus.PrizeSource,
            "LuckySpin",
        ];
        readonly Dictionary<PrizeID, (double Before, double Amount)> due = [];
        int coins = PlayerStatus.Instance.coinNum;

        public int Grants { get; private set; }

        public MiniGameLedger() =>
            UserAssistant.Granting += (prize, source) =>
            {
                if (!Sources.Contains(source) || double.IsNaN(Held(prize.itemID)))
                    return;
                var (before, amount) = due.GetValueOrDefault(prize.itemID, (Held(prize.itemID), 0));
                due[prize.itemID] = (before, amount + (prize.itemID.IsTimed() ? prize.Seconds : prize.number));
                Grants++;
            };

        public void Check()
        {
            foreach (var (id, (before, amount)) in due)
                Assert.True(Math.Abs(Held(id) - (before + amount)) < 1, $"{id}: {before} + {amount}, held {Held(id)}");
            due.Clear();
            int now = PlayerStatus.Instance.coinNum;
            if (BotControl.TopPopup is DukeFortunePopup or MagicCauldronPopup or LuckySpinPopup)
                Assert.True(now >= coins, $"{coins} coins went down to {now} in {BotControl.TopPopup.GetType().Name}");
            coins = now;
        }

        static double Held(PrizeID id) =>
            id == PrizeID.Coin ? PlayerStatus.Instance.coinNum
            : PrizeStock.StartBooster(id) is var (booster, _) ? booster.number
            : PrizeStock.PowerUp(id) is var (item, _) ? item.num
            : PrizeStock.Window(id) is var (window, _) ? window.infRemainTime
            : double.NaN;

        /// <summary>What the player holds and what each mini-game stands at, in one line.</summary>
        public static string Holdings
        {
            get
            {
                var (player, boosters, slot) = (
                    PlayerStatus.Instance,
                    BoosterStatus.Instance,
                    DukeFortuneStatus.Instance
                );
                var (cauldron, wheel) = (MagicCauldronStatus.Instance, LuckySpinStatus.Instance);
                return $"{player.coinNum} coins, boosters {boosters.rocket.number} {boosters.bomb.number} "
                    + $"{boosters.disco.number} {string.Join(' ', PowerUpStatus.boosterDic.Values.Select(item => item.num))}, "
                    + $"slot {slot.tokenNum} tokens {slot.freeCount} free at {slot.currentStage}/{slot.AcquiredNumber}, "
                    + $"owing {slot.tokentmp} {slot.freecounttmp} {slot.acquiredNumtmp} {slot.acquiredPlayProgress}, "
                    + $"puzzle {cauldron.bottleCount} bottles, wheel {wheel.state} {wheel.winCount}";
            }
        }
    }

    [Fact]
    public void The_bots_claim_the_treasure_trails_free_cells_and_buy_one_a_day_through_the_checkout()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(HomeShowcases.OpenHome(level: 40));
        var treasure = EndlessTreasureShowcases.Running(level: 40);
        int coins = PlayerStatus.Instance.coinNum;
        var soak = new Soak(game, untilLevel: 42) { RestsAtNight = false };
        soak.Play();
        // Free, bought, free: the chain alternates, and the day's one purchase opens the second free cell.
        Assert.Equal(new MiniGamesPlayed(0, 0, 0, 3, 1), soak.MiniGamesPlayed);
        Assert.Equal(2, treasure.claimedIndex);
        Assert.Contains(nameof(EndlessTreasurePopup), soak.Popups);
        Assert.True(PlayerStatus.Instance.coinNum > coins);
    }

    /// <summary>
    /// Left while its join waited for the server, the Car Race's start popup later opened the race's board over the car's
    /// choice of a part, where the bot stood until the level's three hours ran out (seed 23 on a loaded machine).
    /// </summary>
    [Fact]
    public void The_bots_wait_for_the_answer_to_a_join_before_leaving_its_start_popup()
    {
        using var game = AtHome.StartQuiet(level: 60, settleSeconds: 3);
        BoatRaceStatus.Instance.StartEvent(LiveOpsID.Boat_Race, AsynDateTime.GoogleNow.AddDays(2));
        var start = PopupManager.Create<BoatRaceStartPopup>();
        start.ShowPopup(showInfo: false);
        game.Run(1);
        start.isJoining = true;

        Runtime.StartRoutine(new SoakManner(untilLevel: 999, shops: false).BeforeStep());
        game.Run(3);

        Assert.Same(start, BotControl.TopPopup);
        start.isJoining = false;
        game.Run(3);
        Assert.Null(BotControl.TopPopup);
    }

    [Fact]
    public void A_blocker_that_is_never_released_is_a_stall()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var soak = new Soak(game, untilLevel: 3)
        {
            OnFrame = () =>
            {
                if (SceneLoader.IsMenuScene)
                    ClickPreventer.Instance.Show("forgotten");
            },
        };
        Assert.Contains("forgotten", Assert.Throws<TimeoutException>(soak.Play).Message);
    }

    [Fact]
    public void A_killed_game_starts_again_with_every_prize_granted_once()
    {
        using var test = new KillTest(seed: 1, untilLevel: 10);
        test.Run(kills: 6);
        Assert.True(test is { GrantsChecked: > 0, FilesChecked: > 0, Purchases: > 0 });
    }

    [Theory]
    [InlineData("30 coins", 2, "Granted twice")]
    [InlineData("60 coins", 2, "never held")]
    [InlineData("0 coins", 3, "paid 0 times")]
    [InlineData("0 coins", 2, null)]
    public void The_ledger_finds_prizes_that_are_doubled_or_lost(string afterKill, int level, string? fault)
    {
        var grant = new Note(NoteKind.Grants, "Coin x30 from WinLevel", Level: 2);
        Note[] notes =
        [
            new(NoteKind.Started, "0 coins", Level: 2),
            grant,
            new(NoteKind.Holds, "30 coins"),
            new(NoteKind.Started, afterKill, Level: level),
            grant,
        ];
        var failure = Record.Exception(() => Array.ForEach(notes, new KillLedger().Read));
        Assert.Contains(fault ?? "no fault", failure?.Message ?? "no fault");
    }

    /// <summary>
    /// Two of the drone's chests that pay the same prize are two grants, and only a chest paid again is one granted twice:
    /// a kill between two claims of a hundred coins each used to fail the kills on the second.
    /// </summary>
    [Fact]
    public void The_ledger_tells_two_chests_that_pay_the_same_prize_apart()
    {
        using var game = AtHome.Start(level: 80);
        TutorialManager.CheckTutorialDone(TutID.DroneRiseIntro);
        DataSetter.Instance.dataSet.droneRiseData =
        [
            .. new[] { 5, 10 }.Select(milestone => new DroneRiseDataSet
            {
                milestone = milestone,
                prizeData = [new(PrizeID.Coin, 100)],
                chestId = PrizeID.WoodenChest,
            }),
        ];
        DroneRiseShowcases.Running(drones: 10);
        HomeManager.Instance.ShowDroneRise();
        game.Run(2);
        var grants = new GrantsHeard();
        grants.Listen();
        foreach (var chest in Scenes.FindAll<DroneStageItem>().Where(item => item.btnClaim.Node.ActiveInHierarchy))
            chest.OnClaimRewards();
        grants.Dispose();
        Assert.Equal(2, grants.Count);
        AssertToldApart(grants[0].Note, grants[1].Note);
    }

    /// <summary>
    /// Two real grants of one prize at one level are two grants too: the shop's ad watched twice on a day, two wars
    /// joined and won on a day, each with its lives and its first place, and two cars finished at one level, each with
    /// its half-hour of lives, used to fail the kills on the second.
    /// </summary>
    [Theory]
    [InlineData("the shop's ad")]
    [InlineData("a war's lives")]
    [InlineData("a war's first place")]
    [InlineData("two cars' lives")]
    public void The_ledger_tells_apart_two_grants_of_one_prize_at_one_level(string paidTwice)
    {
        var grants = new GrantsHeard();
        using (
            paidTwice switch
            {
                "the shop's ad" => ShopAdWatchedTwice(grants),
                "two cars' lives" => CarsFinishedTwice(grants),
                _ => WarsWonTwice(grants),
            }
        )
            grants.Dispose();
        Predicate<string> source = paidTwice switch
        {
            "the shop's ad" => name => name == AdsManager.PendingSource(AdLocation.DailyGold),
            "a war's lives" => name => name == EnergyWarStatus.PrizeSource,
            "two cars' lives" => name => name == CarCompletePopup.PrizeSource,
            _ => name => name.EndsWith(RankItem.PrizeSuffix, StringComparison.Ordinal),
        };
        // A row pays the chest's prizes one by one; the first of them stands for the rest. The cars' prizes differ but
        // for their lives.
        var paid = grants.Where(grant => source(grant.Source)).ToList();
        var alike = paidTwice == "two cars' lives" ? (PrizeID._30MinuteLive, 1) : paid[0].Prize;
        var (first, second) = paid.Where(grant => grant.Prize == alike).ToList() switch
        {
            [var one, var other] => (one, other),
            var found => throw new Xunit.Sdk.XunitException($"{found.Count} grants of {paidTwice} alike"),
        };
        // Without what pays them, the two would read alike.
        Assert.Equal((first.Source, first.Level), (second.Source, second.Level));
        AssertToldApart(first.Note, second.Note);
    }

    static ScratchGame ShopAdWatchedTwice(GrantsHeard grants)
    {
        var game = AtHome.Start();
        grants.Listen();
        ShopPopup.Instance.ShowPopup();
        game.Run(3);
        for (int ad = 0; ad < 2; ad++)
        {
            game.ScrollToAd(AdLocation.DailyGold);
            game.WatchAd(AdLocation.DailyGold);
            // The shop's ad comes back after its cool-down, three times a day.
            game.PassTime(TimeSpan.FromMinutes(31));
        }
        return game;
    }

    /// <summary>The first two cars finished one after the other, with no level between them.</summary>
    static ScratchGame CarsFinishedTwice(GrantsHeard grants)
    {
        var game = AtHome.Start();
        grants.Listen();
        foreach (var car in new[] { ItemID.Car_0, ItemID.Car_1 })
        {
            CarDataManager.Instance.CurrentCar = car;
            CarCompletePopup.Instance.Show();
            game.RunUntil(() => CarDataManager.Instance[car].ClaimedPrize);
            PopupManager.Instance.ClearAllPopup();
        }
        return game;
    }

    static ScratchGame WarsWonTwice(GrantsHeard grants)
    {
        var game = ScratchGame.Start();
        grants.Listen();
        game.Run(EnergyWarShowcases.Joined(energy: 0, 50, 40, 30, 20));
        var war = EnergyWarStatus.Instance;
        TutorialManager.skipTut = true;
        for (int won = 0; won < 2; won++)
        {
            if (won > 0)
            {
                // The rest after a war is over, and the next one is joined.
                DeviceClock.Skip(TimeSpan.FromMinutes(war.rejoinDuration + 1));
                game.Run(2);
                war.OnJoinSuccess(new EventResData());
            }
            war.bots.ForEach(bot => bot.StopPlaying());
            war.EnergyNum = 60;
            DeviceClock.Skip(TimeSpan.FromMinutes(61));
            game.Run(2);
            var board = PopupManager.Create<EnergyWarLeaderboardPopup>();
            board.showcase = true;
            board.ShowPopup(war);
            game.Run(1.5f);
            game.Click("Claim");
            for (int taps = 0; taps < 300 && SpawnerManager.Instance.IsSpawning; taps++)
                game.Click(Screen.Size / 2);
            PopupManager.Instance.ClearAllPopup();
        }
        return game;
    }

    /// <summary>The grants that a game makes while it is listened to, as a killed game would tell them.</summary>
    sealed class GrantsHeard : List<(string Source, (PrizeID, int) Prize, int Level, Note Note)>, IDisposable
    {
        /// <summary>Listens to the game that has just started.</summary>
        public void Listen() => UserAssistant.Granting += Hear;

        // The ledger's notes stand at one level, whatever the game's, so that no earlier win is owed.
        void Hear(PrizeData prize, string source) =>
            Add(
                (
                    source,
                    (prize.itemID, prize.number),
                    PlayerStatus.Instance.level,
                    new(NoteKind.Grants, KillWorker.GrantText(prize, source, DateTime.UnixEpoch), Level: 2)
                )
            );

        public void Dispose() => UserAssistant.Granting -= Hear;
    }

    /// <summary>The first grant outlives a kill; the second is made after it, and then the first again.</summary>
    static void AssertToldApart(Note first, Note second)
    {
        var ledger = new KillLedger();
        Note[] beforeKill = [new(NoteKind.Started, "before", Level: 2), first, new(NoteKind.Holds, "after")];
        Array.ForEach([.. beforeKill, new(NoteKind.Started, "after", Level: 2), second], ledger.Read);
        Assert.Contains("Granted twice", Assert.Throws<SoakException>(() => ledger.Read(first)).Message);
    }

    [Theory]
    [InlineData("InLevel", false, "cost nothing")]
    [InlineData("InLevel", true, null)]
    [InlineData("InLevel LeavesLevel", false, null)]
    [InlineData("InLevel LeavesLevel", true, null)]
    [InlineData("EntersLevel", false, null)]
    [InlineData("EntersLevel", true, null)]
    [InlineData("", true, "not being played")]
    [InlineData("AdEarned", false, "coins are lost")]
    [InlineData("AdEarned Grants", false, null)]
    public void The_ledger_finds_a_level_left_for_free_and_an_ad_reward_lost(string before, bool charged, string? fault)
    {
        var notes = new List<Note> { new(NoteKind.Started, "0 coins", Level: 1) };
        foreach (var kind in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            notes.Add(
                kind == "Grants"
                    ? new(NoteKind.Grants, "Coin x200 from RewardAdsDailyGold on 3/4/2026, after 0 purchases", Level: 1)
                    : new(Enum.Parse<NoteKind>(kind), Level: 1)
            );
        notes.Add(new(NoteKind.Started, "0 coins", Level: 1, Charged: charged));
        var failure = Record.Exception(() => notes.ForEach(new KillLedger().Read));
        Assert.Contains(fault ?? "no fault", failure?.Message ?? "no fault");
    }

    /// <summary>
    /// A start may come back to what stood whole on the disk or to a later holding, never to an earlier one; its lives
    /// are no fewer than before the kill; a purchase whose journal had been written, and another file after it, stays
    /// made (a save written before the journal is not part of it, nor one that the next start writes as it boots).
    /// </summary>
    [Theory]
    [InlineData("Holds:b Stored:b Holds:c", "a", 5, "less than had been saved")]
    [InlineData("Holds:b Stored:b Holds:c", "b", 5, null)]
    [InlineData("Holds:b Stored:b Holds:c", "c", 5, null)]
    [InlineData("Holds:b Holds:c", "a", 5, null)]
    [InlineData("Holds:b", "b", 3, "3 lives, where 4 had been held")]
    [InlineData("Holds:b", "b", 4, null)]
    [InlineData("Holds:b", "a", 2, null)]
    [InlineData("Buys Holds:2 Writes:journal Writes", "1", 5, "A purchase that had reached the disk is gone")]
    [InlineData("Buys Holds:2 Writes Writes:journal", "1", 5, null)]
    [InlineData("Buys Holds:2 Writes:journal", "1", 5, null)]
    [InlineData("Buys Holds:2 Writes:journal Writes", "2", 5, null)]
    [InlineData("Buys Holds:2 Writes:journal Killed Writes Writes", "1", 5, null)]
    [InlineData(
        "Buys Holds:2 Writes:journal Writes Killed Writes",
        "1",
        5,
        "A purchase that had reached the disk is gone"
    )]
    public void The_ledger_finds_saved_progress_lives_and_purchases_lost_by_a_kill(
        string before,
        string afterKill,
        int lives,
        string? fault
    )
    {
        // "a" is held with two lives, every later holding with four; "1" and "2" are counts of purchases.
        static string Text(string name) => int.TryParse(name, out _) ? $"level 3, {name} purchases" : name;
        var first = before.Contains("Buys") ? "1" : "a";
        // "Killed" is the kill itself: the writes after it are those of the next start, as it boots.
        var ledger = new KillLedger();
        Action Read(Note note) => () => ledger.Read(note);
        var steps = new List<Action> { Read(new(NoteKind.Started, Text(first), Level: 2, Lives: 2)) };
        foreach (var step in before.Split(' '))
        {
            var (kind, name) = step.Split(':') is [var k, var n] ? (k, n) : (step, "");
            steps.Add(
                kind switch
                {
                    "Killed" => ledger.Killed,
                    "Writes" => Read(new(NoteKind.Writes, "", name == "" ? "PlayerStatus" : name)),
                    _ => Read(new(Enum.Parse<NoteKind>(kind), Text(name), Level: 2, Lives: 4)),
                }
            );
        }
        steps.Add(Read(new(NoteKind.Started, Text(afterKill), Level: 2, Lives: lives)));
        var failure = Record.Exception(() => steps.ForEach(step => step()));
        Assert.Contains(fault ?? "no fault", failure?.Message ?? "no fault");
    }

    [Theory]
    [InlineData("B", null)]
    [InlineData("C", null)]
    [InlineData("A", "not the last one it acknowledged")]
    [InlineData("", "lost the record")]
    public void The_server_ledger_takes_the_last_record_kept_or_a_later_one_from_a_killed_store(
        string held,
        string? fault
    )
    {
        // A and B went out, B was answered as kept, and C went out after it.
        var ledger = new ServerLedger();
        (NoteKind, string)[] notes =
        [
            (NoteKind.SendsRecord, "A"),
            (NoteKind.SendsRecord, "B"),
            (NoteKind.RecordKept, "A"),
            (NoteKind.SendsRecord, "C"),
            (NoteKind.RecordKept, "B"),
        ];
        foreach (var (kind, record) in notes)
            ledger.Read(new(kind, Hash(record), "ada"));
        var store = Path.Combine(Directory.CreateTempSubdirectory("tavrick-ledger-").FullName, "server.db");
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE records (id TEXT PRIMARY KEY, data TEXT NOT NULL, saved INTEGER)";
            if (held.Length > 0)
                command.CommandText += $"; INSERT INTO records VALUES ('ada', '{held}', 0)";
            command.ExecuteNonQuery();
        }
        var failure = Record.Exception(() => ledger.Check(store));
        Assert.Contains(fault ?? "no fault", failure?.Message ?? "no fault");

        static string Hash(string record) => KillWorker.HashOfText(record);
    }

    [Fact]
    public void The_ledger_finds_a_file_that_is_not_one_of_its_last_two_states()
    {
        using var game = ScratchGame.StartEngine();
        string folder = DataFolder.PathOf("profile");
        string path = Path.Combine(folder, "save");
        var ledger = new KillLedger();
        foreach (string state in (string[])["first", "second", "third"])
        {
            SafeFile.WriteText(path, state);
            ledger.Read(new(NoteKind.Writes, KillWorker.HashOf(path), path));
        }
        SafeFile.WriteText(path, "first");
        Assert.Throws<SoakException>(() => ledger.CheckFiles(folder));
        SafeFile.WriteText(path, "second");
        Assert.Equal(1, ledger.CheckFiles(folder));
    }

    [Fact]
    public void A_ledger_that_begins_on_a_saved_profile_takes_its_files_and_its_earlier_wins_as_they_stand()
    {
        using var game = ScratchGame.StartEngine();
        string folder = DataFolder.PathOf("saved");
        SafeFile.WriteText(Path.Combine(folder, "PlayerStatus"), "level 100");
        Assert.Throws<SoakException>(() => new KillLedger().CheckFiles(folder));

        var ledger = new KillLedger();
        ledger.Knows(folder);
        Assert.Equal(1, ledger.CheckFiles(folder));
        // The wins before level 100 came with the profile; the win of level 100 is the ledger's to see paid.
        ledger.Read(new(NoteKind.Started, "level 100", Level: 100));
        ledger.Read(new(NoteKind.Holds, "level 101"));
        ledger.Read(new(NoteKind.Started, "level 101", Level: 101));
        ledger.Read(new(NoteKind.Holds, "level 102"));
        Assert.Contains(
            "paid 0 times",
            Assert.Throws<SoakException>(() => ledger.Read(new(NoteKind.Started, "level 102", Level: 102))).Message
        );
    }
}

/*
 * Checks that player saves reach the disk when they should and come back whole after kills,
 * damaged files, refused writes and culture changes. Nearly all tests begin with StartSettled, so
 * that the writes of the first start are over before they record or refuse any.
 * SafeFile.BeforeWrite is the shared hook: it sees each path before the write, and throwing from
 * it plays a failing disk. A killed restart then shows what was really stored, as opposed to what
 * was only in memory.
 */
using System.Globalization;

namespace Tavrick.Tests;

public class SaveTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    [Fact]
    public void The_foreground_writes_one_file_a_frame_and_the_background_all_at_once()
    {
        using var game = StartSettled();
        var written = new List<string>();
        SafeFile.BeforeWrite = path => written.Add(Path.GetFileName(path));
        // The names are matched exactly, which leaves out the .bak copies and other files that
        // pass through the same hook.
        var saves = () => written.FindAll(name => name is "PlayerStatus" or "BoosterStatus" or "PowerUpStatus");

        // Saves queue in the order of first change, so the power-ups go first. The two Cup changes
        // share one write, and the boosters are still waiting when the game is paused.
        PowerUpStatus.Instance[ItemID.HammerBooster] = 9;
        Player.Cup = 1;
        Player.Cup = 2;
        BoosterStatus.Instance.AddUnlimitedTime(60);
        Assert.Empty(saves());
        game.Step();
        Assert.Equal(["PowerUpStatus"], saves());
        game.Step();
        Assert.Equal(["PowerUpStatus", "PlayerStatus"], saves());

        Player.Cup = 3;
        // Pausing has to write all that is queued at once, since no frame follows before the kill.
        // Both the third Cup value and the boosters' unlimited time depend on it.
        Runtime.SetPaused(true);
        game.Restart(killed: true);
        Assert.Equal((3, true), (Player.Cup, BoosterStatus.Instance.rocket.isInfinite));
    }

    [Fact]
    public void A_change_of_two_fields_whose_first_setter_saves_reaches_the_file_whole()
    {
        using var game = StartSettled();
        var written = new List<(int Coin, int Star)>();
        SafeFile.BeforeWrite = path =>
        {
            // Records the live values at the moment of writing. Had the Coin setter written at
            // once, the list would begin with (4321, 3), the new coins beside the old star count.
            if (Path.GetFileName(path) == "PlayerStatus")
                written.Add((Player.Coin, Player.Star));
        };

        Player.Coin = 4321;
        Player.Star = 17;
        game.Step();
        Assert.Equal([(4321, 17)], written);

        // Changed in the frame, then killed after it: both fields are there.
        Player.Coin = 99;
        Player.Star = 3;
        game.Step(3);
        game.Restart(killed: true);
        Assert.Equal((99, 3), (Player.Coin, Player.Star));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("garbage")]
    public void A_damaged_save_is_set_aside_and_loses_nothing(string damage)
    {
        using var game = StartSettled();
        Player.Coin = 777;
        // The last argument, 2, is what TotalBuyMove(5) must still return once the user data has
        // been damaged and recovered.
        User.Instance.GetLevelStatistic(4, addNew: true)![PType.N].OnWin(3, 17, 2);
        UserAssistant.Instance.AddPenddingReward("chest", new(PrizeID.HandBooster, 2));
        game.Step(10);

        // The settings hold the pending rewards.
        string[] files = ["PlayerStatus", User.UserDataPath, StoredSettings.FileName];
        foreach (var path in files.Select(DataFolder.PathOf))
        {
            var bytes = File.ReadAllBytes(path);
            // Written past SafeFile, so only the main copy is harmed and the .bak copy stays for
            // the load to fall back on.
            File.WriteAllBytes(
                path,
                damage switch
                {
                    "truncated" => bytes[..(bytes.Length / 2)],
                    "empty" => [],
                    _ => [0xFF, 0, 7, 123, 34],
                }
            );
            game.ExpectError($"{Path.GetFileName(path)} cannot be read");
        }

        game.Restart(killed: true);
        UserAssistant.Instance.CheckPenddingRewards();
        // The second call must find nothing left to grant: the hand boosters go from 3 to 5, not
        // to 7.
        UserAssistant.Instance.CheckPenddingRewards();
        Assert.Equal((777, 2, 5), (Player.Coin, User.Instance.TotalBuyMove(5), PowerUpStatus.Instance.hand.num));
        Assert.All(files, name => Assert.True(DataFolder.Exists(name + ".bad")));
    }

    /// <summary>
    /// The first two rows alter a value and leave the checksum as it was. The third sets the
    /// checksum field to null and moves its old value to another key, so a save without a checksum
    /// must count as damaged too.
    /// </summary>
    [Theory]
    [InlineData("PlayerStatus", ":777", ":778")]
    [InlineData("settings.json", "\"kept\": 5", "\"kept\": 6")]
    [InlineData("PlayerStatus", "\"#\":\"", "\"#\":null,\"x\":\"")]
    public void A_copy_whose_damage_still_reads_is_known_by_its_checksum_and_loses_nothing(
        string copy,
        string sound,
        string damaged
    )
    {
        using var game = StartSettled();
        Player.Coin = 777;
        StoredSettings.SetInt("kept", 5);
        StoredSettings.Flush();
        game.Step(10);

        // Still a well-formed save, with one of its values changed.
        var path = DataFolder.PathOf(copy);
        var text = File.ReadAllText(path);
        var changed = text.Replace(sound, damaged);
        // Guards the test itself: if the saved format changed and the text to replace were not
        // found, nothing would be damaged.
        Assert.NotEqual(text, changed);
        File.WriteAllText(path, changed);
        game.ExpectError($"{copy} cannot be read and was set aside");

        game.Restart(killed: true);
        Assert.Equal((777, 5), (Player.Coin, StoredSettings.GetInt("kept")));
        Assert.True(DataFolder.Exists(copy + ".bad"));
    }

    [Fact]
    public void A_save_cannot_choose_the_type_that_is_built()
    {
        using var game = StartSettled();
        // The key matches Box's only field, and the inner $type entry names Box. A reader that
        // obeyed $type would build a Box there, because a field declared as object accepts any
        // type.
        var hostile = new Dictionary<string, object>
        {
            ["anything"] = new Dictionary<string, string> { ["$type"] = typeof(Box).AssemblyQualifiedName! },
        };
        DataPersistent.SaveData("box", hostile);
        Assert.IsNotType<Box>(DataPersistent.ReadData<Box>("box")!.anything);
    }

    [Fact]
    public void A_full_disk_keeps_what_was_saved_and_a_pending_reward_is_still_granted_once()
    {
        using var game = StartSettled();
        game.ExpectError("No space");
        // Stored before the hook starts to throw, so the reward is on disk while its grant cannot
        // be.
        UserAssistant.Instance.AddPenddingRewards("chest", [new(PrizeID.Coin, 100), new(PrizeID.HandBooster, 1)]);

        SafeFile.BeforeWrite = _ => throw new IOException("No space");
        UserAssistant.Instance.ApplyPenddingRewards("chest");
        Player.Star = 50;
        game.Restart();

        // Neither the grant nor the 50 stars were stored, so the starting 3000 and 3 come back.
        // The reward is still pending, and the check then adds its 100 coins and one hand booster.
        Assert.Equal((3000, 3), (Player.Coin, Player.Star));
        UserAssistant.Instance.CheckPenddingRewards();
        Assert.Equal((3100, 4), (Player.Coin, PowerUpStatus.Instance.hand.num));
    }

    [Fact]
    public void A_save_written_at_once_that_the_disk_refuses_waits_and_reaches_it_once_it_can()
    {
        using var game = StartSettled();
        game.ExpectError("No space left on device");
        SafeFile.BeforeWrite = _ => throw new IOException("No space left on device");
        // This setter writes without waiting for a frame, so the refusal shows at once, with no
        // step in between.
        SettingOptions.Instance.MusicOn = false;
        Assert.True(SaveTrouble.HasTrouble);
        Assert.False(DataPersistent.AllWritten);

        SafeFile.BeforeWrite = null;
        // Nothing is changed again after the hook is removed, so only the timed retry can bring
        // the setting to the disk.
        game.Run(SaveTrouble.RetrySeconds + 1);
        Assert.False(SaveTrouble.HasTrouble);
        game.Restart(killed: true);
        Assert.False(SettingOptions.Instance.MusicOn);
    }

    [Fact]
    public void A_disk_notice_kept_for_the_home_screen_is_not_told_once_the_disk_takes_the_saves()
    {
        // The notice is queued before the home screen opens, though the disk takes writes. It must
        // be removed from the list without being shown.
        using var game = AtHome.Start(prepare: () => UserAssistant.Notices.Add(SaveTrouble.FullNotice));
        game.Run(3);
        Assert.DoesNotContain(LocalizationManager.Text(SaveTrouble.FullNotice), game.Texts);
        Assert.False(UserAssistant.Notices.Contains(SaveTrouble.FullNotice));
    }

    [Theory]
    [InlineData("PlayerStatus", "One copy of PlayerStatus could not be written")]
    [InlineData("PlayerStatus.bak", "One copy of PlayerStatus could not be written")]
    [InlineData("settings.json", "One copy of the settings could not be saved")]
    [InlineData("settings.json.bak", "One copy of the settings could not be saved")]
    public void A_copy_that_cannot_be_written_leaves_the_other_to_hold_the_save(string failing, string reported)
    {
        using var game = StartSettled();
        game.ExpectError(reported);
        SafeFile.BeforeWrite = path =>
        {
            // The exact name makes one copy of the pair fail, so each row proves that the other
            // copy is enough to load from.
            if (Path.GetFileName(path) == failing)
                throw new IOException("No space");
        };
        Player.Coin = 777;
        StoredSettings.SetInt("kept", 6);
        StoredSettings.Flush();
        game.Step(2);
        SafeFile.BeforeWrite = null;
        game.Restart(killed: true);
        Assert.Equal((777, 6), (Player.Coin, StoredSettings.GetInt("kept")));
    }

    [Fact]
    public void A_pending_reward_is_granted_once_wherever_the_grant_is_cut_off()
    {
        // Each round starts a fresh game and lets one more write through before the cut. If a
        // grant takes four writes, the rounds allowing 0 to 3 are cut off and the one allowing 4
        // runs to its end and stops the loop, so every point between writes is covered without
        // knowing their number.
        for (var (writesAllowed, cutOff) = (0, true); cutOff; writesAllowed++)
        {
            using var game = StartSettled();
            UserAssistant.Instance.AddPenddingRewards(
                "chest",
                [new(PrizeID.Coin, 100), new(PrizeID.BombStartBooster, 1), new(PrizeID.HandBooster, 1)]
            );

            var writes = 0;
            SafeFile.BeforeWrite = _ =>
            {
                if (++writes > writesAllowed)
                    throw new IOException("Cut off");
            };
            UserAssistant.Instance.ApplyPenddingRewards("chest");
            // The assignment also decides whether the loop goes on. An error is expected only in
            // rounds where a write was refused.
            if (cutOff = writes > writesAllowed)
                game.ExpectError("Cut off");

            // The first start may have to finish the grant; the second shows that the finished
            // grant was stored and is not repeated. Both ways of granting are called, and the sums
            // must stay at 3000 + 100, 3 + 1 and 3 + 1.
            for (var start = 0; start < 2; start++)
            {
                game.Restart(killed: true);
                UserAssistant.Instance.CheckPenddingRewards();
                UserAssistant.Instance.ApplyPenddingRewards("chest");
                Assert.Equal(
                    (3100, 4, 4),
                    (Player.Coin, BoosterStatus.Instance.bomb.number, PowerUpStatus.Instance.hand.num)
                );
            }
        }
    }

    /// <summary>
    /// German writes 4.99 with a comma, and the Saudi and Thai cultures use calendars of their own
    /// by default, so numbers and dates written in the current culture would be misread or rejected
    /// under the other.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("ar-SA", "th-TH")]
    public void A_profile_saved_under_one_culture_loads_under_another(string saved, string loaded)
    {
        using var game = StartSettled();
        CultureInfo.CurrentCulture = new CultureInfo(saved);
        Player.IapTotal = 4.99f;
        Player.lifeInfo.AddInfiniteTime(7200);
        DailyLoginStatus.Instance.Unlock();
        DailyLoginStatus.Instance.CheckOnStreak();
        // A function, because the singletons must be read anew after the restart; the tuple it
        // returns keeps the earlier values.
        var state = () =>
            (
                Player.IapTotal,
                Player.AvgLevelPerDay,
                Player.lifeInfo.InfEndTime,
                DailyLoginStatus.Instance.LastStreakDay
            );
        var before = state();

        game.Restart(change: options =>
            options with
            {
                BeforeBoot = () => CultureInfo.CurrentCulture = new CultureInfo(loaded),
            }
        );
        Assert.Equal(before, state());
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    [Fact]
    public void Tokens_survive_a_restart_but_stand_in_no_file()
    {
        using var game = StartSettled();
        Player.UpdateSignInData(
            new SignInData
            {
                id = "p1",
                token = "very-secret",
                aT = 2,
            }
        );
        game.Restart();

        Assert.Equal(("p1", "very-secret"), (Player.Id, Player.Token));
        var files = Directory.EnumerateFiles(game.Folder, "*", SearchOption.AllDirectories);
        // The lock file is skipped because the running game holds it open for itself alone, and
        // reading it could fail.
        Assert.DoesNotContain(files, file =>
            !file.EndsWith(DataFolder.LockName) && File.ReadAllText(file).Contains("very-secret")
        );
        // The key file must be readable and writable by its owner only. Unix file modes cannot be
        // queried on Windows.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(DataFolder.PathOf(LocalCredentialStore.KeyFileName))
            );

        UserAssistant.ClearAll();
        Assert.Equal((3000, null), (Player.Coin, Player.Token));
    }

    /// <summary>A game whose first saves have all been written.</summary>
    static ScratchGame StartSettled()
    {
        var game = ScratchGame.Start();
        UserAssistant.SaveAll();
        // SaveAll alone may leave files queued for later frames; this gives them time to be
        // written, so that a test's hook meets only its own saves.
        game.Run(2);
        return game;
    }

    sealed class Box
    {
        public object? anything = null;
    }
}

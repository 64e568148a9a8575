/*
 * Runs the game, its start-up lock and its analytics journal on a small mounted disk that is
 * filled or made read-only while in use. Each test first works on a healthy disk, then causes the
 * fault and checks both what is reported and what is kept. Two of them also make the disk usable
 * again and check that writing resumes. The disk is declared before the game, so it is disposed of
 * last, once the game has let go of its files.
 */
namespace Tavrick.Tests;

/// <summary>The game on a real file system that fills up or turns read-only under it.</summary>
public class SmallDiskTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    [SkippableTheory]
    [InlineData("full", SaveTrouble.FullNotice)]
    [InlineData("read-only", SaveTrouble.ReadOnlyNotice)]
    public void A_disk_that_says_no_loses_nothing_tells_the_player_and_takes_the_saves_once_it_can(
        string fault,
        string notice
    )
    {
        using var disk = SmallDisk.Mount(megabytes: 8);
        using var game = AtHome.Start(level: 40, options: new() { DataFolder = disk.Folder });
        Player.Coin = 5319;
        // Brings the 5319 coins to the disk while it still works; what changes after the fault
        // exists only in memory until a retry succeeds.
        UserAssistant.SaveAll();
        game.Run(2);
        // Every writer of the game meets the refusal, and each reports it once.
        game.ExpectError(fault == "full" ? "No space left on device" : "Read-only file system");

        if (fault == "full")
            disk.Fill();
        else
            disk.ReadOnlyUnderOpenFiles();
        Player.Star = 17;
        BoosterStatus.Instance.bomb.number = 40;
        BoosterStatus.Instance.Save();
        game.WaitFor(PopupID.InfoPopup);
        Assert.Equal(notice, InfoPopup.Instance.ContentKey);
        game.Back();

        // Nothing is granted that could not be stored: the prize waits, told of again.
        UserAssistant.Instance.AddPenddingReward("chest", new(PrizeID.Coin, 5000));
        UserAssistant.Instance.ApplyPenddingRewards("chest");
        // The 5000 must not be added even in memory, or the player could spend coins whose grant
        // was never stored.
        Assert.Equal(5319, Player.Coin);
        game.WaitFor(PopupID.InfoPopup);
        game.Back();

        if (fault == "full")
            disk.Empty();
        else
            disk.WritableAgain();
        // Waits past one retry, which must store the stars and bombs changed during the fault
        // without a new change to prompt it.
        game.Run(SaveTrouble.RetrySeconds + 1);
        Assert.False(SaveTrouble.HasTrouble);
        // The waiting prize is granted only now: 5319 + 5000 = 10319, which the killed restart
        // must read back from the disk.
        UserAssistant.Instance.CheckPenddingRewards();
        game.Run(1);
        game.Restart(killed: true);
        Assert.Equal((10319, 17, 40), (Player.Coin, Player.Star, BoosterStatus.Instance.bomb.number));
    }

    [SkippableFact]
    public void A_folder_that_turned_read_only_is_told_as_such_and_not_as_one_held_by_another_copy()
    {
        using var disk = SmallDisk.Mount(megabytes: 1);
        var lockPath = Path.Combine(disk.Folder, DataFolder.LockName);
        // Runtime.Start is called here without ScratchGame, so static state is cleared by hand,
        // before the test and again in the finally block for the tests that follow.
        ScratchGame.ResetStaticState();
        try
        {
            // An exclusive handle on the lock file plays the other running copy. Closing it leaves
            // the file in place for the read-only case.
            using (new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
                Assert.Contains("in use by another copy", Refusal());

            // The lock that the last run left stays, as it does once the game has been played there.
            disk.ReadOnly(true);
            Assert.Contains("cannot be written", Refusal());
        }
        finally
        {
            ScratchGame.ResetStaticState();
        }

        // Each call expects the start to fail with an IOException and hands back its message; a
        // start that succeeds fails the test.
        string Refusal() =>
            Assert
                .Throws<IOException>(() =>
                    Runtime.Start(new RuntimeOptions { DataFolder = disk.Folder, Headless = true })
                )
                .Message;
    }

    [SkippableFact]
    public void A_log_on_a_full_disk_says_so_once_and_keeps_no_cut_off_line()
    {
        using var disk = SmallDisk.Mount(megabytes: 1);
        using var game = ScratchGame.Start(new() { DataFolder = disk.Folder, Boot = false });
        var warnings = new List<string>();
        // Log.Written is static, so the handler is removed in the finally block; otherwise it
        // would go on collecting warnings from later tests.
        Log.Written += Keep;
        try
        {
            AnalyticsJournal.Write("test", "before");
            disk.Fill();
            // Enough lines to fill what room the file's last block had, one of them part way.
            for (var line = 0; line < 100; line++)
                AnalyticsJournal.Write("test", "full", ("line", line), ("text", new string('x', 100)));
            // Many of the hundred lines are refused, yet only one warning may name the journal.
            Assert.Single(warnings, warning => warning.Contains(AnalyticsJournal.FileName));

            disk.Empty();
            AnalyticsJournal.Write("test", "after");
            var names = AnalyticsJournal.Read("test").Select(entry => entry.Name).ToList();
            // Only the ends are compared, since some of the "full" lines may have fitted. A line
            // left cut off would run into the next one and spoil the "after" entry.
            Assert.Equal(("before", "after"), (names[0], names[^1]));
        }
        finally
        {
            Log.Written -= Keep;
        }

        void Keep(string level, string text)
        {
            if (level == "warning")
                warnings.Add(text);
        }
    }
}

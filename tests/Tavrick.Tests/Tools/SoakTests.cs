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
}

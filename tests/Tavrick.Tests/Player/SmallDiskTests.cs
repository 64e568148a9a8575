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
        Assert.Equal(5319, Player.Coin);
        game.WaitFor(PopupID.InfoPopup);
        game.Back();

        if (fault == "full")
            disk.Empty();
        else
            disk.WritableAgain();
        game.Run(SaveTrouble.RetrySeconds + 1);
        Assert.False(SaveTrouble.HasTrouble);
        UserAssistant.Instance.CheckPenddingRewards();
        game.Run(1);
        game.Restart(killed: true);
        Assert.Equal((10319, 17, 40), (Player.Coin, Player.Star, BoosterStatus.Instance.bomb.number));
    }
}

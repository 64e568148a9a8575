/*
 * Checks the car download popup in two ways: the percentage it shows while it follows a fake load
 * whose state the test sets, and the error and second popup that come up when a real Show fails.
 */
namespace Tavrick.Tests;

public class DownloadCarTests
{
    [Fact]
    public void The_bar_follows_the_load_and_shows_a_whole_hundred_only_once_it_is_done()
    {
        using var game = AtHome.Start();
        game.Quiet();
        var popup = PopupManager.Create<DownloadCarPopup>();
        // Rounded to the nearest whole, 0.999 would read 100% with the load still running, so 99%
        // proves that it is rounded down.
        var load = new SlowLoad { Progress = 0.999f };
        Runtime.StartRoutine(popup.FollowProgress(load));
        game.Step(2);
        Assert.Equal("99%", Percent());

        // Progress stays at 0.999, so IsDone alone must bring the label to 100%.
        load.IsDone = true;
        game.Step(2);
        Assert.Equal("100%", Percent());

        string Percent() =>
            popup.Node.GetAllInChildren<Label>(includeInactive: true).Single(label => label.Text.EndsWith('%')).Text;
    }

    [Fact]
    public void A_load_that_fails_on_the_way_is_reported_as_the_popups_own_and_offered_again()
    {
        using var game = AtHome.Start();
        game.Quiet();
        game.ExpectError("DownloadCarPopup IE_Downloading");
        PopupManager.Create<DownloadCarPopup>().Show(ItemID.None, onSuccess: null);
        game.Run(2);
        Assert.Equal(DownloadState.Fail, DownloadCarPopup.Instance.state);
        Assert.True(InfoPopup.Instance.isShowed);
    }

    sealed class SlowLoad : ILoadProgress
    {
        public bool IsDone { get; set; }

        public float Progress { get; init; }
    }
}

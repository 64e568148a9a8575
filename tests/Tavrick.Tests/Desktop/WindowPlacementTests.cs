namespace Tavrick.Tests;

public class WindowPlacementTests
{
    static readonly WindowPlacement[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData("100 50 1600 900", "100 50 1600 900")] // fits where it was
    [InlineData("2000 100 1600 900", "1920 100 1280 900")] // narrowed to the second monitor
    [InlineData("1800 500 600 700", "1920 324 600 700")] // its middle is on the second monitor: moved onto it
    [InlineData("-5000 -5000 506 901", "0 0 506 901")] // left on a monitor that is gone
    [InlineData("10 10 20 30", "10 10 180 320")] // never smaller than the least window
    public void A_window_is_put_back_inside_the_monitors_there_are(string stored, string placed) =>
        Assert.Equal(placed, WindowPlacement.Parse(stored)!.Value.Within(TwoMonitors, 180, 320).ToString());

    [Theory]
    [InlineData("")]
    [InlineData("1 2 3")]
    [InlineData("1 2 3 x")]
    [InlineData("1.5 2 3 4")]
    public void A_placement_that_cannot_be_read_is_ignored(string stored) => Assert.Null(WindowPlacement.Parse(stored));
}

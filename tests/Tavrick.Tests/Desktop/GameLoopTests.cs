using System.Diagnostics;

namespace Tavrick.Tests;

public class GameLoopTests
{
    const int Second = Time.FramesPerSecond;

    [Fact]
    public void Behind_a_cover_the_game_runs_ahead_of_the_clock_and_never_more_than_a_second()
    {
        using var game = ScratchGame.StartEngine();
        var pictures = new Pictures(Time.Frame, quitAfter: 2 * Second);
        Runtime.Covered = true;
        GameLoop.Run(pictures);

        // A second of steps needs no second of the clock: they are run back to back. Counted from the first picture,
        // since a loaded machine can spend a second on the first step alone.
        var first = pictures.Shown[0].Seconds;
        Assert.Contains(pictures.Shown, shown => shown.Steps >= Second && shown.Seconds - first < 0.5);
        // Once that second is spent, the clock sets the pace again, though the cover stays.
        Assert.All(pictures.Shown, shown => Assert.InRange(shown.Steps, 0, Second + shown.Seconds * Second + 2));
    }

    [Fact]
    public void A_game_with_time_to_spare_shows_each_picture_before_its_next_step()
    {
        using var game = ScratchGame.StartEngine();
        var pictures = new Pictures(Time.Frame, quitAfter: Second);
        GameLoop.Run(pictures);

        // A picture that waited for the next would reach the screen a frame late. Only a loop behind its clock, as a
        // busy machine may leave it now and then, paints the next before it shows the last.
        Assert.InRange(pictures.StepsBeforeShown, 0, pictures.Shown.Count / 2);
    }

    sealed class Pictures(int firstFrame, int quitAfter) : IHost
    {
        readonly Stopwatch clock = Stopwatch.StartNew();

        public List<(int Steps, double Seconds)> Shown { get; } = [];

        int? painted;

        /// <summary>How often a step came while a painted picture still waited to be shown.</summary>
        public int StepsBeforeShown { get; private set; }

        public void ReadInput() { }

        public void Present()
        {
            if (painted is { } frame && frame != Time.Frame)
                StepsBeforeShown++;
            painted = Time.Frame;
            Shown.Add((Time.Frame - firstFrame, clock.Elapsed.TotalSeconds));
            if (Time.Frame - firstFrame >= quitAfter)
                Runtime.RequestQuit();
        }

        public void ShowPainted() => painted = null;

        public void Dispose() { }
    }
}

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
    public void The_last_picture_painted_is_shown_when_the_game_goes_into_the_background()
    {
        using var game = ScratchGame.StartEngine();
        var pictures = new Pictures(Time.Frame, quitAfter: int.MaxValue) { PauseAfter = 20, QuitAfterReadsPaused = 5 };
        try
        {
            GameLoop.Run(pictures);
        }
        finally
        {
            Runtime.SetPaused(false);
        }

        // No picture comes while the game is in the background: the one painted last is shown as the loop waits.
        Assert.Equal(20, pictures.Shown.Count);
        Assert.Equal(pictures.Shown[^1].Steps, pictures.ShownAt[^1]);
    }

    sealed class Pictures(int firstFrame, int quitAfter) : IHost
    {
        readonly Stopwatch clock = Stopwatch.StartNew();

        int readsPaused;
        bool isOwed;

        /// <summary>The pictures painted, each with the steps taken before it.</summary>
        public List<(int Steps, double Seconds)> Shown { get; } = [];

        /// <summary>The steps taken when each painted picture was shown.</summary>
        public List<int> ShownAt { get; } = [];

        /// <summary>Puts the game in the background after this many pictures, as minimising does.</summary>
        public int PauseAfter { get; init; } = int.MaxValue;

        public int QuitAfterReadsPaused { get; init; }

        public void ReadInput()
        {
            if (Runtime.IsPaused && ++readsPaused >= QuitAfterReadsPaused)
                Runtime.RequestQuit();
        }

        public void Present()
        {
            Shown.Add((Time.Frame - firstFrame, clock.Elapsed.TotalSeconds));
            if (Time.Frame - firstFrame >= quitAfter)
                Runtime.RequestQuit();
            isOwed = true;
            if (Shown.Count == PauseAfter)
                Runtime.SetPaused(true);
        }

        public void ShowPainted()
        {
            if (isOwed)
                ShownAt.Add(Time.Frame - firstFrame);
            isOwed = false;
        }

        public void Dispose() { }
    }
}

namespace Tavrick.Tests;

public class PaceTests
{
    [Theory]
    // Frames that keep the beat, or slow ones while nothing moves, change nothing.
    [InlineData(2f, true, new[] { 16.7, 16.7, 19, 16.7 }, 2f)]
    [InlineData(2f, false, new[] { 90.0, 90, 90, 90 }, 2f)]
    // A single hitch is forgiven.
    [InlineData(2f, true, new[] { 80.0, 16, 80, 16 }, 2f)]
    // Two slow frames in a row step down as far as the pixels say the next ones would fit.
    [InlineData(2f, true, new[] { 25.0, 25 }, 1.5f)]
    [InlineData(2f, true, new[] { 40.0, 40 }, 1f)]
    [InlineData(2f, true, new[] { 100.0, 100 }, 0.7f)]
    // Still too slow: further down, and never below the coarsest.
    [InlineData(2f, true, new[] { 40.0, 40, 40, 40, 40, 40 }, 0.7f)]
    // A player who asked for less starts there, and steps down from what was drawn.
    [InlineData(1f, true, new[] { 25.0, 25 }, 0.7f)]
    public void Moving_frames_that_miss_the_beat_make_solids_coarser(
        float chosen,
        bool moving,
        double[] frameMs,
        float fineness
    )
    {
        var kept = Lighting.MovingFineness;
        Lighting.MovingFineness = chosen;
        try
        {
            var pace = new Pace();
            foreach (var ms in frameMs)
            {
                if (moving)
                    pace.NoteMotion();
                pace.Judge(ms);
            }
            Assert.Equal(fineness, pace.Fineness);
        }
        finally
        {
            Lighting.MovingFineness = kept;
        }
    }

    [Fact]
    public void A_processor_that_paints_starts_moving_solids_at_the_coarsest_and_stays_there()
    {
        var pace = new Pace(drawsInSoftware: true);
        Assert.Equal(0.7f, pace.Fineness);
        foreach (var ms in new[] { 40.0, 40, 10, 10 })
        {
            pace.NoteMotion();
            pace.Judge(ms);
        }
        Assert.Equal(0.7f, pace.Fineness);
    }
}

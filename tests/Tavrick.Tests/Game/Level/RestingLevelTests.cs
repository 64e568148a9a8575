namespace Tavrick.Tests;

public class RestingLevelTests
{
    /// <summary>A full board that refills from the top, with hints to show one after the other.</summary>
    const string FullBoard = """
        generators: on
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        ? ? ? ? ? ? ? ? ?
        """;

    const int Frames = 1200;

    [Fact]
    public void A_level_that_waits_for_the_player_is_stepped_and_drawn_without_allocating()
    {
        using var level = TestLevel.Start(FullBoard);
        level.Settle();
        var list = new DrawList();
        // The first round of hints comes and goes in this time, and may build what the next ones show again.
        RunFrames();

        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{allocated} bytes, in:\n{Culprits()}");

        void RunFrames()
        {
            for (int i = 0; i < Frames; i++)
            {
                level.Game.Step();
                list.Build();
            }
        }

        // The profile allocates as it meets each name, so it runs twice and tells what the second run added.
        string Culprits()
        {
            StepProfile.On = true;
            RunFrames();
            var first = StepProfile.Entries.ToDictionary(entry => entry.Name, entry => entry.Bytes);
            RunFrames();
            StepProfile.On = false;
            return string.Join(
                "\n",
                from entry in StepProfile.Entries
                let bytes = entry.Bytes - first.GetValueOrDefault(entry.Name)
                where bytes > 0
                orderby bytes descending
                select $"{bytes} bytes in {entry.Name}"
            );
        }
    }
}

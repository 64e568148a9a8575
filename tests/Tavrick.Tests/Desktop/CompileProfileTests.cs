namespace Tavrick.Tests;

public class CompileProfileTests
{
    // No process has these numbers: the kernel gives out far smaller ones.
    const int EndedEarlier = 2_000_000_001;
    const int EndedLater = 2_000_000_002;

    [Fact]
    public void The_newest_record_of_an_ended_run_is_followed_and_a_running_one_is_left_to_write_its_own()
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-").FullName;
        try
        {
            string PathOf(string file) => Path.Combine(folder, file);
            void Write(string file, string text, int minutesAgo)
            {
                File.WriteAllText(PathOf(file), text);
                File.SetLastWriteTimeUtc(PathOf(file), DateTime.UtcNow.AddMinutes(-minutesAgo));
            }
            Write("game.jitprofile", "the one followed so far", 30);
            Write($"game.{EndedEarlier}.jitprofile", "an older run", 20);
            Write($"game.{EndedLater}.jitprofile", "the last run", 10);
            Write($"game.{Environment.ProcessId}.jitprofile", "a run that goes on", 0);
            Write($"tools-bench.{EndedLater}.jitprofile", "another program", 0);

            var own = CompileProfile.Follow(folder, "game", 4_000_000);

            Assert.Equal("game.4000000.jitprofile", own);
            Assert.Equal("the last run", File.ReadAllText(PathOf("game.jitprofile")));
            Assert.Equal("the last run", File.ReadAllText(PathOf(own)));
            string[] left =
            [
                "game.4000000.jitprofile",
                $"game.{Environment.ProcessId}.jitprofile",
                "game.jitprofile",
                $"tools-bench.{EndedLater}.jitprofile",
            ];
            Assert.Equal(
                left.Order(StringComparer.Ordinal),
                Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)
            );
            Assert.Equal("another program", File.ReadAllText(PathOf($"tools-bench.{EndedLater}.jitprofile")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_first_run_follows_nothing_and_leaves_the_folder_empty()
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-").FullName;
        try
        {
            Assert.Equal("game.7.jitprofile", CompileProfile.Follow(folder, "game", 7));
            Assert.Empty(Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

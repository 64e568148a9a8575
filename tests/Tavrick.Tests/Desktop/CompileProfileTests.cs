/*
 * Checks CompileProfile against real temporary folders: Follow, which picks the record of an
 * earlier run for a new one to go by, and Build with DropUnused, which tell builds apart and clear
 * out stale ones. The tests lay out files with chosen names and ages, make their calls and compare
 * the names and texts left on disk. The files hold short phrases, so an assertion can tell by
 * content which record was copied where. Each test deletes its own folder in a finally block, so
 * no files pass between them.
 */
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
            // The time is set after the text, because writing stamps the file with the present
            // moment.
            void Write(string file, string text, int minutesAgo)
            {
                File.WriteAllText(PathOf(file), text);
                File.SetLastWriteTimeUtc(PathOf(file), DateTime.UtcNow.AddMinutes(-minutesAgo));
            }
            Write("game.jitprofile", "the one followed so far", 30);
            Write($"game.{EndedEarlier}.jitprofile", "an older run", 20);
            Write($"game.{EndedLater}.jitprofile", "the last run", 10);
            // This test's own process is surely alive, so its record belongs to a running run. It
            // is newer than both ended ones and must still be passed over.
            Write($"game.{Environment.ProcessId}.jitprofile", "a run that goes on", 0);
            Write($"tools-bench.{EndedLater}.jitprofile", "another program", 0);
            // This name also begins with "game", so matching on that prefix without the dot would
            // wrongly take it as the newest record.
            Write($"game-level.{EndedLater}.jitprofile", "the first level's", 0);

            var own = CompileProfile.Follow(folder, "game", 4_000_000);

            Assert.Equal("game.4000000.jitprofile", own);
            // The record of 10 minutes ago wins over those of 20 and 30. Its text must be in both
            // the shared file and the new run's own.
            Assert.Equal("the last run", File.ReadAllText(PathOf("game.jitprofile")));
            Assert.Equal("the last run", File.ReadAllText(PathOf(own)));
            // Six files were written, the two of ended runs go and the new run's own is added,
            // which leaves five.
            string[] left =
            [
                "game.4000000.jitprofile",
                $"game.{Environment.ProcessId}.jitprofile",
                "game.jitprofile",
                $"tools-bench.{EndedLater}.jitprofile",
                $"game-level.{EndedLater}.jitprofile",
            ];
            Assert.Equal(
                left.Order(StringComparer.Ordinal),
                Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)
            );
            Assert.Equal("another program", File.ReadAllText(PathOf($"tools-bench.{EndedLater}.jitprofile")));
            Assert.Equal("the first level's", File.ReadAllText(PathOf($"game-level.{EndedLater}.jitprofile")));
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
            // The name comes back although no such file exists yet.
            Assert.Equal("game.7.jitprofile", CompileProfile.Follow(folder, "game", 7));
            Assert.Empty(Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Each_build_keeps_its_records_apart_and_those_of_builds_unused_for_days_are_dropped()
    {
        var root = Directory.CreateTempSubdirectory("tavrick-").FullName;
        try
        {
            var program = Directory.CreateDirectory(Path.Combine(root, "program")).FullName;
            var assembly = Path.Combine(program, "Tavrick.Game.dll");
            File.WriteAllText(assembly, "one build");
            File.WriteAllText(Path.Combine(program, "Other.dll"), "not ours");
            var first = CompileProfile.Build(program);
            // The assembly's text stays the same, so its write time alone must change the build's
            // name.
            File.SetLastWriteTimeUtc(assembly, File.GetLastWriteTimeUtc(assembly).AddSeconds(1));
            Assert.NotEqual(first, CompileProfile.Build(program));
            // The other library gets a new text and time while the assembly returns to its exact
            // earlier time. Equal names then show that only the assembly counted.
            File.WriteAllText(Path.Combine(program, "Other.dll"), "changed, and not ours");
            File.SetLastWriteTimeUtc(assembly, File.GetLastWriteTimeUtc(assembly).AddSeconds(-1));
            Assert.Equal(first, CompileProfile.Build(program));

            var builds = Directory.CreateDirectory(Path.Combine(root, "compiled")).FullName;
            var now = DateTime.UtcNow;
            string Folder(string name, double daysAgo)
            {
                var folder = Directory.CreateDirectory(Path.Combine(builds, name)).FullName;
                File.WriteAllText(Path.Combine(folder, "game.jitprofile"), "a record");
                // Adding a file renews the folder's write time, so the age is set last.
                Directory.SetLastWriteTimeUtc(folder, now.AddDays(-daysAgo));
                return folder;
            }
            void Record(string name, double daysAgo)
            {
                File.WriteAllText(Path.Combine(builds, name), "a record of old");
                File.SetLastWriteTimeUtc(Path.Combine(builds, name), now.AddDays(-daysAgo));
            }
            var own = Folder("own", 30);
            Folder("beside", 0.5);
            Folder("unused", 3);
            Record("game.jitprofile", 3);
            Record("tools-bench.jitprofile", 0.1);
            Record("bot-worker.other.pgo", 30);

            // The own folder stays despite its 30 days, and the one of half a day stays for its
            // age. The folder and the .jitprofile file of 3 days go, while the .pgo file stays
            // even at 30 days.
            CompileProfile.DropUnused(builds, own, now);

            Assert.Equal(
                ["beside", "bot-worker.other.pgo", "own", "tools-bench.jitprofile"],
                Directory.GetFileSystemEntries(builds).Select(Path.GetFileName).Order(StringComparer.Ordinal)
            );
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}

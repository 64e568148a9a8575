/*
 * Takes one profile folder through its whole life inside a temporary directory. Record hands out a
 * path and fills the worker's settings, the test writes that file in the worker's place, and Keep
 * then either discards it or makes it the build's profile. Follow comes last, because it points a
 * later worker at the file that Keep left behind. The steps share the folder and the profile
 * object, so their order matters.
 */
namespace Tavrick.Tests;

public class WorkerProfileTests
{
    [Fact]
    public void Only_a_record_written_to_its_end_becomes_the_builds_and_it_drops_those_of_other_builds_unused_for_days()
    {
        var folder = Directory.CreateTempSubdirectory("tavrick-").FullName;
        try
        {
            string PathOf(string file) => Path.Combine(folder, file);
            File.WriteAllText(PathOf("bot-worker.older.pgo"), "a record of a build unused for days");
            // Backdating by three days is what sets this file apart from the one beside it, which
            // keeps its fresh write time and must survive.
            File.SetLastWriteTimeUtc(PathOf("bot-worker.older.pgo"), DateTime.UtcNow.AddDays(-3));
            File.WriteAllText(PathOf("bot-worker.beside.pgo"), "the record of a build run beside this one");
            var profile = new WorkerProfile(folder, "this");
            var counting = new Dictionary<string, string?>();
            var alongside = profile.Record(new Dictionary<string, string?>())!;
            File.WriteAllText(alongside, "a worker of another command, still counting");

            // A worker killed while it wrote.
            var cut = profile.Record(counting)!;
            Assert.Equal(
                [("DOTNET_TieredPGO", "1"), ("DOTNET_WritePGOData", "1"), ("DOTNET_PGODataPath", cut)],
                counting.Select(setting => (setting.Key, setting.Value))
            );
            // The header is there but the closing END line is not, so Keep must delete the file
            // and leave Exists false.
            File.WriteAllText(cut, "*** START PGO Data, max index = 2 ***\n@@@ codehash 0x1 methodhash");
            profile.Keep(cut);
            Assert.False(profile.Exists);
            Assert.False(File.Exists(cut));

            // The same dictionary goes in again, so Record has to cope with settings that are
            // already present.
            var whole = profile.Record(counting)!;
            File.WriteAllText(whole, "*** START PGO Data, max index = 0 ***\n*** END PGO Data ***\n");
            profile.Keep(whole);
            Assert.True(profile.Exists);
            // The old build's file is gone, while the unfinished record of the other command
            // stays. Ordinal order fixes the sequence, since the folder listing promises none.
            Assert.Equal(
                ["bot-worker.beside.pgo", "bot-worker.this.pgo", Path.GetFileName(alongside)],
                Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)
            );

            // A cache that cannot be written leaves the worker as it was.
            File.WriteAllText(PathOf("not-a-folder"), "");
            var untouched = new Dictionary<string, string?>();
            Assert.Null(new WorkerProfile(PathOf("not-a-folder/compiled"), "this").Record(untouched));
            Assert.Empty(untouched);

            var following = new Dictionary<string, string?>();
            profile.Follow(following);
            Assert.Equal(
                ("1", PathOf("bot-worker.this.pgo")),
                (following["DOTNET_ReadPGOData"], following["DOTNET_PGODataPath"])
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

using Tavrick.Desktop;

namespace Tavrick.Tests;

public class CodePagesTests
{
    [Fact]
    public void Only_private_read_only_mappings_of_files_that_were_never_written_are_let_go()
    {
        string[] smaps =
        [
            // The code of a library, untouched since it was read.
            "7f0000000000-7f0000004000 r-xp 00000000 fd:01 11 /usr/lib/libcode.so",
            "Rss:                  16 kB",
            "Anonymous:             0 kB",
            "VmFlags: rd ex mr mw me",
            // Its relocated data, read-only again: the written pages are the only copy.
            "7f0000004000-7f0000006000 r--p 00004000 fd:01 11 /usr/lib/libcode.so",
            "Anonymous:             8 kB",
            // Its writable data.
            "7f0000006000-7f0000007000 rw-p 00006000 fd:01 11 /usr/lib/libcode.so",
            "Anonymous:             0 kB",
            // A file shared with others, and memory of no file.
            "7f0000008000-7f000000a000 r--s 00000000 fd:01 12 /usr/lib/shared.dat",
            "Anonymous:             0 kB",
            "7f000000a000-7f000000c000 r--p 00000000 00:00 0",
            "Anonymous:             0 kB",
            "7f000000c000-7f000000e000 r--p 00000000 00:00 0 [vvar]",
            "Anonymous:             0 kB",
            // Read-only data of a deleted file, never written.
            "7f0000010000-7f0000012000 r--p 00000000 fd:01 13 /tmp/gone.so (deleted)",
            "Anonymous:             0 kB",
            // An assembly loaded whole, and one whose relocations may still be on their way.
            "7f0000020000-7f0000022000 r-xp 00000000 fd:01 14 /app/Game.dll",
            "Anonymous:             0 kB",
            "7f0000030000-7f0000032000 r--p 00000000 fd:01 15 /app/Loading.dll",
            "Anonymous:             0 kB",
        ];

        Assert.Equal(
            [
                (0x7f0000000000L, 0x7f0000004000L),
                (0x7f0000010000L, 0x7f0000012000L),
                (0x7f0000020000L, 0x7f0000022000L),
            ],
            CodePages
                .Unwritten(smaps, new HashSet<string> { "/app/Game.dll" })
                .Select(span => ((long)span.Start, (long)span.End))
                .ToArray()
        );
    }

    [Fact]
    public void Letting_go_hands_back_resident_pages_of_files_and_the_code_still_runs()
    {
        var before = ResidentFileKb();
        CodePages.LetGoNow();
        var after = ResidentFileKb();

        Assert.True(after < before, $"{before} kB of files resident before, {after} after");
        Assert.Equal("[1,2,3]", System.Text.Json.JsonSerializer.Serialize(new[] { 1, 2, 3 }));
    }

    static long ResidentFileKb() =>
        File.ReadLines("/proc/self/status")
            .Where(line => line.StartsWith("RssFile:", StringComparison.Ordinal))
            .Select(line => long.Parse(line["RssFile:".Length..].Trim().TrimEnd('k', 'B').Trim()))
            .Single();
}

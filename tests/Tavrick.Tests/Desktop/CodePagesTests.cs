using Tavrick.Desktop;

namespace Tavrick.Tests;

public class CodePagesTests
{
    static readonly string[] smaps =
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
        // A library that goes by its version.
        "7f0000040000-7f0000042000 r-xp 00000000 fd:01 16 /usr/lib/libsound.so.2.0.1",
        "Anonymous:             0 kB",
        // Files that are mapped only while they are read: another thread may unmap one while the list is read,
        // and its addresses be taken by memory of another kind.
        "7f0000050000-7f000005a000 r--p 00000000 fd:01 17 /etc/ld.so.cache",
        "Anonymous:             0 kB",
        "7f0000060000-7f0000560000 r--p 00000000 fd:01 18 /usr/share/fonts/Sans-Regular.ttf",
        "Anonymous:             0 kB",
        "7f0000600000-7f0000700000 r--p 00000000 fd:01 19 /usr/lib/locale/C.utf8/LC_CTYPE",
        "Anonymous:             0 kB",
    ];

    static readonly (long, long)[] neverWritten =
    [
        (0x7f0000000000L, 0x7f0000004000L),
        (0x7f0000010000L, 0x7f0000012000L),
        (0x7f0000020000L, 0x7f0000022000L),
        (0x7f0000040000L, 0x7f0000042000L),
    ];

    static (long, long)[] Unwritten(IEnumerable<string> lines) =>
        CodePages
            .Unwritten(lines, new HashSet<string> { "/app/Game.dll" })
            .Select(span => ((long)span.Start, (long)span.End))
            .ToArray();

    [Fact]
    public void Only_private_read_only_mappings_of_files_that_were_never_written_are_let_go()
    {
        Assert.Equal(neverWritten, Unwritten(smaps));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(1 << 20)]
    public void The_list_read_in_pieces_keeps_only_the_lines_that_decide_and_finds_the_same_mappings(int piece)
    {
        // A path longer than the reading buffer, and a last line without its line feed.
        var longPath = "/usr/lib/" + new string('x', 70_000) + ".so";
        string[] lines =
        [
            .. smaps,
            $"7f0000070000-7f0000072000 r-xp 00000000 fd:01 20 {longPath}",
            "Size:                  8 kB",
            "Anonymous:             0 kB",
        ];
        var text = System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines));

        var kept = CodePages.HeadersAndWrites(new Trickle(text, piece));

        Assert.Equal([.. neverWritten, (0x7f0000070000L, 0x7f0000072000L)], Unwritten(kept));
        Assert.DoesNotContain(kept, line =>
            line.StartsWith("Rss:") || line.StartsWith("VmFlags:") || line.StartsWith("Size:")
        );
    }

    /// <summary>Hands out at most so many bytes a read, as the system's list comes a page at a time.</summary>
    sealed class Trickle(byte[] bytes, int piece) : MemoryStream(bytes)
    {
        public override int Read(byte[] buffer, int offset, int count) =>
            base.Read(buffer, offset, Math.Min(count, piece));
    }

    [Fact]
    public void A_span_is_let_go_of_only_while_it_is_still_the_mapping_of_the_same_file()
    {
        var library = File.ReadLines("/proc/self/maps")
            .Select(line => line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries))
            .First(fields => fields.Length == 6 && fields[1] == "r-xp" && fields[5].Contains(".so"));
        var span = library[0]
            .Split('-')
            .Select(end => nint.Parse(end, System.Globalization.NumberStyles.HexNumber))
            .ToArray();
        var path = library[5].Trim();

        Assert.True(CodePages.StillMaps(span[0], span[1], path));
        Assert.False(CodePages.StillMaps(span[0], span[1], "/usr/share/fonts/Sans-Regular.ttf"));
        Assert.False(CodePages.StillMaps(span[0], span[1] + Environment.SystemPageSize, path));
        Assert.False(CodePages.StillMaps(0x1000, 0x2000, path));
    }

    [Fact]
    public unsafe void A_mapping_that_went_after_the_list_was_read_leaves_what_took_its_place_alone()
    {
        const int Pages = 4;
        var size = (nuint)(Pages * Environment.SystemPageSize);
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var library = Path.Combine(folder.FullName, "libstale.so");
            File.WriteAllBytes(library, new byte[(int)size]);
            nint start;
            using (var file = File.OpenHandle(library))
                start = Map(0, size, Read, Private, (int)file.DangerousGetHandle(), 0);
            Assert.NotEqual(-1, start);
            var end = start + (nint)size;
            string[] listed = [$"{start:x}-{end:x} r--p 00000000 fd:01 99 {library}", "Anonymous:             0 kB"];

            // The file is unmapped, and memory of no file takes its addresses: in one step here, as another thread
            // could otherwise take them first.
            var taken = Map(start, size, Read | Write, Private | Anonymous | Fixed, -1, 0);
            Assert.Equal(start, taken);
            try
            {
                new Span<byte>((void*)taken, (int)size).Fill(0xA5);
                CodePages.LetGoOf(listed, new HashSet<string>());

                Assert.True(new Span<byte>((void*)taken, (int)size).IndexOfAnyExcept((byte)0xA5) < 0);
            }
            finally
            {
                Unmap(taken, size);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    const int Read = 1,
        Write = 2,
        Private = 0x02,
        Anonymous = 0x20,
        Fixed = 0x10;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mmap")]
    static extern nint Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "munmap")]
    static extern int Unmap(nint address, nuint length);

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

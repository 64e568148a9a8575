/*
 * Checks LocalFileManager's file format and its handling of unreadable files. Stream builds the
 * expected bytes independently of the code under test, so the writer is compared with it and the
 * reader is fed from it.
 */
using System.Text;
using Tavrick.Platform.Storage;

namespace Tavrick.Tests.Platform.Storage;

public sealed class LocalFileManagerTests
{
    /// <summary>A stream of one string, laid out byte by byte as the binary format has it.</summary>
    static byte[] Stream(string text, params byte[] tail)
    {
        // The length field counts UTF-8 bytes, not characters, so the text is encoded before it is
        // measured.
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        var bytes = new List<byte> { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0 };
        // Seven bits go out per byte, lowest first, with the high bit set while more follow: 200
        // becomes 0xC8, 0x01.
        for (uint length = (uint)utf8.Length; ; length >>= 7)
        {
            bytes.Add((byte)(length < 0x80 ? length : (length & 0x7F) | 0x80));
            if (length < 0x80)
                break;
        }
        return [.. bytes, .. utf8, 11, .. tail];
    }

    [Theory]
    [InlineData("[\"/a.png\"]")]
    [InlineData("{}")]
    public void The_writer_lays_out_the_bytes_of_the_format(string json) =>
        Assert.Equal(Stream(json), LocalFileManager.Encode(json));

    [Fact]
    public void A_text_of_two_hundred_bytes_has_a_two_byte_length() =>
        Assert.Equal(Stream(new string('x', 200)), LocalFileManager.Encode(new string('x', 200)));

    [Fact]
    public void The_reader_stops_at_the_message_end() =>
        Assert.Equal("[1]", LocalFileManager.Decode(Stream("[1]", 0x22, 0x5D, 0x0B)));

    [Fact]
    public void A_file_of_another_layout_reads_as_the_default_and_is_set_aside()
    {
        using var game = ScratchGame.StartEngine();
        string missing = Path.Combine(game.Folder, "none.dat");
        Assert.Null(LocalFileManager.ReadDataFromLocalFile<List<string>>(missing));

        string path = Path.Combine(game.Folder, "cache/list.dat");
        LocalFileManager.WriteDataToLocalFile(path, new List<string> { "/a.png" });
        Assert.Equal(["/a.png"], LocalFileManager.ReadDataFromLocalFile<List<string>>(path)!);

        // Four bytes cannot hold the fixed fields, so the read must log an error, return null and
        // leave the file under the .bad name.
        File.WriteAllBytes(path, [0, 1, 2, 3]);
        game.ExpectError("list.dat cannot be read");
        Assert.Null(LocalFileManager.ReadDataFromLocalFile<List<string>>(path));
        Assert.True(File.Exists(path + ".bad"));
    }
}

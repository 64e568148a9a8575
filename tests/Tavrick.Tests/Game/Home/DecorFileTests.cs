/*
 * Checks the villa progress document in its two stored forms: DecorFile.Write and Read for the
 * bytes, ToJson and FromJson for the text inside them. Sample builds one known document, and
 * Damaged and Wrap cut or rebuild its bytes into inputs that Read must refuse with
 * InvalidDataException. The later tests look at single values: an option out of range, the
 * rounding of a pose, and the order and keys of slots.
 */
using System.Text;

namespace Tavrick.Tests;

public class DecorFileTests
{
    static PlayerDecorData Sample()
    {
        var data = new PlayerDecorData([]);
        data.furnitures.AddRange([new("1_1_0_0", 2), new("1_1_0_1", 0), new("17_1_0_0", 3)]);
        // The latest slot is the same object as the third list entry, yet the JSON writes it out a
        // second time in full.
        data.latestFurniturePlaced = data.furnitures[2];
        // Two coordinates have more than one decimal on purpose: -6.04 and 1.26 must come out as
        // -6.0 and 1.3 in the JSON.
        data.playerPositions.Add(new(1, new PlayerPos(-6.04f, -30, 1.26f, 0, 0.71f, 0, 0.71f)));
        return data;
    }

    [Fact]
    public void A_written_file_has_its_three_records_and_reads_back_as_it_was()
    {
        var bytes = DecorFile.Write(Sample());
        Assert.Equal([0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06], bytes[..18]);
        Assert.Equal(0x0B, bytes[^1]);
        var json = DecorFile.ToJson(Sample());
        Assert.StartsWith("""{"furnitures":[{"id":"1_1_0_0","option":2},""", json);
        Assert.Contains(
            """
            "latestFurniturePlaced":{"id":"17_1_0_0","option":3},"playerPositions":[{"groupId":1,"playerPos":{"position":{"x":-6.0,"y":-30.0,"z":1.3}
            """,
            json
        );

        var read = DecorFile.Read(bytes, "data.dat");
        Assert.Equal(DecorFile.ToJson(Sample()), DecorFile.ToJson(read));
        // The tail of a longer file written before is no part of the document.
        Assert.Equal(json, DecorFile.ToJson(DecorFile.Read([.. bytes, .. "stale tail"u8], "data.dat")));
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = DecorFile.Write(Sample());
        // Each length byte carries seven bits and a high bit that says another follows, so five
        // bytes of 0x80 force a sixth, more than a 32-bit length can take.
        var overlong = good[..22].Concat(new byte[] { 0x80, 0x80, 0x80, 0x80, 0x80, 0x01 }).ToArray();
        // 0xFF, 0x7F reads as 127 + 127 * 128 = 16383, while a single byte of text follows.
        var pastEnd = good[..22].Concat(new byte[] { 0xFF, 0x7F, 0x7B }).ToArray();
        var otherRecord = good.ToArray();
        otherRecord[17] = 0x0C;
        // Length and text agree here; just the closing 0x0B is left out.
        var typed = (byte[])[.. good[..22], 2, .. "{}"u8];
        return new()
        {
            { "empty", [] },
            { "no header", [.. good[1..]] },
            { "a record that builds a type", otherRecord },
            { "a length of six bytes", overlong },
            { "a length past the end", pastEnd },
            { "no end record", typed },
            { "not JSON", Wrap("not json") },
            { "a list that is no list", Wrap("""{"furnitures":7}""") },
            { "a text for a number", Wrap("""{"furnitures":[{"id":"1_1_0_0","option":"two"}]}""") },
        };
    }

    static byte[] Wrap(string json)
    {
        var good = DecorFile.Write(Sample());
        var text = Encoding.UTF8.GetBytes(json);
        // The first 22 bytes come before the length, so they can be reused with another text. One
        // length byte is enough below 128, which the short texts passed in here keep to.
        return [.. good[..22], (byte)text.Length, .. text, 0x0B];
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_whole(string _, byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => DecorFile.Read(bytes, "data.dat"));

    [Fact]
    public void An_option_that_no_slot_has_is_reported_with_the_file_and_read_as_not_placed()
    {
        var reports = new List<ErrorReport>();
        // The event is static, so the handler is taken off again in the finally block; otherwise
        // reports from later tests would land in this list.
        Log.Reported += reports.Add;
        try
        {
            var data = DecorFile.FromJson(
                """{"furnitures":[{"id":"1_1_0_0","option":9},{"id":"1_1_0_1","option":2}]}""",
                "data.dat"
            );
            // Option 9 becomes 0, which means not placed, while the valid 2 beside it is kept: one
            // bad slot does not cost the others.
            Assert.Equal([0, 2], data.furnitures.Select(record => record.option));
            Assert.Null(data.latestFurniturePlaced);
            Assert.Empty(data.playerPositions);
        }
        finally
        {
            Log.Reported -= reports.Add;
        }
        Assert.Contains("data.dat", Assert.Single(reports).Text);
    }

    /// <summary>
    /// 1.25 lies halfway between 1.2 and 1.3 and goes to the even 1.2, while 1.75 goes up to 1.8.
    /// 0.05 falls to 0 by the same rule.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1.2f)]
    [InlineData(1.75f, 1.8f)]
    [InlineData(-0.25f, -0.2f)]
    [InlineData(0.05f, 0f)]
    [InlineData(3.14159f, 3.1f)]
    [InlineData(-1.35f, -1.4f)]
    public void Poses_keep_one_decimal_with_halves_to_the_even_neighbour(float value, float rounded)
    {
        var pose = new PlayerPos(value, 0, 0, value, 0, 0, 1);
        Assert.Equal(rounded, pose.position.X);
        Assert.Equal(rounded, pose.rotation.X);
        // Stored and read again, a pose does not move.
        Assert.Equal(pose.position, new PlayerPos(pose.position, pose.rotation).position);
    }

    [Fact]
    public void Slots_of_high_groups_keep_their_order_and_never_share_a_key()
    {
        // Group 16 with 99 in its lower parts is the tight case: those parts must not carry over
        // into the keys of group 17.
        FurnitureData[] slots = [new("17_1_0_1", 0), new("17_1_0_0", 0), new("16_99_99_99", 0), new("17_1_0_2", 0)];
        Assert.Equal(["16_99_99_99", "17_1_0_0", "17_1_0_1", "17_1_0_2"], slots.Order().Select(slot => slot.id));
        Assert.Equal(4, slots.Select(slot => slot.Key).Distinct().Count());
        Assert.Equal(1, slots[0].CompareTo(null));
    }
}

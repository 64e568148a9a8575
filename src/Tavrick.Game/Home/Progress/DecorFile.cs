/*
 * Turns the villas' progress into bytes and back. Write lays a fixed header, the JSON from ToJson
 * with its length in front, and an end byte one after another; Read walks the same layout with one
 * moving position and hands the text to FromJson. The two sides must change together, as both
 * spell out the layout and the keys. Bad structure ends in InvalidDataException, on which
 * DecorDataController sets the file aside and starts afresh, whereas an option out of range costs
 * only that slot its furniture.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrick.Game.Home;

/// <summary>
/// The villas' progress file: a header record, one text record holding the progress as JSON, and an end record.
/// The three records are read and written by hand; any other record makes the file unreadable, so nothing that a
/// file names is ever built. Whatever follows the end record is ignored.
/// </summary>
public static class DecorFile
{
    const byte HeaderRecord = 0x00;
    const byte TextRecord = 0x06;
    const byte EndRecord = 0x0B;
    const int RootId = 1;
    const int NoHeaderId = -1;
    const int MajorVersion = 1;
    const int MinorVersion = 0;
    /// <summary>
    /// The record byte and four 32-bit numbers: 1 + 4 * 4.
    /// </summary>
    const int HeaderBytes = 17;

    /// <summary>Seven bits a byte: five bytes hold every length that fits in 32 bits.</summary>
    const int MostLengthBytes = 5;

    /// <summary>
    /// Options run from 1 to this, and 0 means not placed.
    /// </summary>
    const int HighestOption = 3;

    public static byte[] Write(PlayerDecorData data)
    {
        var text = Encoding.UTF8.GetBytes(ToJson(data));
        using var bytes = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the stream usable for ToArray
        // afterwards.
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(HeaderRecord);
            writer.Write(RootId);
            writer.Write(NoHeaderId);
            writer.Write(MajorVersion);
            writer.Write(MinorVersion);
            writer.Write(TextRecord);
            writer.Write(RootId);
            // Counts UTF-8 bytes and not characters, since Read slices the file by this number.
            writer.Write7BitEncodedInt(text.Length);
            writer.Write(text);
            writer.Write(EndRecord);
        }
        return bytes.ToArray();
    }

    /// <summary>The progress in a file, its records not yet indexed. Throws <see cref="InvalidDataException"/>.</summary>
    /// <param name="name">Named in the report of an option out of range.</param>
    public static PlayerDecorData Read(ReadOnlySpan<byte> file, string name)
    {
        // One byte more than the header, so that the next record's kind can be read without
        // another check. Of the header only its first byte is compared; the ids and versions are
        // passed over.
        if (file.Length < HeaderBytes + 1 || file[0] != HeaderRecord)
            throw new InvalidDataException("it does not start with a header record");
        int at = HeaderBytes;
        if (file[at++] != TextRecord)
            throw new InvalidDataException($"its record at {at - 1} is not a text");
        // Skips the text's id unread. This may step past the end of a short file, which ReadLength
        // notices before it reads.
        at += sizeof(int);
        int length = ReadLength(file, ref at);
        // Compared by subtraction, as adding a length near the 32-bit limit to the position could
        // overflow and pass.
        if (length > file.Length - at)
            throw new InvalidDataException("its text runs past the end");
        var text = Encoding.UTF8.GetString(file.Slice(at, length));
        at += length;
        if (at >= file.Length || file[at] != EndRecord)
            throw new InvalidDataException("its text is not followed by the end record");
        return FromJson(text, name);
    }

    /// <summary>
    /// Reads seven bits a byte, lowest first, until a byte without its top bit, and leaves the
    /// position behind it. The bytes 0xAC 0x02 give 44 + (2 &lt;&lt; 7) = 300.
    /// </summary>
    static int ReadLength(ReadOnlySpan<byte> file, ref int at)
    {
        // Five bytes can carry 35 bits, so the sum is held in 64 and compared with the 32-bit
        // limit only at the end.
        long length = 0;
        for (int shift = 0, count = 0; ; shift += 7, count++)
        {
            // Tested before a sixth byte is read, so a run of bytes with the top bit set cannot go
            // on through the file.
            if (count == MostLengthBytes)
                throw new InvalidDataException("the length of its text takes more than five bytes");
            if (at >= file.Length)
                throw new InvalidDataException("it ends inside the length of its text");
            byte part = file[at++];
            length |= (long)(part & 0x7F) << shift;
            if ((part & 0x80) == 0)
                break;
        }
        return length <= int.MaxValue ? (int)length : throw new InvalidDataException("its text is too long");
    }

    /// <summary>Without white space, the keys in their order; an absent latest record as an empty id.</summary>
    public static string ToJson(PlayerDecorData data)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using var json = new JsonTextWriter(text) { Formatting = Formatting.None };
        json.WriteStartObject();
        json.WritePropertyName("furnitures");
        json.WriteStartArray();
        foreach (var record in data.furnitures)
            WriteRecord(json, record);
        json.WriteEndArray();
        json.WritePropertyName("latestFurniturePlaced");
        // Read gives this back as a record with an empty id and option 0, not as null.
        WriteRecord(json, data.latestFurniturePlaced ?? new FurnitureData("", 0));
        json.WritePropertyName("playerPositions");
        json.WriteStartArray();
        foreach (var record in data.playerPositions)
        {
            json.WriteStartObject();
            json.WritePropertyName("groupId");
            json.WriteValue(record.groupId);
            json.WritePropertyName("playerPos");
            json.WriteStartObject();
            var (p, r) = (record.playerPos.position, record.playerPos.rotation);
            WriteNumbers(json, "position", ("x", p.X), ("y", p.Y), ("z", p.Z));
            WriteNumbers(json, "rotation", ("x", r.X), ("y", r.Y), ("z", r.Z), ("w", r.W));
            json.WriteEndObject();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
        // The text is taken before the writer is disposed at the end of the method, so it is
        // flushed here.
        json.Flush();
        return text.ToString();

        static void WriteRecord(JsonTextWriter json, FurnitureData record)
        {
            json.WriteStartObject();
            json.WritePropertyName("id");
            json.WriteValue(record.id);
            json.WritePropertyName("option");
            json.WriteValue(record.option);
            json.WriteEndObject();
        }

        static void WriteNumbers(JsonTextWriter json, string name, params (string Key, float Value)[] numbers)
        {
            json.WritePropertyName(name);
            json.WriteStartObject();
            foreach (var (key, value) in numbers)
            {
                json.WritePropertyName(key);
                json.WriteValue(value);
            }
            json.WriteEndObject();
        }
    }

    /// <summary>Keys are matched by name and unknown ones skipped; a missing list is empty.</summary>
    public static PlayerDecorData FromJson(string text, string name)
    {
        JObject root;
        try
        {
            // A list or a bare value parses well but is no object. The exception thrown for it is
            // not a JsonException, so it passes the catch below with its own message.
            root = JToken.Parse(text) as JObject ?? throw new InvalidDataException("its text is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("its text is not JSON", e);
        }
        var data = new PlayerDecorData();
        foreach (var item in Array(root, "furnitures"))
            data.furnitures.Add(Record(item, name));
        // A latest record that is missing, or is anything but an object, is read as null and not
        // as damage.
        data.latestFurniturePlaced = root["latestFurniturePlaced"] is JObject latest ? Record(latest, name) : null;
        foreach (var item in Array(root, "playerPositions"))
        {
            // A missing pose, position or rotation becomes null here, and Number then gives 0 for
            // each of its parts.
            var pose = item["playerPos"] as JObject;
            var (p, r) = (pose?["position"] as JObject, pose?["rotation"] as JObject);
            data.playerPositions.Add(
                new PlayerPosData(
                    Number<int>(item, "groupId"),
                    new PlayerPos
                    {
                        position = new(Number<float>(p, "x"), Number<float>(p, "y"), Number<float>(p, "z")),
                        rotation = new(
                            Number<float>(r, "x"),
                            Number<float>(r, "y"),
                            Number<float>(r, "z"),
                            Number<float>(r, "w")
                        ),
                    }
                )
            );
        }
        return data;
    }

    /// <summary>
    /// An absent or null list is empty, and any other kind of value throws. The entries are checked
    /// only as the caller's loop reaches them, so a bad third entry throws after two have been
    /// added.
    /// </summary>
    static IEnumerable<JObject> Array(JObject root, string key) =>
        root[key] switch
        {
            null or { Type: JTokenType.Null } => [],
            JArray items => items.Select(item =>
                item as JObject ?? throw new InvalidDataException($"{key} holds a non-record")
            ),
            _ => throw new InvalidDataException($"{key} is not a list"),
        };

    /// <summary>
    /// Only the option is judged: 0 to 3 is taken over, while 4 or -1 is logged and the slot kept
    /// with option 0. An id that is not a string becomes empty.
    /// </summary>
    static FurnitureData Record(JObject item, string name)
    {
        var record = new FurnitureData(item["id"]?.Type == JTokenType.String ? (string)item["id"]! : "", 0);
        int option = Number<int>(item, "option");
        if (option is < 0 or > HighestOption)
            Log.Error($"{name}: slot {record.id} holds option {option}, which no slot has; it is read as not placed");
        else
            record.option = option;
        return record;
    }

    /// <summary>
    /// An absent or null number is 0, but a value of another kind, such as the string "3", is
    /// refused and not converted.
    /// </summary>
    static T Number<T>(JObject? item, string key)
        where T : struct
    {
        var value = item?[key];
        if (value is null || value.Type == JTokenType.Null)
            return default;
        if (value.Type is not (JTokenType.Integer or JTokenType.Float))
            throw new InvalidDataException($"{key} is not a number");
        try
        {
            // The kind is right but the size may not be: 3000000000 for an int overflows here, and
            // is reported as InvalidDataException so that callers handle it like other damage.
            return value.ToObject<T>();
        }
        catch (Exception e) when (e is OverflowException or ArgumentException or JsonException)
        {
            throw new InvalidDataException($"{key} is out of range", e);
        }
    }
}

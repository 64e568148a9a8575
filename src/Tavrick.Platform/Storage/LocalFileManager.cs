using System.Text;
using Newtonsoft.Json;

namespace Tavrick.Platform.Storage;

/// <summary>
/// Keeps one object in one file: its JSON as the single string of a binary-serialisation stream (MS-NRBF). Both sides
/// are written by hand for that one layout, so that no general binary deserialiser ever reads a file from the disk.
/// A write goes beside the file and replaces it whole.
/// </summary>
public static class LocalFileManager
{
    const byte SerializationHeader = 0;
    const byte BinaryObjectString = 6;
    const byte MessageEnd = 11;
    const int RootId = 1;
    const int HeaderId = -1;
    const int MajorVersion = 1;
    const int MinorVersion = 0;
    const int ObjectId = 1;
    const int MostLengthBytes = 5;

    public static void WriteDataToLocalFile<T>(string filePath, T data)
    {
        try
        {
            SafeFile.WriteBytes(filePath, Encode(JsonConvert.SerializeObject(data)));
        }
        catch (Exception e)
        {
            var cause = e;
            while (cause.InnerException is not null)
                cause = cause.InnerException;
            Log.Error(
                $"[platform] Save data --{data?.GetType().Name ?? typeof(T).Name}-- is error: {cause}\n{e.StackTrace}"
            );
        }
    }

    /// <summary>The stored object, or the default when the file is missing or unreadable; an unreadable one is set aside.</summary>
    public static T? ReadDataFromLocalFile<T>(string filePath)
    {
        if (!File.Exists(filePath))
            return default;
        try
        {
            return JsonConvert.DeserializeObject<T>(Decode(File.ReadAllBytes(filePath)));
        }
        catch (Exception e) when (e is FormatException or JsonException or IOException or ArgumentException)
        {
            Engine.Log.Note("error", "[platform] Load file throw exception " + e.Message);
            SafeFile.SetAside(filePath, e);
            return default;
        }
    }

    public static byte[] Encode(string text)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        using var stream = new MemoryStream(utf8.Length + 32);
        using var writer = new BinaryWriter(stream);
        writer.Write(SerializationHeader);
        writer.Write(RootId);
        writer.Write(HeaderId);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);
        writer.Write(BinaryObjectString);
        writer.Write(ObjectId);
        writer.Write7BitEncodedInt(utf8.Length);
        writer.Write(utf8);
        writer.Write(MessageEnd);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>The string of a stream of this one layout; bytes after its message end are ignored.</summary>
    public static string Decode(byte[] file)
    {
        using var reader = new BinaryReader(new MemoryStream(file));
        Expect(reader.ReadByte() == SerializationHeader, "serialization header");
        Expect(reader.ReadInt32() == RootId, "root id");
        Expect(reader.ReadInt32() == HeaderId, "header id");
        Expect(reader.ReadInt32() == MajorVersion, "major version");
        Expect(reader.ReadInt32() == MinorVersion, "minor version");
        Expect(reader.ReadByte() == BinaryObjectString, "object string");
        Expect(reader.ReadInt32() == ObjectId, "object id");
        int length = ReadLength(reader);
        byte[] text = reader.ReadBytes(length);
        Expect(text.Length == length, "text");
        Expect(reader.ReadByte() == MessageEnd, "message end");
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(text);
    }

    static int ReadLength(BinaryReader reader)
    {
        int length = 0;
        for (int index = 0; index < MostLengthBytes; index++)
        {
            byte part = reader.ReadByte();
            length |= (part & 0x7F) << (7 * index);
            if ((part & 0x80) == 0)
                return length >= 0 ? length : throw new FormatException("The file's text length is negative.");
        }
        throw new FormatException("The file's text length runs on too long.");
    }

    static void Expect(bool holds, string what)
    {
        if (!holds)
            throw new FormatException($"The file's {what} is not of the one layout that is read.");
    }
}

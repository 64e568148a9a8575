/*
 * Turns arrays into strings for the stored settings and back. Numeric and struct arrays go through
 * SetNumbers and GetNumbers, which copy raw memory; flags are packed into bits behind a count, and
 * texts follow their lengths unencoded. The writers end in Store. The readers ask WhenAbsent
 * first, then decode and check the value, and leave through Corrupt or WrongType when a check
 * fails.
 */
using System.Buffers.Binary;
using System.Buffers.Text;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavrick.Game.Core;

// An array is stored as Base64 of its type's code and then its elements, little-endian. A reader that rejects a value
// reports it and answers empty; given a default, it answers that many copies of it when the key is absent.
public static partial class PlayerPrefsX
{
    /// <summary>
    /// One byte for the type code and four for the number of flags.
    /// </summary>
    const int BoolHeaderLength = 5;
    const int ShortestBase64 = 4;
    /// <summary>
    /// The bar is not a Base64 character, so the first one in a stored value ends the header, even
    /// when the texts contain bars.
    /// </summary>
    const char StringHeaderEnd = '|';

    /// <summary>
    /// The numeric values are part of the stored data, from Float as 0 upwards. Reordering or
    /// inserting members would make existing values read as another type.
    /// </summary>
    enum ArrayType : byte
    {
        Float,
        Int32,
        Bool,
        String,
        Vector2,
        Vector3,
        Quaternion,
        Color,
    }

    public static bool SetIntArray(string key, int[] array) => SetNumbers(key, ArrayType.Int32, array);

    public static int[] GetIntArray(string key, int defaultValue = default, int defaultSize = 0) =>
        WhenAbsent(key, defaultValue, defaultSize) ?? GetNumbers<int>(key, ArrayType.Int32);

    public static bool SetFloatArray(string key, float[] array) => SetNumbers(key, ArrayType.Float, array);

    public static float[] GetFloatArray(string key, float defaultValue = default, int defaultSize = 0) =>
        WhenAbsent(key, defaultValue, defaultSize) ?? GetNumbers<float>(key, ArrayType.Float);

    public static bool SetVector2Array(string key, Vector2[] array) => SetNumbers(key, ArrayType.Vector2, array);

    public static Vector2[] GetVector2Array(string key, Vector2 defaultValue = default, int defaultSize = 0) =>
        WhenAbsent(key, defaultValue, defaultSize) ?? GetNumbers<Vector2>(key, ArrayType.Vector2);

    public static bool SetVector3Array(string key, Vector3[] array) => SetNumbers(key, ArrayType.Vector3, array);

    public static Vector3[] GetVector3Array(string key, Vector3 defaultValue = default, int defaultSize = 0) =>
        WhenAbsent(key, defaultValue, defaultSize) ?? GetNumbers<Vector3>(key, ArrayType.Vector3);

    public static bool SetQuaternionArray(string key, Quaternion[] array) =>
        SetNumbers(key, ArrayType.Quaternion, array);

    public static Quaternion[] GetQuaternionArray(string key, Quaternion defaultValue = default, int defaultSize = 0) =>
        WhenAbsent(key, defaultValue, defaultSize) ?? GetNumbers<Quaternion>(key, ArrayType.Quaternion);

    public static bool SetColorArray(string key, Color[] array) => SetNumbers(key, ArrayType.Color, array);

    public static Color[] GetColorArray(string key, Color defaultValue = default, int defaultSize = 0) =>
        WhenAbsent(key, defaultValue, defaultSize) ?? GetNumbers<Color>(key, ArrayType.Color);

    public static bool SetBoolArray(string key, bool[] array)
    {
        // Adding 7 rounds up to whole bytes: 10 flags take 2 bytes after the header, and none take
        // only the header.
        byte[] bytes = new byte[BoolHeaderLength + (array.Length + 7) / 8];
        bytes[0] = (byte)ArrayType.Bool;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), array.Length);
        new BitArray(array).CopyTo(bytes, BoolHeaderLength);
        return Store(key, bytes);
    }

    public static bool[] GetBoolArray(string key, bool defaultValue = false, int defaultSize = 0)
    {
        if (WhenAbsent(key, defaultValue, defaultSize) is { } defaults)
            return defaults;
        if (Decode(StoredSettings.GetString(key)) is not { Length: >= BoolHeaderLength } bytes)
            return Corrupt<bool>(key);
        if (bytes[0] != (byte)ArrayType.Bool)
            return WrongType<bool>(key, "boolean");
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1));
        // The bits come back in whole bytes, so 10 flags read as 16 until Length cuts off the
        // padding. Length would throw on a negative count.
        return count < 0
            ? Corrupt<bool>(key)
            : [.. new BitArray(bytes[BoolHeaderLength..]) { Length = count }.Cast<bool>()];
    }

    /// <summary>Stores the lengths, a bar, and then the texts; false when one is missing or over 255 characters.</summary>
    public static bool SetStringArray(string key, string?[] array)
    {
        foreach (string? text in array)
        {
            // A null text makes this comparison false and so reaches the error too. Nothing is
            // stored before the loop ends, so a refused array leaves the earlier value in place.
            if (text?.Length <= byte.MaxValue)
                continue;
            Log.Error(
                text == null
                    ? "Can't save null entries in the string array when setting " + key
                    : "Strings cannot be longer than 255 characters when setting " + key
            );
            return false;
        }
        // The check above makes each length fit one byte. The texts "ab" and "c" give the bytes 3,
        // 2, 1 and are stored as AwIB|abc.
        byte[] header = [(byte)ArrayType.String, .. array.Select(text => (byte)text!.Length)];
        return Store(key, header, StringHeaderEnd + string.Concat(array));
    }

    public static string[] GetStringArray(string key, string defaultValue = "", int defaultSize = 0)
    {
        if (WhenAbsent(key, defaultValue, defaultSize) is { } defaults)
            return defaults;
        if (
            StoredSettings.GetString(key).Split(StringHeaderEnd, 2)
                is not [{ Length: >= ShortestBase64 } header, var texts]
            || Decode(header) is not [var type, .. var lengths]
        )
            return Corrupt<string>(key);
        if (type != (byte)ArrayType.String)
            return WrongType<string>(key, "string");
        // Substring would throw if the lengths promised more characters than there are.
        if (lengths.Sum(length => length) > texts.Length)
            return Corrupt<string>(key);

        string[] array = new string[lengths.Length];
        // The step adds the current length before it moves i on: lengths 2 and 1 are read from 0
        // and then from 2.
        for (int i = 0, start = 0; i < lengths.Length; start += lengths[i++])
            array[i] = texts.Substring(start, lengths[i]);
        return array;
    }

    /// <summary>
    /// Copies the elements' memory unconverted, so the field layout of T is part of the stored
    /// format. A null array is stored like an empty one.
    /// </summary>
    static bool SetNumbers<T>(string key, ArrayType type, T[] array)
        where T : struct => Store(key, [(byte)type, .. MemoryMarshal.AsBytes<T>(array)]);

    static T[] GetNumbers<T>(string key, ArrayType type)
        where T : struct
    {
        // Cast would silently drop a partial element, so a body of 6 bytes is refused as an int
        // array. This runs before the type check, so a value of another type may be reported as
        // corrupt.
        if (
            Decode(StoredSettings.GetString(key)) is not [var code, .. var body]
            || body.Length % Unsafe.SizeOf<T>() != 0
        )
            return Corrupt<T>(key);
        return code == (byte)type ? [.. MemoryMarshal.Cast<byte, T>(body)] : WrongType<T>(key, type.ToString());
    }

    static bool Store(string key, byte[] bytes, string tail = "")
    {
        StoredSettings.SetString(key, Convert.ToBase64String(bytes) + tail);
        return true;
    }

    /// <summary>
    /// Malformed text gives null instead of an exception. Empty text is valid and gives no bytes,
    /// so callers check the length as well.
    /// </summary>
    static byte[]? Decode(string text) => Base64.IsValid(text) ? Convert.FromBase64String(text) : null;

    /// <summary>
    /// Null tells the caller that the key exists and must be read. An absent key with a count of 0
    /// gives an empty array, not null.
    /// </summary>
    static T[]? WhenAbsent<T>(string key, T value, int count) =>
        StoredSettings.HasKey(key) ? null : [.. Enumerable.Repeat(value, count)];

    static T[] Corrupt<T>(string key)
    {
        Log.Error("Corrupt preference file for " + key);
        return [];
    }

    static T[] WrongType<T>(string key, string expected)
    {
        Log.Error($"{key} is not a {expected} array");
        return [];
    }
}

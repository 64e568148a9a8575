/*
 * Builds richer values on the integers and strings of the stored settings. A flag is one integer
 * and a long is two, under suffixed keys. Vectors, quaternions and colours are reinterpreted as
 * floats and go through SetFloatArray and GetFloatArray, so they share the array format and its
 * error reports.
 */
using System.Runtime.InteropServices;

namespace Tavrick.Game.Core;

/// <summary>Keeps flags, long integers, vectors, colours and arrays in the stored settings.</summary>
public static partial class PlayerPrefsX
{
    const string LowBitsSuffix = "_lowBits";
    const string HighBitsSuffix = "_highBits";

    public static bool SetBool(string name, bool value)
    {
        StoredSettings.SetInt(name, value ? 1 : 0);
        return true;
    }

    public static bool GetBool(string name, bool defaultValue = false) =>
        StoredSettings.GetInt(name, defaultValue ? 1 : 0) == 1;

    /// <summary>
    /// The shift keeps the sign in the high half. 5000000000 splits into low 705032704 and high 1,
    /// and -1 into -1 and -1.
    /// </summary>
    public static void SplitLong(long input, out int lowBits, out int highBits) =>
        (lowBits, highBits) = (unchecked((int)input), (int)(input >> 32));

    public static void SetLong(string key, long value)
    {
        SplitLong(value, out int low, out int high);
        StoredSettings.SetInt(key + LowBitsSuffix, low);
        StoredSettings.SetInt(key + HighBitsSuffix, high);
    }

    public static long GetLong(string key, long defaultValue = 0)
    {
        // The default is split as well, because each half falls back on its own when its key is
        // absent.
        SplitLong(defaultValue, out int low, out int high);
        // The uint cast prevents sign extension: 4294967295 is stored as low -1 and high 0, and
        // without the cast the low half would overwrite the high one and give -1.
        return (long)StoredSettings.GetInt(key + HighBitsSuffix, high) << 32
            | unchecked((uint)StoredSettings.GetInt(key + LowBitsSuffix, low));
    }

    public static bool SetVector2(string key, Vector2 value) => SetFloats(key, value);

    public static Vector2 GetVector2(string key, Vector2? defaultValue = null) =>
        GetFloats(key, defaultValue, Vector2.Zero);

    public static bool SetVector3(string key, Vector3 value) => SetFloats(key, value);

    public static Vector3 GetVector3(string key, Vector3? defaultValue = null) =>
        GetFloats(key, defaultValue, Vector3.Zero);

    public static bool SetQuaternion(string key, Quaternion value) => SetFloats(key, value);

    public static Quaternion GetQuaternion(string key, Quaternion? defaultValue = null) =>
        GetFloats(key, defaultValue, Quaternion.Identity);

    public static bool SetColor(string key, Color value) => SetFloats(key, value);

    public static Color GetColor(string key, Color? defaultValue = null) => GetFloats(key, defaultValue, Color.Clear);

    /// <summary>
    /// T must consist of floats only, since its memory is stored as a float array in field order.
    /// </summary>
    static bool SetFloats<T>(string key, T value)
        where T : struct => SetFloatArray(key, [.. MemoryMarshal.Cast<T, float>(new ReadOnlySpan<T>(in value))]);

    static T GetFloats<T>(string key, T? whenAbsent, T whenRejected)
        where T : struct
    {
        if (!StoredSettings.HasKey(key))
            return whenAbsent ?? whenRejected;
        // A rejected array comes back empty, and one too short for a T casts to nothing; both give
        // whenRejected, not the caller's default.
        return MemoryMarshal.Cast<float, T>(GetFloatArray(key)) is [var value, ..] ? value : whenRejected;
    }
}

/*
 * Reads, changes and converts BitArray values. IsBitSet and SetBit pass through Checked, which
 * throws on a null array or a position outside it, while the Safe variants accept both.
 * ObjectToBitArray picks a converter by the value's runtime type.
 */
namespace Tavrick.Game.Analytics;

/// <summary>Bit tests, changes and conversions on bit arrays. Bit i of a converted number is bit i of the array.</summary>
public static class BitArrayOperations
{
    public static bool IsBitSet(BitArray data, int position) => Checked(data, position)[position];

    public static void SetBit(BitArray data, int position, bool set) => Checked(data, position)[position] = set;

    public static bool SafeIsBitSet(BitArray? data, int position) =>
        position >= 0 && position < data?.Length && data[position];

    /// <summary>A copy with the bit changed, grown if need be. A position inside the array changes it in place as well.</summary>
    public static BitArray SafeSetBit(BitArray? data, int position, bool set)
    {
        // A null array gives an empty one; the requested bit is not set.
        if (data == null)
            return new BitArray(0);
        // Length is assigned before the bit, so the index exists by then. Position 10 on 8 bits
        // gives 11 bits, with 8 and 9 false.
        if (position >= data.Length)
            return new BitArray(data) { Length = position + 1, [position] = set };
        if (position >= 0)
            data[position] = set;
        return new BitArray(data);
    }

    public static BitArray ObjectToBitArray(object value, int minLength = 0)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentOutOfRangeException.ThrowIfNegative(minLength);
        // Only text uses minLength; a byte always gives 8 bits, an int 32, a long 64.
        return value switch
        {
            string text => StringBitToBitArray(text, minLength),
            byte number => ByteToBitArray(number),
            int number => IntToBitArray(number),
            long number => LongToBitArray(number),
            _ => new BitArray(0),
        };
    }

    public static BitArray StringBitToBitArray(string value, int minLength = 0)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentOutOfRangeException.ThrowIfNegative(minLength);
        // Text is read from the left, and padding goes in front, which shifts the indexes: "101"
        // with minLength 5 becomes "00101", whose bits 2 and 4 are set.
        return value.All(digit => digit is '0' or '1')
            ? new BitArray(value.PadLeft(minLength, '0').Select(digit => digit == '1').ToArray())
            : throw new FormatException("String must contain only '0' and '1' characters");
    }

    /// <summary>
    /// The array wrapper matters: a bare number would choose the constructor that takes a length.
    /// </summary>
    public static BitArray ByteToBitArray(byte value) => new(new[] { value });

    public static BitArray ByteToBitArray(byte[]? bytes, int startIndex) =>
        startIndex < bytes?.Length ? new BitArray(bytes[startIndex..]) : new BitArray(0);

    public static BitArray IntToBitArray(int value) => new(new[] { value });

    /// <summary>
    /// The low half goes first because BitArray takes element 0 as bits 0 to 31: 1L &lt;&lt; 32
    /// splits into 0 and 1, which sets bit 32.
    /// </summary>
    public static BitArray LongToBitArray(long value) => new(new[] { unchecked((int)value), (int)(value >> 32) });

    public static string ToString(BitArray data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return string.Concat(data.Cast<bool>().Select(bit => bit ? '1' : '0'));
    }

    static BitArray Checked(BitArray data, int position)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(position, data.Length);
        return data;
    }
}

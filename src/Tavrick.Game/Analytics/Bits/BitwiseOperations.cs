namespace Tavrick.Game.Analytics;

/// <summary>Bit tests and changes on one 64-bit integer; position 0 is the least significant bit.</summary>
public static class BitwiseOperations
{
    const int LastPosition = 63;
    const int IntBits = 32;

    public static bool IsBitSet(long number, int position) => (number & Bit(position)) != 0;

    public static long SetBit(ref long number, int position, bool set) =>
        number = set ? number | Bit(position) : number & ~Bit(position);

    /// <summary>The bits between two positions, both included; 0 when they do not make a field of at most 32 bits.</summary>
    public static int ExtractInt(long fromNumber, int fromPosition, int toPosition) =>
        ValidatePositions(fromPosition, toPosition, LastPosition)
        && ValidateRangeOrder(fromPosition, toPosition)
        && ValidateBitCount(fromPosition, toPosition, IntBits)
            ? unchecked((int)((fromNumber >> fromPosition) & ((1L << (toPosition - fromPosition + 1)) - 1)))
            : 0;

    public static bool ValidatePositions(int from, int to, int maxPosition) =>
        Math.Min(from, to) >= 0 && Math.Max(from, to) <= maxPosition;

    public static bool ValidateRangeOrder(int from, int to) => to >= from;

    public static bool ValidateBitCount(int from, int to, int maxBits) => to - from + 1 <= maxBits;

    static long Bit(int position) =>
        position is >= 0 and <= LastPosition
            ? 1L << position
            : throw new ArgumentOutOfRangeException(nameof(position), "Position must be between 0 and 63");
}

namespace Tavrick.Game.Difficulty;

/// <summary>A set of small lengths, one bit for each. It enumerates them from the shortest.</summary>
readonly record struct Lengths(int Bits)
{
    public static Lengths Zero => new(1);

    /// <summary>Every sum of a length of one set and a length of the other.</summary>
    public static Lengths operator +(Lengths a, Lengths b)
    {
        int sums = 0;
        foreach (int length in a)
            sums |= b.Bits << length;
        return new(sums);
    }

    public bool Has(int length) => (Bits & (1 << length)) != 0;

    public bool HasAny(int one, int other) => Has(one) || Has(other);

    public bool HasAbove(int length) => Bits >> (length + 1) != 0;

    public Enumerator GetEnumerator() => new(Bits);

    public struct Enumerator(int rest)
    {
        public int Current { get; private set; }

        public bool MoveNext()
        {
            if (rest == 0)
                return false;
            Current = BitOperations.TrailingZeroCount(rest);
            rest &= rest - 1;
            return true;
        }
    }
}

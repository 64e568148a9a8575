namespace Tavrick.Game.Player;

/// <summary>
/// Keeps a count that the player holds (coins, stars, boosters and the like) between 0 and the most that its number can
/// hold: a change that would pass either end stops there and is reported, rather than wrapping round.
/// </summary>
public static class Balance
{
    /// <summary>The balance after adding a change to it.</summary>
    public static int Add(string name, int balance, long change) => Within(name, balance + change);

    /// <summary>
    /// A new value that its caller has already summed as an int: one below 0 came either from taking too much, or from
    /// an addition that wrapped past the top. Of the two, only the wrap can leave it more than the largest int below
    /// the old balance.
    /// </summary>
    public static int Settle(string name, int balance, int value)
    {
        if (value >= 0)
            return value;
        bool wrapped = balance >= 0 && (long)balance - value > (long)int.MaxValue + 1;
        return Within(name, wrapped ? (long)value + (1L << 32) : value);
    }

    static int Within(string name, long value)
    {
        if (value is >= 0 and <= int.MaxValue)
            return (int)value;
        int kept = value < 0 ? 0 : int.MaxValue;
        Log.Error($"The balance of {name} would have become {value}; it stays at {kept}");
        return kept;
    }
}

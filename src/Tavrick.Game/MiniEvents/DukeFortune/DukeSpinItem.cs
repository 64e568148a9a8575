namespace Tavrick.Game.MiniEvents;

/// <summary>A symbol of the slot machine. The value is also its panel on each reel, and it is stored.</summary>
public enum DukeSpinItem
{
    Gold = 0,
    Bone = 1,
    BoneBowl = 2,
    FreeSpin = 3,
    Duke = 4,
}

/// <summary>The bet of a spin: what it costs in tokens, and how many times over it pays.</summary>
public enum DukeMultiplier
{
    X1 = 0,
    X5 = 1,
    X10 = 2,
    X20 = 3,
    X50 = 4,
}

public static class DukeBets
{
    static readonly int[] tokens = [1, 5, 10, 20, 50];

    /// <summary>The tokens of a bet; 0 for a value that is none.</summary>
    public static int Tokens(DukeMultiplier bet) => (int)bet is >= 0 and < 5 ? tokens[(int)bet] : 0;

    /// <summary>The bet that costs this many tokens; X1 for any other number.</summary>
    public static DukeMultiplier FromTokens(int bet) =>
        bet switch
        {
            5 => DukeMultiplier.X5,
            10 => DukeMultiplier.X10,
            20 => DukeMultiplier.X20,
            50 => DukeMultiplier.X50,
            _ => DukeMultiplier.X1,
        };

    /// <summary>The bet so many steps on, going round.</summary>
    public static DukeMultiplier Adjacent(DukeMultiplier current, int steps)
    {
        int count = tokens.Length;
        return (DukeMultiplier)((((int)current + steps) % count + count) % count);
    }

    /// <summary>Bones for one symbol on its own, before the bet.</summary>
    public static int SingleBones(DukeSpinItem item) =>
        item switch
        {
            DukeSpinItem.Bone => 1,
            DukeSpinItem.BoneBowl => 3,
            DukeSpinItem.Duke => 5,
            _ => 0,
        };

    /// <summary>Bones for three of a symbol, before the bet.</summary>
    public static int TripleBones(DukeSpinItem item) =>
        item switch
        {
            DukeSpinItem.Bone => 20,
            DukeSpinItem.BoneBowl => 60,
            DukeSpinItem.Duke => 100,
            _ => 0,
        };

    /// <summary>The win-streak factor of the tokens that a won level pays.</summary>
    public static int StreakFactor(int wins) =>
        wins switch
        {
            <= 1 => 1,
            2 => 5,
            _ => 10,
        };
}

namespace Tavrick.Game.Player;

/// <summary>What a prize kind is, as its name tells.</summary>
public static class PrizeIDType
{
    internal const int MinuteSeconds = 60;
    internal const int HourSeconds = 3600;

    public static bool IsChest(this PrizeID id) => id.NameHas("Chest");

    /// <summary>Whether the prize opens a window of unlimited use.</summary>
    public static bool IsTimed(this PrizeID id) => id.NamedLength() > 0 || id.NameHas("Custom");

    /// <summary>The timed kind that is offered in place of a start booster.</summary>
    public static PrizeID ToInfinite(this PrizeID id) =>
        id switch
        {
            PrizeID.RocketStartBooster => PrizeID._15MinuteRocket,
            PrizeID.BombStartBooster => PrizeID._15MinuteBomb,
            PrizeID.DiscoStartBooster => PrizeID._15MinuteDisco,
            _ => id,
        };

    /// <summary>The number in the kind's name: 15 or 30 (minutes), 1 (hour), or 0 when it has none.</summary>
    public static int NamedLength(this PrizeID id) =>
        (Enum.GetName(id) ?? "").Where(char.IsAsciiDigit).Aggregate(0, (length, digit) => length * 10 + digit - '0');

    public static bool NameHas(this PrizeID id, string word) =>
        Enum.GetName(id)?.Contains(word, StringComparison.Ordinal) ?? false;
}

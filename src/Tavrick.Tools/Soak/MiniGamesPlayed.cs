namespace Tavrick.Tools;

/// <summary>What the soak's bots pressed for in the mini-games: slot spins, bottles, wheel turns and treasure cells.</summary>
public sealed record MiniGamesPlayed(int Spins, int Bottles, int Turns, int Cells, int CellsBought)
{
    public static MiniGamesPlayed operator +(MiniGamesPlayed a, MiniGamesPlayed b) =>
        new(
            a.Spins + b.Spins,
            a.Bottles + b.Bottles,
            a.Turns + b.Turns,
            a.Cells + b.Cells,
            a.CellsBought + b.CellsBought
        );

    public override string ToString() =>
        $"{Spins} slot spins, {Bottles} bottles poured, {Turns} wheel turns, {Cells} treasure cells claimed "
        + $"({CellsBought} bought)";
}

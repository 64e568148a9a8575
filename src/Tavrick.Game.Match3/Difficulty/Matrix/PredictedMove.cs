namespace Tavrick.Game.Difficulty;

/// <summary>A possible move of the player, copied out of the live board's records for a worker to read.</summary>
public sealed record PredictedMove(int2 From, int2 To, int2[] Cells, BoosterKind Booster, int2? BoosterCell)
{
    public static PredictedMove Of(MatchThreeSwapRule.Move move) =>
        move.solution is { } match
            ? new(
                move.from,
                move.to!,
                [.. match.contentSlots.Take(match.contentCount)],
                match.bombType,
                match.bombSlot?.position
            )
            : new(move.from, move.to!, [], BoosterKind.Match3, null);
}

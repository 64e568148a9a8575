using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.Difficulty;

/// <summary>
/// One power-up of a wanted pair: what the board holds of it, and how many tries are left to bring it about, as a swap
/// that makes it ("pre") or by letting it fall into place ("nor").
/// </summary>
public sealed class SimBoosterState(BoosterKind type)
{
    public BoosterKind type = type;
    public int preSuccessCount;
    public int preSuccessMax = 1;
    public int norSuccessCount;
    public int norSuccessMax = 1;
    public int preFailedCount;
    public int preFailedMax = 3;
    public int norFailedCount;
    public int norFailedMax = 3;

    /// <summary>The combo is built around this one.</summary>
    public bool isBigBooster;

    /// <summary>The possible moves that make it.</summary>
    public List<Move> preList = [];

    /// <summary>The board's power-ups of its family.</summary>
    public BoosterMap bDict = [];

    /// <summary>The moves that were left when a move that makes it was last seen.</summary>
    public int preSuccessAtMove;

    public List<int2> bPos => bDict.Cells;

    public List<int2> preBPos => preList.ConvertAll(move => move.solution!.bombSlot!.position);

    public bool IsBomb => type == BoosterKind.Cross;

    public bool IsDisco => type.IsDisco();

    public bool IsExistOnBoard => bPos.Count > 0;

    public bool IsSoManyOnBoard => bPos.Count > 1;

    public bool IsPreExistOnBoard => preList.Count > 0;

    public bool IsPreboosterTryAvailable => preSuccessCount < preSuccessMax && preFailedCount < preFailedMax;

    public bool IsBoosterTryAvailable => norFailedCount < norFailedMax && IsStillWanted;

    public bool IsTryAvailable => IsPreboosterTryAvailable || IsBoosterTryAvailable;

    /// <summary>It has not been seen on the board yet.</summary>
    public bool IsStillWanted => norSuccessCount < norSuccessMax;

    public void ResetCurrentBoosterList() => (preList, bDict) = ([], []);
}

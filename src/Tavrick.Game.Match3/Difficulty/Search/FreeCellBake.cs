namespace Tavrick.Game.Difficulty;

/// <summary>How <see cref="MatchThreeSwapSGHelper.BakeNormalMatch"/> treats the open cells.</summary>
/// <param name="selectColor">Each cell gets one colour; otherwise its choices are only narrowed.</param>
/// <param name="selectRandomColor">That colour is drawn at random, never copied from a neighbour.</param>
/// <param name="canMatchable">In a large refill, some cells get any colour at all.</param>
/// <param name="addFreeMatch">One cell completes a line with the pair beside it.</param>
public readonly record struct FreeCellBake(
    bool selectColor = true,
    bool selectRandomColor = true,
    bool canMatchable = false,
    bool addFreeMatch = false
)
{
    public static FreeCellBake NarrowOnly => new(selectColor: false);
}

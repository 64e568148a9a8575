/*
 * Decides which colours new chips may take beside their neighbours, and works out the move counts
 * that divide a level into stages.
 */
namespace Tavrick.Game.Level;

public sealed partial class MatchThreeSwapRule
{
    public override ItemColor[]? ColorGeneration(
        ItemColor[] colors,
        Dictionary<Side, ItemColor> nears,
        GenerationType type
    )
    {
        bool Holds(Side side, ItemColor color) => nears.TryGetValue(side, out var near) && near.IsMatchWith(color);

        switch (type)
        {
            case GenerationType.AllUnkonwn or GenerationType.EvenFinal:
                // Returns all the colours that no straight neighbour matches, possibly none.
                return [.. colors.Where(color => !MyUtils.straightSides.Any(side => Holds(side, color)))];
            case GenerationType.EvenSlots or GenerationType.OddSlots:
                // Red on both left and right rules red out, as it would complete three; red on
                // left and top does not.
                var allowed = Array.FindAll(colors, color =>
                    !asixes.Any(side => Holds(side, color) && Holds(side.MirrorSide(), color))
                );
                return [Chance.Rules.Pick(allowed.Length > 0 ? allowed : colors)];
            default:
                return null;
        }
    }

    /// <summary>The moves that are left once the opening of a level is over.</summary>
    public static int GetStage1Move(int startMoves)
    {
        const float OpeningShare = 0.15f;
        // The opening is rounded up: 32 starting moves give 32 - 5 = 27.
        return startMoves - (int)MathF.Ceiling(startMoves * OpeningShare);
    }

    public static int GetStage2Move(int stage1, float percent) => (int)MathF.Ceiling(stage1 * percent);
}

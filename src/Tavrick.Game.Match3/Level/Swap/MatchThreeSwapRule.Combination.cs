/*
 * Ties the shapes of matches to the power-ups they make and to a single number that ranks them.
 * Combination.Fits tests a match against one shape, and Potential turns shape, size and cell into
 * the rank by which overlapping matches are sorted. GetBoosterPotential gives a power-up a rank on
 * that same scale without a match at hand.
 */
namespace Tavrick.Game.Level;

public sealed partial class MatchThreeSwapRule
{
    /// <summary>
    /// Not a full inverse of the table below: both lines of four make CrossGrayBomb, which leads
    /// back to Horizontalx4 only, and SimpleChip has no entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<ItemID, Combination.Type> ItemIDToCombinationType = new Dictionary<
        ItemID,
        Combination.Type
    >
    {
        [ItemID.CrossGrayBomb] = Combination.Type.Horizontalx4,
        [ItemID.GrayBomb] = Combination.Type.Cross,
        [ItemID.Flyer] = Combination.Type.Square,
        [ItemID.DiscoBall] = Combination.Type.Horizontalx5,
    };

    public static readonly IReadOnlyDictionary<Combination.Type, ItemID> CombinationTypeToItemID = new Dictionary<
        Combination.Type,
        ItemID
    >
    {
        [Combination.Type.Match3] = ItemID.SimpleChip,
        [Combination.Type.Square] = ItemID.Flyer,
        [Combination.Type.Horizontalx4] = ItemID.CrossGrayBomb,
        [Combination.Type.Verticalx4] = ItemID.CrossGrayBomb,
        [Combination.Type.Cross] = ItemID.GrayBomb,
        [Combination.Type.Horizontalx5] = ItemID.DiscoBall,
        [Combination.Type.Verticalx5] = ItemID.DiscoBall,
    };

    /// <summary>The rank of a power-up of that shape in that cell, on the scale of <see cref="Solution.potential"/>.</summary>
    public static int GetBoosterPotential(Combination.Type type, int2 cell)
    {
        // The fewest chips that can form each shape; a cross of three by three has five, as the
        // lines share one.
        var chips = type switch
        {
            Combination.Type.Match3 => 3,
            Combination.Type.Square or Combination.Type.Horizontalx4 or Combination.Type.Verticalx4 => 4,
            Combination.Type.Cross or Combination.Type.Horizontalx5 or Combination.Type.Verticalx5 => 5,
            _ => 0,
        };
        return Potential(type, chips, cell);
    }

    /// <summary>The template that a shape makes. A rocket's direction follows from the shape when it is created.</summary>
    public IChip? GetCombinationBomb(Combination.Type type) => combinations.Find(entry => entry.type == type)?.bomb;

    /// <summary>Ranks by shape, then by size, then by cell.</summary>
    static int Potential(Combination.Type type, int chips, int2 cell)
    {
        const int PerChip = 1000;
        const int PerColumn = 20;
        // A Square of four chips at (3, 4) scores 1000000 + 4000 + 60 + 4 = 1004064. The ranking
        // by size and then by cell holds while x * 20 + y stays below 1000, and columns stay apart
        // while y is below 20.
        return (int)type * Combination.potentialRange + chips * PerChip + cell.x * PerColumn + cell.y;
    }

    /// <summary>A shape of match and the template of the power-up that it makes.</summary>
    [Shared]
    public sealed class Combination(Combination.Type type, IChip? bomb)
    {
        public const int potentialRange = 1000000;

        public static readonly IReadOnlyList<Type> allTypes =
        [
            .. Enum.GetValues<Type>().Where(type => type < Type.Max),
        ];

        public readonly Type type = type;
        public readonly IChip? bomb = bomb;

        /// <summary>In rising order of worth.</summary>
        public enum Type
        {
            /// <summary>
            /// The numeric order is relied on: Potential multiplies by it, and ChooseSwapHints
            /// separates big power-ups from small ones at Cross.
            /// </summary>
            Match3,
            Square,
            Horizontalx4,
            Verticalx4,
            Cross,
            Horizontalx5,
            Verticalx5,
            /// <summary>
            /// An end marker, not a shape; allTypes leaves it out.
            /// </summary>
            Max,
        }

        public bool square => type == Type.Square;

        /// <summary>
        /// Shapes overlap, so the caller's order decides: four across and three upright fits both
        /// Cross and Horizontalx4. The lines of four want exactly four, while those of five also
        /// take longer ones.
        /// </summary>
        public bool Fits(Solution solution) =>
            type switch
            {
                Type.Verticalx5 => solution.docCount > 4,
                Type.Horizontalx5 => solution.ngangCount > 4,
                Type.Cross => solution.ngangCount >= 3 && solution.docCount >= 3,
                Type.Verticalx4 => solution.docCount == 4,
                Type.Horizontalx4 => solution.ngangCount == 4,
                Type.Square => solution.square,
                _ => true,
            };
    }
}

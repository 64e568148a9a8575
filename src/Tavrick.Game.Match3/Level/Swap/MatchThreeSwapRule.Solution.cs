/*
 * Keeps the record of one match, from its analysis to its destruction. The cells are added one by
 * one to arrays that grow on demand, and the counts tell how much of each array is valid. Records
 * are pooled: Spawn resets the counts but leaves the arrays, so readers go through the segment
 * properties. GetCenteredSlot picks the power-up's cell from the finished shape.
 */
namespace Tavrick.Game.Level;

public sealed partial class MatchThreeSwapRule
{
    const int PooledRecords = 100;

    /// <summary>One match: its chips, its horizontal (ngang), vertical (doc) and square parts, and what it makes.</summary>
    public sealed class Solution : ClassPoolable
    {
        const int UsualCapacity = 16;

        public int potential;
        public ItemColor color;
        public Combination.Type bombType;
        public IChip? bomb;
        public Slot? bombSlot;

        /// <summary>The cell that was analysed; it is also the first of <see cref="contentSlots"/>.</summary>
        public int2 start;
        /// <summary>
        /// Runs parallel to contentSlots: the same index gives a chip and its cell. Entries from
        /// contentCount onwards are leftovers of earlier use.
        /// </summary>
        public ISlotContent[] contents = new ISlotContent[UsualCapacity];
        public int2[] contentSlots = new int2[UsualCapacity];
        public int contentCount;

        /// <summary>From the bottom up.</summary>
        public int2[] docSlots = new int2[UsualCapacity];
        public int docCount;

        /// <summary>From left to right.</summary>
        public int2[] ngangSlots = new int2[UsualCapacity];
        public int ngangCount;

        /// <summary>Without <see cref="start"/>.</summary>
        public int2[] squareSlots = new int2[UsualCapacity];
        public int squareCount;
        public bool square;

        /// <summary>The path that a plan has laid down for the new power-up.</summary>
        public GContentMovePath? movePath;

        /// <summary>
        /// A view of the current array. If a later add enlarges the array, a view taken before
        /// still shows the old one.
        /// </summary>
        public ArraySegment<ISlotContent> Contents => new(contents, 0, contentCount);
        public ArraySegment<int2> Cells => new(contentSlots, 0, contentCount);
        public ArraySegment<int2> VerticalCells => new(docSlots, 0, docCount);
        public ArraySegment<int2> HorizontalCells => new(ngangSlots, 0, ngangCount);
        public ArraySegment<int2> SquareCells => new(squareSlots, 0, squareCount);

        public static void Init() => ClassPool<Solution>.Init(PooledRecords);

        /// <summary>
        /// Sets neither potential, color nor start, so the caller has to fill them in.
        /// </summary>
        public static Solution Spawn()
        {
            var solution = ClassPool<Solution>.Spawn();
            solution.bombType = Combination.Type.Match3;
            solution.bomb = null;
            solution.bombSlot = null;
            solution.contentCount = solution.docCount = solution.ngangCount = solution.squareCount = 0;
            solution.square = false;
            solution.movePath = null;
            return solution;
        }

        public void AddContent(ISlotContent content, int2 cell)
        {
            // The count rises only with the second Put, so both arrays are written at the same
            // index.
            Put(ref contents, contentCount, content);
            Put(ref contentSlots, contentCount++, cell);
        }

        public void AddVertical(int2 cell) => Put(ref docSlots, docCount++, cell);

        public void AddHorizontal(int2 cell) => Put(ref ngangSlots, ngangCount++, cell);

        public void AddSquare(int2 cell) => Put(ref squareSlots, squareCount++, cell);

        /// <summary>A copy without the planned path.</summary>
        public Solution Clone()
        {
            // The shallow copy shares its arrays with this match until they are duplicated below;
            // otherwise filling one would alter the other. The bomb and its slot remain shared
            // references.
            var copy = (Solution)MemberwiseClone();
            copy.contents = [.. contents];
            copy.contentSlots = [.. contentSlots];
            copy.docSlots = [.. docSlots];
            copy.ngangSlots = [.. ngangSlots];
            copy.squareSlots = [.. squareSlots];
            copy.movePath = null;
            return copy;
        }

        /// <summary>Whether every cell of this match also belongs to the other.</summary>
        public bool IsContainContents(Solution other) => Cells.All(cell => other.Cells.Contains(cell));

        /// <summary>
        /// Equal counts plus containment mean the same set, in any order, as long as no cell is
        /// listed twice.
        /// </summary>
        public bool IsSameContents(Solution other) => contentCount == other.contentCount && IsContainContents(other);

        /// <summary>The cell that receives the power-up: a swapped one where there is one, else by shape.</summary>
        public Slot GetCenteredSlot(List<Slot> lastSwaped)
        {
            // If both swapped cells belong to the match, the order of the match's cells decides,
            // not that of lastSwaped. The analysed cell comes first.
            foreach (var cell in Cells)
            {
                foreach (var swapped in lastSwaped)
                {
                    if (swapped.position == cell)
                        return swapped;
                }
            }

            // A row of four on columns 2 to 5 takes column 3, and a row of five its middle. A
            // square with a horizontal part takes the leftmost cell of that part. Other shapes
            // with a vertical part take its top cell, as docSlots runs from the bottom up, and
            // what remains takes a random cell of the row.
            var center = bombType switch
            {
                Combination.Type.Square when ngangCount > 0 => ngangSlots[0],
                Combination.Type.Horizontalx4 => ngangSlots[1],
                Combination.Type.Horizontalx5 => ngangSlots[2],
                _ when docCount > 0 => docSlots[docCount - 1],
                _ => ngangSlots[Chance.Rules.Range(0, ngangCount)],
            };
            return Slot.allActive[center]!;
        }

        public override string ToString() => bombType.ToString();

        /// <summary>
        /// Takes the array by reference because Resize replaces it. The index is at most one past
        /// the last valid entry, so doubling is enough: index 16 in an array of 16 makes it 32.
        /// </summary>
        static void Put<T>(ref T[] array, int index, T item)
        {
            if (index >= array.Length)
                Array.Resize(ref array, index * 2);
            array[index] = item;
        }
    }
}

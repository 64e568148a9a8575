/*
 * Turns the idea of a composed level into the text of its sketch, at a chosen strength. Sketch
 * splits the strength into a layer step and a colour count and hands them to a Drawing, whose
 * constructor does the work. It gives each cell a word, fills both zones, and then adds goals,
 * underlay, twist and generators. These steps share the words and goals and build on what earlier
 * ones left, so their order matters. ToString then puts the result together.
 */
using System.Text;

namespace Tavrick.Tools;

/// <summary>What sets a composed level apart besides its elements.</summary>
public enum Twist
{
    None,
    ColorGoal,
    Ingredients,
    Walls,
    UpsideDown,
}

/// <summary>The idea of a composed level: a layout, and the elements in its zones.</summary>
/// <param name="Underlay">What lies under both zones, if anything.</param>
public sealed record Recipe(int Level, BoardLayout Layout, Motif Main, Motif Second, Motif? Underlay, Twist Twist)
{
    /// <summary>Strengths 0 to 2 have four colours and ever more layers, and 3 to 5 the same with five.</summary>
    public const int Strengths = 2 * LayerSteps;

    const int LayerSteps = 3;
    const int VisibleRows = 9;

    static readonly string[] colors = ["Red", "Blue", "Yellow", "Green"];

    /// <summary>
    /// Strength 4, for example, gives step 4 % 3 = 1 and 4 + 4 / 3 = 5 colours.
    /// </summary>
    public string Sketch(int strength) =>
        new Drawing(this, strength % LayerSteps, 4 + strength / LayerSteps).ToString();

    sealed class Drawing
    {
        readonly Recipe recipe;
        readonly BoardLayout layout;
        /// <summary>
        /// Has an entry for each cell that is not a hole; ToString writes a hole wherever there is
        /// none.
        /// </summary>
        readonly Dictionary<Cell, string> words;
        readonly List<string> goals = [];
        readonly int step;
        readonly int colorCount;
        /// <summary>
        /// Runs on through both zones, so no two units of a level share a number. The first unit
        /// gets 1.
        /// </summary>
        int group;

        public Drawing(Recipe recipe, int step, int colorCount)
        {
            (this.recipe, this.step, this.colorCount) = (recipe, step, colorCount);
            layout = recipe.Twist == Twist.UpsideDown ? recipe.Layout.UpsideDown() : recipe.Layout;
            words = layout.Cells.ToDictionary(
                cell => cell,
                cell => layout[cell] == BoardLayout.Crate ? $"X:{step + 1}" : "?"
            );

            int main = Fill(BoardLayout.MainZone, recipe.Main);
            int second = Fill(BoardLayout.SecondZone, recipe.Second);
            // With one motif in both zones, the first goal must carry both counts, since AddGoal
            // drops the second as a repeat: 3 and 2 units make one goal of 5.
            AddGoal(recipe.Main, recipe.Main == recipe.Second ? main + second : main);
            AddGoal(recipe.Second, second);
            if (recipe.Underlay is { } underlay)
                LayUnderZones(underlay);
            AddTwist();

            // A generator goes to each cell with a hole or the board's edge upstream of it: above
            // it as a rule, below it when the level is upside down. This comes last because
            // AddIngredients looks for cells whose word is still a bare "?".
            int upstream = recipe.Twist == Twist.UpsideDown ? -1 : 1;
            Append(cell => layout[cell with { Y = cell.Y + upstream }] == BoardLayout.Hole, "gen");
        }

        /// <summary>
        /// Wraps round the four names, so any offset will do. Fill adds the zone's sign to the
        /// piece's index: on level 8 the first main piece gets (8 + 97) % 4 = 1, Blue, and the
        /// first second-zone piece Yellow.
        /// </summary>
        string Color(int offset) => colors[(recipe.Level + offset) % colors.Length];

        public override string ToString()
        {
            var text = new StringBuilder($"colors: {colorCount}\ngenerators: off\ngoal: {string.Join(' ', goals)}\n");
            if (layout.IsDeep)
                text.Append($"visible: {VisibleRows}\n");
            // Row 0 is the bottom one, so the rows are written from the last to the first.
            for (int y = layout.Height - 1; y >= 0; y--)
                text.AppendJoin(
                        ' ',
                        Enumerable
                            .Range(0, layout.Width)
                            .Select(x => words.GetValueOrDefault(new(x, y), LevelSketch.Hole))
                    )
                    .Append('\n');
            return text.ToString();
        }

        /// <returns>How many units of the element it took.</returns>
        int Fill(char zone, Motif motif)
        {
            int units = 0;
            foreach (var (index, piece) in layout.PiecesOf(zone).Index())
            foreach (var unit in motif.Units(layout, piece))
            {
                (units, group) = (units + 1, group + 1);
                // Must agree with Motif.Units, which numbers the cells of a line from this same
                // side. On a board 9 wide, a flat piece starting at column 5 counts from the
                // right, and one starting at column 4 from the left.
                string side =
                    piece.Height > piece.Width ? "Bottom"
                    : 2 * piece.Left >= layout.Width ? "Right"
                    : "Left";
                // Replaces the cell's first word. A big object is written at its root alone, and
                // its other cells are marked empty. The size grows with step and unit: 6 cells at
                // step 1 give 10 + 5 + 3 = 18.
                foreach (var (place, cell) in unit.Index())
                    words[cell] =
                        motif.IsBigObject && place > 0
                            ? LevelSketch.Empty
                            : WordOf(motif, Color(index + zone))
                                .Replace("{group}", $"{group}")
                                .Replace("{root}", place == 0 ? ",isRoot=1" : "")
                                .Replace("{index}", $"{place + 1}")
                                .Replace("{size}", $"{10 + 5 * step + unit.Length / 2}")
                                .Replace("{side}", side);
            }
            return units;
        }

        /// <summary>
        /// Layers follow the step but stop at what the motif allows: step 2 asks for 3, and a motif
        /// with 2 gets 2.
        /// </summary>
        string WordOf(Motif motif, string color) =>
            motif.Word.Replace("{layers}", $"{Math.Min(step + 1, motif.Layers)}").Replace("{color}", color);

        void AddGoal(Motif motif, int units)
        {
            // The yield for 4 units at step 1 is (4 + 2) * (2 + 1) = 18.
            string goal = motif.Goal.Replace("{units}", $"{units}").Replace("{yield}", $"{(units + 2) * (2 + step)}");
            // Goals are the same if their names before the bracket match, whatever their numbers;
            // the first one added stays.
            if (!goals.Exists(other => other.Split('(')[0] == goal.Split('(')[0]))
                goals.Add(goal);
        }

        void LayUnderZones(Motif underlay)
        {
            // Covers crates as well as both zones. The cells already have a word, so the
            // underlay's must begin with "?+", which is cut off before the rest is appended.
            Append(cell => layout[cell] != BoardLayout.Open, WordOf(underlay, Color(0))["?+".Length..]);
            AddGoal(underlay, 0);
        }

        void AddTwist()
        {
            switch (recipe.Twist)
            {
                case Twist.ColorGoal:
                    goals.Add($"ColorGoal({Color(0)}={35 + 10 * step},{Color(1)}={35 + 10 * step})");
                    break;
                case Twist.Ingredients:
                    AddIngredients();
                    break;
                case Twist.Walls:
                    // The wall is written on the right-hand cell of a pair, wherever the main zone
                    // and open ground meet side by side.
                    Append(cell => IsSideOfMainZone(layout[cell], layout[cell with { X = cell.X - 1 }]), "|");
                    break;
                case Twist.UpsideDown:
                    Append(_ => true, "AntiGravitation(Top=1)");
                    break;
            }

            static bool IsSideOfMainZone(char one, char other) =>
                (one, other) is (BoardLayout.MainZone, BoardLayout.Open) or (BoardLayout.Open, BoardLayout.MainZone);
        }

        void AddIngredients()
        {
            var tops = layout.Cells.GroupBy(cell => cell.X).Select(column => column.Last()).ToList();
            // Measures in half cells how far a column's centre is from the middle of the board, so
            // that the two columns chosen mirror each other: 2 and 6 on a board 9 wide, 2 and 5 on
            // one 8 wide. A top that holds anything else gets no can.
            var cans = tops.FindAll(top => words[top] == "?" && Math.Abs(2 * top.X + 1 - layout.Width) is 3 or 4);
            cans.ForEach(top => words[top] = "can");
            Append(cell => layout[cell with { Y = cell.Y - 1 }] == BoardLayout.Hole, "exit");
            // The target is the number of cans placed; with none there is no such goal.
            if (cans.Count > 0)
                goals.Add($"IngredientGoal(target={cans.Count})");
        }

        void Append(Func<Cell, bool> where, string word)
        {
            foreach (var cell in layout.Cells.Where(where))
                words[cell] += $"+{word}";
        }
    }
}

/*
 * Draws the project references under src/ as a layered SVG graph, or with --check compares that
 * drawing with the stored file. Execute passes the result of Read to Svg, which works in stages:
 * it gives each project a row by depth, splits long arrows into lanes, reorders the rows to bring
 * neighbours closer, and then fixes coordinates and writes the shapes. Boxes and lanes share the
 * same rows and dictionaries under string names, so those names must be unique. Names are sorted
 * ordinally throughout, so that the same project files give the same order and the check can
 * compare plain text.
 */
using System.ComponentModel;
using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Draws the assemblies under src/ and their references, read from their project files")]
sealed class AssembliesCommand : Command<AssembliesCommand.Settings>
{
    const int BoxWidth = 210;
    const int BoxHeight = 40;
    const int LaneWidth = 14;
    const int Gap = 30;
    const int RowHeight = 100;
    const int Margin = 24;

    /// <summary>An assembly: its name and those that its project file references, by name.</summary>
    public sealed record Project(string Name, string[] References);

    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        var root = Path.GetFullPath(Path.Combine(ContentFiles.Root, ".."));
        var picture = Svg(Read(Path.Combine(root, "src")));
        // Combine drops root if the option holds an absolute path.
        var target = Path.Combine(root, settings.Out);
        if (settings.Check)
        {
            // A missing picture counts as out of date. The comparison is exact, so a change to any
            // drawn constant or caption also fails the check until the picture is drawn again.
            if (File.Exists(target) && File.ReadAllText(target) == picture)
                return ExitCode.Success;
            Console.Error.WriteLine(
                $"{settings.Out} does not show the project files; scripts/dev assemblies draws it again."
            );
            return ExitCode.Failed;
        }
        SafeFile.WriteText(target, picture);
        Console.WriteLine(settings.Out);
        return ExitCode.Success;
    }

    /// <summary>The projects of a folder, one folder each, with the projects of the same folder that they reference.</summary>
    public static List<Project> Read(string src)
    {
        // A folder counts only if it holds a project file of its own name, such as Foo/Foo.csproj;
        // others are passed over. References that lead outside the folder stay in the record, and
        // Svg leaves them out.
        var files = Directory
            .GetDirectories(src)
            .Select(folder => Path.Combine(folder, Path.GetFileName(folder) + ".csproj"))
            .Where(File.Exists)
            .OrderBy(file => file, StringComparer.Ordinal)
            .ToList();
        return
        [
            .. files.Select(file => new Project(
                Path.GetFileNameWithoutExtension(file),
                [
                    .. XElement
                        .Load(file)
                        .Descendants("ProjectReference")
                        .Select(reference => Path.GetFileNameWithoutExtension((string)reference.Attribute("Include")!))
                        .Order(StringComparer.Ordinal),
                ]
            )),
        ];
    }

    /// <summary>
    /// The projects in rows, each above all that it references: the row of a project is the longest chain of references
    /// below it. An arrow runs from a project to each that it references; one that passes a row takes a lane of its own
    /// in that row, so that no arrow runs under a box.
    /// </summary>
    public static string Svg(List<Project> projects)
    {
        // Throws if two projects share a name. The list must not be empty either, since the row
        // count below takes a maximum.
        var byName = projects.ToDictionary(project => project.Name);
        var depth = new Dictionary<string, int>();
        int Depth(string name)
        {
            if (depth.TryGetValue(name, out int known))
                return known;
            // The provisional 0 is found by the lookup above if references lead back to this
            // project, which ends the recursion on a cycle.
            depth[name] = 0;
            // A project with no known references gets -1 + 1 = 0. If A references B and C, and B
            // references C, then C is 0, B is 1 and A is 2.
            var below = byName[name].References.Where(byName.ContainsKey).Select(Depth).DefaultIfEmpty(-1).Max();
            return depth[name] = below + 1;
        }
        projects.ForEach(project => Depth(project.Name));
        int rowCount = depth.Values.Max() + 1;
        // The rows from the top, each a list of boxes and of the lanes of arrows that pass it.
        var rows = Enumerable.Range(0, rowCount).Select(_ => new List<string>()).ToList();
        // Depth counts from the bottom and rows from the top: with three rows, depth 2 is row 0.
        int Row(string name) => rowCount - 1 - depth[name];
        foreach (var project in projects)
            rows[Row(project.Name)].Add(project.Name);
        var arrows = new List<List<string>>();
        foreach (var project in projects)
        foreach (var reference in project.References.Where(byName.ContainsKey))
        {
            var arrow = new List<string> { project.Name };
            // Covers the rows strictly between the two ends, so an arrow to the next row gets no
            // lane. In the example above, A to C passes row 1 and becomes A, A>C@1, C.
            for (int row = Row(project.Name) + 1; row < Row(reference); row++)
            {
                var lane = $"{project.Name}>{reference}@{row}";
                rows[row].Add(lane);
                arrow.Add(lane);
            }
            arrow.Add(reference);
            arrows.Add(arrow);
        }
        var above = new Dictionary<string, List<string>>();
        var under = new Dictionary<string, List<string>>();
        foreach (var arrow in arrows)
            for (int step = 0; step + 1 < arrow.Count; step++)
            {
                // Because lanes fill the rows between, each downward link joins adjacent rows, and
                // a sweep need look only one row away.
                under.TryAdd(arrow[step], []);
                under[arrow[step]].Add(arrow[step + 1]);
                above.TryAdd(arrow[step + 1], []);
                above[arrow[step + 1]].Add(arrow[step]);
            }

        // Each row in the order of the mean place of its neighbours, sweeping up and down a few times.
        var order = new Dictionary<string, double>();
        void Number(List<string> row)
        {
            // Places are centred on 0 so that rows of different lengths compare: three names get
            // -1, 0, 1 and two get -0.5, 0.5.
            for (int at = 0; at < row.Count; at++)
                order[row[at]] = at - (row.Count - 1) / 2.0;
        }
        // The sweeps need a fixed starting order, and places for all names, before the first mean
        // is taken.
        rows.ForEach(row => row.Sort(StringComparer.Ordinal));
        rows.ForEach(Number);
        void Sweep(List<string> row, Dictionary<string, List<string>> neighbours)
        {
            double Mean(string name) =>
                neighbours.TryGetValue(name, out var near) ? near.Average(other => order[other]) : order[name];
            // Means are taken before the sort so that the comparison stays constant while names
            // move. A name without neighbours on that side keeps its present place as its mean.
            var means = row.ToDictionary(name => name, Mean);
            // List.Sort is not stable, so equal means are settled by name to keep the picture
            // repeatable.
            row.Sort((a, b) => means[a] != means[b] ? means[a].CompareTo(means[b]) : string.CompareOrdinal(a, b));
            Number(row);
        }
        for (int round = 0; round < 4; round++)
        {
            // The upward pass starts above the bottom row and the downward pass below the top one,
            // as those end rows have nothing further out to follow. Each pass reads the places
            // just set by the row before.
            for (int row = rowCount - 2; row >= 0; row--)
                Sweep(rows[row], under);
            for (int row = 1; row < rowCount; row++)
                Sweep(rows[row], above);
        }

        bool IsBox(string name) => byName.ContainsKey(name);
        double WidthOf(string name) => IsBox(name) ? BoxWidth : LaneWidth;
        double RowWidth(List<string> row) => row.Sum(WidthOf) + (row.Count - 1) * Gap;
        double width = 2 * Margin + rows.Max(RowWidth);
        // The extra 24 makes room for the caption; three rows give 48 + 200 + 40 + 24 = 312.
        double height = 2 * Margin + (rowCount - 1) * RowHeight + BoxHeight + 24;
        // The top middle of each box, and the point of each lane at its row's middle.
        var spot = new Dictionary<string, (double x, double y)>();
        foreach (var (index, row) in rows.Index())
        {
            // Centres each row in the picture. Two boxes alone make it 498 wide, so x starts at 24
            // and the box middles lie at 129 and 369.
            double x = (width - RowWidth(row)) / 2;
            foreach (var name in row)
            {
                // The y is the row's top for lanes as well; half a box height is added to them
                // when an arrow's points are built.
                spot[name] = (x + WidthOf(name) / 2, Margin + index * RowHeight);
                x += WidthOf(name) + Gap;
            }
        }
        static string F(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

        var svg = new StringBuilder();
        svg.AppendLine(
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{F(width)}\" height=\"{F(height)}\" font-family=\"sans-serif\" font-size=\"13\">"
        );
        svg.AppendLine($"<rect width=\"{F(width)}\" height=\"{F(height)}\" fill=\"#ffffff\"/>");
        foreach (var arrow in arrows)
        {
            // From the bottom of the first box, through the middle of each lane, to the top of the last box.
            var points = new List<(double x, double y)> { (spot[arrow[0]].x, spot[arrow[0]].y + BoxHeight) };
            points.AddRange(arrow.Skip(1).SkipLast(1).Select(lane => (spot[lane].x, spot[lane].y + BoxHeight / 2.0)));
            points.Add(spot[arrow[^1]]);
            var path = new StringBuilder($"M{F(points[0].x)},{F(points[0].y)}");
            for (int step = 1; step < points.Count; step++)
            {
                var (x1, y1) = points[step - 1];
                var (x2, y2) = points[step];
                // Both control points sit at half height, straight below the start and straight
                // above the end, so the curve is vertical at each point and passes smoothly
                // through lanes. From y 64 to 124, both lie at 94.
                double bend = (y2 - y1) / 2;
                path.Append($" C{F(x1)},{F(y1 + bend)} {F(x2)},{F(y2 - bend)} {F(x2)},{F(y2)}");
            }
            // The head is a fixed downward triangle with its tip on the box's top edge, which fits
            // because the curve arrives vertically.
            var (tipX, tipY) = points[^1];
            svg.AppendLine(
                $"<path d=\"{path}\" stroke=\"#5a6b7b\" stroke-width=\"1.4\" fill=\"none\"/>"
                    + $"<path d=\"M{F(tipX)},{F(tipY)} L{F(tipX - 5)},{F(tipY - 9)} L{F(tipX + 5)},{F(tipY - 9)} z\" fill=\"#5a6b7b\"/>"
            );
        }
        // Lanes are filtered out, having no shape of their own. Boxes follow the arrows so that
        // they paint on top.
        foreach (var name in rows.SelectMany(row => row).Where(IsBox).Order(StringComparer.Ordinal))
        {
            var (x, y) = spot[name];
            svg.AppendLine(
                $"<rect x=\"{F(x - BoxWidth / 2.0)}\" y=\"{F(y)}\" width=\"{BoxWidth}\" height=\"{BoxHeight}\" rx=\"6\" fill=\"#eef3f8\" stroke=\"#3a5a7a\" stroke-width=\"1.4\"/>"
                    + $"<text x=\"{F(x)}\" y=\"{F(y + BoxHeight / 2.0 + 4.5)}\" text-anchor=\"middle\" fill=\"#1d2d3d\">{name}</text>"
            );
        }
        svg.AppendLine(
            $"<text x=\"{F(width - Margin)}\" y=\"{F(height - 10)}\" text-anchor=\"end\" font-size=\"11\" fill=\"#6a7a8a\">an arrow runs from an assembly to one that it references; drawn by scripts/dev assemblies</text>"
        );
        svg.AppendLine("</svg>");
        return svg.ToString();
    }

    public sealed class Settings : CommandSettings
    {
        [
            CommandOption("--out <FILE>"),
            Description("The picture to write, under the repository"),
            DefaultValue("docs/assemblies.svg")
        ]
        public string Out { get; init; } = "";

        [
            CommandOption("--check"),
            Description("Writes nothing, and fails if the picture does not show the project files")
        ]
        public bool Check { get; init; }
    }
}

/*
 * Adds up per-level results from one or more JSON files and plots them as an SVG picture of win
 * share against level number. Execute sums wins and runs, orders the levels, gets a class for each
 * from ClassOf, which reads the level's XML file, and passes the list to Svg, whose text it then
 * writes out. The classes table joins the two halves: ClassOf returns a position in it, and Svg
 * looks up names, colours and target bands by that position.
 */
using System.ComponentModel;
using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Newtonsoft.Json.Linq;
using Spectre.Console.Cli;

namespace Tavrick.Tools;

[Description("Draws the bot's win rate on each level of the main list as a picture, from the figures of bot --json")]
sealed class WinRatePlotCommand : Command<WinRatePlotCommand.Settings>
{
    const int Width = 960;
    const int Height = 320;
    const int Margin = 40;
    /// <summary>
    /// The legend name in classes spells this number out as "levels 1-15", so the two must change
    /// together.
    /// </summary>
    const int FirstLevels = 15;

    /// <summary>The share of attempts that each class of level should be won in, and how it is drawn.</summary>
    static readonly (string name, double low, double high, string color, string tint)[] classes =
    [
        ("levels 1-15", 0.90, 1.00, "#3a9bd9", "#d8ebf7"),
        ("normal", 0.55, 0.80, "#4caf50", "#dcefdc"),
        ("hard", 0.30, 0.50, "#f39c12", "#fbe7c8"),
        ("super-hard", 0.15, 0.35, "#e0443e", "#f8d5d4"),
        ("bonus", 0, 1, "#b0b0b0", "#ffffff"),
    ];

    public override int Execute(CommandContext context, Settings settings, CancellationToken cancellation)
    {
        Dictionary<int, (int wins, int runs)> figures = [];
        foreach (var file in settings.Figures)
        foreach (var level in JArray.Parse(File.ReadAllText(file)))
        {
            // A level not met before starts from (0, 0), so repeats add up across files and within
            // one: 3 of 10 and 5 of 10 become 8 of 20.
            var (wins, runs) = figures.GetValueOrDefault((int)level["level"]!);
            figures[(int)level["level"]!] = (wins + (int)level["wins"]!, runs + (int)level["runs"]!);
        }
        // Min below and the last point in Svg both need at least one level.
        if (figures.Count == 0)
            throw new BadArgumentException("The figures hold no level.");
        // Svg takes the last point for the highest level, so the order matters. The cast to double
        // keeps the division from truncating: 3 wins of 4 give 0.75, not 0.
        var points = figures
            .OrderBy(entry => entry.Key)
            .Select(entry =>
                (level: entry.Key, share: (double)entry.Value.wins / entry.Value.runs, kind: ClassOf(entry.Key))
            );
        // The caption gets the smallest run total among the levels, a lower bound when some were
        // played more often than others.
        SafeFile.WriteText(settings.Out, Svg([.. points], figures.Values.Min(level => level.runs)));
        Console.WriteLine(settings.Out);
        return ExitCode.Success;
    }

    /// <summary>The class that a level's own target difficulty gives it; its first levels and bonus levels stand apart.</summary>
    public static int ClassOf(int level)
    {
        var file = XElement.Load(MainLevels.PathOf(level));
        if (file.Descendants("goal").Any(goal => (string?)goal.Attribute("type") == RewardGoal.TemplateName))
            return 4;
        // Tested after the reward goal, so a bonus level numbered 15 or lower gets 4, not 0.
        if (level <= FirstLevels)
            return 0;
        // A missing tD counts as normal. For example, 3 gives 1, 5 gives 2 and 7 gives 3.
        return (int?)file.Attribute("tD") switch
        {
            <= 3 or null => 1,
            <= 6 => 2,
            _ => 3,
        };
    }

    static string Svg(List<(int level, double share, int kind)> points, int runs)
    {
        int last = points[^1].level;
        // Level 1 falls at x 40 and the last level at 920; if the last is 221, a level is 4 wide.
        // Max avoids a division by zero when level 1 stands alone.
        double X(double level) => Margin + (level - 1) * (Width - 2 * Margin) / Math.Max(1, last - 1);
        // SVG y grows downwards, so a share of 0 lies at 280, 0.5 at 160 and 1 at 40.
        double Y(double share) => Height - Margin - share * (Height - 2 * Margin);
        // Invariant, because a decimal comma from the machine's culture would break the
        // coordinates.
        string F(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

        var svg = new StringBuilder();
        svg.AppendLine(
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height + 30}\" font-family=\"sans-serif\" font-size=\"11\">"
        );
        svg.AppendLine($"<rect width=\"{Width}\" height=\"{Height + 30}\" fill=\"#ffffff\"/>");
        for (int tenth = 0; tenth <= 10; tenth += 2)
        {
            double y = Y(tenth / 10.0);
            svg.AppendLine(
                $"<line x1=\"{Margin}\" y1=\"{F(y)}\" x2=\"{Width - Margin}\" y2=\"{F(y)}\" stroke=\"#e4e4e4\" fill=\"none\"/>"
                    + $"<text x=\"{Margin - 6}\" y=\"{F(y + 4)}\" text-anchor=\"end\">{tenth * 10}%</text>"
            );
        }
        for (int level = 50; level <= last; level += 50)
            svg.AppendLine(
                $"<text x=\"{F(X(level))}\" y=\"{Height - Margin + 16}\" text-anchor=\"middle\">{level}</text>"
            );
        // The band that each class aims at, drawn under its own levels.
        foreach (var group in points.Where(point => point.kind is > 0 and < 4).GroupBy(point => point.kind))
        {
            var (_, low, high, _, tint) = classes[group.Key];
            // Each rectangle is one level step wide and centred on its level, so neighbours of one
            // class join into a strip. Normal spans y 88 (0.80) to 148 (0.55).
            foreach (var point in group)
                svg.AppendLine(
                    $"<rect x=\"{F(X(point.level - 0.5))}\" y=\"{F(Y(high))}\" width=\"{F(X(1.5) - X(0.5))}\" height=\"{F(Y(low) - Y(high))}\" fill=\"{tint}\" stroke=\"none\"/>"
                );
        }
        // Drawn after the bands, since later SVG elements paint over earlier ones.
        foreach (var (level, share, kind) in points)
            svg.AppendLine(
                $"<circle cx=\"{F(X(level))}\" cy=\"{F(Y(share))}\" r=\"2.6\" fill=\"{classes[kind].color}\" stroke=\"none\"/>"
            );
        double legend = Margin;
        foreach (var (kind, (name, _, _, color, _)) in classes.Index())
        {
            // The mean weighs levels equally, whatever their runs: 1 of 2 and 90 of 100 give 70%.
            // Average throws on an empty list, so a class without levels shows its name alone.
            var shares = points.Where(point => point.kind == kind).Select(point => point.share).ToList();
            string mean = shares.Count > 0 ? $" {F(shares.Average() * 100)}%" : "";
            svg.AppendLine(
                $"<circle cx=\"{F(legend + 5)}\" cy=\"{Height + 8}\" r=\"4\" fill=\"{color}\" stroke=\"none\"/><text x=\"{F(legend + 13)}\" y=\"{Height + 12}\">{name}{mean}</text>"
            );
            legend += 120;
        }
        svg.AppendLine(
            $"<text x=\"{Width - Margin}\" y=\"{Height + 12}\" text-anchor=\"end\">won share of {runs} unsteered attempts; shaded: the aim</text>"
        );
        svg.AppendLine("</svg>");
        return svg.ToString();
    }

    public sealed class Settings : CommandSettings
    {
        [CommandArgument(0, "<FIGURES>"), Description("Files written by bot --json; the runs of a level add up")]
        public string[] Figures { get; init; } = [];

        [CommandOption("--out <FILE>"), Description("The picture to write"), DefaultValue("win-rate.svg")]
        public string Out { get; init; } = "";
    }
}

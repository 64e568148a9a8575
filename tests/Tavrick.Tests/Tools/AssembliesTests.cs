/*
 * Checks the assembly diagram in two ways. One test draws it from the project files under src and
 * compares the text with the SVG kept in docs; the other draws three made-up projects, parses the
 * SVG back and checks where boxes and arrows lie.
 */
using Tavrick.Tools;

namespace Tavrick.Tests;

public sealed class AssembliesTests
{
    static string Repository => Path.GetFullPath(Path.Combine(ContentFiles.Root, ".."));

    [Fact]
    public void The_architecture_guide_shows_the_assemblies_that_the_project_files_declare()
    {
        var drawn = AssembliesCommand.Svg(AssembliesCommand.Read(Path.Combine(Repository, "src")));

        // The comparison is exact text, so any change to the drawing fails here until
        // docs/assemblies.svg is written again.
        Assert.Equal(drawn, File.ReadAllText(Path.Combine(Repository, "docs/assemblies.svg")));
    }

    [Fact]
    public void Each_assembly_is_drawn_above_those_that_it_references_and_no_arrow_runs_under_a_box()
    {
        // The game skips a row to reach the engine, so its arrow takes a lane in the services' row.
        List<AssembliesCommand.Project> projects =
        [
            new("Engine", []),
            new("Game", ["Engine", "Services"]),
            new("Services", ["Engine"]),
        ];
        var svg = System.Xml.Linq.XElement.Parse(AssembliesCommand.Svg(projects));
        // Boxes are the rects with an rx attribute. Zip gives the nth box the nth text as its
        // name, so this relies on both being written in the same order.
        var boxes = svg.Elements()
            .Where(element => element.Name.LocalName == "rect" && element.Attribute("rx") is not null)
            .Zip(svg.Elements().Where(element => element.Name.LocalName == "text").Select(text => text.Value))
            .ToDictionary(
                pair => pair.Second,
                pair => (x: (double)pair.First.Attribute("x")!, y: (double)pair.First.Attribute("y")!)
            );

        Assert.True(boxes["Game"].y < boxes["Services"].y && boxes["Services"].y < boxes["Engine"].y);
        var lanes = svg.Elements()
            .Where(element => element.Name.LocalName == "path" && element.Attribute("stroke") is not null)
            .Select(path => (string)path.Attribute("d")!)
            .ToList();
        // One stroked path per reference: Game to Engine, Game to Services, Services to Engine.
        Assert.Equal(3, lanes.Count);
        // The long arrow passes the services' row beside its box.
        var passing = lanes.Single(path => path.Split(' ').Length > 4);
        // Captures the point where one curve ends and the next begins: in "C1,2 3,4 250,90 C" the
        // x is 250.
        var middle = System.Text.RegularExpressions.Regex.Match(passing, @"C\S+ \S+ ([\d.]+),([\d.]+) C").Groups;
        double x = double.Parse(middle[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(x < boxes["Services"].x || x > boxes["Services"].x + 210);
    }
}

/*
 * Parses one word into a template name and typed parameters, which ToContent and ToGoal then turn
 * into level data. Short forms are expanded by parsing their full text through the same path, so
 * they can still take a layer or further parameters. Describe goes the other way, from live
 * content to the shortest known word. Names are checked against the templates only on conversion,
 * so Parse itself accepts unknown ones.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Tavrick.Game.LevelData;

/// <summary>One word of a <see cref="LevelSketch"/>: a template's name with parameters, or a short form of that.</summary>
public sealed partial record SketchTerm(string Name, List<LevelParameter> Parameters)
{
    const string FacingParameter = "facing";

    /// <summary>
    /// Keys are case-sensitive. A full text must not start with a name that is itself a key leading
    /// back to it, or Parse would recurse without end. Describe compares these texts literally, so
    /// spelling and parameter order have to match what it builds.
    /// </summary>
    static readonly Dictionary<string, string> shortForms = new()
    {
        ["?"] = "SimpleChip",
        ["R"] = "SimpleChip(color=Red)",
        ["G"] = "SimpleChip(color=Green)",
        ["B"] = "SimpleChip(color=Blue)",
        ["Y"] = "SimpleChip(color=Yellow)",
        ["P"] = "SimpleChip(color=Purple)",
        ["rocket-"] = "CrossGrayBomb(setDirection=1,direction=0)",
        ["rocket|"] = "CrossGrayBomb(setDirection=1,direction=1)",
        ["bomb"] = "GrayBomb",
        ["disco"] = "DiscoBall",
        ["flyer"] = "Flyer",
        ["X"] = "WoodBox",
        ["can"] = "Ingredient",
        ["exit"] = "IngredientHolder",
        ["gen"] = "Generator",
        ["|"] = "Wall(v=1)",
        ["_"] = "Wall(h=1)",
    };

    /// <summary>The way that a big object is turned.</summary>
    public Side Facing =>
        Parameters.Find(parameter => parameter.name == FacingParameter) is { } facing ? (Side)facing.Int : Side.Top;

    public static SketchTerm Parse(string word)
    {
        var parts = Form().Match(word);
        if (!parts.Success)
            throw new FormatException($"\"{word}\" is not of the form Name, Name:layer or Name(key=value,...)");

        var name = parts.Groups["name"].Value;
        // "R:2" first becomes SimpleChip with color=Red, then gains layer=2. Each call builds a
        // fresh parameter list, so adding to it leaves other terms alone.
        var term = shortForms.TryGetValue(name, out var full) ? Parse(full) : new SketchTerm(name, []);
        if (parts.Groups["layer"].Success)
            term.Parameters.Add(ParseParameter("layer", parts.Groups["layer"].Value));
        // Every repeat of the pattern captures one key and one value, so zipping the captures
        // pairs them in written order.
        term.Parameters.AddRange(
            parts
                .Groups["key"]
                .Captures.Zip(parts.Groups["value"].Captures, (key, value) => ParseParameter(key.Value, value.Value))
        );
        return term;
    }

    /// <summary>The word that would draw a live content, with its layer when it has several.</summary>
    public static string Describe(ISlotContent content)
    {
        var full = content switch
        {
            SimpleChip => $"{content.itemID}(color={content.color})",
            CrossGrayBomb rocket => $"{content.itemID}(setDirection=1,direction={(int)rocket.direction})",
            _ => content.itemID.ToString(),
        };
        // When no short form matches, FirstOrDefault returns a pair with a null key, and the full
        // text is used instead.
        var word = shortForms.FirstOrDefault(form => form.Value == full).Key ?? full;
        return content.layer > 1 ? $"{word}:{content.layer}" : word;
    }

    /// <summary>
    /// The facing is left out because it belongs to the big object's placement, read through
    /// Facing, and not to its content.
    /// </summary>
    public SlotContent ToContent()
    {
        var template = LevelTemplates.Find<ISlotContent>(Name)
            ?? throw new FormatException($"unknown cell content \"{Name}\"");
        return new SlotContent(Name, SlotContent.GetContentType(template))
        {
            parameters = Parameters.FindAll(parameter => parameter.name != FacingParameter),
        };
    }

    public LevelGoalInfo ToGoal()
    {
        var template = LevelTemplates.Find<ILevelGoal>(Name) ?? throw new FormatException($"unknown goal \"{Name}\"");
        var goal = new LevelGoalInfo(template);
        if (template is not ColorCollectionGoal)
        {
            goal.parameters = Parameters;
            return goal;
        }

        // A colour goal is written by colour names, and stored by each colour's place in the palette.
        var counts = ItemColorUtils.physiscalColors.Select(color =>
            Parameters.Find(wanted => wanted.name == color.ToString())?.Int ?? 0
        );
        // Colours that are not named count as 0. If the palette began Red, Green, Blue, a goal
        // with only Green=10 would begin "0,10,0". The list goes through the template's own reader
        // as a count attribute.
        template.Deserialize(new("goal", new XAttribute("count", string.Join(",", counts))), goal);
        return goal;
    }

    /// <summary>A value is a number, a cell such as 3;4, a colour, a side, or else text.</summary>
    static LevelParameter ParseParameter(string key, string value)
    {
        var parameter = new LevelParameter(key);
        // The order of tests matters: "3;4" starts with a digit and would otherwise be read as a
        // number. A bar joins colours because a comma separates parameters; "Red|Blue" becomes
        // "Red,Blue", which Enum.TryParse combines into one value. Colours are tried before sides,
        // and an unmatched word stays text.
        if (value.Split(';') is [var x, var y])
            parameter.Coordinate = int2.Get(LevelXml.ParseInt(x, key), LevelXml.ParseInt(y, key));
        else if (!char.IsLetter(value[0]))
            parameter.Float = LevelXml.ParseFloat(value, key);
        else if (Enum.TryParse(value.Replace('|', ','), out ItemColor color))
            parameter.ItemColor = color;
        else if (Enum.TryParse(value, out Side side))
            parameter.Int = (int)side;
        else
            parameter.Text = value;
        return parameter;
    }

    [GeneratedRegex(@"^(?<name>[^:(]+)(:(?<layer>\d+))?(\(((?<key>\w+)=(?<value>[^,)]+),?)*\))?$")]
    private static partial Regex Form();
}

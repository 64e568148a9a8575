/*
 * Turns a level file into a LevelDesign and back. Preload keeps the raw text and normally reads
 * just the number; Load then parses that text through Deserialize and returns a second, full
 * design. Deserialize fills the fields from the root element and keeps that element in xml,
 * because GetResource reads the goals and extensions from it later. The order is therefore
 * Preload, Load, GetResource, and Serialize relies on the lists that GetResource fills.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Newtonsoft.Json;

namespace Tavrick.Game.LevelData;

public sealed partial class LevelDesign
{
    /// <summary>The file's text, while the design is only preloaded.</summary>
    public string? raw;

    /// <summary>The file's root element, kept for the goals and extensions that <see cref="GetResource"/> reads.</summary>
    public XElement? xml;
    /// <summary>
    /// Set on the preloaded design once Load has run, not on the design that Load returns.
    /// </summary>
    public bool IsLoaded;

    /// <summary>The name of the file that the design was read from, for the reports about it.</summary>
    [JsonIgnore]
    public string? FileName { get; set; }

    /// <summary>
    /// Looks at the XML, so it can answer before GetResource has set IsBonusLevel; without xml it
    /// is false.
    /// </summary>
    public bool IsBonusLevelEditor => GoalElements.Any(goal => LevelGoalInfo.TypeOf(goal) == RewardGoal.TemplateName);

    internal IEnumerable<XElement> GoalElements => xml?.Element("goals")?.Elements("goal") ?? [];

    /// <summary>
    /// Entries without a type attribute are skipped, and a missing "extensions" element gives an
    /// empty sequence.
    /// </summary>
    internal IEnumerable<XElement> ExtensionElements =>
        xml?.Element("extensions")?.Elements("exten").Where(element => element.Attribute("type") != null) ?? [];

    /// <summary>Reads only the level's number where the text allows it; <see cref="Load"/> reads the rest.</summary>
    public static LevelDesign Preload(string raw)
    {
        var openingTag = OpeningTag().Match(raw);
        // Text that does not begin with the tag, such as one with an XML declaration first, is
        // read in full at once; raw then stays null and Load returns that same design.
        if (!openingTag.Success)
            return Deserialize(LevelXml.Parse(raw), isEditor: false);
        // A slash before the final bracket makes the opening tag a complete element, so the number
        // can be read without parsing the body.
        var root = LevelXml.Parse(openingTag.Value.Insert(openingTag.Length - 1, "/"));
        return new LevelDesign { raw = raw, number = root.NeedInt("number") };
    }

    /// <summary>The fully read design. The caller keeps that one; a preloaded design is spent afterwards.</summary>
    public LevelDesign Load()
    {
        if (IsLoaded || raw == null)
            return this;
        IsLoaded = true;
        var loaded = Deserialize(LevelXml.Parse(raw), isEditor: false);
        loaded.FileName = FileName;
        return loaded;
    }

    /// <summary>Reads a level. Outside an editor the steering attributes are blanked in the element that is kept.</summary>
    public static LevelDesign Deserialize(XElement xml, bool isEditor)
    {
        // Reads an attribute and, outside an editor, blanks it in the same step. Each one may
        // therefore be taken only once: a second TakeInt would find "" and throw a
        // FormatException. For the same reason an element that carries these numbers cannot be
        // deserialized twice outside an editor.
        string? Take(string name)
        {
            var attribute = xml.Attribute(name);
            var value = attribute?.Value;
            if (!isEditor)
                attribute?.SetValue("");
            return value;
        }
        // A missing attribute gives 0, but text that is not a whole number throws.
        int TakeInt(string name) => Take(name) is { } text ? LevelXml.ParseInt(text, name) : 0;

        return new LevelDesign
        {
            xml = xml,
            number = xml.NeedInt("number"),
            deep = xml.NeedText("deep") == "1",
            deepHeight = xml.NeedInt("deepHeight"),
            progType = ReadProgressType(Take("progType")),
            tryId = TakeInt("tryID"),
            actionType = TakeInt("actionType"),
            targetDiff = TakeInt("tD"),
            targetRM = TakeInt("tRM"),
            startBoosterMix = (StartBoosterMix)TakeInt("sbm"),
            pConfigs = ReadProgressConfigs(Take("pCs")),
            colorCount = xml.NeedInt("color"),
            fieldSize = xml.NeedCell("size"),
            movesCount = xml.NeedInt("moves"),
            path = xml.NeedText("path"),
            mask = ReadMask(Take("mask")),
            randomizeColors = Take("r_colors") == "1",
            parameters = ReadParameters(xml.Need("parameters"), "param"),
            slots = [.. xml.Need("slots").Elements("slot").Select(slot => SlotSettings.Deserialize(slot, isEditor))],
            bigObjects = [.. xml.Elements("bigObjects").Elements("bigObject").Select(BigObjectSettings.Deserialize)],
        };
    }

    /// <summary>Finds the templates of the rule, the goals and the extensions. An unknown goal is logged and left out.</summary>
    public void GetResource()
    {
        // Set before the xml check, so a design without xml still gets its rule and keeps the
        // goals and extensions it has.
        type = Content.GetTemplate<LevelRule>(MatchThreeSwapRule.TemplateName);
        if (xml == null)
            return;

        goals = [];
        foreach (var element in GoalElements)
        {
            if (LevelGoalInfo.Read(element) is { } goal)
                goals.Add(goal);
            else
                Log.Error(
                    $"{FileName ?? LevelFileManager.FileNameOf(number)}: the goal \"{LevelGoalInfo.TypeOf(element)}\" "
                        + "is unknown, and is left out"
                );
        }
        IsBonusLevel = goals.Exists(goal => goal.prefab is RewardGoal);
        extensions = [.. ExtensionElements.Select(ILevelExtension.LevelExtensionInfo.CreateAndDeserialize)];
    }

    /// <summary>
    /// Writes from the fields, not from xml. After Deserialize, goals and extensions stay empty
    /// until GetResource has run, and would be written as empty elements.
    /// </summary>
    public XElement Serialize(string name) =>
        new(
            name,
            new XAttribute("number", number),
            new XAttribute("deep", deep ? 1 : 0),
            new XAttribute("deepHeight", deepHeight),
            new XAttribute("tryID", tryId),
            new XAttribute("progType", progType),
            new XAttribute("actionType", actionType),
            new XAttribute("tD", targetDiff),
            new XAttribute("tRM", targetRM),
            new XAttribute("sbm", (int)startBoosterMix),
            new XAttribute("pCs", JsonConvert.SerializeObject(pConfigs.ConvertAll(PC.Parse))),
            new XAttribute("color", colorCount),
            new XAttribute("r_colors", randomizeColors ? 1 : 0),
            new XAttribute("size", fieldSize.ToString()),
            new XAttribute("moves", movesCount),
            new XAttribute("path", path),
            new XAttribute("mask", string.Join(",", mask.Select(color => (int)color))),
            new XElement("parameters", WriteParameters("param")),
            new XElement("goals", goals.Select(goal => goal.Serialize("goal"))),
            new XElement("extensions", extensions.Select(extension => extension.Serialize("exten"))),
            new XElement("slots", slots.Select(slot => slot.Serialize("slot"))),
            new XElement("bigObjects", bigObjects.Select(big => big.Serialize("bigObject")))
        );

    static int ReadProgressType(string? text)
    {
        if (text == "")
            Log.Info("ProgressType null");
        // Text that is no number counts as 0 instead of failing, unlike the attributes read by
        // TakeInt.
        return int.TryParse(text, out var value) ? value : 0;
    }

    /// <summary>
    /// Missing text, empty text and a JSON null give an empty list; malformed JSON throws.
    /// </summary>
    static List<ProgressConfig> ReadProgressConfigs(string? json) =>
        string.IsNullOrEmpty(json)
            ? []
            : JsonConvert.DeserializeObject<List<PC>>(json)?.ConvertAll(ProgressConfig.Parse) ?? [];

    /// <summary>
    /// "1,3" gives two colours; an empty piece, as in "1,,3", throws a FormatException.
    /// </summary>
    static List<ItemColor> ReadMask(string? text) =>
        string.IsNullOrEmpty(text)
            ? []
            : [.. text.Split(',').Select(code => (ItemColor)LevelXml.ParseInt(code, "mask"))];

    [GeneratedRegex("^<level[^>]+>")]
    private static partial Regex OpeningTag();
}

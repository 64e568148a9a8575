/*
 * Describes one chip, block or modifier by template name, kind and parameters. Deserialize reads
 * the general data first and then lets the matching template, if there is one, read more from the
 * same element.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelData;

/// <summary>A level file's entry for one thing in a cell: the name of its template and its parameters.</summary>
public sealed class SlotContent(string name, SlotContent.Type type) : ParameterOwner
{
    public enum Type
    {
        Chip,
        Block,
        Modifier,
        Unknown,
    }

    public string name = name;
    public Type type = type;

    /// <summary>
    /// The first matching interface decides; null and other content give Unknown.
    /// </summary>
    public static Type GetContentType(ISlotContent? content) =>
        content switch
        {
            IChip => Type.Chip,
            IBlock => Type.Block,
            ISlotModifier => Type.Modifier,
            _ => Type.Unknown,
        };

    /// <summary>
    /// Names must match, but a "Porcelain" whose isRoot is 1 is refused. HasParameter comes first
    /// because the indexer would add a missing isRoot to the other entry.
    /// </summary>
    public bool MatchGoalItem(SlotContent other) =>
        name == other.name && !(name == "Porcelain" && other.HasParameter("isRoot") && other["isRoot"].Bool);

    public SlotContent Clone() => new(name, type) { parameters = CloneParameters() };

    public XElement Serialize(string elementName) =>
        new(elementName, new XAttribute("name", name), new XAttribute("type", (int)type), WriteParameters("p"));

    public static SlotContent Deserialize(XElement xml)
    {
        var entry = new SlotContent(xml.NeedText("name"), (Type)xml.NeedInt("type"))
        {
            parameters = ReadParameters(xml, "p"),
        };
        // Runs after the parameters are set, so the template receives a filled entry. An unknown
        // name keeps what was read.
        LevelTemplates.Find<ISlotContent>(entry.name)?.Deserialize(xml, entry);
        return entry;
    }
}

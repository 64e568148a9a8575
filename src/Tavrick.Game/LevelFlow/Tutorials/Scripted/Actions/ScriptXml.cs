/*
 * Reads and writes the attribute values of script elements as extension methods on XElement.
 * Missing attributes give a fallback, while a cell that cannot be read raises a FormatException,
 * which the script reader reports.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>The forms of the values in a tutorial script.</summary>
static class ScriptXml
{
    const char CellSeparator = ';';

    extension(XElement xml)
    {
        public string Text(string name, string fallback = "") => xml.Attribute(name)?.Value ?? fallback;

        // Only "1" counts as set. An attribute with other text, even "true", reads as false, and
        // the fallback serves solely when the attribute is absent.
        public bool Flag(string name, bool fallback = false) =>
            xml.Attribute(name) is { } flag ? flag.Value == "1" : fallback;

        public void SetFlag(string name, bool value) => xml.SetAttributeValue(name, value ? 1 : 0);

        public bool Word(string name) => bool.TryParse(xml.Text(name), out bool value) && value;

        public float Number(string name) =>
            xml.Attribute(name) is { } number ? LevelXml.ParseFloat(number.Value, name) : 0;

        public List<int2> Cells(string name) =>
            xml.Attribute(name) is { } cells ? [.. cells.Value.Split(CellSeparator).Select(ParseCell)] : [];

        // A null value removes the attribute, so an empty list leaves none behind, and Cells reads
        // that absence back as an empty list.
        public void SetCells(string name, List<int2> cells) =>
            xml.SetAttributeValue(name, cells.Count > 0 ? string.Join(CellSeparator, cells) : null);
    }

    static int2 ParseCell(string text) => int2.Parse(text) ?? throw new FormatException($"\"{text}\" is not a cell");
}

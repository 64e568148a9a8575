/*
 * Stores one named value as a number, colour, coordinate and text side by side, and reads and
 * writes it as an XML element. Int and Bool have no storage of their own; they are views of Float,
 * so setting one changes the others.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelData;

/// <summary>One named value of a level, a cell content, a goal or an extension.</summary>
public sealed class LevelParameter(string name)
{
    /// <summary>A teleport's exit. It is the one coordinate for which (0, 0) is a real cell and has to be written.</summary>
    const string ExitName = "target";

    public string name = name;
    public float Float;
    public ItemColor ItemColor = ItemColor.Unknown;

    [Newtonsoft.Json.JsonIgnore]
    public int2? Coordinate;
    public string Text = "";

    [Newtonsoft.Json.JsonIgnore]
    public int Int
    {
        // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
        get => (int)MathF.Round(Float);
        set => Float = value;
    }

    [Newtonsoft.Json.JsonIgnore]
    public bool Bool
    {
        // Only exactly 1 is true; 2 or 0.5 reads as false.
        get => Float == 1;
        set => Float = value ? 1 : 0;
    }

    public LevelParameter Clone() => (LevelParameter)MemberwiseClone();

    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName);
        Serialize(element);
        return element;
    }

    public void Serialize(XElement element)
    {
        if (!string.IsNullOrEmpty(name))
            element.SetAttributeValue("name", name);
        element.SetAttributeValue("value", Float);
        // Under another name (0, 0) is not written, so it reads back as null.
        if (Coordinate != null && (Coordinate != int2.Zero || name == ExitName))
            element.SetAttributeValue("coord", Coordinate.ToString());
        element.SetAttributeValue("color", (int)ItemColor);
        // Setting Value replaces the element's child nodes but keeps the attributes set above.
        if (!string.IsNullOrEmpty(Text))
            element.Value = Text;
    }

    /// <summary>
    /// Missing attributes fall back to 0, null and Unknown, while a malformed one throws a
    /// FormatException.
    /// </summary>
    public static LevelParameter Deserialize(XElement xml) =>
        new(xml.Attribute("name")?.Value ?? "")
        {
            Float = xml.Attribute("value") is { } value ? LevelXml.ParseFloat(value.Value, "value") : 0,
            Coordinate = xml.Attribute("coord") is null ? null : xml.NeedCell("coord"),
            ItemColor = (ItemColor)xml.IntOr("color", (int)ItemColor.Unknown),
            Text = xml.Value,
        };
}

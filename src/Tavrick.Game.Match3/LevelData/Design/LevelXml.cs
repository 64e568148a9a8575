using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Tavrick.Game.LevelData;

/// <summary>Reads the values of a level file. Whatever cannot be read is a <see cref="FormatException"/> that says where.</summary>
public static class LevelXml
{
    /// <summary>
    /// A level is a few elements deep (a cell's content in its cell in the board). A file nested deeper is refused by a
    /// first reading that builds nothing, since building and reading a deep tree costs time that grows with its depth.
    /// </summary>
    public const int MaxDepth = 16;

    public static XElement Parse(string text)
    {
        if (text.Contains("<!DOCTYPE", StringComparison.Ordinal))
            throw new FormatException("a DTD is not allowed");
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using (var scan = XmlReader.Create(new StringReader(text), settings))
            while (scan.Read())
                if (scan.Depth > MaxDepth)
                    throw new FormatException($"the elements are nested deeper than {MaxDepth}");
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return XElement.Load(reader);
    }

    public static XElement Need(this XElement element, string child) =>
        element.Element(child) ?? throw new FormatException($"<{element.Name}> has no <{child}>");

    public static string NeedText(this XElement element, string attribute) =>
        element.Attribute(attribute)?.Value
        ?? throw new FormatException($"<{element.Name}> has no \"{attribute}\" attribute");

    public static int NeedInt(this XElement element, string attribute) =>
        ParseInt(element.NeedText(attribute), attribute);

    public static int IntOr(this XElement element, string attribute, int fallback) =>
        element.Attribute(attribute) is { } found ? ParseInt(found.Value, attribute) : fallback;

    public static int2 NeedCell(this XElement element, string attribute)
    {
        var text = element.NeedText(attribute);
        try
        {
            return int2.Parse(text) ?? throw new OverflowException();
        }
        catch (OverflowException)
        {
            throw new FormatException($"{attribute} {text} lies outside the grid");
        }
    }

    public static int ParseInt(string text, string what) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"{what} \"{text}\" is not a whole number");

    public static float ParseFloat(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"{what} \"{text}\" is not a number");
}

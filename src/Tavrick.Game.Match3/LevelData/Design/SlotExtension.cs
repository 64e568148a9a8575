/*
 * Ties a parameter list to one cell coordinate and converts the pair to and from XML, with clones
 * that own their parameters.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelData;

/// <summary>The parameters that a level extension keeps for one cell.</summary>
public sealed class SlotExtension(int2 coord) : ParameterOwner
{
    public int2 coord = coord;

    public SlotExtension Clone() => new(coord) { parameters = CloneParameters() };

    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName);
        Serialize(element);
        return element;
    }

    /// <summary>
    /// The element must not have a "coord" attribute yet, since adding a second one throws.
    /// </summary>
    public void Serialize(XElement element) =>
        element.Add(new XAttribute("coord", coord.ToString()), WriteParameters("param"));

    public static SlotExtension Deserialize(XElement xml) =>
        new(xml.NeedCell("coord")) { parameters = ReadParameters(xml, "param") };
}

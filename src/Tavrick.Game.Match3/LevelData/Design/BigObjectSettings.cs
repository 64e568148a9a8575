/*
 * Holds one big object's root cell, direction and content, and carries them between the level XML
 * and memory, where LevelDesign keeps them in its bigObjects list.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelData;

/// <summary>A level file's entry for an object that covers several cells, placed by its root cell.</summary>
public sealed class BigObjectSettings(int2 position, Side direction)
{
    public SlotContent content;
    public int2 position = position;
    public Side direction = direction;

    public BigObjectSettings Clone() => new(position, direction) { content = content.Clone() };

    public XElement Serialize(string elementName) =>
        new(
            elementName,
            new XAttribute("position", position.ToString()),
            new XAttribute("direction", (int)direction),
            content.Serialize("c")
        );

    /// <summary>
    /// A missing direction falls back to Side.Top, while a missing position or "c" child throws a
    /// FormatException.
    /// </summary>
    public static BigObjectSettings Deserialize(XElement xml) =>
        new(xml.NeedCell("position"), (Side)xml.IntOr("direction", (int)Side.Top))
        {
            content = SlotContent.Deserialize(xml.Need("c")),
        };
}

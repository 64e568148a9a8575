/*
 * Keeps all contents of one cell in a single list; chip, block and modifiers are filtered views of
 * it by type. Their setters remove the old entries of that type and append the new ones, so list
 * order changes until SortContent restores the order by destroyOrder.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelData;

/// <summary>A level file's entry for one cell.</summary>
public sealed class SlotSettings(int2 position)
{
    public int2 position = position;
    public List<SlotContent> content = [];

    public SlotContent? chip
    {
        get => content.Find(entry => entry.type == SlotContent.Type.Chip);
        set => Replace(SlotContent.Type.Chip, value);
    }

    public SlotContent? block
    {
        get => content.Find(entry => entry.type == SlotContent.Type.Block);
        set => Replace(SlotContent.Type.Block, value);
    }

    public List<SlotContent> modifiers
    {
        // Returns a new list, so adding to it does not change the cell; assign the list back
        // instead.
        get => content.FindAll(entry => entry.type == SlotContent.Type.Modifier);
        set
        {
            content.RemoveAll(entry => entry.type == SlotContent.Type.Modifier);
            content.AddRange(value);
        }
    }

    /// <summary>
    /// A block takes precedence over a chip in the same cell.
    /// </summary>
    public SlotContent? current => block ?? chip;

    public bool HasContent(string name) => GetSlotContent(name) != null;

    public SlotContent? GetSlotContent(string name) => content.Find(entry => entry.name == name);

    /// <summary>
    /// The sort is stable: entries with equal destroyOrder keep their order, and one without a
    /// template counts as 0.
    /// </summary>
    public void SortContent() =>
        content = [.. content.OrderBy(entry => LevelTemplates.Find<ISlotContent>(entry.name)?.destroyOrder ?? 0)];

    public SlotSettings Clone() => new(position) { content = content.ConvertAll(entry => entry.Clone()) };

    public XElement Serialize(string elementName)
    {
        // Writing also reorders this cell's own content, not just the output.
        SortContent();
        return new XElement(
            elementName,
            new XAttribute("position", position.ToString()),
            content.Select(entry => entry.Serialize("c"))
        );
    }

    public static SlotSettings Deserialize(XElement xml, bool isEditor)
    {
        var settings = new SlotSettings(xml.NeedCell("position"))
        {
            content = [.. xml.Elements("c").Select(SlotContent.Deserialize)],
        };
        // Outside an editor the entries keep the order of the file.
        if (isEditor)
            settings.SortContent();
        return settings;
    }

    void Replace(SlotContent.Type type, SlotContent? entry)
    {
        content.RemoveAll(old => old.type == type);
        if (entry == null)
            return;
        // The given entry itself is stored and its type overwritten, so the matching getter will
        // find it.
        entry.type = type;
        content.Add(entry);
    }
}

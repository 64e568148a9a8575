/*
 * Keeps an extension's settings for cells and for the level, and reads, writes and copies them as
 * XML records. The cell entries live in a list, which is what gets enumerated and saved, and in a
 * dictionary by coordinate that is built from it on demand. The indexer changes both together;
 * code that changes the list directly must call Refresh, or lookups go on using the old
 * dictionary.
 */
using System.Xml.Linq;

namespace Tavrick.Game.Board;

public abstract partial class ILevelExtension
{
    /// <summary>The level file's record of one extension.</summary>
    [Shared]
    public sealed class LevelExtensionInfo(ILevelExtension? prefab) : IEnumerable<SlotExtension>
    {
        public ILevelExtension? prefab = prefab;
        public List<LevelParameter> levelParameters = [];
        public List<SlotExtension> slotParameters = [];

        Dictionary<int2, SlotExtension>? _slotDictionary;

        /// <summary>Built on first use, which also drops later entries for the same cell.</summary>
        Dictionary<int2, SlotExtension> Index
        {
            get
            {
                if (_slotDictionary is null)
                {
                    // Of two entries for one cell the first in the list stays. Without this step
                    // ToDictionary would throw on the repeated key.
                    slotParameters = [.. slotParameters.DistinctBy(entry => entry.coord)];
                    _slotDictionary = slotParameters.ToDictionary(entry => entry.coord);
                }
                return _slotDictionary;
            }
        }

        public SlotExtension? this[int2? coord, bool create = false]
        {
            get
            {
                if (coord is null)
                    return null;
                // Creation goes through the setter, so the new entry reaches the list as well as
                // the dictionary.
                if (!Index.TryGetValue(coord, out var entry) && create)
                    this[coord] = entry = new SlotExtension(coord);
                return entry;
            }
            set
            {
                // An entry filed under a coordinate other than its own is ignored without an
                // error, which keeps key and coord equal.
                if (coord is null || (value is not null && value.coord != coord))
                    return;
                // The former entry leaves both collections first, so assigning null deletes it,
                // and a replacement moves to the end of the list.
                if (Index.Remove(coord, out var former))
                    slotParameters.Remove(former);
                if (value is not null)
                    slotParameters.Add(Index[coord] = value);
            }
        }

        public static LevelExtensionInfo CreateAndDeserialize(XElement element)
        {
            var info = new LevelExtensionInfo(
                Content.GetTemplate<ILevelExtension>((string?)element.Attribute("type") ?? "")
            );
            info.ReadChildren(element);
            return info;
        }

        /// <summary>
        /// Scans the list and leaves the dictionary unbuilt. It finds the first entry for the cell,
        /// the same one that the index would keep.
        /// </summary>
        public SlotExtension? GetSlot(int2 coord) => slotParameters.Find(entry => entry.coord == coord);

        public bool ContainsSlot(Func<SlotExtension, bool> match) => Index.Values.Any(match);

        public SlotExtension? FindSlot(Func<SlotExtension, bool> match) => Index.Values.FirstOrDefault(match);

        public void ClearSlots()
        {
            slotParameters.Clear();
            Refresh();
        }

        public void Refresh() => _slotDictionary = null;

        /// <summary>
        /// The entries and parameters are cloned one by one, the prefab is shared, and the copy
        /// builds its own index when first asked.
        /// </summary>
        public LevelExtensionInfo Clone() =>
            new(prefab)
            {
                slotParameters = slotParameters.ConvertAll(entry => entry.Clone()),
                levelParameters = levelParameters.ConvertAll(parameter => parameter.Clone()),
            };

        /// <summary>
        /// Without a prefab the element is written bare, with neither a type nor children.
        /// </summary>
        public XElement Serialize(string name) =>
            prefab is null
                ? new XElement(name)
                : new XElement(name, new XAttribute("type", prefab.tf.Name), Children());

        public IEnumerator<SlotExtension> GetEnumerator() => slotParameters.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        internal IEnumerable<XElement> Children() =>
            slotParameters
                .Select(entry => entry.Serialize("slot"))
                .Concat(levelParameters.Select(parameter => parameter.Serialize("level")));

        /// <summary>
        /// Appends to what is already there, so for a cell read twice the earlier entry wins once
        /// the index is rebuilt.
        /// </summary>
        internal void ReadChildren(XElement element)
        {
            slotParameters.AddRange(element.Elements("slot").Select(SlotExtension.Deserialize));
            levelParameters.AddRange(element.Elements("level").Select(LevelParameter.Deserialize));
            Refresh();
        }
    }
}

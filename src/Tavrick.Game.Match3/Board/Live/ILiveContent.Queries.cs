/*
 * Keeps the static lists through which board code finds live objects: one flat list, and two
 * parallel sets sorted by kind and by item. Add runs Initialize, which enters a queryable object
 * in both sets; NotAlive takes it out of the alive set, and Kill out of all lists. InitAll
 * replaces both sets, so it must run before a scene's objects are added.
 */
namespace Tavrick.Game.Board;

// The lists of live objects. Callers must not change what these return.
public abstract partial class ILiveContent
{
    public static readonly List<ILiveContent> all = new(500);

    /// <summary>
    /// Shared by the lookups that miss; an entry added by a caller would turn up under every
    /// unknown item.
    /// </summary>
    static readonly List<ISlotContent> emptySlotContentList = [];
    static List<ILiveContent>[] queryContent = NewQueryLists();
    static List<ILiveContent>[] aliveQueryContent = NewQueryLists();
    static Dictionary<ItemID, List<ISlotContent>> slotContents = [];
    static Dictionary<ItemID, List<ISlotContent>> aliveSlotContents = [];

    /// <summary>Starts a scene with empty lists and a running <see cref="RoutineManager"/>.</summary>
    public static void InitAll()
    {
        all.RemoveAll(content => content == null);
        queryContent = NewQueryLists();
        aliveQueryContent = NewQueryLists();
        slotContents = [];
        aliveSlotContents = [];
        RoutineManager.Instance?.StartUpdate();
    }

    public static void Add(ILiveContent clone)
    {
        clone.Initialize();
        all.Add(clone);
    }

    public static void KillEverything()
    {
        // The entry goes before Kill runs, so a Kill that throws cannot make the loop meet the
        // same object forever. Objects added by a Kill are killed as well.
        while (all.Count > 0)
        {
            var content = all[^1];
            all.RemoveAt(all.Count - 1);
            if (content == null)
                continue;
            try
            {
                content.Kill();
            }
            catch (Exception e)
            {
                Faults.Report("ILiveContent KillEverything", e);
            }
        }
    }

    public static List<ISlotContent> GetAll(ItemID id) => slotContents.GetValueOrDefault(id, emptySlotContentList);

    public static List<ISlotContent> GetAllAlive(ItemID id) =>
        aliveSlotContents.GetValueOrDefault(id, emptySlotContentList);

    /// <summary>The live list itself, for code that walks it every frame.</summary>
    public static List<ILiveContent> GetAll(QueryID id) => queryContent[(int)id];

    /// <summary>
    /// Filters lazily over the live list: adding or killing an object of this kind inside a foreach
    /// over it makes the next step throw.
    /// </summary>
    public static IEnumerable<T> GetAll<T>(QueryID id) => queryContent[(int)id].OfType<T>();

    public static IEnumerable<T> GetAllAlive<T>(QueryID id) => aliveQueryContent[(int)id].OfType<T>();

    /// <summary>Whether the level has ever held the item, even if none is left.</summary>
    public static bool Contains(ItemID id) => slotContents.ContainsKey(id);

    static List<ILiveContent>[] NewQueryLists() =>
        [.. Enumerable.Range(0, (int)QueryID.Max).Select(_ => new List<ILiveContent>())];

    void Enlist(List<ILiveContent>[] byKind, Dictionary<ItemID, List<ISlotContent>> byItem)
    {
        // isQuery, queryIds and itemID must stay the same from here until Delist, which uses them
        // to find the lists again.
        if (!isQuery)
            return;
        foreach (var id in queryIds)
            byKind[(int)id].Add(this);
        if (this is not ISlotContent content)
            return;
        if (!byItem.TryGetValue(itemID, out var list))
            byItem[itemID] = list = [];
        list.Add(content);
    }

    void Delist(List<ILiveContent>[] byKind, Dictionary<ItemID, List<ISlotContent>> byItem)
    {
        if (!isQuery)
            return;
        foreach (var id in queryIds)
            byKind[(int)id].RemoveSame(this);
        // An emptied list keeps its key, which Contains relies on.
        if (this is ISlotContent content && byItem.TryGetValue(itemID, out var list))
            list.RemoveSame(content);
    }
}

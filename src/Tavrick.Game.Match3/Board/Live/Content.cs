namespace Tavrick.Game.Board;

/// <summary>
/// The registry of board templates, and the one way to make live copies of them. Its entries are the
/// <see cref="TemplateAttribute"/> methods of the board, the level, the power-ups and the elements.
/// </summary>
public static class Content
{
    /// <summary>One entry. Its template is built when it is first asked for.</summary>
    public sealed record Item(object key)
    {
        public string name { get; } = key.ToString()!;
        public ItemID itemID => key as ItemID? ?? ItemID.None;
        public Node template => Templates.Get(key);

        /// <summary>Nearly every level needs it.</summary>
        public bool preLoad =>
            itemID is ItemID.SimpleChip or ItemID.Generator
            || BaseContentGenerator.boosterIDs.Contains(itemID)
            || name == nameof(Slot);
    }

    [Kept]
    static List<Item>? entries;

    [Kept]
    static Dictionary<string, Item>? byName;

    static readonly Dictionary<ItemID, Node> byID = [];

    public static List<Item> cItems => entries ??= FindEntries();
    public static Dictionary<string, Item> itemNames => byName ??= cItems.ToDictionary(item => item.name);

    [MatchPreload]
    public static void Preload()
    {
        foreach (var item in cItems.Where(item => item.preLoad))
            Templates.Get(item.key);
    }

    public static bool Has(ItemID id) => Templates.Exists(id);

    /// <summary>It is a fault when there is no such entry.</summary>
    public static Node GetTemplate(string key) =>
        itemNames.TryGetValue(key, out var item) ? item.template : Templates.Get(key);

    public static T? GetTemplate<T>(string key)
        where T : class => GetTemplate(key).Get<T>();

    public static T GetTemplate<T>(ItemID id)
        where T : class
    {
        if (!byID.TryGetValue(id, out var template))
            byID[id] = template = Templates.Get(id);
        return template.Get<T>()!;
    }

    public static T? GetTemplate<T>(Func<T, bool> condition)
        where T : class => Each<T>().FirstOrDefault(condition);

    /// <summary>Builds every template, so it is for rare questions only. The last entry comes first.</summary>
    public static List<T> GetTemplateList<T>(Func<T, bool>? condition = null)
        where T : class => [.. Each<T>().Where(condition ?? (_ => true))];

    public static List<T> GetAll<T>(params IEnumerable<QueryID> ids) =>
        [
            .. ids.SelectMany(id => Each<ILiveContent>().Reverse().Where(template => template.queryIds.Contains(id)))
                .OfType<T>(),
        ];

    /// <summary>A copy that is not registered: pooled when it is a live object, plain otherwise.</summary>
    public static Node Spawn(Node refObj)
    {
        if (refObj.Get<ILiveContent>() is not { } live)
            return Node.Copy(refObj);
        live.SetupPool();
        return Pool.Take(refObj);
    }

    /// <summary>Makes a live copy of a template, or of the template that a live object came from.</summary>
    public static T Emit<T>(T reference)
        where T : ILiveContent => Emit<T>(reference.original ?? reference.Node);

    public static T Emit<T>(ItemID itemID)
        where T : ILiveContent => Emit(GetTemplate<T>(itemID));

    public static T Emit<T>(string key)
        where T : ILiveContent => Emit<T>(GetTemplate(key));

    /// <summary>Emits an effect at a place and in a colour, ready to be played; nothing without a template.</summary>
    public static IEffect? EmitEffect(IEffect? template, Vector3 position, ItemColor color = ItemColor.Unknown)
    {
        if (template is null)
            return null;
        var effect = Emit(template);
        effect.Node.Position = position;
        effect.Repaint(color);
        return effect;
    }

    static T Emit<T>(Node template)
        where T : ILiveContent
    {
        var copy = Spawn(template).Require<T>();
        copy.original = template;
        ILiveContent.Add(copy);
        return copy;
    }

    static IEnumerable<T> Each<T>()
        where T : class => Enumerable.Reverse(cItems).Select(item => item.template.Get<T>()).OfType<T>();

    static List<Item> FindEntries() =>
        [
            .. Registry
                .Methods<TemplateAttribute>()
                .Where(entry => entry.Attribute.Key is ItemID or string)
                .Where(entry =>
                    entry.Method.DeclaringType!.Namespace!.Split('.')[^1]
                        is "Board"
                            or "Level"
                            or "PowerUps"
                            or "Elements"
                )
                .Select(entry => new Item(entry.Attribute.Key)),
        ];
}

/*
 * Keeps one static table from tag to nodes, which creation and destruction update and the static
 * lookups read; an unknown tag gives an empty list or null.
 */
namespace Tavrick.Game.Core;

/// <summary>Makes its node findable by a text, from its creation to its destruction.</summary>
public sealed class ObjectTag : Component
{
    static readonly Dictionary<string, List<Node>> objects = [];

    public string tag = "";

    /// <summary>
    /// The tag as it was at creation, so that a node whose tag changes later still leaves the list
    /// it joined.
    /// </summary>
    string registeredTag;

    /// <summary>The nodes with a tag, oldest first.</summary>
    public static List<Node> Get(string tag) => [.. objects.Get(tag) ?? []];

    public static Node? GetFirst(string tag) => objects.Get(tag)?.FirstOrDefault();

    public static Node? GetRandom(string tag) => objects.Get(tag).GetRandom();

    public static List<T?> Get<T>(string tag)
        where T : class => Get(tag).ConvertAll(node => node.Get<T>());

    public static T? GetFirst<T>(string tag)
        where T : class => GetFirst(tag)?.Get<T>();

    public static T? GetRandom<T>(string tag)
        where T : class => GetRandom(tag)?.Get<T>();

    protected override void OnCreated()
    {
        registeredTag = tag;
        // Leaves an existing list, with its nodes, in place.
        objects.TryAdd(tag, []);
        objects[tag].Add(Node);
    }

    protected override void OnDestroyed() => objects[registeredTag].Remove(Node);
}

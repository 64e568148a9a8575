using System.Reflection;

namespace Tavrick.Engine;

/// <summary>The registry of inert trees. Each is built and prepared when it is first asked for.</summary>
public static class Templates
{
    [Kept]
    static Dictionary<object, Registered<TemplateAttribute>>? builders;

    [Kept]
    static readonly Dictionary<Type, FieldInfo[]> requiredFields = [];

    static readonly Dictionary<object, Node> built = [];

    public static IEnumerable<object> Keys => Builders.Keys;

    static Dictionary<object, Registered<TemplateAttribute>> Builders =>
        builders ??= Registry.Methods<TemplateAttribute>().ToDictionary(entry => entry.Attribute.Key);

    /// <summary>The keys of the templates that carry a label, in the order of their names.</summary>
    public static IEnumerable<object> Labelled(string label) =>
        Builders
            .Where(pair => pair.Value.Attribute.Label == label)
            .Select(pair => pair.Key)
            .OrderBy(key => key.ToString(), StringComparer.Ordinal);

    public static bool Exists(object key) => built.ContainsKey(key) || Builders.ContainsKey(key);

    /// <summary>The template of a key; it is a fault when there is none.</summary>
    public static Node Get(object key) => Find(key) ?? throw new KeyNotFoundException($"There is no template {key}.");

    public static T Get<T>(object key)
        where T : class => Get(key).Require<T>();

    public static Node? Find(object key)
    {
        if (built.TryGetValue(key, out var template))
            return template;
        if (!Builders.TryGetValue(key, out var builder))
            return null;
        var result = builder.Method.GetParameters().Length == 0 ? builder.Invoke() : builder.Invoke(key);
        return Register(key, ((EngineObject)result!).Owner.Root);
    }

    /// <summary>The template of a key that is only known at run time, built on first use.</summary>
    public static Node GetOrBuild(object key, Func<Node> build) => Find(key) ?? Register(key, build());

    /// <summary>Lets the components of a finished tree derive their values, and checks their required fields.</summary>
    public static T Prepare<T>(T root)
        where T : Node
    {
        var components = root.GetAllInChildren<Component>(includeInactive: true);
        foreach (var component in components)
            component.Prepare();
        foreach (var component in components)
        foreach (var field in RequiredFields(component.GetType()))
            if (field.GetValue(component) is null)
                throw new InvalidOperationException($"{component}: the required field {field.Name} is not set.");
        return root;
    }

    static Node Register(object key, Node root)
    {
        if (root.IsLive)
            throw new InvalidOperationException($"The template {key} must be built from inert nodes.");
        // A tree that was given no name of its own goes by its key.
        if (root.Name == Node.DefaultName)
            root.Name = key.ToString()!;
        Prepare(root).IsTemplate = true;
        return built[key] = root;
    }

    static FieldInfo[] RequiredFields(Type type)
    {
        if (!requiredFields.TryGetValue(type, out var fields))
            requiredFields[type] = fields = [.. type.InstanceFields().Where(f => f.Has<RequiredAttribute>())];
        return fields;
    }
}

using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Tavrick.Game.Player;

/// <summary>
/// Marks a saved state that has a section of its own in the cloud record, which it writes and reads itself. The order
/// places it among the others, lowest first, both when every section is filled and when the record is read.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CloudSectionAttribute(int order) : Attribute
{
    public int Order => order;

    /// <summary>False for a state whose section is filled only when it changes, not with the others.</summary>
    public bool Pushes { get; init; } = true;

    /// <summary>False for a state that reads its section in a way of its own, before the others.</summary>
    public bool Reads { get; init; } = true;
}

/// <summary>
/// The sections of the cloud record, each declared once by its state (<see cref="CloudSectionAttribute"/>), and then
/// the events' own; the states are found in the game's tables, and each is reached through its static
/// <c>Instance</c>.
/// </summary>
public static class CloudSections
{
    sealed record Section(string Name, CloudSectionAttribute Marks, Func<I_ServerData> State);

    [Kept]
    static List<Section>? sections;

    static List<Section> All => sections ??= Find();

    /// <summary>Lets every state fill its section, in order; the events last.</summary>
    public static void PushAll(Action<EventStatus> eachEvent)
    {
        foreach (var section in All.Where(section => section.Marks.Pushes))
            section.State().PushServer();
        ForEachEvent(eachEvent);
    }

    /// <summary>Hands every state its section, in order; the events last.</summary>
    public static void ReadAll(Action<EventStatus> eachEvent)
    {
        foreach (var section in All.Where(section => section.Marks.Reads))
            section.State().ReadServer();
        ForEachEvent(eachEvent);
    }

    /// <summary>The names of the states with a section, in order: what is filled, and what is read.</summary>
    public static (List<string> Pushed, List<string> Read) Order() =>
        (
            [.. All.Where(section => section.Marks.Pushes).Select(section => section.Name)],
            [.. All.Where(section => section.Marks.Reads).Select(section => section.Name)]
        );

    static void ForEachEvent(Action<EventStatus> action)
    {
        foreach (var status in EventRegistry.GetAllStatuses())
            action(status);
    }

    static List<Section> Find()
    {
        var assembly = typeof(CloudSectionAttribute).Assembly;
        var reader = Reflection.TablesOf(assembly);
        var marker = (TypeDefinitionHandle)MetadataTokens.EntityHandle(typeof(CloudSectionAttribute).MetadataToken);
        var found = new List<Section>();
        foreach (var handle in reader.TypeDefinitions)
        {
            if (!IsMarked(reader.GetTypeDefinition(handle)))
                continue;
            var type = assembly.ManifestModule.ResolveType(MetadataTokens.GetToken(handle));
            var marks = type.GetCustomAttribute<CloudSectionAttribute>()!;
            var instance = type.GetProperty(
                "Instance",
                BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy
            ) ?? throw new InvalidOperationException($"{type.Name} has a cloud section but no static Instance.");
            found.Add(new(type.Name, marks, () => (I_ServerData)instance.GetValue(null)!));
        }
        return [.. found.OrderBy(section => section.Marks.Order)];

        bool IsMarked(TypeDefinition type)
        {
            foreach (var attributeHandle in type.GetCustomAttributes())
            {
                var constructor = reader.GetCustomAttribute(attributeHandle).Constructor;
                if (
                    constructor.Kind == HandleKind.MethodDefinition
                    && reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType() == marker
                )
                    return true;
            }
            return false;
        }
    }
}

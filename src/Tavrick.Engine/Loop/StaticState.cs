using System.Reflection;

namespace Tavrick.Engine;

/// <summary>A static field, or all those of a class, that <see cref="StaticState"/> leaves alone: a pure cache.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, Inherited = false)]
public sealed class KeptAttribute : Attribute;

/// <summary>
/// A picture of the static fields of some assemblies, and of the collections and plain objects that they hold. Putting
/// it back lets tests and bots run the game many times in one process, each time as if the process were new.
/// </summary>
public sealed class StaticState
{
    const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly List<(FieldInfo Field, object? Target, object? Value)> fields = [];
    readonly List<(Array Live, Array Saved)> arrays = [];
    readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);

    /// <summary>Takes the picture, running every static initialiser that has not run yet.</summary>
    public StaticState(params Assembly[] assemblies)
    {
        var statics = assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(WithBases)
            .Distinct()
            .Where(HoldsState)
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => !field.IsLiteral && !field.Has<KeptAttribute>())
            .ToList();
        // One initialiser can fill another class's collection, so all of them run before anything is saved.
        statics.ForEach(field => field.GetValue(null));
        statics.ForEach(field => Save(field, null));
    }

    public void Restore()
    {
        foreach (var (field, target, value) in fields)
            field.SetValue(target, value);
        foreach (var (live, saved) in arrays)
            Array.Copy(saved, live, saved.Length);
    }

    // The statics of a generic class exist once for each use of it as a base class.
    static IEnumerable<Type> WithBases(Type type) =>
        type.BaseType is { } parent && parent.IsOurs() ? WithBases(parent).Append(type) : [type];

    static bool HoldsState(Type type) =>
        !type.ContainsGenericParameters && !type.FullName!.Contains('<') && !type.IsEnum && !type.Has<KeptAttribute>();

    void Save(FieldInfo field, object? target)
    {
        object? value = field.GetValue(target);
        if (!field.IsInitOnly)
            fields.Add((field, target, value));
        SaveContents(value);
    }

    void SaveContents(object? value)
    {
        if (value is null || !IsMutableData(value.GetType()) || !seen.Add(value))
            return;
        if (value is Array array)
        {
            arrays.Add((array, (Array)array.Clone()));
            if (!array.GetType().GetElementType()!.IsPrimitive)
                foreach (object? element in array)
                    SaveContents(element);
            return;
        }
        foreach (var field in value.GetType().InstanceFields())
        {
            // A struct is put back whole by the field or array that holds it.
            if (value is ValueType)
                SaveContents(field.GetValue(value));
            else
                Save(field, value);
        }
    }

    static bool IsMutableData(Type type) =>
        type.IsValueType ? !type.IsPrimitive && !type.IsEnum
        : type == typeof(Scene) ? true
        : !type.IsAssignableTo(typeof(Delegate))
            && !type.Has<SharedAttribute>()
            && (type.IsArray || type.IsOurs() || type.IsCollection());
}

using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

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
        var statics = FieldsOf(assemblies);
        // One initialiser can fill another class's collection, so all of them run before anything is saved.
        statics.ForEach(field => field.GetValue(null));
        statics.ForEach(field => Save(field, null));
    }

    /// <summary>The static fields that the picture holds, in the order in which their initialisers run.</summary>
    public static List<FieldInfo> FieldsOf(params Assembly[] assemblies)
    {
        var types = new List<Type>();
        for (int i = 0; i < assemblies.Length; i++)
            types.AddRange(TypesWithStatics(assemblies[i], assemblies[..i]));
        return
        [
            .. types
                .SelectMany(WithBases)
                .Distinct()
                .Where(HoldsState)
                .SelectMany(type => type.GetFields(Statics))
                .Where(field => !field.IsLiteral && !field.Has<KeptAttribute>()),
        ];
    }

    /// <summary>
    /// The types of an assembly, in its own order, that declare a static field or may inherit one from a class not yet
    /// seen (an instance of a generic class, or a class of an assembly that comes later). They are read from the
    /// assembly's tables: loading all of its thousands of types, most of which hold no state, took a tenth of a second
    /// or more of the first game of a process.
    /// </summary>
    static List<Type> TypesWithStatics(Assembly assembly, Assembly[] seen)
    {
        var reader = Reflection.TablesOf(assembly);
        var seenNames = seen.Select(other => other.GetName().Name).ToHashSet();
        var known = new Dictionary<TypeDefinitionHandle, bool>();
        var module = assembly.ManifestModule;
        var types = new List<Type>();
        foreach (var handle in reader.TypeDefinitions)
            if (MayHoldStatics(handle))
                types.Add(module.ResolveType(MetadataTokens.GetToken(handle)));
        return types;

        bool MayHoldStatics(TypeDefinitionHandle handle)
        {
            if (known.TryGetValue(handle, out bool may))
                return may;
            var type = reader.GetTypeDefinition(handle);
            may =
                (DeclaresStatics(type) && !IsGenerated(type))
                || (
                    !type.BaseType.IsNil
                    && type.BaseType.Kind switch
                    {
                        HandleKind.TypeDefinition => MayHoldStatics((TypeDefinitionHandle)type.BaseType),
                        HandleKind.TypeReference => !IsSeen((TypeReferenceHandle)type.BaseType),
                        HandleKind.TypeSpecification => true,
                        _ => false,
                    }
                );
            return known[handle] = may;
        }

        // The compiler's own classes (lambdas' caches, closures, iterators) hold no state that a game starts from.
        bool IsGenerated(TypeDefinition type) =>
            reader.GetString(type.Name).Contains('<')
            || (type.GetDeclaringType() is { IsNil: false } outer && IsGenerated(reader.GetTypeDefinition(outer)));

        bool DeclaresStatics(TypeDefinition type)
        {
            foreach (var field in type.GetFields())
                if (
                    (reader.GetFieldDefinition(field).Attributes & (FieldAttributes.Static | FieldAttributes.Literal))
                    == FieldAttributes.Static
                )
                    return true;
            return false;
        }

        // A class of the standard library holds none of our state, and every class of an assembly already read has
        // been listed with its bases.
        bool IsSeen(TypeReferenceHandle handle)
        {
            var scope = reader.GetTypeReference(handle).ResolutionScope;
            if (scope.Kind != HandleKind.AssemblyReference)
                return false;
            string name = reader.GetString(reader.GetAssemblyReference((AssemblyReferenceHandle)scope).Name);
            return !name.StartsWith("Tavrick.", StringComparison.Ordinal) || seenNames.Contains(name);
        }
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

using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Tavrick.Engine;

/// <summary>A static method that was found by its attribute.</summary>
public sealed record Registered<TAttribute>(TAttribute Attribute, MethodInfo Method)
{
    public object? Invoke(params object?[] arguments) =>
        Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    public override string ToString() => $"{Method.DeclaringType!.Name}.{Method.Name}";
}

/// <summary>Finds marked static methods in the engine and the game, so that no central list has to be kept.</summary>
[Kept]
public static class Registry
{
    static readonly List<Assembly> assemblies = [typeof(Registry).Assembly];
    static readonly Dictionary<Type, object> found = [];
    static (Attribute Attribute, MethodInfo Method)[]? marked;
    static Task<(Attribute Attribute, MethodInfo Method)[]>? ahead;

    /// <summary>Every type of the included assemblies, in a fixed order.</summary>
    public static IEnumerable<Type> Types =>
        assemblies.SelectMany(assembly => assembly.GetTypes()).OrderBy(type => type.FullName, StringComparer.Ordinal);

    /// <summary>Adds an assembly to the search. Call it before the game first starts.</summary>
    public static void Include(Assembly assembly)
    {
        if (assemblies.Contains(assembly))
            return;
        assemblies.Add(assembly);
        marked = null;
        ahead = null;
        found.Clear();
    }

    /// <summary>
    /// Starts the search on another thread, once every assembly is included, so that the game's thread finds it done
    /// when it first asks: the program's start does it before it opens the window.
    /// </summary>
    public static void SearchAhead()
    {
        if (marked is not null || ahead is not null)
            return;
        Assembly[] included = [.. assemblies];
        ahead = Task.Run(() => Scan(included));
    }

    /// <summary>The static methods that carry an attribute, in a fixed order.</summary>
    public static IReadOnlyList<Registered<T>> Methods<T>()
        where T : Attribute
    {
        if (found.TryGetValue(typeof(T), out object? known))
            return (Registered<T>[])known;
        Registered<T>[] methods =
        [
            .. Marked()
                .Where(entry => entry.Attribute is T)
                .Select(entry => new Registered<T>((T)entry.Attribute, entry.Method)),
        ];
        found[typeof(T)] = methods;
        return methods;
    }

    static (Attribute Attribute, MethodInfo Method)[] Marked()
    {
        if (marked is not null)
            return marked;
        var searching = ahead;
        ahead = null;
        if (searching is not null)
        {
            try
            {
                return marked = searching.GetAwaiter().GetResult();
            }
            catch (Exception)
            {
                // Searched again on this thread, where what went wrong is reported as it would be without the search
                // ahead.
            }
        }
        return marked = Scan([.. assemblies]);
    }

    static (Attribute, MethodInfo)[] Scan(Assembly[] included) =>
        [
            .. from method in Candidates(included)
                .Where(method =>
                    method is { IsStatic: true, IsSpecialName: false, DeclaringType: { } type } && type.Name[0] != '<'
                )
                .OrderBy(method => method.DeclaringType!.FullName, StringComparer.Ordinal)
                .ThenBy(method => method.MetadataToken)
            from attribute in method.GetCustomAttributes<Attribute>(inherit: false)
            where attribute.GetType().IsOurs()
            select (attribute, method),
        ];

    /// <summary>
    /// The methods that carry an attribute of a type outside the standard library, read from the assemblies' own
    /// tables: loading every type and method of the game to ask each for its attributes took a tenth of a second or
    /// more of the start, on the game's thread, where about a thousand methods carry one.
    /// </summary>
    static IEnumerable<MethodInfo> Candidates(Assembly[] included)
    {
        foreach (var assembly in included)
        {
            var module = assembly.ManifestModule;
            foreach (var token in MarkedMethods(assembly))
                if (module.ResolveMethod(token) is MethodInfo method)
                    yield return method;
        }
    }

    static List<int> MarkedMethods(Assembly assembly)
    {
        var reader = Reflection.TablesOf(assembly);
        var marked = new List<int>();
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (attribute.Parent.Kind == HandleKind.MethodDefinition && !IsStandard(reader, attribute.Constructor))
                marked.Add(MetadataTokens.GetToken(attribute.Parent));
        }
        return [.. marked.Distinct()];
    }

    /// <summary>Whether the attribute's type lies in a namespace of the standard library.</summary>
    static bool IsStandard(MetadataReader reader, EntityHandle constructor)
    {
        var type = constructor.Kind switch
        {
            HandleKind.MethodDefinition => (EntityHandle)
                reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            _ => default,
        };
        var space = type.Kind switch
        {
            HandleKind.TypeDefinition => reader.GetTypeDefinition((TypeDefinitionHandle)type).Namespace,
            HandleKind.TypeReference => reader.GetTypeReference((TypeReferenceHandle)type).Namespace,
            _ => default,
        };
        if (space.IsNil)
            return false;
        var name = reader.GetString(space);
        return name == "System" || name.StartsWith("System.", StringComparison.Ordinal);
    }
}

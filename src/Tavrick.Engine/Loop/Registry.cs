using System.Reflection;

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
    const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly List<Assembly> assemblies = [typeof(Registry).Assembly];
    static readonly Dictionary<Type, object> found = [];
    static (Attribute Attribute, MethodInfo Method)[]? marked;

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
        found.Clear();
    }

    /// <summary>The static methods that carry an attribute, in a fixed order.</summary>
    public static IReadOnlyList<Registered<T>> Methods<T>()
        where T : Attribute
    {
        if (found.TryGetValue(typeof(T), out object? known))
            return (Registered<T>[])known;
        Registered<T>[] methods =
        [
            .. (marked ??= Scan())
                .Where(entry => entry.Attribute is T)
                .Select(entry => new Registered<T>((T)entry.Attribute, entry.Method)),
        ];
        found[typeof(T)] = methods;
        return methods;
    }

    static (Attribute, MethodInfo)[] Scan() =>
        [
            .. from type in Types
            where type.Name[0] != '<'
            from method in type.GetMethods(Statics)
            where !method.IsSpecialName
            from attribute in method.GetCustomAttributes<Attribute>(inherit: false)
            where attribute.GetType().IsOurs()
            select (attribute, method),
        ];
}

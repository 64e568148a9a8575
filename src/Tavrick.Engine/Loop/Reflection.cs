using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavrick.Engine;

/// <summary>What copying trees and restoring static state both need to know about types.</summary>
public static class Reflection
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>All instance fields, the private ones of base classes included.</summary>
    public static IEnumerable<FieldInfo> InstanceFields(this Type type) =>
        type.BaseType is { } parent ? parent.InstanceFields().Concat(type.GetFields(Declared)) : [];

    public static bool Has<T>(this MemberInfo member)
        where T : Attribute => member.IsDefined(typeof(T), inherit: true);

    public static bool IsOurs(this Type type) =>
        type.Assembly.FullName!.StartsWith("Tavrick.", StringComparison.Ordinal);

    /// <summary>A collection of the standard library, or one of its inner parts.</summary>
    public static bool IsCollection(this Type type) =>
        type.Namespace is "System.Collections" or "System.Collections.Generic" or "System.Collections.Concurrent"
        && !type.Name.Contains("Comparer");

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    public static extern object ShallowCopy(object source);
}

using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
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

    /// <summary>
    /// The classes of a class's own assembly that derive from it, in the assembly's order. They are found in the
    /// assembly's tables: asking each of its thousands of types took a tenth of a second where most are never used.
    /// </summary>
    public static List<Type> DerivedInItsAssembly(this Type baseType)
    {
        var assembly = baseType.Assembly;
        var reader = TablesOf(assembly);
        var root = (TypeDefinitionHandle)MetadataTokens.EntityHandle(baseType.MetadataToken);
        var module = assembly.ManifestModule;
        var known = new Dictionary<TypeDefinitionHandle, bool?>();
        var derived = new List<Type>();
        foreach (var handle in reader.TypeDefinitions)
        {
            if (handle == root)
                continue;
            switch (Derives(handle))
            {
                case true:
                    derived.Add(module.ResolveType(MetadataTokens.GetToken(handle)));
                    break;
                // Through an instance of a generic class the tables alone do not tell.
                case null
                    when module.ResolveType(MetadataTokens.GetToken(handle)) is var type && type.IsSubclassOf(baseType):
                    derived.Add(type);
                    break;
            }
        }
        return derived;

        // A class of another assembly cannot lead back to this one, which it would have to refer to.
        bool? Derives(TypeDefinitionHandle handle)
        {
            if (handle == root)
                return true;
            if (known.TryGetValue(handle, out bool? derives))
                return derives;
            var parent = reader.GetTypeDefinition(handle).BaseType;
            derives =
                parent.IsNil ? false
                : parent.Kind == HandleKind.TypeDefinition ? Derives((TypeDefinitionHandle)parent)
                : parent.Kind == HandleKind.TypeSpecification ? null
                : false;
            return known[handle] = derives;
        }
    }

    /// <summary>A reader of an assembly's own tables of its types, fields, methods and attributes.</summary>
    public static unsafe MetadataReader TablesOf(Assembly assembly) =>
        assembly.TryGetRawMetadata(out var blob, out var length)
            ? new MetadataReader(blob, length)
            : throw new InvalidOperationException($"The tables of {assembly.GetName().Name} cannot be read.");

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    public static extern object ShallowCopy(object source);
}

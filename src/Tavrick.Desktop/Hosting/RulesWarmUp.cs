using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.CompilerServices;

namespace Tavrick.Desktop;

/// <summary>
/// Readies the board's code on a worker while the run's first level waits for the player's first move: loads its types
/// and binds the code compiled ahead for its methods, as their first calls would. Without it the first swap, matches
/// and cascades of a run did that on the game's thread: the first swap alone bound some 230 methods and loaded some 70
/// types there. Nothing is run: no class constructor, no rule, no state of the game, and no random number is drawn.
/// </summary>
/// <remarks>
/// The compile record covers what the runtime compiles for the board, not what it binds: code compiled ahead is bound
/// at its first call, on whichever thread makes it. The elements are left out: a level has a few of them, and binding
/// all of them would hold some megabytes for nothing.
/// </remarks>
public static class RulesWarmUp
{
    /// <summary>The rules, the cells and what lives in them, the power-ups and the steering: what every level plays.</summary>
    static readonly string[] everyLevelPlays =
    [
        typeof(LevelRule).Namespace!,
        typeof(Slot).Namespace!,
        typeof(GrayBomb).Namespace!,
        typeof(UserSwapMonitor).Namespace!,
    ];

    static int begun;

    /// <summary>
    /// Starts, once a run, the first level's compile record and then readies the board's code, on a thread of its own.
    /// </summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref begun, 1) == 1)
            return;
        new Thread(() =>
        {
            // Its thousands of bindings belong in the level's record, not in the start's.
            CompileProfile.BeginLevel();
            Prepare(typeof(LevelRule).Assembly, everyLevelPlays);
        })
        {
            IsBackground = true,
            Name = "Board warm-up",
        }.Start();
    }

    /// <summary>
    /// Readies every method of the assembly's types in the namespaces given, and of the types nested in them, that has
    /// code of its own and needs no type arguments.
    /// </summary>
    /// <returns>How many methods were readied.</returns>
    public static unsafe int Prepare(Assembly assembly, IReadOnlyCollection<string> namespaces)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return 0;
        var metadata = new MetadataReader(blob, length);
        var module = assembly.ManifestModule.ModuleHandle;
        var prepared = 0;
        foreach (var typeHandle in metadata.TypeDefinitions)
        {
            if (!IsReadied(metadata, typeHandle, namespaces))
                continue;
            foreach (var methodHandle in metadata.GetTypeDefinition(typeHandle).GetMethods())
            {
                var method = metadata.GetMethodDefinition(methodHandle);
                if (
                    !HasOwnCode(method)
                    || method.GetGenericParameters().Count > 0
                    || IsClassConstructor(metadata, method)
                )
                    continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(module.ResolveMethodHandle(MetadataTokens.GetToken(methodHandle)));
                    prepared++;
                }
                catch (Exception e) when (e is TypeLoadException or BadImageFormatException or ArgumentException)
                {
                    // Its first call binds it, as before.
                }
            }
        }
        return prepared;
    }

    /// <summary>
    /// A type in one of the namespaces, or nested in one that is, and neither generic nor nested in a generic type:
    /// methods of those need type arguments.
    /// </summary>
    static bool IsReadied(MetadataReader metadata, TypeDefinitionHandle handle, IReadOnlyCollection<string> namespaces)
    {
        for (var type = metadata.GetTypeDefinition(handle); ; )
        {
            if (type.GetGenericParameters().Count > 0)
                return false;
            var outer = type.GetDeclaringType();
            if (outer.IsNil)
                return namespaces.Contains(metadata.GetString(type.Namespace));
            type = metadata.GetTypeDefinition(outer);
        }
    }

    /// <summary>It runs once, and is no business of a warm-up.</summary>
    static bool IsClassConstructor(MetadataReader metadata, MethodDefinition method) =>
        metadata.StringComparer.Equals(method.Name, ".cctor");

    static bool HasOwnCode(MethodDefinition method) =>
        (method.Attributes & (MethodAttributes.Abstract | MethodAttributes.PinvokeImpl)) == 0
        && (method.ImplAttributes & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
        && method.RelativeVirtualAddress != 0;
}

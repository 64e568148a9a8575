using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tavrick.Protocol;

/// <summary>
/// Reaches the members and constructors of the records that it reads and writes by reflection for their first uses,
/// and compiles a quick path for each only once it has been used a few hundred times. The reader compiles one small
/// method for each member of each record from its first use on: for the save, the event states and the tables that
/// a start reads once, some 850 of them, which took about a third of a second of the game's start; the tables of a
/// few dozen rows that a start reads once still compiled theirs at a few dozen uses.
/// </summary>
public class LeanContractResolver : DefaultContractResolver
{
    /// <summary>The uses of a member or a constructor by reflection, before it is compiled.</summary>
    internal const int UsesBeforeCompiling = 256;

    static readonly JsonSerializerSettings defaults = new() { ContractResolver = new LeanContractResolver() };

    /// <summary>
    /// Has the reads and writes that name no settings of their own (the level files, the remote configuration's
    /// documents, the stored settings) reach members as this resolver does: otherwise each member that the start reads
    /// once has a method compiled for it on the game's thread.
    /// </summary>
    public static void ServeDefaults() => JsonConvert.DefaultSettings ??= () => defaults;

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new WarmingValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator is { } compiled && contract.CreatedType is { IsAbstract: false } created)
            contract.DefaultCreator = WarmingCreator(created, compiled);
        return contract;
    }

    static Func<object> WarmingCreator(Type type, Func<object> compiled)
    {
        int uses = 0;
        return () =>
            uses < UsesBeforeCompiling && Interlocked.Increment(ref uses) < UsesBeforeCompiling
                ? Activator.CreateInstance(type, nonPublic: true)!
                : compiled();
    }

    /// <summary>Goes over from reflection to the compiled path after so many uses, from whichever thread uses it.</summary>
    sealed class WarmingValueProvider(MemberInfo member) : IValueProvider
    {
        IValueProvider provider = new ReflectionValueProvider(member);
        int uses;

        public void SetValue(object target, object? value) => Current().SetValue(target, value);

        public object? GetValue(object target) => Current().GetValue(target);

        IValueProvider Current()
        {
            if (uses < UsesBeforeCompiling && Interlocked.Increment(ref uses) == UsesBeforeCompiling)
                provider = new DynamicValueProvider(member);
            return provider;
        }
    }
}

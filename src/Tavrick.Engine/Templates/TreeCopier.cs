using System.Reflection;
using System.Text;

namespace Tavrick.Engine;

/// <summary>
/// Finishes the copy of a tree. References to its nodes and components are redirected to their copies; collections,
/// plain objects, closures and delegates are copied so that they follow; everything else is shared.
/// </summary>
sealed class TreeCopier
{
    [Kept]
    static readonly Dictionary<Type, Plan> plans = [];

    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineObject> unfinished = [];

    enum Way
    {
        Share,
        Drop,
        Redirect,
        Rebind,
        Elements,
        PlainElements,
        Rehash,
        Fields,
        Text,
    }

    public T Map<T>(T source, T copy)
        where T : EngineObject
    {
        copies[source] = copy;
        unfinished.Add(copy);
        return copy;
    }

    public T CopyOf<T>(T source)
        where T : EngineObject => (T)copies[source];

    public void RedirectReferences()
    {
        foreach (var copy in unfinished)
            CopyFields(copy, PlanOf(copy.GetType()));
    }

    object? Copy(object? value)
    {
        if (value is null)
            return null;
        var plan = PlanOf(value.GetType());
        if (plan.Way == Way.Share)
            return value;
        if (copies.TryGetValue(value, out var known))
            return known;
        return plan.Way switch
        {
            Way.Redirect => value,
            Way.Rebind => Rebind((Delegate)value),
            Way.Elements or Way.PlainElements => CopyElements((Array)value, deep: plan.Way == Way.Elements),
            Way.Rehash => Rehash(value),
            Way.Fields => CopyFields(copies[value] = Reflection.ShallowCopy(value), plan),
            Way.Text => new StringBuilder(value.ToString()),
            _ => null,
        };
    }

    object CopyFields(object copy, Plan plan)
    {
        foreach (var field in plan.Copied)
            if (field.GetValue(copy) is { } value && Copy(value) is var other && !ReferenceEquals(value, other))
                field.SetValue(copy, other);
        if (plan.Transient.Length > 0)
            StartAfresh(copy, plan);
        return copy;
    }

    /// <summary>Gives the run-time state the values that a new object has.</summary>
    /// <remarks>
    /// Most of it starts as nothing or a number, which the pristine object holds. The rest needs a new object to take
    /// it from. One new object serves all of its fields where making it makes nothing else of the engine's: the ids
    /// that making one for each field would have spent are spent all the same, so every later object gets the id it
    /// had, and with it the place in the collections that order by it.
    /// </remarks>
    static void StartAfresh(object copy, Plan plan)
    {
        object? fresh = null;
        foreach (var (field, pristine, isNew) in plan.Transient)
        {
            if (!isNew)
                field.SetValue(copy, pristine);
            else if (fresh is not null && plan.IdsOfANewOne == 1)
            {
                EngineObject.SpendIds(1);
                field.SetValue(copy, field.GetValue(fresh));
            }
            else
                field.SetValue(copy, field.GetValue(fresh = NewLike(plan)));
        }
    }

    static object NewLike(Plan plan) => Activator.CreateInstance(plan.Pristine!.GetType(), nonPublic: true)!;

    Delegate? Rebind(Delegate source)
    {
        Delegate? result = null;
        foreach (var call in Delegate.EnumerateInvocationList(source))
        {
            var target = call.Target;
            // A listener that is a plain object outside the tree keeps listening itself.
            if (target is not null)
                target = IsClosure(target.GetType()) ? Copy(target) : copies.GetValueOrDefault(target, target);
            var rebound = ReferenceEquals(target, call.Target)
                ? call
                : call.Method.CreateDelegate(call.GetType(), target);
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    Array CopyElements(Array source, bool deep)
    {
        var copy = source.Length == 0 ? source : (Array)source.Clone();
        copies[source] = copy;
        if (!deep)
            return copy;
        if (copy.Rank == 1)
            for (int i = 0; i < copy.Length; i++)
                copy.SetValue(Copy(copy.GetValue(i)), i);
        else
            for (int i = 0, width = copy.GetLength(1); i < copy.Length; i++)
                copy.SetValue(Copy(copy.GetValue(i / width, i % width)), i / width, i % width);
        return copy;
    }

    object Rehash(object source)
    {
        var type = source.GetType();
        object copy = copies[source] = Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(source))!;
        if (source is IDictionary map)
            foreach (DictionaryEntry entry in map)
                ((IDictionary)copy)[Copy(entry.Key)!] = Copy(entry.Value);
        else
            foreach (object? item in (IEnumerable)source)
                type.GetMethod("Add")!.Invoke(copy, [Copy(item)]);
        return copy;
    }

    static Plan PlanOf(Type type)
    {
        if (plans.TryGetValue(type, out var plan))
            return plan;
        var way = WayOf(type);
        var fields = way is Way.Fields or Way.Redirect ? OwnFields(type) : [];
        var transient = fields.Where(field => field.Has<TransientAttribute>()).ToArray();
        var copied = fields
            .Except(transient)
            .Where(field => !field.Has<SharedAttribute>() && MayNeedCopy(field.FieldType))
            // Delegates come last, so that a plain object that one of them calls has been copied by then.
            .OrderBy(field => field.FieldType.IsAssignableTo(typeof(Delegate)));
        if (transient.Length == 0)
            return plans[type] = new(way, [.. copied], [], null, 0);
        var pristine = NewPristine(type);
        return plans[type] = new(
            way,
            [.. copied],
            [
                .. transient.Select(field =>
                    field.GetValue(pristine) is var value && value is null or ValueType or string
                        ? (field, value, false)
                        : (field, null, true)
                ),
            ],
            pristine,
            EngineObject.IdsSpentBy(() => Activator.CreateInstance(type, nonPublic: true)!)
        );
    }

    static object NewPristine(Type type) =>
        EngineObject.WithoutSpendingIds(() => Activator.CreateInstance(type, nonPublic: true)!);

    static FieldInfo[] OwnFields(Type type) =>
        [
            .. type.InstanceFields()
                .Where(field => field.DeclaringType != typeof(Node) && field.DeclaringType != typeof(Component)),
        ];

    static Way WayOf(Type type)
    {
        if (type.IsAssignableTo(typeof(EngineObject)))
            return Way.Redirect;
        if (type == typeof(Routine) || (type.IsAssignableTo(typeof(IEnumerator)) && IsGenerated(type)))
            return Way.Drop;
        if (type.Has<SharedAttribute>() || (type.IsValueType && !MayNeedCopy(type)))
            return Way.Share;
        if (type.IsAssignableTo(typeof(Delegate)))
            return Way.Rebind;
        if (type.IsArray)
            return MayNeedCopy(type.GetElementType()!) ? Way.Elements : Way.PlainElements;
        if (type == typeof(StringBuilder))
            return Way.Text;
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (generic == typeof(Dictionary<,>) || generic == typeof(HashSet<>))
            return Way.Rehash;
        return type.IsValueType || type.IsOurs() || type.IsCollection() ? Way.Fields : Way.Share;
    }

    static bool MayNeedCopy(Type declared) =>
        declared.IsValueType
            ? !declared.IsPrimitive && declared.InstanceFields().Any(field => MayNeedCopy(field.FieldType))
            : declared != typeof(string) && !declared.IsPointer && !declared.Has<SharedAttribute>();

    static bool IsClosure(Type type) => PlanOf(type).Copied.Length > 0 && IsGenerated(type);

    static bool IsGenerated(Type type) => type.Name[0] == '<';

    /// <param name="Transient">Each field of run-time state with the pristine object's value, or none where each copy needs a new one.</param>
    /// <param name="IdsOfANewOne">The ids that making a new object of the type spends.</param>
    sealed record Plan(
        Way Way,
        FieldInfo[] Copied,
        (FieldInfo Field, object? Pristine, bool IsNew)[] Transient,
        object? Pristine,
        int IdsOfANewOne
    );
}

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

    /// <summary>
    /// For each type of dictionary or set: the constructor that takes a comparer, the property that gives it, and a
    /// set's Add. Asking for them by name and letting the runtime choose the constructor for each copy took half the
    /// time of copying an effect, and a blast copies some hundred of them in a few frames.
    /// </summary>
    [Kept]
    static readonly Dictionary<Type, Rehasher> rehashers = [];

    // A copy of a chip maps some fifty objects: a copier that has grown its map once keeps it for the next copy, empty.
    // Each thread keeps its own, and a copy made while another is under way takes a fresh one. The map of a whole
    // scene's copy is let go, since emptying it again would cost each small copy after it more than it saves.
    [ThreadStatic, Kept]
    static Stack<TreeCopier>? idle;

    const int LargestKept = 512;

    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineObject> unfinished = [];

    TreeCopier() { }

    public static TreeCopier Take() => (idle ??= new()).TryPop(out var copier) ? copier : new();

    /// <summary>Empties a copier that is done and keeps it for the next copy.</summary>
    public static void Give(TreeCopier copier)
    {
        if (copier.copies.Count > LargestKept)
            return;
        copier.copies.Clear();
        copier.unfinished.Clear();
        (idle ??= new()).Push(copier);
    }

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

    object? Copy(object? value) => value is null ? null : Copy(value, PlanOf(value.GetType()));

    object? Copy(object value, Plan plan)
    {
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
        var seen = plan.Seen;
        for (int i = 0; i < plan.Copied.Length; i++)
        {
            var field = plan.Copied[i];
            if (field.GetValue(copy) is not { } value)
                continue;
            // A field mostly holds the same type in every copy, so its plan is looked up again only for another.
            var type = value.GetType();
            if (!ReferenceEquals(seen[i].Type, type))
                seen[i] = (type, PlanOf(type));
            if (Copy(value, seen[i].Plan!) is var other && !ReferenceEquals(value, other))
                field.SetValue(copy, other);
        }
        if (plan.Transient.Length > 0)
            StartAfresh(copy, plan);
        return copy;
    }

    /// <summary>Gives the run-time state the values that a new object has.</summary>
    /// <remarks>
    /// Most of it starts as nothing or a number, which the pristine object holds, or as an empty collection. The rest
    /// needs a new object to take it from, and one serves all of its fields where making it makes nothing else of the
    /// engine's. The ids that making one for each field would have spent are spent all the same, so that every later
    /// object gets the id it had, and with it its place in the collections that order by it.
    /// </remarks>
    static void StartAfresh(object copy, Plan plan)
    {
        object? fresh = null;
        foreach (var (field, pristine, start) in plan.Transient)
        {
            switch (start)
            {
                case Start.AsPristine:
                    field.SetValue(copy, pristine);
                    break;
                case Start.Empty:
                    EngineObject.SpendIds(1);
                    field.SetValue(copy, pristine is Array ? pristine : Activator.CreateInstance(pristine!.GetType()));
                    break;
                case Start.New when fresh is not null && plan.IdsOfANewOne == 1:
                    EngineObject.SpendIds(1);
                    field.SetValue(copy, field.GetValue(fresh));
                    break;
                default:
                    field.SetValue(copy, field.GetValue(fresh = NewLike(plan)));
                    break;
            }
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
        // An array of a reference type is read and written as it is, without boxing or reflection.
        if (copy is object?[] references)
            for (int i = 0; i < references.Length; i++)
                references[i] = Copy(references[i]);
        else if (copy.Rank == 1)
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
        if (!rehashers.TryGetValue(type, out var rehasher))
        {
            var comparer = type.GetProperty("Comparer")!;
            rehashers[type] = rehasher = new(
                type.GetConstructor([comparer.PropertyType])!,
                comparer,
                source is IDictionary ? null : type.GetMethod("Add")!
            );
        }
        object copy = copies[source] = rehasher.New.Invoke([rehasher.Comparer.GetValue(source)]);
        if (source is IDictionary map)
            foreach (DictionaryEntry entry in map)
                ((IDictionary)copy)[Copy(entry.Key)!] = Copy(entry.Value);
        else
            foreach (object? item in (IEnumerable)source)
                rehasher.Add!.Invoke(copy, [Copy(item)]);
        return copy;
    }

    sealed record Rehasher(ConstructorInfo New, PropertyInfo Comparer, MethodInfo? Add);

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
        var pristine = EngineObject.WithoutSpendingIds(
            () => Activator.CreateInstance(type, nonPublic: true)!,
            out int ids
        );
        return plans[type] = new(way, [.. copied], [.. transient.Select(StartOf)], pristine, ids);

        (FieldInfo, object?, Start) StartOf(FieldInfo field) =>
            field.GetValue(pristine) switch
            {
                var value when value is null or ValueType or string => (field, value, Start.AsPristine),
                { } value when ids == 1 && IsEmpty(value) => (field, value, Start.Empty),
                _ => (field, null, Start.New),
            };
    }

    /// <summary>An empty array, or an empty list, stack or queue that has not grown: one like it is as good as new.</summary>
    static bool IsEmpty(object value)
    {
        var type = value.GetType();
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        return value is Array { Length: 0 }
            || (
                generic == typeof(List<>)
                && value is ICollection { Count: 0 }
                && type.GetProperty("Capacity")!.GetValue(value) is 0
            )
            || ((generic == typeof(Stack<>) || generic == typeof(Queue<>)) && value is ICollection { Count: 0 });
    }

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

    /// <summary>How a field of run-time state gets the value that a new object has.</summary>
    enum Start
    {
        /// <summary>Nothing, a number or a text: the pristine object's own.</summary>
        AsPristine,

        /// <summary>An empty collection like the pristine object's.</summary>
        Empty,

        /// <summary>The value of a new object's field.</summary>
        New,
    }

    /// <param name="Transient">Each field of run-time state, the pristine object's value and how a copy starts it.</param>
    /// <param name="IdsOfANewOne">The ids that making a new object of the type spends.</param>
    sealed record Plan(
        Way Way,
        FieldInfo[] Copied,
        (FieldInfo Field, object? Pristine, Start Start)[] Transient,
        object? Pristine,
        int IdsOfANewOne
    )
    {
        /// <summary>For each copied field, the type of the value last met in it and that type's plan.</summary>
        public (Type? Type, Plan? Plan)[] Seen { get; } = new (Type?, Plan?)[Copied.Length];
    }
}

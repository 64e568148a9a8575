using System.Collections;
using System.Reflection;

namespace Tavrick.Game.Config;

/// <summary>Finds a prize of a negative amount anywhere in a remote document, which would take from the player.</summary>
static class PrizeAmounts
{
    /// <summary>Throws, naming the prize, if the document holds one.</summary>
    public static void Check(object document) => Visit(document, new(ReferenceEqualityComparer.Instance));

    static void Visit(object? value, HashSet<object> seen)
    {
        if (value is null or string || value.GetType().IsPrimitive || value.GetType().IsEnum || !seen.Add(value))
            return;
        if (value is PrizeData { number: < 0 } prize)
            throw new FormatException($"A prize of {prize.itemID} has the amount {prize.number}, below 0.");
        if (value is IDictionary map)
        {
            foreach (var item in map.Values)
                Visit(item, seen);
            return;
        }
        if (value is IEnumerable items)
        {
            foreach (var item in items)
                Visit(item, seen);
            return;
        }
        // Only the game's own records are looked into.
        if (value.GetType().Assembly != typeof(PrizeAmounts).Assembly)
            return;
        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = value.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(Fields | BindingFlags.DeclaredOnly))
                if (!field.FieldType.IsPrimitive)
                    Visit(field.GetValue(value), seen);
    }
}

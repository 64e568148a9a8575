using System.Collections;
using System.Reflection;

namespace Tavrick.Game.Config;

/// <summary>
/// Finds a negative amount anywhere in a remote document: a prize, a price or a count below 0 would pay the player
/// where it should take, or take where it should pay. The level tables may take moves away and conditions compare
/// with any number, so their numbers are left as they are.
/// </summary>
static class PrizeAmounts
{
    /// <summary>Throws, naming the prize or the field, if the document holds one.</summary>
    public static void Check(object document) => Visit(document, "", new(ReferenceEqualityComparer.Instance));

    static readonly string[] SignedNamespaces =
    [
        "Tavrick.Game.Difficulty",
        "Tavrick.Game.LevelData",
        "Tavrick.Game.Config",
    ];

    static void Visit(object? value, string where, HashSet<object> seen)
    {
        if (value is null or string || value.GetType().IsEnum)
            return;
        if (value.GetType().IsPrimitive)
        {
            if (where != "" && IsNegative(value))
                throw new FormatException($"{where} is {value}, below 0.");
            return;
        }
        if (!seen.Add(value))
            return;
        if (value is PrizeData { number: < 0 } prize)
            throw new FormatException($"A prize of {prize.itemID} has the amount {prize.number}, below 0.");
        if (value is IDictionary map)
        {
            foreach (var item in map.Values)
                Visit(item, where, seen);
            return;
        }
        if (value is IEnumerable items)
        {
            foreach (var item in items)
                Visit(item, where, seen);
            return;
        }
        // Only the game's own records are looked into.
        if (
            value.GetType().Assembly is var assembly
            && assembly != typeof(PrizeAmounts).Assembly
            && assembly != typeof(Guard).Assembly
            && assembly != typeof(Kit).Assembly
            && assembly != typeof(LevelRule).Assembly
        )
            return;
        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = value.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            bool signed = SignedNamespaces.Any(space =>
                type.Namespace?.StartsWith(space, StringComparison.Ordinal) == true
            );
            foreach (var field in type.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                bool mayBeNegative = signed || field.IsDefined(typeof(BelowZeroMeansAttribute));
                Visit(field.GetValue(value), mayBeNegative ? "" : $"{type.Name}.{field.Name}", seen);
            }
        }
    }

    static bool IsNegative(object number) =>
        number switch
        {
            int n => n < 0,
            long n => n < 0,
            short n => n < 0,
            sbyte n => n < 0,
            float n => n < 0,
            double n => n < 0,
            _ => false,
        };
}

/// <summary>
/// Marks a number of a remote document whose values below 0 have a meaning of their own (a count of views where -1
/// stands for every view), so that the check of amounts lets them through.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
sealed class BelowZeroMeansAttribute : Attribute;

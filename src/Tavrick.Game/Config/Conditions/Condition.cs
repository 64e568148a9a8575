/*
 * Evaluates one leaf of a condition tree. The property number is resolved to a property by
 * ConditionalClauseManager, its value is read by reflection, and its type chooses the text, number
 * or flag comparison. Whatever cannot be resolved or compared makes the condition false, so a bad
 * rule admits nobody through this leaf.
 */
using System.Globalization;

namespace Tavrick.Game.Config;

/// <summary>Compares one property of an object with a text or a number.</summary>
public sealed class Condition<T>
{
    /// <summary>The property: a <see cref="PlayerStatusProp"/>.</summary>
    public int p;

    /// <summary>The operator: a <see cref="StringOp"/> or a <see cref="NumOp"/>, as the property's type asks.</summary>
    public int o;
    public string s = "";
    public double n;

    public bool CheckCondition(T? obj)
    {
        if (obj == null)
            return false;
        if (ConditionalClauseManager.GetPropertyInfo(typeof(T), p) is not { } property)
        {
            Log.Warning("Property in condition not found. Check again");
            return false;
        }

        var value = property.GetValue(obj);
        // The declared type is tested, not the value, so that a null text still reaches
        // CheckStringVal.
        if (property.PropertyType == typeof(string))
            return CheckStringVal((string?)value);
        // The bool case must come first, because bool is IConvertible too and would be compared as
        // a number.
        return value switch
        {
            bool flag => CheckBoolVal(flag),
            IConvertible number => CheckNumVal(number.ToDouble(CultureInfo.InvariantCulture)),
            _ => false,
        };
    }

    /// <summary>A text that was never set compares as empty.</summary>
    public bool CheckStringVal(string? val)
    {
        // A null text therefore passes NotExact against "US".
        val ??= "";
        var op = (StringOp)o;
        // Operators from 8 up match case: "US" contains "us" under 1 but not under 9.
        var comparison = op >= StringOp.MatchCaseExacts ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return op switch
        {
            StringOp.Exacts or StringOp.MatchCaseExacts => val.Equals(s, comparison),
            StringOp.Contains or StringOp.MatchCaseContains => val.Contains(s, comparison),
            StringOp.StartsWith or StringOp.MatchCaseStartsWith => val.StartsWith(s, comparison),
            StringOp.EndsWith or StringOp.MatchCaseEndsWith => val.EndsWith(s, comparison),
            StringOp.NotExact or StringOp.MatchCaseNotExact => !val.Equals(s, comparison),
            StringOp.NotContains or StringOp.MatchCaseNotContains => !val.Contains(s, comparison),
            StringOp.NotStartsWith or StringOp.MatchCaseNotStartsWith => !val.StartsWith(s, comparison),
            StringOp.NotEndsWith or StringOp.MatchCaseNotEndsWith => !val.EndsWith(s, comparison),
            _ => false,
        };
    }

    /// <summary>
    /// A null value fails each operator. Equals is exact: a float 0.1 widens to about 0.1000000015
    /// and does not equal an n of 0.1.
    /// </summary>
    public bool CheckNumVal(double? val) =>
        (NumOp)o switch
        {
            NumOp.Equals => val == n,
            NumOp.GreaterThan => val > n,
            NumOp.LessThan => val < n,
            NumOp.GreaterThanOrEqual => val >= n,
            NumOp.LessThanOrEqual => val <= n,
            _ => false,
        };

    /// <summary>
    /// The operator is ignored here: an n of 0 asks for false, and any other n asks for true.
    /// </summary>
    public bool CheckBoolVal(bool val) => val == (n != 0);
}

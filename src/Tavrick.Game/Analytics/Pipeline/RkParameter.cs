using System.Globalization;
using Newtonsoft.Json;

namespace Tavrick.Game.Analytics;

/// <summary>One named value of a pipeline record: a text, a number, or anything that can be written as JSON.</summary>
public sealed class RkParameter(string key, object? value)
{
    public string s_key => key;

    public object? o_value => value;

    /// <summary>The JSON member; empty when the key is.</summary>
    public override string ToString() => key.IsNullOrEmpty() ? "" : $"{JsonConvert.ToString(key)}:{ValueText()}";

    // A bare whole double goes without the ".0" that the serialiser gives it inside an object.
    string ValueText() =>
        value is double number && double.IsFinite(number)
            ? number.ToString(CultureInfo.InvariantCulture)
            : JsonConvert.SerializeObject(value);
}

using System.Globalization;

namespace Tavrick.Services;

/// <summary>The text under a remote key. Each reading throws if the whole text is not of its kind.</summary>
public readonly record struct RemoteValue(string Text)
{
    public long AsLong() => long.Parse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public double AsDouble() => double.Parse(Text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public bool AsBoolean() =>
        Text.ToLowerInvariant() switch
        {
            "1" or "true" or "t" or "yes" or "y" or "on" => true,
            "0" or "false" or "f" or "no" or "n" or "off" or "" => false,
            _ => throw new FormatException($"'{Text}' is neither true nor false."),
        };
}

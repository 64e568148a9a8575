using System.Globalization;

namespace Tavrick.Game.Analytics;

/// <summary>One parameter of a named event: a text, an integer or a double. An enumeration goes by its name.</summary>
public sealed class QevParameter
{
    public readonly string name;

    /// <summary>The value in its own type, as the analytics service gets it.</summary>
    public readonly object? typedValue;

    public QevParameter(string name, string? value) => (this.name, typedValue) = (name, value);

    public QevParameter(string name, long value) => (this.name, typedValue) = (name, value);

    public QevParameter(string name, double value) => (this.name, typedValue) = (name, value);

    public QevParameter(string name, Enum value)
        : this(name, value.ToString()) { }

    public string? value => Convert.ToString(typedValue, CultureInfo.InvariantCulture);
}

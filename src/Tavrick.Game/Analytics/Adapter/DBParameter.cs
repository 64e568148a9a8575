namespace Tavrick.Game.Analytics;

/// <summary>One parameter of a data-bucket event. An enumeration goes by its name, a flag as 1 or 0.</summary>
public sealed class DBParameter
{
    public readonly string name;
    public readonly object? value;

    public DBParameter(string name, string? value) => (this.name, this.value) = (name, value);

    public DBParameter(string name, long value) => (this.name, this.value) = (name, value);

    public DBParameter(string name, double value) => (this.name, this.value) = (name, value);

    public DBParameter(string name, bool value)
        : this(name, value ? 1 : 0) { }

    public DBParameter(string name, Enum value)
        : this(name, value.ToString()) { }
}

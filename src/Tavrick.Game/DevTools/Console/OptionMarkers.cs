namespace Tavrick.Game.DevTools;

/// <summary>Puts a public property, or a public method without parameters, on the console's options page.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class CategoryAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Thrown by an option's setter that will not take a value; the console shows the message beside it.</summary>
public sealed class OptionRefusal(string message) : Exception(message);

public sealed partial class SROptions
{
    /// <summary>The option's label, in place of the one made from its name.</summary>
    [AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
    public sealed class DisplayNameAttribute(string displayName) : Attribute
    {
        public string Name => displayName;
    }

    /// <summary>Options with a smaller priority come first in their category.</summary>
    [AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
    public sealed class SortAttribute(int priority) : Attribute
    {
        public int Priority => priority;
    }

    /// <summary>What a number's plus and minus buttons change it by.</summary>
    [AttributeUsage(AttributeTargets.Property)]
    public sealed class IncrementAttribute(double increment) : Attribute
    {
        public double Step => increment;
    }

    [AttributeUsage(AttributeTargets.Property)]
    public sealed class NumberRangeAttribute(double min, double max) : Attribute
    {
        public double Clamp(double value) => Math.Clamp(value, min, max);
    }
}

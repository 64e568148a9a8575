namespace Tavrick.Engine;

/// <summary>Content that knows how much room it needs. Heights are asked for after the width has been set.</summary>
public interface IMeasured
{
    float Measure(Axis axis);
}

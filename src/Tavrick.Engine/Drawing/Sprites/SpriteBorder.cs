namespace Tavrick.Engine;

/// <summary>The edges of a nine-slice sprite that keep their thickness when it is stretched, in its own pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public SpriteBorder(float all)
        : this(all, all, all, all) { }

    public bool IsEmpty => this == default;
}

namespace Tavrick.Engine;

/// <summary>Where in a frame a system of the engine runs.</summary>
public enum FramePhase
{
    /// <summary>After input has been read, before the components' frame calls.</summary>
    Input,

    /// <summary>After frame calls and routines: tweens, clips and particles.</summary>
    Motion,

    /// <summary>After late-frame calls.</summary>
    Layout,

    /// <summary>Last, after the frame's destructions.</summary>
    End,
}

/// <summary>Marks a static method that runs once in every frame.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FrameSystemAttribute(FramePhase phase, int order = 0) : Attribute
{
    public FramePhase Phase { get; } = phase;

    public int Order { get; } = order;
}

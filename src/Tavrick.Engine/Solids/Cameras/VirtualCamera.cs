namespace Tavrick.Engine;

/// <summary>A view that a <see cref="CameraBrain"/> can take: of those enabled, the latest of the highest priority.</summary>
public class VirtualCamera : Component
{
    static readonly List<VirtualCamera> Live = [];

    public static VirtualCamera? Leading => LeadingOn(0);

    /// <summary>The leading view of those that serve one channel.</summary>
    public static VirtualCamera? LeadingOn(int channel)
    {
        VirtualCamera? leading = null;
        foreach (var camera in Live)
            if (camera.Channel == channel && (leading is null || camera.Priority >= leading.Priority))
                leading = camera;
        return leading;
    }

    public int Priority { get; set; }

    /// <summary>Which brains may take it: those of the same channel. A second scene in a scene keeps to its own.</summary>
    public int Channel { get; set; }
    public float FieldOfView { get; set; } = 50;

    /// <summary>How far ahead of the node its subject lies.</summary>
    public float SubjectDistance { get; set; } = 5;

    public virtual Viewpoint Viewpoint =>
        Viewpoint.From(Node.Position, Node.Position + Node.Forward * SubjectDistance, FieldOfView);

    /// <summary>Called in every frame in which a brain shows it.</summary>
    protected internal virtual void OnShown() { }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}

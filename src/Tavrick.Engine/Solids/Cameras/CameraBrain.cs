namespace Tavrick.Engine;

/// <summary>How a brain goes from one view to the next; no seconds make it a cut.</summary>
public readonly record struct CameraBlend(float Seconds, Ease Ease = Ease.InOutSine);

/// <summary>Puts its node's camera at the leading virtual camera, and blends whenever another takes the lead.</summary>
public sealed class CameraBrain : Component
{
    /// <summary>A screen narrower than this sees more above and below, not less at the sides.</summary>
    const float DesignAspect = 9f / 16;

    Viewpoint? shown;
    Viewpoint from;
    CameraBlend blend;
    float elapsed;

    public CameraBlend DefaultBlend { get; set; } = new(1);

    /// <summary>It follows only the virtual cameras of this channel.</summary>
    public int Channel { get; set; }
    public VirtualCamera? Active { get; private set; }
    public bool IsBlending => elapsed < blend.Seconds;

    /// <summary>Ends a blend, and takes the leading view at once.</summary>
    public void Cut()
    {
        (shown, blend) = (null, default);
        OnLateFrame();
    }

    /// <summary>
    /// Puts the camera at a view by hand, as a clip does while the brain is off. Switched on again, the brain blends
    /// from the last view shown to the leading one.
    /// </summary>
    public void Place(Viewpoint view)
    {
        shown = view;
        Show(view);
    }

    /// <summary>Whatever leads now is taken as new, so that the brain blends to it from where the camera stood.</summary>
    protected override void OnEnabled() => Active = null;

    protected override void OnLateFrame()
    {
        elapsed += Time.RealDelta;
        if (VirtualCamera.LeadingOn(Channel) is { } leading)
            Follow(leading);
        if (shown is { } view)
            Show(view);
    }

    void Show(Viewpoint view)
    {
        var camera = Node.Require<Camera>();
        var spread = MathF.Tan(view.FieldOfView / 2 * Maths.Deg2Rad) * Math.Max(1, DesignAspect / camera.Aspect);
        var dolly = Get<CameraPerspective>() is { Enabled: true } perspective ? perspective.DistanceFactor : 1;
        Node.Position = (view with { Distance = view.Distance * dolly }).Position;
        Node.Rotation = view.Rotation;
        camera.FieldOfView = 2 * MathF.Atan(spread / dolly) * Maths.Rad2Deg;
    }

    void Follow(VirtualCamera leading)
    {
        if (!ReferenceEquals(leading, Active) && shown is { } present)
            (from, blend, elapsed) = (present, DefaultBlend, 0);
        Active = leading;
        leading.OnShown();
        var view = leading.Viewpoint;
        shown = IsBlending ? Viewpoint.Lerp(from, view, blend.Ease.Apply(elapsed / blend.Seconds)) : view;
    }
}

namespace Tavrick.Engine;

public enum CanvasMode
{
    /// <summary>Over all that cameras draw. World positions in it are screen pixels.</summary>
    Overlay,

    /// <summary>Fills a camera's view and sorts among its sprites and particles.</summary>
    Camera,

    /// <summary>Stays where its node is put, and keeps its size.</summary>
    World,
}

/// <summary>
/// Draws the graphics on and below its node in tree order. A canvas that fills the screen is as wide as the design and
/// at least as tall, and stands in the middle of a wider window. One inside another follows the outermost.
/// </summary>
public sealed partial class Canvas : Renderer
{
    static readonly List<Canvas> Live = [];

    /// <summary>The whole window in design pixels.</summary>
    public static Vector2 WindowSize => Screen.Size / Screen.Scale;

    public CanvasMode Mode
    {
        get;
        set
        {
            field = value;
            FitToScreen();
        }
    }

    /// <summary>Without one the main camera serves, and without that the canvas is an overlay.</summary>
    public Camera? Camera
    {
        get;
        set
        {
            field = value;
            FitToScreen();
        }
    }

    public float PlaneDistance { get; set; } = 10;

    /// <summary>Lifts a canvas inside another out of tree order and out of masks, to its own sorting layer and order.</summary>
    public bool OverrideSorting { get; set; }

    public bool CatchesPointer { get; set; } = true;

    public Canvas Root => RootOf(Node)!;

    /// <summary>The camera that shows it; none for an overlay.</summary>
    public Camera? ViewCamera =>
        Root is { Mode: not CanvasMode.Overlay } root ? (root.Camera != null ? root.Camera : Camera.Main) : null;

    public override bool IsOverlay => ViewCamera is null;

    bool IsRoot => ReferenceEquals(Root, this);
    bool SortsItself => OverrideSorting || IsRoot;

    /// <summary>The outermost canvas on or above a node.</summary>
    public static Canvas? RootOf(Node? node)
    {
        Canvas? root = null;
        for (; node is not null; node = node.Parent)
            root = On(node) ?? root;
        return root;
    }

    // As Node.Get, for a sealed class: every canvas and every covering widget asks this up its parents each frame.
    static Canvas? On(Node node)
    {
        foreach (var component in node.Components)
            if (component is Canvas canvas)
                return canvas;
        return null;
    }

    static CanvasScaler? EnabledScalerOn(Node node)
    {
        foreach (var component in node.Components)
            if (component.Enabled && component is CanvasScaler scaler)
                return scaler;
        return null;
    }

    public override bool IsSeenBy(Camera camera) =>
        Root.Mode == CanvasMode.World ? base.IsSeenBy(camera) : ReferenceEquals(camera, ViewCamera);

    /// <summary>Where a point of the canvas's world is on the screen.</summary>
    public Vector2 WorldToScreen(Vector3 point) => (ViewCamera?.WorldToScreen(point) ?? point).XY;

    /// <summary>The point of the canvas's plane that lies at a screen position.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) =>
        Vector3.Transform(new Vector3(RectNode.ScreenToLocal(screen), 0), Node.LocalToWorld);

    public override void Draw(DrawList list)
    {
        if (SortsItself)
            Draw(list, Node, AlphaGroup.Over(Node.Parent).Alpha);
    }

    internal Ray RayAt(Vector2 screen) =>
        ViewCamera?.ScreenToRay(screen) ?? new Ray(new Vector3(screen, 0), Vector3.UnitZ);

    /// <summary>Brings every canvas and all layout up to date with the window and the cameras.</summary>
    [FrameSystem(FramePhase.Layout, order: -1)]
    internal static void UpdateAll()
    {
        fitting = true;
        try
        {
            foreach (var canvas in Live)
                canvas.FitToScreen();
        }
        finally
        {
            fitting = false;
            fitsThisFrame.Clear();
        }
        Layout.Update();
    }

    // The canvases of a screen mostly stand before the same camera at the same distance. Within one pass over them no
    // camera's settings change, so a view worked out for one serves the others that share its camera and its placement,
    // bit for bit; a canvas fitted outside the pass works its view out afresh.
    static readonly List<CameraFit> fitsThisFrame = [];
    static bool fitting;

    readonly record struct CameraFit(
        Camera Camera,
        float Distance,
        Vector3 At,
        Quaternion Turn,
        Vector3 Position,
        float Scale
    )
    {
        public bool Matches(Camera camera, float distance, Vector3 at, Quaternion turn) =>
            ReferenceEquals(Camera, camera)
            && Same(Distance, distance)
            && Same(At.X, at.X)
            && Same(At.Y, at.Y)
            && Same(At.Z, at.Z)
            && Same(Turn.X, turn.X)
            && Same(Turn.Y, turn.Y)
            && Same(Turn.Z, turn.Z)
            && Same(Turn.W, turn.W);

        static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
    }

    protected override void OnEnabled()
    {
        Live.Add(this);
        FitToScreen();
    }

    protected override void OnDisabled() => Live.Remove(this);

    void FitToScreen()
    {
        if (Mode == CanvasMode.World || Node is not { ActiveInHierarchy: true } || !IsRoot)
            return;
        var (position, rotation, scale) = (new Vector3(Screen.Size / 2, 0), Quaternion.Identity, Screen.Scale);
        // This is the root, so the camera that shows it is its own, found once: every live canvas fits each frame.
        var view = Mode == CanvasMode.Overlay ? null : (Camera != null ? Camera : Camera.Main);
        if (view is null && EnabledScalerOn(Node) is { } scaler)
        {
            scale = scaler.ScaleFor(Screen.Size);
            RectNode.Size = Screen.Size / scale;
        }
        else
            RectNode.Size = WindowSize with { X = Screen.DesignSize.X };
        if (view is { } camera)
        {
            float distance = camera.Orthographic ? PlaneDistance : Math.Max(PlaneDistance, 2 * camera.NearClip);
            var (at, turn) = (camera.Node.Position, camera.Node.Rotation);
            (position, scale) = FitBefore(camera, distance, at, turn);
            rotation = turn;
        }
        var placement = (position, rotation, new Vector3(scale) / (Node.Parent?.WorldScale.Y ?? 1));
        if ((Node.Position, Node.Rotation, Node.LocalScale) != placement)
            (Node.Position, Node.Rotation, Node.LocalScale) = placement;
    }

    /// <summary>The middle of the view at a distance, and the scale that makes the window's height fill it.</summary>
    static (Vector3 Position, float Scale) FitBefore(Camera camera, float distance, Vector3 at, Quaternion turn)
    {
        if (fitting)
            foreach (var fit in fitsThisFrame)
                if (fit.Matches(camera, distance, at, turn))
                    return (fit.Position, fit.Scale);
        var projection = camera.Projection;
        var position = camera.ViewportToWorld(new Vector3(Anchor.Center, distance), projection, at, turn);
        var top = camera.ViewportToWorld(new Vector3(Anchor.Top, distance), projection, at, turn);
        float scale = 2 * Vector3.Distance(position, top) / WindowSize.Y;
        if (fitting)
            fitsThisFrame.Add(new(camera, distance, at, turn, position, scale));
        return (position, scale);
    }

    void Draw(DrawList list, Node node, float alpha)
    {
        alpha *= node.GetEnabled<AlphaGroup>()?.Alpha ?? 1;
        if (alpha <= 0)
            return;

        Mask? mask = null;
        foreach (var component in node.Components)
        {
            if (component is Mask { Enabled: true } found)
                mask = found;
            if (component is CanvasGuest { Enabled: true } guest)
                guest.DrawAmongWidgets(list, alpha);
            if (component is not Graphic { Enabled: true, Alpha: > 0 } graphic)
                continue;
            list.Transform = node.LocalToWorld;
            list.Look = graphic.Look;
            graphic.Paint(list, graphic.Color.WithAlpha(graphic.Alpha * alpha));
        }

        if (mask is not null)
        {
            list.Transform = node.LocalToWorld;
            list.PushClip(mask.Area, mask.Shape);
        }
        foreach (var child in node.Children)
        {
            if (IsPartOfParent(child))
                Draw(list, child, alpha);
        }
        if (mask is not null)
            list.PopClip();
    }

    static bool IsPartOfParent(Node node) =>
        node.ActiveSelf && node.Get<Canvas>() is null or { Enabled: true, OverrideSorting: false };
}

namespace Tavrick.Game.Home;

/// <summary>The walk's on-screen controls by name: sticks and pads give two axes, buttons go down.</summary>
public static class VirtualInput
{
    static readonly Dictionary<string, Vector2> axes = [];
    static readonly Dictionary<string, int> downFrames = [];

    public static Vector2 GetAxes(string name) => axes.GetValueOrDefault(name);

    public static void SetAxes(string name, Vector2 value) => axes[name] = value;

    /// <summary>Whether the button went down in this frame.</summary>
    public static bool GetButtonDown(string name) => downFrames.TryGetValue(name, out var frame) && frame == Time.Frame;

    public static void Press(string name) => downFrames[name] = Time.Frame;
}

/// <summary>A stick: dragging the knob within its ring gives both axes from -1 to 1.</summary>
public sealed class Joystick : Component, IPointerDown, IDraggable, IPointerUp
{
    public string axesName = "PlayerController";
    public RectNode knob;
    public float reach = 150;

    public void OnPointerDown(PointerEvent e) => Follow(e);

    public void OnDrag(PointerEvent e) => Follow(e);

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnDragEnd(PointerEvent e) => Release();

    protected override void OnDisabled() => Release();

    void Follow(PointerEvent e)
    {
        var offset = (e.Position - e.PressPosition) / Screen.Scale;
        if (offset.Length() > reach)
            offset = Vector2.Normalize(offset) * reach;
        knob.AnchoredPosition = offset;
        VirtualInput.SetAxes(axesName, offset / reach);
    }

    void Release()
    {
        knob?.AnchoredPosition = Vector2.Zero;
        VirtualInput.SetAxes(axesName, Vector2.Zero);
    }
}

/// <summary>A pad to look around with: each frame's drag, in design pixels, is its two axes.</summary>
public sealed class TouchPad : Component, IDraggable
{
    public string axesName = "CameraController";

    /// <summary>Degrees a turn of one design pixel makes, over the walker's own speed.</summary>
    public float sensitivity = 6;

    Vector2 dragged;

    public void OnDrag(PointerEvent e) => dragged += e.Delta / Screen.Scale * sensitivity;

    public void OnDragEnd(PointerEvent e) => dragged = Vector2.Zero;

    /// <summary>The physics steps of a frame read what was dragged in it; the next frame starts from nothing.</summary>
    protected override void OnFrame()
    {
        VirtualInput.SetAxes(axesName, dragged);
        dragged = Vector2.Zero;
    }

    protected override void OnDisabled() => VirtualInput.SetAxes(axesName, Vector2.Zero);
}

/// <summary>An on-screen button of the walk, such as "Jump".</summary>
public sealed class VirtualButton : Component, IPointerDown
{
    public string buttonName = "Jump";

    public void OnPointerDown(PointerEvent e) => VirtualInput.Press(buttonName);
}

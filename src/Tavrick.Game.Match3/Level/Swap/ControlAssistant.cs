namespace Tavrick.Game.Level;

/// <summary>Reads the pointer once a frame and hands it to the rule as a point on the board.</summary>
public sealed class ControlAssistant : Singleton<ControlAssistant>
{
    ControlMode currentMode;

    /// <summary>A cell was tapped.</summary>
    public event Action<Slot>? onClick;

    /// <summary>A press began, wherever it is.</summary>
    public event Action? onTouchScreen;

    public enum ControlMode
    {
        Regular,

        /// <summary>Presses only pick cells; nothing is swapped or set off.</summary>
        Click,
    }

    static Vector2 PointerOnBoard => GameCamera.camera.ScreenToWorld(Input.PointerPosition).AsVector2();

    public static bool IsOverUI() => Pointer.IsOverWidget;

    /// <summary>The active cell under a point of the board.</summary>
    public static Slot? SlotAt(Vector2 point) =>
        Slot.GetSlot(new Vector3(point, 0)) is { } cell ? Slot.allActive[cell] : null;

    public void ChangeMode(ControlMode mode) => currentMode = mode;

    public ControlMode GetMode() => currentMode;

    public void RaiseTouch() => onTouchScreen?.Invoke();

    public void RaiseClick(Slot slot) => onClick?.Invoke(slot);

    protected override void OnFrame()
    {
        if (SessionInfo.current is not { isPlaying: true } session || session.OutOfLimit())
            return;
        if (session.rule.GetMode() == PlayingMode.Shuffle)
            return;

        if (currentMode == ControlMode.Regular)
        {
            var point = Input.PointerHeld || Input.PointerReleased ? PointerOnBoard : Vector2.Zero;
            session.rule.Control(Input.PointerPressed, Input.PointerHeld, Input.PointerReleased, IsOverUI(), point);
        }
        else if (Input.PointerPressed && !IsOverUI() && SlotAt(PointerOnBoard) is { } slot)
        {
            RaiseTouch();
            RaiseClick(slot);
        }
    }
}

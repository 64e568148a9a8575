namespace Tavrick.Engine;

/// <summary>A value on a track, shown by a filled image, a handle or both. Not interactable, it is a progress bar.</summary>
public sealed class Slider : Control, IPointerDown, IDraggable
{
    float amount;

    public event Action<float>? Changed;

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public Axis Direction { get; set; }
    public Image? Fill { get; set; }

    /// <summary>Travels from one end of its parent's rectangle to the other.</summary>
    public RectNode? Handle { get; set; }

    public float Value
    {
        get => amount;
        set
        {
            float before = amount;
            SetSilently(value);
            if (amount != before)
                Changed?.Invoke(amount);
        }
    }

    /// <summary>The value as a share of the range.</summary>
    public float Share
    {
        get => Max > Min ? (amount - Min) / (Max - Min) : 0;
        set => Value = float.Lerp(Min, Max, value);
    }

    public void RemoveListeners() => Changed = null;

    public void SetSilently(float value)
    {
        amount = float.IsNaN(value) ? Min : Math.Max(Min, Math.Min(value, Max));
        if (Fill != null)
            Fill.FillAmount = Share;
        if (Handle != null)
            Handle.AnchorMin = Handle.AnchorMax = Anchor.Center.WithAlong(Direction, Share);
    }

    public void OnPointerDown(PointerEvent e) => OnDrag(e);

    public bool WantsDrag(PointerEvent e) => IsUsable;

    public void OnDrag(PointerEvent e)
    {
        if (!IsUsable)
            return;
        var track = Handle?.Parent as RectNode ?? RectNode;
        Share = ((track.ScreenToLocal(e.Position) - track.Rect.Min) / track.Size).Along(Direction);
    }

    protected override void OnEnabled() => SetSilently(amount);
}

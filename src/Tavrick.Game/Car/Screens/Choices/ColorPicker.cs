/*
 * Turns a touch on the spectrum into a colour and reports it through Changed. Pressing and
 * dragging share one path: the touch becomes a place from 0 to 1 on both axes, which moves the
 * knob, tints its sample and is sent on. The knob stays hidden after each enabling until the first
 * touch.
 */
namespace Tavrick.Game.Car;

/// <summary>A field of every hue from left to right, running from white at the top to black at the foot.</summary>
public sealed class ColorPicker : Component, IPointerDown, IDraggable
{
    RectNode knob;
    Image sample;

    public event Action<Color>? Changed;

    public static RectNode Create(float width, float height)
    {
        var picker = new ColorPicker();
        picker.knob = Kit.Box(84, 84, Kit.Icon("ui/circle", 52).At(Anchor.Center, 0, 3).As(out picker.sample))
            .On(Slab.Disc, Tone.Cream);
        return Kit.Box(width, height, picker.knob).Named(nameof(ColorPicker)).On("garage/spectrum").With(picker);
    }

    public void RemoveListeners() => Changed = null;

    public void OnPointerDown(PointerEvent e) => OnDrag(e);

    public void OnDrag(PointerEvent e)
    {
        // Clamped, so a drag beyond the edge keeps giving the colour at the edge.
        var place = Vector2.Clamp(
            (RectNode.ScreenToLocal(e.Position) - RectNode.Rect.Min) / RectNode.Size,
            Vector2.Zero,
            Vector2.One
        );
        knob.AnchorMin = knob.AnchorMax = place;
        knob.SetActive(true);
        // Saturation fades over the upper half and brightness over the lower: Y 0.75 gives 0.5 and
        // 1, Y 0.5 gives 1 and 1, Y 0.25 gives 1 and 0.5.
        sample.Color = Color.FromHsv(place.X, Maths.Clamp01(2 - 2 * place.Y), Maths.Clamp01(2 * place.Y));
        Changed.SafeInvoke(sample.Color);
    }

    protected override void OnEnabled() => knob.SetActive(false);
}

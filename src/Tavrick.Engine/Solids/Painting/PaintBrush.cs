namespace Tavrick.Engine;

/// <summary>While it is enabled, paints a ball around its node onto every paintable that is counted.</summary>
public sealed class PaintBrush : Component
{
    Vector3? last;

    public Color Color { get; set; } = Color.White;
    public float Radius { get; set; } = 0.5f;

    /// <summary>The share of the radius that gets the full colour.</summary>
    public float Hardness { get; set; } = 0.7f;

    protected override void OnEnabled() => last = null;

    protected override void OnLateFrame()
    {
        const int mostDabs = 4;
        var position = Node.Position;
        if (last is { } before && Vector3.Distance(before, position) < Radius / 20)
            return;
        // A quick stroke leaves no gaps; a jump to another part of the surface is not joined up.
        var dabs = Maths.CeilToInt(Vector3.Distance(last ?? position, position) / Radius);
        dabs = dabs is > 0 and <= mostDabs ? dabs : 1;
        for (var dab = 1; dab <= dabs; dab++)
            foreach (var paintable in Paintable.Live)
                if (paintable.CountHalvings is not null)
                    paintable.PaintBall(
                        Vector3.Lerp(last ?? position, position, (float)dab / dabs),
                        Radius,
                        Color,
                        Hardness
                    );
        last = position;
    }
}

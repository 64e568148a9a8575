namespace Tavrick.Engine;

/// <summary>One ring of an orbit camera, measured from its node.</summary>
public record struct Orbit(float Height, float Radius);

/// <summary>A view that circles its node and looks at it, rising through three orbits.</summary>
public sealed class OrbitCamera : VirtualCamera
{
    public const string HorizontalAxis = "Mouse X";
    public const string VerticalAxis = "Mouse Y";

    /// <summary>The design pixels that the pointer moves in a frame to give an axis the value 1.</summary>
    const float PixelsPerInput = 12;

    /// <summary>Where all orbit cameras read their axes; without one they stand still.</summary>
    public static Func<string, float>? InputProvider { get; set; }

    /// <summary>The way it looks: degrees from the node's +z towards its +x.</summary>
    public float XAxis { get; set; }

    /// <summary>From 0 on the bottom orbit to 1 on the top one.</summary>
    public float YAxis { get; set; } = 0.5f;

    /// <summary>A range of a whole turn wraps around; a smaller one stops at its ends.</summary>
    public (float Min, float Max) XRange { get; set; } = (-180, 180);

    /// <summary>In axis units a second, at an input of 1.</summary>
    public float XSpeed { get; set; } = 150;
    public float YSpeed { get; set; } = 2;

    /// <summary>Top, middle, bottom.</summary>
    public Orbit[] Orbits { get; set; } = [new(4, 5), new(2, 5), new(0.2f, 5)];

    /// <summary>The layers of the colliders that it keeps in front of.</summary>
    public int ObstacleMask { get; set; }

    public override Viewpoint Viewpoint
    {
        get
        {
            var (outer, share) = (Orbits[YAxis > 0.5f ? 0 : 2], Math.Abs(YAxis * 2 - 1));
            var height = float.Lerp(Orbits[1].Height, outer.Height, share);
            var radius = float.Lerp(Orbits[1].Radius, outer.Radius, share);
            var offset = Quaternion.Euler(0, Node.Euler.Y + XAxis, 0).Rotate(new(0, height, -radius));
            if (
                ObstacleMask != 0
                && Rays.Cast(new(Node.Position, offset.Normalized), offset.Length(), ObstacleMask) is { } hit
            )
                offset = (hit.Point - Node.Position) * 0.9f;
            return Viewpoint.From(Node.Position + offset, Node.Position, FieldOfView);
        }
    }

    /// <summary>The pointer's movement in this frame as an input axis; 0 for any other name.</summary>
    public static float PointerAxis(string axis) =>
        axis switch
        {
            HorizontalAxis => Input.PointerDelta.X,
            VerticalAxis => Input.PointerDelta.Y,
            _ => 0,
        } / (PixelsPerInput * Screen.Scale);

    protected internal override void OnShown()
    {
        if (InputProvider is not { } input)
            return;
        var (min, max) = XRange;
        if (input(HorizontalAxis) * XSpeed * Time.RealDelta is not 0 and var turn)
            XAxis =
                max - min >= 360 ? min + Maths.Repeat(XAxis + turn - min, 360) : Maths.Clamp(XAxis + turn, min, max);
        YAxis = Maths.Clamp01(YAxis - input(VerticalAxis) * YSpeed * Time.RealDelta);
    }
}

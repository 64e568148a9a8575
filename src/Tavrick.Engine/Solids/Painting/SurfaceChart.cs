namespace Tavrick.Engine;

/// <summary>One of the six views from outside that a <see cref="SurfaceTexture"/> is made of.</summary>
/// <remarks>The lit shader holds the same table: change both together.</remarks>
readonly record struct SurfaceChart(int Axis, int Sign, int Across, int Down, Rect Area)
{
    public static readonly SurfaceChart[] All =
    [
        new(Axis: 0, Sign: 1, Across: 2, Down: 1, new(0, 0, 1, 0.25f)),
        new(Axis: 0, Sign: -1, Across: 2, Down: 1, new(0, 0.25f, 1, 0.25f)),
        new(Axis: 1, Sign: 1, Across: 2, Down: 0, new(0, 0.5f, 1, 0.3125f)),
        new(Axis: 2, Sign: 1, Across: 0, Down: 1, new(0, 0.8125f, 0.375f, 0.1875f)),
        new(Axis: 2, Sign: -1, Across: 0, Down: 1, new(0.375f, 0.8125f, 0.375f, 0.1875f)),
        new(Axis: 1, Sign: -1, Across: 2, Down: 0, new(0.75f, 0.8125f, 0.25f, 0.1875f)),
    ];

    /// <summary>The underside, which no hand reaches.</summary>
    public bool IsBelow => Axis == 1 && Sign < 0;

    public Vector3 Facing => Unit(Axis) * Sign;

    public static Vector3 Unit(int axis) => new(axis == 0 ? 1 : 0, axis == 1 ? 1 : 0, axis == 2 ? 1 : 0);

    /// <summary>From a point of the unit box to texture coordinates.</summary>
    public Vector2 Project(Vector3 unit) => Area.Min + new Vector2(unit[Across], unit[Down]) * Area.Size;
}

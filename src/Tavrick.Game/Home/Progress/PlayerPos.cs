namespace Tavrick.Game.Home;

/// <summary>Where the walker stands in a villa and which way it looks, every number kept to one decimal.</summary>
/// <remarks>
/// The rounding makes a stored pose read back exactly as it was stored. The rotation is rounded number by number and
/// not made a unit again, so it may lose a little of its length.
/// </remarks>
public sealed class PlayerPos
{
    const int Decimals = 1;

    public Vector3 position;
    public Quaternion rotation;

    public PlayerPos() { }

    public PlayerPos(float x, float y, float z, float rx, float ry, float rz, float rw)
    {
        var (px, py, pz) = RoundToDecimalPlaces(x, y, z, Decimals);
        var (qx, qy, qz, qw) = RoundToDecimalPlaces(rx, ry, rz, rw, Decimals);
        position = new(px, py, pz);
        rotation = new(qx, qy, qz, qw);
    }

    public PlayerPos(Vector3 position, Quaternion rotation)
        : this(position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W) { }

    public static (float, float, float) RoundToDecimalPlaces(float x, float y, float z, int decimals) =>
        (Round(x, decimals), Round(y, decimals), Round(z, decimals));

    public static (float, float, float, float) RoundToDecimalPlaces(float x, float y, float z, float w, int decimals) =>
        (Round(x, decimals), Round(y, decimals), Round(z, decimals), Round(w, decimals));

    /// <summary>Halves go to the even neighbour; everything else to the nearest, in single precision.</summary>
    internal static float Round(float value, int decimals)
    {
        float scale = MathF.Pow(10, decimals);
        float t = value * scale;
        float whole = MathF.Truncate(t);
        float fraction = t - whole;
        if (t >= 0)
            t = fraction == 0.5f ? whole + (IsOdd(whole) ? 1 : 0) : MathF.Floor(t + 0.5f);
        else
            t = fraction == -0.5f ? whole - (IsOdd(whole) ? 1 : 0) : MathF.Ceiling(t - 0.5f);
        return t / scale;

        static bool IsOdd(float number) => MathF.Abs(number % 2) == 1;
    }
}

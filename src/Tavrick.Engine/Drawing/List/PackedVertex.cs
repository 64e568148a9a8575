using System.Runtime.InteropServices;

namespace Tavrick.Engine;

/// <summary>A vertex as the host uploads it. The bytes of its effects are: additive, flash, grey, untextured.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct PackedVertex(Vector3 Position, Vector2 Uv, uint Color, uint Effects)
{
    /// <summary>Four values from 0 to 1 as bytes, the first in the lowest.</summary>
    public static uint Pack(Vector4 values)
    {
        var v = Vector4.Clamp(values, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return (uint)v.X | (uint)v.Y << 8 | (uint)v.Z << 16 | (uint)v.W << 24;
    }

    public static Vector4 Unpack(uint bytes) =>
        new Vector4(bytes & 255, (bytes >> 8) & 255, (bytes >> 16) & 255, bytes >> 24) / 255;
}

using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>Covers the surface in use with a shader.</summary>
sealed class ScreenPainter
{
    readonly uint noVertices = Rlgl.LoadVertexArray();
    readonly ShaderProgram copy = new("screen", "copy");
    readonly ShaderProgram exact = new("screen", "copy", "EXACT");

    /// <summary>Stretches an offscreen surface's picture over it.</summary>
    public void Copy(Surface from)
    {
        copy.Use();
        copy.SetTexture("picture", 0, from.TextureId);
        Cover();
    }

    /// <summary>Lays an offscreen surface's picture of the same size over it, pixel for pixel, in place of what was there.</summary>
    public void Lay(Surface from)
    {
        Rlgl.DisableColorBlend();
        exact.Use();
        exact.SetTexture("picture", 0, from.TextureId);
        Cover();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Runs the shader in use on every pixel.</summary>
    public void Cover()
    {
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(noVertices);
        Rlgl.DrawVertexArray(0, 3);
    }
}

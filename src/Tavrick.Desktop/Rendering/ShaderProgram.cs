/*
 * Compiles a vertex and fragment shader pair and feeds its uniforms. Call Use before any setter,
 * because OpenGL writes a uniform to the program in use. The setters find their uniform through
 * Location, which asks the driver once per name.
 */
using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>A pair of the embedded shaders, compiled with some features switched on.</summary>
sealed unsafe class ShaderProgram
{
    readonly Shader shader;
    readonly Dictionary<string, int> locations = [];

    public ShaderProgram(string vertex, string fragment, params string[] features)
    {
        // GLSL wants the version line first, so the defines follow it and the sources come last:
        // "EXACT" adds "#define EXACT".
        var header = "#version 330\n" + string.Concat(features.Select(feature => $"#define {feature}\n"));
        shader = Raylib.LoadShaderFromMemory(header + Source($"{vertex}.vert"), header + Source($"{fragment}.frag"));
        // On failure Raylib may hand back its default shader, hence the second test; the error is
        // only logged.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            Log.Error($"The {fragment} shader did not compile with [{string.Join(' ', features)}]");
    }

    public void Use() => Rlgl.EnableShader(shader.Id);

    public void Set(string name, float value) => Set(name, &value, ShaderUniformDataType.Float);

    public void Set(string name, Vector2 value) => Set(name, &value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Set(name, &value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Set(name, &value, ShaderUniformDataType.Vec4);

    public void Set(string name, Color value) => Set(name, new Vector4(value.R, value.G, value.B, value.A));

    // Raylib reads the fields of a matrix column by column.
    public void Set(string name, in Matrix4x4 value) =>
        Rlgl.SetUniformMatrix(Location(name), Matrix4x4.Transpose(value));

    public void SetTexture(string name, int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        // The texture stays bound to its slot; later binds that choose none land in slot 0.
        Rlgl.ActiveTextureSlot(0);
        Set(name, &slot, ShaderUniformDataType.Int);
    }

    void Set(string name, void* value, ShaderUniformDataType type) =>
        Rlgl.SetUniform(Location(name), value, (int)type, 1);

    int Location(string name)
    {
        // A name the shader lacks is cached too, as -1, which OpenGL ignores when setting.
        if (!locations.TryGetValue(name, out var location))
            locations[name] = location = Raylib.GetShaderLocation(shader, name);
        return location;
    }

    static string Source(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }
}

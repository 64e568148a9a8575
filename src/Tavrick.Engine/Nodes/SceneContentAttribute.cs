namespace Tavrick.Engine;

/// <summary>
/// Marks a static method that builds one root of a scene (a node, a component on it, or null for nothing), anew at
/// every load. Roots wake by ascending <paramref name="order"/>, then by the method's name.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneContentAttribute(object scene, int order = 0) : Attribute
{
    public string Scene { get; } = scene.ToString()!;

    public int Order { get; } = order;
}

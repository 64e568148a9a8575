namespace Tavrick.Game.Car;

/// <summary>Remembers where a mesh stood before it was first given another's placement.</summary>
public sealed class CustomInfo : Component
{
    public bool Mirrored;
    public OriginalTransform? originalTransform;

    public string? GetMeshName() => Get<MeshRenderer>()?.Mesh?.Name;

    public void ChangeToCustom() => originalTransform ??= new OriginalTransform(Node);

    public void CopyTransform(Node from)
    {
        ChangeToCustom();
        (Node.LocalPosition, Node.LocalRotation, Node.LocalScale) = (
            from.LocalPosition,
            from.LocalRotation,
            from.LocalScale
        );
    }
}

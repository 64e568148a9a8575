/*
 * Holds one placement of a node between a store and a restore. Both pairs of methods write the
 * same three fields and use LocalScale, so the last store wins. Restore with the partner of the
 * store that was called, or local values end up as Position and Rotation.
 */
namespace Tavrick.Game.Car;

/// <summary>A node's placement, kept to be put back.</summary>
public sealed class OriginalTransform()
{
    public Vector3 originalPosition;
    public Quaternion originalRotation;
    public Vector3 originalScale;

    public OriginalTransform(Node t)
        : this() => StoreTransform(t);

    public void StoreTransform(Node t) =>
        (originalPosition, originalRotation, originalScale) = (t.Position, t.Rotation, t.LocalScale);

    public void StoreLocalTransform(Node t) =>
        (originalPosition, originalRotation, originalScale) = (t.LocalPosition, t.LocalRotation, t.LocalScale);

    public void RestoreTransform(Node t) =>
        (t.Position, t.Rotation, t.LocalScale) = (originalPosition, originalRotation, originalScale);

    public void RestoreLocalTransform(Node t) =>
        (t.LocalPosition, t.LocalRotation, t.LocalScale) = (originalPosition, originalRotation, originalScale);
}

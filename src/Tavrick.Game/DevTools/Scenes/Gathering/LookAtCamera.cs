namespace Tavrick.Game.DevTools;

/// <summary>Keeps its node facing the way the main camera looks at it.</summary>
public sealed class LookAtCamera : Component
{
    protected override void OnLateFrame()
    {
        if (Camera.Main is { } camera)
            Node.Rotation = Quaternion.LookRotation(Node.Position - camera.Node.Position);
    }
}

/*
 * Resizes and recentres its node on enabling and in the late frame calls, by undoing the scale and
 * offset that its ancestors add below the canvas node.
 */
namespace Tavrick.Engine;

/// <summary>Keeps its node over the whole window, however wide: for backdrops, dimmers and input blockers.</summary>
public sealed class CoverWindow : Component
{
    protected override void OnEnabled() => Cover();

    protected override void OnLateFrame() => Cover();

    void Cover()
    {
        if (Canvas.RootOf(Node) is not { } canvas || Node.Parent is not { } parent)
            return;
        var node = RectNode;
        var toCanvas = Matrix4x4.Identity;
        // Goes from the parent outwards, because each matrix applies after those before it.
        for (var step = parent; !ReferenceEquals(step, canvas.Node) && step is not null; step = step.Parent)
            toCanvas *= Matrix4x4.CreateScale(step.LocalScale) * Matrix4x4.CreateTranslation(step.LocalPosition);
        var scale = new Vector2(toCanvas.M11, toCanvas.M22);
        if (scale.X <= 0 || scale.Y <= 0)
            return;

        // With a total scale of 2 and an offset of 100 across, the node gets half the window's
        // size and sits at -50, which lands on the canvas origin.
        node.Pivot = Anchor.Center;
        node.Size = Canvas.WindowSize / scale;
        node.LocalPosition = new Vector3(-toCanvas.Translation.XY / scale, 0);
    }
}

namespace Tavrick.Engine;

/// <summary>
/// A renderer that is at home both in the world and among widgets. Under a canvas it is drawn in tree order, faded by
/// alpha groups and clipped by masks, and its own sorting does not count.
/// </summary>
public abstract class CanvasGuest : Renderer
{
    public sealed override void Draw(DrawList list)
    {
        if (Canvas.RootOf(Node) is null)
            Draw(list, 1);
    }

    internal void DrawAmongWidgets(DrawList list, float alpha)
    {
        list.Transform = Node.LocalToWorld;
        list.Look = new Look(Additive, Flash, Grey);
        Draw(list, alpha);
    }

    protected abstract void Draw(DrawList list, float alpha);
}

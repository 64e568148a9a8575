namespace Tavrick.Game.App;

/// <summary>A page of the menu. One that is out of view is parked: it keeps its state, and is not drawn.</summary>
public abstract class MenuPage : Component
{
    protected const float HeaderHeight = 190;

    AlphaGroup group;
    RectNode? backdrop;

    public bool IsPageActive => Node.ActiveSelf && group.Alpha > 0;

    public abstract void OnActive();

    public virtual void OnInactive() { }

    /// <summary>The page slides by on the way to another.</summary>
    public virtual void OnPassThrough() { }

    public virtual void ShowCanvasLayer(bool active)
    {
        if (active)
            Node.SetActive(true);
        (group.Alpha, group.CatchesPointer) = (active ? 1 : 0, active);
    }

    /// <param name="offset">In windows to the right of the one in view.</param>
    public virtual void Place(float offset, float windowWidth)
    {
        RectNode.AnchoredPosition = new(offset * windowWidth, 0);
        backdrop?.OwnSize = new(windowWidth - RectNode.Size.X, 0);
    }

    /// <summary>Gives the page its node, through which the scene behind can be seen.</summary>
    protected void Compose(params Node?[] children) =>
        Kit.Layer(GetType().Name, children).With(group = new AlphaGroup()).With(this);

    /// <summary>Gives the page a node with a wall of its own and a title, around a column. It sleeps until it is shown.</summary>
    protected void Compose(string titleKey, Color wall, Node? header, params Node?[] body)
    {
        var band = Kit.Picture("home/header", 0, HeaderHeight).Docked(Anchor.Top);
        band.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        band.OwnSize = new(0, HeaderHeight);
        backdrop = Kit.Layer("Backdrop", Kit.Layer("Wall").On("home/wall").Tint(wall), band);
        var column = Kit.Column(body).Aligned(Anchor.Top);
        column.Require<SizeFitter>().DestroyNow();
        Compose(
            backdrop,
            Kit.Layer(
                    "SafeArea",
                    column.Fill(new Insets(30, MenuItemManager.BarHeight, 30, HeaderHeight - 10)),
                    Kit.Title(titleKey).FontSize(84).At(Anchor.Top, 0, -84),
                    header
                )
                .With(new MySafeArea())
        );
        Node.SetActive(false);
    }
}

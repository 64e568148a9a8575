namespace Tavrick.Game.Car;

/// <summary>The panels that rise from the foot of the screen and leave the car in view.</summary>
static class BottomSheet
{
    const string Sheet = "Content/Sheet";
    const float Drop = 900;

    /// <param name="content">Pinned to the foot of the screen by <see cref="Panel"/>.</param>
    public static RectNode Popup<T>(Func<T, Node?[]> content)
        where T : BasePopup, new()
    {
        var root = Kit.Popup<T>(popup => [Kit.Layer("Sheet", content(popup))]).As(out T sheet);
        sheet.showAnimationClip = new Clip("Rise").MoveY(
            Sheet,
            (0, -Drop),
            (PopupMotion.ShowSeconds, 0, Ease.OutCubic)
        );
        sheet.hideAnimationClip = new Clip("Sink").MoveY(Sheet, (0, 0), (0.2f, -Drop, Ease.InCubic));
        return root;
    }

    public static RectNode Panel(BasePopup popup, float height, params Node?[] children) =>
        Kit.Box(1030, height, children)
            .On(Slab.Panel, Tone.Blue)
            .With(Kit.CloseButton().At(Anchor.TopRight, -52, -6).As(out popup.btnClose))
            .Docked(Anchor.Bottom, 0, 40);

    /// <summary>Makes a cell spring up when its list shows it, and shrink away. Its look is its child "Face".</summary>
    public static RectNode Cell(QevItemBase cell, float width, float height, params Node?[] face)
    {
        cell.showAnimation = new Clip("Show").Scale("Face", (0, 0.01f), (0.25f, 1, Ease.OutBack));
        cell.hideAnimation = new Clip("Hide").Scale("Face", (0, 1), (0.15f, 0.01f, Ease.InBack));
        cell.animator = new Animator().Add(cell.showAnimation, cell.hideAnimation);
        return Kit.Box(width, height, Kit.Box(width, height, face).Named("Face").At(Anchor.Top, 0, -height / 2))
            .With(cell.animator)
            .With(cell);
    }
}

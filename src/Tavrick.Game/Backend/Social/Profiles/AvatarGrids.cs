namespace Tavrick.Game.Backend;

/// <summary>
/// The two picture grids that the avatar editors share, the avatar popup and the panel inside the profile: a tab for
/// the avatars and one for the frames, each a scrolling grid of cells in picture order.
/// </summary>
static class AvatarGrids
{
    const int Columns = 5;
    public const float Width = 820;

    /// <summary>The tab bar and, below it, the card with both grids; the tabs switch between them.</summary>
    public static RectNode[] Build(
        float height,
        out RectNode avatarGroup,
        out RectNode frameGroup,
        out TabGroupGameObject tabGroup
    )
    {
        var avatars = Kit.Scroll(Kit.Grid(Columns).Gap(12).As(out avatarGroup)).Size(Width, height);
        var frames = Kit.Scroll(Kit.Grid(Columns).Gap(12).As(out frameGroup)).Size(Width, height);
        return
        [
            Kit.Tabs(["editavatar_tab_avatar", "editavatar_tab_frame"], null, avatars, frames)
                .As(out tabGroup)
                .Width(Width),
            Kit.Card(Kit.Stack(avatars, frames).Size(Width, height)),
        ];
    }

    /// <summary>Creates the cells once: one for each avatar and one for each frame, each telling its choice.</summary>
    public static void Fill(
        RectNode avatarGroup,
        List<AvatarIconItem> avatarIconList,
        Action<int> selectAvatar,
        RectNode frameGroup,
        List<FrameIconItem> frameIconList,
        Action<int> selectFrame
    )
    {
        var sprites = MenuSpriteManager.Instance;
        if (avatarIconList.Count == 0)
            for (var index = 0; index < sprites.AvatarCount; index++)
                avatarIconList.Add(Cell<AvatarIconItem>(avatarGroup, AvatarIconItem.Create(index), selectAvatar));
        if (frameIconList.Count == 0)
            for (var index = 0; index < sprites.FrameCount; index++)
                frameIconList.Add(Cell<FrameIconItem>(frameGroup, FrameIconItem.Create(index), selectFrame));
    }

    /// <summary>Marks the cell at the index as the choice and every other one as not; an index past them marks none.</summary>
    public static void Mark<T>(List<T> cells, int index)
        where T : IconItem
    {
        foreach (var cell in cells)
            cell.SetSelecting(cell.Index == index);
    }

    /// <summary>The frame cells show the avatar chosen, so that each frame is seen around it.</summary>
    public static void ShowInFrames(List<FrameIconItem> frameCells, int avatarIndex)
    {
        var picture = MenuSpriteManager.Instance.GetAvatarIconSprite(avatarIndex);
        foreach (var cell in frameCells)
            cell.SetSprite(picture);
    }

    /// <summary>Takes every cell's choice binding off, for an editor that goes away.</summary>
    public static void Unbind<T>(List<T> cells, Action<int> onChoose)
        where T : IconItem
    {
        foreach (var cell in cells)
            cell.OnIconChoose -= onChoose;
    }

    static T Cell<T>(RectNode group, RectNode made, Action<int> onChoose)
        where T : IconItem
    {
        var cell = group.AddChild(made).Require<T>();
        cell.OnIconChoose += onChoose;
        return cell;
    }
}

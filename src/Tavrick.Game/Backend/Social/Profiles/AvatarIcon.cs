namespace Tavrick.Game.Backend;

public sealed partial class AvatarIcon : Component
{
    Image picture;
    Image frame;

    public static RectNode Create(float size)
    {
        var icon = new AvatarIcon();
        return Kit.Icon(null, size)
            .Named("Avatar")
            .As(out icon.frame)
            .With(Kit.Icon(null, size * 0.72f).As(out icon.picture))
            .With(icon);
    }

    public void SetAvatar(int avatarIndex, int frameIndex)
    {
        picture.Sprite = MenuSpriteManager.Instance.GetAvatarIconSprite(avatarIndex);
        frame.Sprite = MenuSpriteManager.Instance.GetFrameIconSprite(frameIndex);
    }
}

namespace Tavrick.Game.Backend;

/// <summary>A player's avatar inside its frame, chosen by index or by the packed code that travels with a player.</summary>
public sealed partial class AvatarIcon : Component
{
    /// <summary>The avatar picture sits inside the frame's opening.</summary>
    const float PictureShare = 0.72f;

    Image icon;
    readonly List<Image> frames = [];

    public static RectNode Create(float size)
    {
        var avatar = new AvatarIcon();
        var node = Kit.Stack(
                Kit.Icon(null, size * PictureShare).Named("Picture").As(out avatar.icon),
                Kit.Icon(null, size).Named("Frame").As(out Image frame)
            )
            .Size(size, size)
            .Named("Avatar");
        avatar.frames.Add(frame);
        return node.With(avatar);
    }

    public static int AvatarOf(int avatarFrameIndex) => avatarFrameIndex % MenuSpriteManager.FrameFactor;

    public static int FrameOf(int avatarFrameIndex) => avatarFrameIndex / MenuSpriteManager.FrameFactor;

    public static int Pack(int avatarIndex, int frameIndex) => frameIndex * MenuSpriteManager.FrameFactor + avatarIndex;

    /// <summary>Shows a packed code: the frame's index times a thousand, plus the avatar's.</summary>
    public void SetAvatar(int avatarFrameIndex) => SetAvatar(AvatarOf(avatarFrameIndex), FrameOf(avatarFrameIndex));

    /// <summary>An index beyond a list shows its last picture; an empty list shows nothing.</summary>
    public void SetAvatar(int avatarIndex, int frameIndex)
    {
        var sprites = MenuSpriteManager.Instance;
        Show(icon, sprites.GetAvatarIconSprite(Clamp(avatarIndex, sprites.AvatarCount)));
        var frame = sprites.GetFrameIconSprite(Clamp(frameIndex, sprites.FrameCount));
        foreach (var image in frames)
            Show(image, frame);
    }

    static int Clamp(int index, int count) => Math.Clamp(index, 0, Math.Max(count - 1, 0));

    static void Show(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }
}

namespace Tavrick.Game.UI;

/// <summary>Picks one of three tints for an avatar; each click takes the next.</summary>
public sealed class AvatarSelecter : Component
{
    const float Alpha = 150 / 255f;

    static readonly Color[] Tints = [new(1, 0, 0, Alpha), new(0, 1, 0, Alpha), new(0, 0, 1, Alpha)];

    public int selectingAvatar;

    [Required]
    public Image image;

    public void OnChangeAvatar(int index)
    {
        selectingAvatar = index;
        if (index >= 0 && index < Tints.Length)
            image.Color = Tints[index];
    }

    public void OnAvatarClick() => OnChangeAvatar(selectingAvatar >= Tints.Length - 1 ? 0 : selectingAvatar + 1);
}

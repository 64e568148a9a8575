/*
 * Applies an on or off state to a group of optional images and a pair of optional nodes, each of
 * which is skipped when absent.
 */
namespace Tavrick.Game.UI;

public enum ItemSpriteState
{
    Enable,
    Disable,
}

/// <summary>Switches some images between two sprites, and shows one of two nodes.</summary>
public sealed class ItemSpriteToogle : Component
{
    public Image? background;
    public List<Image> imgBGs = [];
    public Sprite? normalSprite;
    public Sprite? disableSprite;
    public Node? normalObj;
    public Node? disableObj;

    public void ChangeState(ItemSpriteState state)
    {
        // An undefined value would otherwise count as Disable.
        if (!Enum.IsDefined(state))
            return;
        bool on = state == ItemSpriteState.Enable;
        // Without a sprite for this state the images keep theirs, but the nodes still switch.
        if ((on ? normalSprite : disableSprite) is { } sprite)
        {
            background?.Sprite = sprite;
            imgBGs.ForEach(image => image.Sprite = sprite);
        }
        ToggleObject(on);
    }

    public void ToggleObject(bool value)
    {
        normalObj?.SetActive(value);
        disableObj?.SetActive(!value);
    }
}

/*
 * Paints one image to match the pointer and the enabled state, and raises OnButtonClick for clicks
 * while enabled. Pointer events first or finally return to the default look through
 * ResetToDefaultState, and Paint lays the special looks over it.
 */
namespace Tavrick.Game.UI;

public enum QevButtonState
{
    Enable,
    Disable,
}

/// <summary>A button that shows hover, press and being disabled by another sprite, or else by a tint.</summary>
public sealed class ButtonUX : Component, IPointerEnter, IPointerExit, IPointerDown, IPointerUp, IPointerClick
{
    public Image? background;
    public Sprite? normalSprite;
    public Sprite? pressedSprite;
    public Sprite? disableSprite;
    public Sprite? hoverSprite;
    public Color pressedColor = Color.FromBytes(200, 200, 200);
    public Color disableColor = Color.FromBytes(200, 200, 200);
    public Color hoverColor = Color.FromBytes(245, 245, 245);
    /// <summary>
    /// Writing this field directly repaints nothing; Interactable does both.
    /// </summary>
    public QevButtonState state;

    public event Action? OnButtonClick;

    public bool Interactable
    {
        get => state == QevButtonState.Enable;
        set
        {
            state = value ? QevButtonState.Enable : QevButtonState.Disable;
            ResetToDefaultState();
        }
    }

    Image Background
    {
        get
        {
            // With no image assigned, the node's own is taken on first use, and its sprite becomes
            // the normal one.
            if (background is null)
            {
                background = Node.Require<Image>();
                normalSprite = background.Sprite;
            }
            return background;
        }
    }

    public void ResetToDefaultState()
    {
        Background.Color = Color.White;
        Background.Sprite = normalSprite;
        if (!Interactable)
            Paint(disableSprite, disableColor);
    }

    public void ChangeNormalSprite(Sprite sprite)
    {
        // Background is evaluated before normalSprite is assigned, so its first lookup cannot
        // overwrite the new sprite.
        Background.Sprite = normalSprite = sprite;
        Background.SetNativeSize();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (Interactable)
            Paint(hoverSprite, hoverColor);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
            return;
        // Clears the hover look first; without a pressed sprite, Paint would keep the hover sprite
        // under the tint.
        ResetToDefaultState();
        Paint(pressedSprite, pressedColor);
    }

    public void OnPointerUp(PointerEvent e) => ResetToDefaultState();

    public void OnPointerExit(PointerEvent e) => ResetToDefaultState();

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            OnButtonClick?.Invoke();
    }

    protected override void OnCreated() => ResetToDefaultState();

    void Paint(Sprite? sprite, Color tint)
    {
        // A sprite is shown in its own colours; the tint applies only when there is none, over the
        // current sprite.
        Background.Color = sprite is null ? tint : Color.White;
        Background.Sprite = sprite ?? Background.Sprite;
    }
}

/*
 * Flips on a click, slides its handle to the matching position and notifies listeners. The
 * property and the click both end in ChangeState, which draws whatever isOn holds.
 */
namespace Tavrick.Game.UI;

public delegate void OnToggleSpriteValueChange(bool isOn);

/// <summary>An on and off switch with a sliding handle.</summary>
public sealed class ToggleSprite : Component, IPointerClick
{
    const float SlideSeconds = 0.2f;

    /// <summary>
    /// Setting the field alone moves nothing until ChangeState runs.
    /// </summary>
    public bool isOn;

    [Required]
    public ItemSpriteToogle backgroud;

    [Required]
    public ObjectChange handler;
    public Vector2 handlerOnPosition;
    public Vector2 handlerOffPosition;
    public OnToggleSpriteValueChange? OnValueChangeDelegate;

    public event Action? OnValueChange;

    /// <summary>Setting it moves the switch and tells nobody.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            ChangeState();
        }
    }

    public void ChangeState()
    {
        backgroud.ChangeState(isOn ? ItemSpriteState.Enable : ItemSpriteState.Disable);
        handler.ChangeState(isOn);
        // Ends a slide still under way, so that quick clicks do not leave two pulling the handle
        // apart.
        handler.Node.KillTweens();
        handler
            .RectNode.SlideTo(isOn ? handlerOnPosition : handlerOffPosition, SlideSeconds)
            .Eased(Ease.OutBack)
            .RealTime();
    }

    public void OnPointerClick(PointerEvent e)
    {
        // Changed before the calls below, so listeners already read the new value.
        IsOn = !IsOn;
        OnValueChange?.Invoke();
        OnValueChangeDelegate?.Invoke(isOn);
    }

    protected override void OnCreated() => ChangeState();
}

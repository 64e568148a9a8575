namespace Tavrick.Game.UI;

/// <summary>The game's button: it clicks only if the press has stayed on it, with a haptic and an analytics report.</summary>
public class SingleTouchButton : Button, IPointerUp
{
    public PopupID popupID;
    public ButtonID btnID;

    [Transient]
    bool held;

    public event Action? OnPointerDownEvent;

    /// <summary>The button that the present touch belongs to.</summary>
    public static SingleTouchButton? touchingBtn { get; private set; }

    public override void OnPointerDown(PointerEvent e)
    {
        // A mouse, unlike a finger, can let go of a button without leaving it.
        if (touchingBtn is not { held: true })
            touchingBtn = this;
        held = true;
        OnPointerDownEvent.SafeInvoke();
    }

    public void OnPointerUp(PointerEvent e) => held = false;

    public override void OnPointerExit(PointerEvent e) => GiveUpTouch();

    public override void OnPointerClick(PointerEvent e)
    {
        if (touchingBtn != this)
            return;
        KitHost.Current.Haptic(VibratePreset.RigidImpact);
        if (btnID != ButtonID.None)
            Report();
        base.OnPointerClick(e);
    }

    protected override void OnDisabled() => GiveUpTouch();

    protected override void OnDestroyed() => RemoveListeners();

    void GiveUpTouch()
    {
        held = false;
        if (ReferenceEquals(touchingBtn, this))
            touchingBtn = null;
    }

    void Report()
    {
        try
        {
            KitHost.Current.ReportClick(popupID, btnID);
        }
        catch (Exception e)
        {
            Faults.Report("SingleTouchButton OnPointerClick", e);
        }
    }
}

/*
 * Puts the event's medal on the home screen and keeps its alert in step with
 * DroneRiseStatus.CurrentPrizeNumber. ShowAlert switches the alert on whenever that count is above
 * zero, even when asked to hide it; the status raises OnPrizeClaim after a claim, and the handler
 * switches the alert off once the count is back to zero.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The drone's home icon. Its alert stays on while reached chests wait to be claimed.</summary>
public sealed class DroneRiseInfo : InfoBase
{
    static DroneRiseStatus Drones => DroneRiseStatus.Instance;

    public static RectNode Create(Action? onClick = null) =>
        Medal(new DroneRiseInfo(), "events/icon-drone", Tone.Blue, ButtonID.DroneRise, onClick);

    protected override void OnCreated()
    {
        base.OnCreated();
        // Removing first keeps one subscription even if this runs twice. The status is a shared
        // instance, so OnDestroyed must unsubscribe as well.
        Drones.OnPrizeClaim -= OnPrizeClaim;
        Drones.OnPrizeClaim += OnPrizeClaim;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Drones.OnPrizeClaim -= OnPrizeClaim;
    }

    public void OnPrizeClaim()
    {
        if (Drones.CurrentPrizeNumber == 0)
            alertIcon?.SetActive(false);
    }

    public override void ShowAlert(bool shown)
    {
        base.ShowAlert(shown);
        if (Drones.CurrentPrizeNumber > 0)
            alertIcon?.SetActive(true);
    }

    public override void PlayResultAnimation(int number, Action? onComplete) =>
        FlyIn(EventItemID.Drone, number, 0, doubled: false, onComplete);

    public override void OnIconClick()
    {
        base.OnIconClick();
        if (InLevel && status is not null)
            PopupManager.Create<DroneRisePopup>().ShowPopup(status);
    }
}

/*
 * Ties the starter bundle's event to its home icon. While the icon lives it listens to
 * PackDelivery.OnBuySuccess, and CheckEndEvent ends the event once the player owns the bundle.
 * When the state turns to Finished, OnStateChange closes the icon and moves the status on to
 * FinishChecked.
 */
namespace Tavrick.Game.Shop;

/// <summary>The home icon of the starter bundle.</summary>
public sealed class StarterBundleInfo : InfoBase
{
    public static RectNode Create() =>
        Medal(new StarterBundleInfo(), "shop/gift", Tone.Go, ButtonID.StarterBundle, null);

    public override void StartEvent()
    {
        base.StartEvent();
        // Catches a purchase made before this run's icon was started.
        CheckEndEvent();
    }

    /// <summary>The bundle may have been bought in the shop.</summary>
    public void CheckEndEvent()
    {
        if (PlayerStatus.Instance.startBundleBought && status is { IsStarted: true })
            status.EndEvent();
    }

    public override void OnStateChange(EventStatus.EventState state)
    {
        base.OnStateChange(state);
        if (state != EventStatus.EventState.Finished)
            return;
        EndEvent();
        status?.ChangeState(EventStatus.EventState.FinishChecked);
    }

    public override void PlayIconIdleAnimation() => animIcon?.Play("idle");

    public override void OnIconClick()
    {
        base.OnIconClick();
        PopupManager.Create<StarterBundlePopup>().ShowPopup(StarterBundleStatus.Instance);
    }

    protected override void OnStarted() => PackDelivery.OnBuySuccess += CheckEndEvent;

    protected override void OnDestroyed()
    {
        // Pairs with the subscription in OnStarted; the event is static and would go on calling an
        // icon that is gone.
        PackDelivery.OnBuySuccess -= CheckEndEvent;
        base.OnDestroyed();
    }
}

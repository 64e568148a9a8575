/*
 * Keeps the travel deal's home icon in step with its event. TravelDealStatus joins a run only when
 * it has a pack to offer, so StartEvent closes the icon for a run that is not joined.
 */
namespace Tavrick.Game.Shop;

/// <summary>The home icon of the travel deal, which shows only while a pack is on offer.</summary>
public sealed class TravelDealInfo : InfoBase
{
    public static RectNode Create() =>
        Medal(new TravelDealInfo(), "shop/suitcase", Tone.Blue, ButtonID.TravelDeal, null);

    public override void StartEvent()
    {
        if (status is { HasJoined: true })
            base.StartEvent();
        else
            EndEvent();
    }

    public override void OnStateChange(EventStatus.EventState state)
    {
        base.OnStateChange(state);
        Node.SetActive(state == EventStatus.EventState.Joined);
    }

    public override void PlayIconIdleAnimation() => animIcon?.Play("idle");

    public override void OnIconClick()
    {
        base.OnIconClick();
        // Checked again at the click, as the state may have changed since the icon appeared; the
        // lock info is shown in that case.
        if (status is { HasJoined: true })
            PopupManager.Create<TravelDealPopup>().ShowPopup(status);
        else
            lockHandler?.ShowInfo();
    }
}

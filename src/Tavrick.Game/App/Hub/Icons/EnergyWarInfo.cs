/*
 * Puts the Energy War on the shared medal icon and picks the popup for a player who has or has not
 * taken part. The icon opens it by itself just in a level; elsewhere a click merely runs the base
 * handling of the alert.
 */
namespace Tavrick.Game.App;

/// <summary>The icon of the Energy War.</summary>
public sealed class EnergyWarInfo : InfoBase
{
    const int MostFlying = 3;

    public static RectNode Create(Action? onClick = null) =>
        Medal(new EnergyWarInfo(), "tokens/energy", Tone.Purple, ButtonID.EnergyWar, onClick);

    public static void OpenPopup(EventStatus war)
    {
        if (war.HasTakenPart)
            PopupManager.Create<EnergyWarLeaderboardPopup>().Show(war);
        else
            PopupManager.Create<EnergyWarStartPopup>().Show(war);
    }

    public override void OnIconClick()
    {
        base.OnIconClick();
        if (InLevel && status is not null && NoInternetPopup.CheckOnline(hideToHome: false))
            OpenPopup(status);
    }

    public override void PlayResultAnimation(int number, Action? onComplete) =>
        FlyIn(
            EventItemID.Energy,
            Math.Clamp(number, 1, MostFlying),
            number,
            UserAssistant.Instance.IsMultiple(),
            onComplete
        );
}

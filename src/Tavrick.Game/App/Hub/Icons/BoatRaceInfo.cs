/*
 * Builds the race's icon with an exhaust that smokes during its idle animation, and opens the race
 * for a player who has taken part, else the start popup.
 */
namespace Tavrick.Game.App;

/// <summary>The icon of the Car Race.</summary>
public sealed class BoatRaceInfo : InfoBase
{
    ParticleEmitter fxSmoke;

    public static RectNode Create(Action? onClick = null)
    {
        var info = new BoatRaceInfo();
        // The emitter does not start by itself; PlayIconIdleAnimation sets it off. Its box has no
        // size and only places the smoke 56 below the icon's centre.
        var exhaust = Kit.Box(0, 0, Fx.Emitter(Fx.Smoke.Sized(0.4f).InPixels(), auto: false)).At(Anchor.Center, -56);
        return Medal(info, "home/race", Tone.Gold, ButtonID.BoatRace, onClick).With(exhaust.As(out info.fxSmoke));
    }

    public static void OpenPopup(EventStatus race)
    {
        if (race.HasTakenPart)
            PopupManager.Create<BoatRacePopup>().ShowPopup();
        else
            PopupManager.Create<BoatRaceStartPopup>().Show(automatic: false);
    }

    public override void OnIconClick()
    {
        base.OnIconClick();
        // Only for presses inside a level; the home screen passes its own handler to Create.
        if (InLevel && status is not null && NoInternetPopup.CheckOnline(hideToHome: true))
            OpenPopup(status);
    }

    public override void PlayIconIdleAnimation()
    {
        animIcon?.Play("idle");
        fxSmoke.Play();
    }

    public override void PlayResultAnimation(int number, Action? onComplete) =>
        FlyIn(EventItemID.Boat, number, 0, doubled: false, onComplete);
}

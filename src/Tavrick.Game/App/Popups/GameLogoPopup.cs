/*
 * Plays a timed celebration over the open popups. Both Show overloads open the popup and start
 * Celebrate, which plays the logo clip, waits, fades the logo, hides the popup and then calls
 * back. The fireworks are not part of that routine: Build lists their emitters in fxParticles,
 * which the base starts on showing and stops on hiding.
 */
namespace Tavrick.Game.App;

/// <summary>The logo and fireworks that celebrate a level's goals. It closes itself.</summary>
public sealed class GameLogoPopup : BasePopup
{
    const string OnClip = "on";

    public float delayAfterExplosion = 1;
    public float logoFadeDuration = 0.5f;

    Animator logoAnimation;
    AlphaGroup logo;

    /// <summary>Also stops the music, which stays off.</summary>
    public void Show()
    {
        Show(onFinished: null);
        AudioAssistant.Instance.MusicOn = false;
        AudioAssistant.PlaySound("Praise");
    }

    public void Show(Action? onFinished)
    {
        Show(overlay: true);
        StartRoutine(Celebrate(onFinished));
    }

    IEnumerator Celebrate(Action? onFinished)
    {
        // The last run faded the logo to 0, and a pooled popup would come back with it invisible.
        logo.Alpha = 1;
        logoAnimation.Play(OnClip);
        AudioAssistant.PlaySound("Fireworks");
        // The delay is added to the clip's length: a clip of 0.8 s would give a wait of 1.8 s, and
        // the fade would end at 2.3 s.
        yield return Wait.Seconds(logoAnimation.LengthOf(OnClip) + delayAfterExplosion);
        yield return logo.FadeTo(0, logoFadeDuration);
        Hide();
        // Called as soon as Hide returns, when the hide clip may still be playing.
        onFinished.SafeInvoke();
    }

    static RectNode Firework(float x, float y, float delay, int rgb) =>
        Kit.Box(
                0,
                0,
                Fx.Emitter(Fx.Ring.Tinted(rgb).InPixels(3).Delayed(delay), auto: false),
                Fx.Emitter(Fx.Sparks.Tinted(rgb, 0xffffff).Times(4).InPixels(2.2f).Delayed(delay), auto: false),
                Fx.Emitter(Fx.Confetti.InPixels(1.4f).Delayed(delay), auto: false)
            )
            .At(Anchor.Center, x, y);

    [Template(PopupID.GameLogoPopup)]
    static Node Build()
    {
        // The ribbon stays at scale 0 until 0.3 s and reaches full size at 0.65 s, after the logo
        // has landed at 0.45 s.
        var on = new Clip(OnClip)
            .Scale("logo", (0, 0), (0.45f, 1, Ease.OutBack))
            .Wobble("logo", 5, 0.5f, at: 0.3f)
            .Scale("Ribbon", (0, 0), (0.3f, 0), (0.65f, 1, Ease.OutBack));
        var root = Kit.Popup<GameLogoPopup>(popup =>
            [
                Firework(-320, 470, 0.15f, 0xff6a8a),
                Firework(330, 540, 0.45f, 0x6fd0ff),
                Firework(300, -400, 0.75f, 0xffe066),
                Firework(-290, -470, 1.05f, 0xa5ec3a),
                Kit.Layer(
                        "Logo",
                        Kit.Rays(1300).At(Anchor.Center, 0, 80),
                        Kit.Picture("app/logo", 960, 480).At(Anchor.Center, 0, 110),
                        Kit.Ribbon("gamelogo_popup_text", width: 760).At(Anchor.Center, 0, -210)
                    )
                    .With(popup.logo = new AlphaGroup())
                    .With(popup.logoAnimation = new Animator().Add(on)),
            ]
        );
        // Inactive nodes are searched too, so that no emitter is left out of what ShowFxs plays
        // and stops.
        root.Require<GameLogoPopup>().fxParticles = [.. root.GetAllInChildren<ParticleEmitter>(includeInactive: true)];
        return root;
    }

    [Showcase("game-logo-popup")]
    static IEnumerator Showcase()
    {
        yield return LevelLauncher.Open(LevelLauncher.FileOf(3));
        PopupManager.Create<GameLogoPopup>().Show();
    }
}

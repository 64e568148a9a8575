/*
 * Shows how full the power-up box is, with a sliding bar, a picture of the box and a label.
 * ShowProgress moves to a given state, at once or with a slide, while ResetProgress clears the
 * stored progress and drains the bar. Both animate through Slide, which tags its tween with this
 * component so that ShowProgress can stop it. ShowStep paints everything but the bar itself, and
 * after a slide it runs only once the bar has arrived.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>The power-up box beside a bar of three steps.</summary>
public sealed class PowerBoxProgressCtrl : Component
{
    public const float PROGRESS_ANIM_TIME = 0.5f;

    const float BarHeight = 64;

    /// <summary>
    /// The bar's fill for each step, 0 to 3. StepOf caps at MaxPowerBoxProgress, so that cap must
    /// stay within this table.
    /// </summary>
    static readonly float[] Fills = [0, 0.345f, 0.68f, 1];

    Slider slider;
    Label progressText;
    Image powerUpIcon;
    Node lockIcon;
    Node lightIcon;
    Node boxEndFx;
    Image[] stateLines;

    public static RectNode Create(float barWidth, float boxSize = 140)
    {
        var view = new PowerBoxProgressCtrl { boxEndFx = Fx.Group("Puff", Fx.Smoke.InPixels(1.2f)) };
        var bar = Kit.Progress(Tone.Go, barWidth, BarHeight).As(out view.slider).As(out view.progressText);
        // Leaving out the first and last fills gives two dividing lines, at 0.345 and 0.68,
        // exactly where steps 1 and 2 end.
        view.stateLines =
        [
            .. Fills[1..^1]
                .Select(fill => Kit.Box(6, BarHeight - 14).At(new(fill, 0.5f)))
                .Select(line => bar.AddChild(line).Add(new Image { CatchesPointer = false })),
        ];
        var box = Kit.Box(
            boxSize,
            boxSize,
            Kit.Rays(boxSize * 1.4f).As(out view.lightIcon),
            Kit.Icon(PictureOf(0), boxSize).As(out view.powerUpIcon),
            Kit.Icon("ui/lock", boxSize / 2).At(Anchor.BottomRight, -20, 24).As(out view.lockIcon),
            view.boxEndFx
        );
        return Kit.Row(box, bar).Named("PowerBox").Gap(16).With(view);
    }

    public static string PictureOf(int step) => $"flow/power-box-{step}";

    public void ShowProgress(StartLevelProgressState state, bool withAnim)
    {
        float fill = Fills[StepOf(state)];
        // Stops a slide still under way, which would otherwise go on moving the bar against the
        // new one.
        Tween.KillAll(this);
        if (withAnim)
        {
            Slide(fill)
                .OnComplete(() =>
                {
                    ShowStep(state);
                    powerUpIcon.Node.PunchScale(0.3f, 0.4f, vibrato: 4);
                });
            return;
        }
        slider.SetSilently(fill);
        ShowStep(state);
    }

    /// <summary>Empties the box, on screen and for good.</summary>
    public void ResetProgress(Action? onComplete = null)
    {
        // Cleared before the animation, so the stored progress is zero even if the drain is cut
        // short.
        PowerUpStatus.Instance.PowerBoxProgress = 0;
        var draining = Slide(0)
            .OnComplete(() =>
            {
                AudioAssistant.PlaySound("PowerBoxLost");
                VibrateManager.HapticRigid();
                onComplete.SafeInvoke();
                // Zero has no name in the enum but is a valid empty box: no lock, and the label
                // stays visible with 0 steps.
                ShowStep(0);
                boxEndFx.PlayParticles();
            });
        AudioAssistant.PlaySoundWhile("ScoreRepeat", () => draining.IsActive);
    }

    /// <summary>
    /// Locked is -1 and clamps to 0, so it shares the empty bar with an unlocked empty box;
    /// ShowStep therefore tests for Locked separately.
    /// </summary>
    static int StepOf(StartLevelProgressState state) => Math.Clamp((int)state, 0, PowerUpStatus.MaxPowerBoxProgress);

    Tween Slide(float fill) => slider.ValueTo(fill, PROGRESS_ANIM_TIME).Eased(Ease.InSine).WithId(this).WhileActive();

    void ShowStep(StartLevelProgressState state)
    {
        bool locked = state == StartLevelProgressState.Locked;
        int step = StepOf(state);
        lockIcon.SetActive(locked);
        lightIcon.SetActive(step > 0);
        powerUpIcon.Sprite = Art.Get(PictureOf(step));
        powerUpIcon.Alpha = step > 0 ? 1 : 0.5f;
        progressText.Node.SetActive(!locked);
        progressText.Text = $"{step}/{PowerUpStatus.MaxPowerBoxProgress}";
        // Steps 0 and 1 fill less than half the bar and take the grey outline; steps 2 and 3, from
        // 0.68 up, take the other.
        progressText.Style = Theme.Outline(Fills[step] < 0.5f ? Tone.Grey : Tone.Go);
        // Only lines that the fill has passed turn green. At step 2 that is the first line, as the
        // second stands at the fill's very edge; at step 3 it is both.
        foreach (var (index, line) in stateLines.Index())
            line.Color = index + 1 < step ? Color.Rgb(0x35850a) : Color.White.WithAlpha(0.35f);
    }
}

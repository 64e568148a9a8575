namespace Tavrick.Game.Shop;

/// <summary>Drives a bar, which is a slider, a filled image or both, and the text over it.</summary>
public partial class ProgressControl : Component
{
    public Image? progressValue;
    public Slider? progressSlider;
    public Label? valueTxt;
    public float fillDuration = 1;
    public Ease fillType = Ease.Linear;

    /// <summary>The place in a run of steps.</summary>
    public int sequenceCounter;

    Action<float>? amountListener;

    /// <summary>Raised with the bar's share on every frame of a counted animation.</summary>
    public event Action<float>? OnUpdate;

    public float NormValue => progressValue?.FillAmount ?? progressSlider?.Value ?? 0;

    public static RectNode Create(Tone tone, float width, float height) =>
        Create(new ProgressControl(), tone, width, height);

    public static RectNode Create(ProgressControl control, Tone tone, float width, float height) =>
        Kit.Progress(tone, width, height).As(out control.progressSlider).As(out control.valueTxt).With(control);

    public static string FormatText(float normalizedValue) => $"{(int)MathF.Round(normalizedValue * 100)}%";

    public void SetProgress(float value)
    {
        Fill(value);
        ShowText(FormatText(value));
    }

    public virtual void SetProgress(int value, int maxValue)
    {
        Fill(Share(value, maxValue));
        UpdateValueText(value, maxValue);
    }

    public void UpdateValueText(int value, int maxValue) => ShowText($"{value}/{maxValue}");

    /// <summary>The text's outline follows what lies behind it: the track, or from half way on the fill.</summary>
    public void CheckTextChange() =>
        valueTxt?.Style = FontManager.Instance.GetMaterial(NormValue < 0.5f ? FontID.Gray : FontID.GreenSoft);

    public void SetProgressAnim(float value, Action? onComplete) =>
        Animate(value, Ease.Linear, _ => valueTxt?.Text = FormatText(value), onComplete);

    /// <summary>A bar that gets full starts again from empty.</summary>
    /// <returns>What did not fit.</returns>
    public virtual int SetProgressAnim(int value, int maxValue, Action? onExcessValue, Action? onFinish)
    {
        bool overflows = value >= maxValue;
        Animate(Share(value, maxValue), fillType, Count, () =>
        {
            SetProgress(overflows ? 0 : value, maxValue);
            if (overflows)
                onExcessValue.SafeInvoke();
            onFinish.SafeInvoke();
        });
        return overflows ? value - maxValue : 0;

        void Count(float share)
        {
            UpdateValueText((int)(share * maxValue), maxValue);
            OnUpdate.SafeInvoke(share);
        }
    }

    /// <param name="onUpdate">Hears the amount on every frame, in place of the listener of an earlier call.</param>
    public virtual int SetProgressAnim(
        int value,
        int maxValue,
        Action<int> onUpdate,
        Action? onExcessValue,
        Action? onFinish
    )
    {
        OnUpdate -= amountListener;
        OnUpdate += amountListener = share => onUpdate((int)(share * maxValue));
        return SetProgressAnim(value, maxValue, onExcessValue, onFinish);
    }

    public void SetOnUpdate(Action<float> listener)
    {
        OnUpdate -= listener;
        OnUpdate += listener;
    }

    /// <summary>Ends the running animations without their callbacks.</summary>
    public void StopAnimation() => Tween.KillAll(this);

    public void PlaySequence(ProgressSequence step, Action? onExcess, Action? onFinish) =>
        SetProgressAnim(step.value, step.maxValue, onExcess, onFinish);

    /// <summary>Plays full steps one after another. One that is not full ends the run without its finish.</summary>
    public void PlayProgressSequenceAnim(IReadOnlyList<ProgressSequence> steps, Action<int>? onExcess, Action? onFinish)
    {
        if (sequenceCounter >= steps.Count)
        {
            sequenceCounter = 0;
            onFinish.SafeInvoke();
            return;
        }
        PlaySequence(steps[sequenceCounter], OnStepFull, null);

        void OnStepFull()
        {
            onExcess.SafeInvoke(sequenceCounter++);
            PlayProgressSequenceAnim(steps, onExcess, onFinish);
        }
    }

    static float Share(int value, int maxValue) => maxValue > 0 ? (float)value / maxValue : 0;

    void Animate(float to, Ease ease, Action<float> onStep, Action? onComplete) =>
        Tween
            .Value(NormValue, to, fillDuration, share =>
            {
                Fill(share);
                onStep(NormValue);
            })
            .Eased(ease)
            .OwnedBy(Node)
            .WithId(this)
            .OnComplete(() => onComplete.SafeInvoke());

    void Fill(float share)
    {
        share = Math.Clamp(share, 0, 1);
        progressValue?.FillAmount = share;
        progressSlider?.SetSilently(share);
    }

    void ShowText(string text)
    {
        valueTxt?.Text = text;
        CheckTextChange();
    }
}

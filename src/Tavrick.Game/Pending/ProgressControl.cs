/*
 * Wraps a progress bar node: the float SetProgress moves its Slider, while the animated calls
 * report their end at once.
 */
namespace Tavrick.Game.Shop;

public sealed partial class ProgressControl : Component
{
    public static RectNode Create(Tone tone, float width, float height) =>
        Kit.Progress(tone, width, height).With(new ProgressControl());

    public void SetProgress(float value) => Node.Require<Slider>().SetSilently(value);

    public void SetProgress(int value, int maxValue) { }

    /// <summary>
    /// onFinish runs before this returns, so whatever it uses must be ready before the call.
    /// </summary>
    public void SetProgressAnim(int value, int maxValue, Action? onExcessValue, Action? onFinish) => onFinish?.Invoke();

    /// <summary>
    /// Finishes at once whatever the steps, even for an empty list.
    /// </summary>
    public void PlayProgressSequenceAnim(
        IReadOnlyList<ProgressSequence> steps,
        Action<int>? onExcess,
        Action? onFinish
    ) => onFinish?.Invoke();
}

/// <summary>
/// One step of a sequence; SeasonPassProgress extends it.
/// </summary>
public class ProgressSequence
{
    public int value;
    public int maxValue;
}

/*
 * Places values on a bar whose milestones sit at given shares, and walks the bar from one value to
 * another. ConvertToRange interpolates between neighbouring milestones; the walk turns both ends
 * into shares with it, then animates leg by leg and reports the milestones passed or reached.
 * Inputs and places pair up by index.
 */
namespace Tavrick.Game.Shop;

// Bars whose milestones are not evenly spaced: each input, in ascending order, has its own place on the bar.
public partial class ProgressControl
{
    public static float ConvertToRange(float value, float[] inputs, float[] outputs)
    {
        if (value > inputs.Max())
            return 1;
        for (int i = 1; i < inputs.Length; i++)
        {
            // With inputs 0, 10, 30 and outputs 0, 0.5, 1, a value of 20 stops at i = 2, half way
            // from 10 to 30, and gives 0.75.
            if (value <= inputs[i])
                return float.Lerp(outputs[i - 1], outputs[i], (value - inputs[i - 1]) / (inputs[i] - inputs[i - 1]));
        }
        return outputs[0];
    }

    public void SetCustomProgress(float value, float[] inputValues, float[] progressValues) =>
        Fill(ConvertToRange(value, inputValues, progressValues));

    /// <summary>Walks from milestone to milestone, and stops at the target or at the last of them.</summary>
    /// <param name="OnPassedIndex">Hears of the milestones that lay behind already.</param>
    public void ShowProgressCustomRange(
        float fromInput,
        float toInput,
        float[] inputValues,
        float[] progressValues,
        Action<int>? OnPassedIndex = null,
        Action<int>? OnReachedIndex = null,
        Action? OnCompltete = null,
        float delay = 0
    )
    {
        float wholeDuration = fillDuration;
        this.StartThrowingRoutine(Walk());

        IEnumerator Walk()
        {
            float from = ConvertToRange(fromInput, inputValues, progressValues);
            float to = ConvertToRange(toInput, inputValues, progressValues);
            Fill(from);
            if (delay > 0)
                yield return Wait.Seconds(delay);

            int between = inputValues.Count(input => input > fromInput && input < toInput);
            foreach (var (i, place) in progressValues.Index())
            {
                // A milestone exactly at the start counts as passed, so it is not reported as
                // reached too.
                if (place <= from)
                {
                    OnPassedIndex.SafeInvoke(i);
                    continue;
                }
                yield return Callback.Await(done => Leg(Math.Min(place, to), Math.Max(1, between), done));
                // A target between two milestones cuts the last leg short, and the milestone
                // beyond it is not reported.
                if (place <= to)
                    OnReachedIndex.SafeInvoke(i);
                if (place >= to)
                    break;
            }
            OnCompltete.SafeInvoke();
        }

        void Leg(float to, int shares, Action done)
        {
            // The tween takes fillDuration when it is created, so the field is changed for that
            // call only and then put back.
            fillDuration = wholeDuration / shares;
            SetProgressAnim(to, done);
            fillDuration = wholeDuration;
        }
    }
}

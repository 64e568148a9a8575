/*
 * Holds the car in a pose sampled from animClip at a slider value from 0 to 1. SetConfirmState
 * saves that value as text, and OnStateActive reads it back and samples the pose again.
 */
using System.Globalization;

namespace Tavrick.Game.Car;

/// <summary>Sets a pose of the car with a slider.</summary>
public sealed class CarTweekAction : CarAction
{
    const float Standard = 0.5f;

    public string animClip = "";

    public float sampleTime { get; private set; } = Standard;

    public void GetTweekState(float state) => car.SampleClip(animClip, sampleTime = state);

    public override void Confirm()
    {
        base.Confirm();
        car.PlayAnimation(CarObject.AnimCarDown);
        EndAction();
    }

    public override void SetConfirmState()
    {
        base.SetConfirmState();
        carActionData.CustomData = sampleTime.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A saved "0.7" gives 0.7, while missing text, "abc" or "1.4" gives Standard, 0.5.
    /// </summary>
    public override void OnStateActive() =>
        GetTweekState(
            float.TryParse(carActionData?.customData, NumberStyles.Float, CultureInfo.InvariantCulture, out float saved)
            && saved is >= 0 and <= 1
                ? saved
                : Standard
        );

    public override void ResetState()
    {
        base.ResetState();
        GetTweekState(Standard);
    }
}

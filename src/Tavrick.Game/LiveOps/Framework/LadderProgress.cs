namespace Tavrick.Game.LiveOps;

/// <summary>A ladder's bar towards the current stage's prize: its token, the bar, and that prize at its end.</summary>
public abstract class LadderProgress : ProgressControl
{
    public PrizeValue? prizeValue;

    protected static RectNode Build(LadderProgress control, string token, float width) =>
        Kit.Row(
                Kit.Icon(token, 120),
                ProgressControl.Create(control, Tone.Go, width - 300, 70),
                PrizeValue.Build(140).As(out control.prizeValue)
            )
            .Gap(16)
            .Named("Progress");

    public void SetProgress(LadderStatus status)
    {
        SetProgress(status.AcquiredNumber, status.numberRequired);
        prizeValue?.SetData(status.prizeData);
    }
}

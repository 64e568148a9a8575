namespace Tavrick.Game.MiniEvents;

/// <summary>The bar towards the current stage's prize in the list of Vezuv Edizav, with that prize at its end.</summary>
public sealed class FlyerHunterProgress : ProgressControl
{
    public PrizeValue? prizeValue;

    public static RectNode Create(float width)
    {
        var control = new FlyerHunterProgress();
        return Kit.Row(
                Kit.Icon(EventTokens.PathOf(EventItemID.Flyer), 120),
                ProgressControl.Create(control, Tone.Go, width - 300, 70),
                PrizeValue.Build(140).As(out control.prizeValue)
            )
            .Gap(16)
            .Named("Progress");
    }

    public void SetProgress(FlyerHunterStatus status)
    {
        SetProgress(status.AcquiredNumber, status.numberRequired);
        prizeValue?.SetData(status.prizeData);
    }
}

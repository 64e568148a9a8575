namespace Tavrick.Game.LiveOps;

/// <summary>The bar towards the current stage's prize, with that prize at its end.</summary>
public sealed class BoTProgressCtrl : ProgressControl
{
    public PrizeValue? prizeValue;

    public static RectNode Create(float width)
    {
        var control = new BoTProgressCtrl();
        return Kit.Row(
                Kit.Icon("tokens/book", 120),
                ProgressControl.Create(control, Tone.Go, width - 300, 70),
                PrizeValue.Build(140).As(out control.prizeValue)
            )
            .Gap(16)
            .Named("Progress");
    }

    public void SetProgress(BookOfTreasureStatus bookStatus)
    {
        SetProgress(bookStatus.AcquiredNumber, bookStatus.numberRequired);
        prizeValue?.SetData(bookStatus.prizeData);
    }
}

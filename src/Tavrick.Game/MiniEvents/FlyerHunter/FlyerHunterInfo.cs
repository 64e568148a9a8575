namespace Tavrick.Game.MiniEvents;

/// <summary>The bar of Vezuv Edizav across the top of the home screen. It pays out the stages passed.</summary>
public sealed class FlyerHunterInfo : LadderInfo
{
    public FlyerHunterStatus flyerStatus => FlyerHunterStatus.Instance;

    protected override LadderStatus Ladder => flyerStatus;

    protected override EventItemID Item => EventItemID.Flyer;

    public static RectNode Create(Action? onClick = null) =>
        Build(new FlyerHunterInfo(), ButtonID.FlyerHunter, onClick);

    public override void StartEvent()
    {
        base.StartEvent();
        // The two ladders take turns: a finished run of the other makes way, a scheduled one ends this.
        var book = BookOfTreasureStatus.Instance;
        if (book.IsFinished)
            book.EndEvent();
        if (book.IsEventActive)
            flyerStatus.EndEvent();
    }
}

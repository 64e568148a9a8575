namespace Tavrick.Game.Elements;

/// <summary>When it breaks, it covers a square of cells around its own with one layer of its item.</summary>
public abstract class SquareSpillContent(int distance) : BaseContentGenerator
{
    public override IEnumerator Destroying()
    {
        for (var own = base.Destroying(); own.MoveNext(); )
            yield return own.Current;
        GenerateSquare(content.slot!, distance, Takes);
    }

    public override void SetupNewContent(Slot slot, ISlotContent content) => content.SetupLayer(1);

    protected virtual bool Takes(Slot cell) => true;
}

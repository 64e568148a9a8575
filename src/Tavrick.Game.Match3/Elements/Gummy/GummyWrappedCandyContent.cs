namespace Tavrick.Game.Elements;

/// <summary>The filling of a wrapped candy, which throws its gummy bears.</summary>
public sealed class GummyWrappedCandyContent : BaseContentGenerator
{
    public override IEnumerator Destroying()
    {
        this.ThrowToFreeCells(content.generatorItemCount);
        yield break;
    }

    public override void SetupNewContent(Slot slot, ISlotContent content)
    {
        base.SetupNewContent(slot, content);
        if (content.isBlock)
            content.SetupLayer(1);
    }
}

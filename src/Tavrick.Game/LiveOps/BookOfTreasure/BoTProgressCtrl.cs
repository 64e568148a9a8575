namespace Tavrick.Game.LiveOps;

/// <summary>The bar towards the current stage's prize, with that prize at its end.</summary>
public sealed class BoTProgressCtrl : LadderProgress
{
    public static RectNode Create(float width) => Build(new BoTProgressCtrl(), "tokens/book", width);
}

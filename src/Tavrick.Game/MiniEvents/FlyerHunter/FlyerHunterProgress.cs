namespace Tavrick.Game.MiniEvents;

/// <summary>The bar towards the current stage's prize in the list of Vezuv Edizav, with that prize at its end.</summary>
public sealed class FlyerHunterProgress : LadderProgress
{
    public static RectNode Create(float width) =>
        Build(new FlyerHunterProgress(), EventTokens.PathOf(EventItemID.Flyer), width);
}

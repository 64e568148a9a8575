namespace Tavrick.Game.Elements;

/// <summary>Takes its jar off the board once no more cookies are needed.</summary>
public sealed class CookiesJarContent : BaseContentGeneratorLimited
{
    public override void OnReachedLimit()
    {
        base.OnReachedLimit();
        content.Hit(HitContext.Spawn(HitReason.Universal), ignoreLayer: true);
    }
}

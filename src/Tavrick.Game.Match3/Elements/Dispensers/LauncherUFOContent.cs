namespace Tavrick.Game.Elements;

/// <summary>Takes its launch pad off the board once no more saucers are needed.</summary>
public sealed class LauncherUFOContent : BaseContentGeneratorLimited
{
    public override void OnReachedLimit()
    {
        base.OnReachedLimit();
        content.Hit(null, ignoreLayer: true);
    }
}

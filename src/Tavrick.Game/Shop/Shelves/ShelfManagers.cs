namespace Tavrick.Game.Shop;

/// <summary>The shelf of bundles.</summary>
public sealed class BundleManager : QevItemManagerBase
{
    public static RectNode Create() =>
        Kit.Column().With(new BundleManager { itemPrefab = Templates.Get<Bundle>(nameof(Bundle)) });
}

/// <summary>The shelf of the golden pass.</summary>
public sealed class SeasonPassManager : QevItemManagerBase
{
    public static RectNode Create() =>
        Kit.Column().With(new SeasonPassManager { itemPrefab = Templates.Get<SeasonPass>(nameof(SeasonPass)) });
}

namespace Tavrick.Game.Core;

/// <summary>A built-in table or set of tuning values, of which the game has one.</summary>
[Shared]
public abstract class ConfigAsset<T>
    where T : ConfigAsset<T>, new()
{
    public static T Instance => ResourceManager.Get<T>();
}

namespace Tavrick.Game.Core;

/// <summary>One shared timed wait for each length, so that waiting allocates nothing.</summary>
[Kept]
public static class WaitForSecondsCache
{
    static readonly Dictionary<float, Wait> wfsCacheDic = [];

    public static Wait Get(float key) =>
        wfsCacheDic.TryGetValue(key, out var wait) ? wait : wfsCacheDic[key] = Wait.Seconds(key);
}

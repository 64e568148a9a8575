/*
 * Fills a shop shelf with pooled offer cells and plays them in and out one after another. Showing
 * and hiding both go through Run, which stops the sequence under way before it starts the next.
 * spawnPacks records the cells taken, so that ReturnPacks can give them back to the pool.
 */
namespace Tavrick.Game.Shop;

/// <summary>The shelf of the offers that run just now.</summary>
public sealed class ShopPackManager : Component
{
    readonly List<QevItemBase> spawnPacks = [];

    public static RectNode Create() => Kit.Column().With(new ShopPackManager());

    public void ShowPacks(Action? onDone) => Run(ShowInTurn(), onDone);

    public void HidePacks(Action? onDone) => Run(HideInTurn(), onDone);

    public void HidePacksImmediate()
    {
        StopAllRoutines();
        ReturnPacks();
    }

    /// <summary>The shop goes on filling its other shelves even when this one fails.</summary>
    void Run(IEnumerator steps, Action? onDone)
    {
        StopAllRoutines();
        this.StartThrowingRoutine(ThenDone(), () => onDone.SafeInvoke());

        IEnumerator ThenDone()
        {
            yield return steps;
            onDone.SafeInvoke();
        }
    }

    IEnumerator ShowInTurn()
    {
        // Starts from an empty shelf, so showing twice does not double the packs.
        ReturnPacks();
        if (TravelDealStatus.Instance.HasJoined)
            yield return Callback.Await(Take<TravelDealPack>().ShowPack);
        if (RemoveAdsPackStatus.Instance is { isPackReady: true, IsPackageActive: false })
            yield return Callback.Await(Take<RemoveAdsPack>().ShowPack);
    }

    IEnumerator HideInTurn()
    {
        // Walks a copy, so a change to spawnPacks while a hide animation is awaited cannot break
        // the loop.
        foreach (var pack in spawnPacks.ToList())
            yield return Callback.Await(done => pack.HideItem(withAnimation: true, done));
        ReturnPacks();
    }

    T Take<T>()
        where T : QevItemBase
    {
        var pack = Pool.Take(Templates.Get<T>(typeof(T).Name), Node);
        // Recorded before any animation starts, so ReturnPacks finds the cell even if the sequence
        // is stopped half way.
        spawnPacks.Add(pack);
        return pack;
    }

    void ReturnPacks()
    {
        foreach (var pack in spawnPacks.Alive())
            Pool.Return(pack);
        spawnPacks.Clear();
    }
}

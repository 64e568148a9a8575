/*
 * Previews liveries on the car's panels and stamps the confirmed one. StartAction takes the panels
 * out of the merged car and lets them take stamps, Choose switches the preview through Show, and
 * Confirm records the choice, stamps it and releases the panels. A saved livery is stamped again
 * through ShowSaved.
 */
namespace Tavrick.Game.Car;

/// <summary>The choice of a livery, which is then stamped on the panels.</summary>
public sealed class CarDecalAction : CarChooseAction
{
    public CarDecalInfo[] decalInfos = [];
    public Node[] decalParts = [];

    public override int OptionCount => decalInfos.Length;

    Paintable[] Panels => Array.ConvertAll(decalParts, part => part.Require<Paintable>());

    public Sprite[] GetDecalSprites() => Array.ConvertAll(decalInfos, info => info.decalSprite);

    public override void StartAction()
    {
        base.StartAction();
        ExcludeCombine(SceneObjectUtils.GetMeshRenderers(decalParts), true);
        TakeStamps(true);
    }

    public override void Choose(int index)
    {
        base.Choose(index);
        CarDecorManager.SoundHandler?.PlayChangeSound(index);
    }

    public override void DecorRandom()
    {
        base.DecorRandom();
        HitDecals();
    }

    public override void Cancel()
    {
        base.Cancel();
        Release();
    }

    public override void Confirm()
    {
        base.Confirm();
        HitDecals();
        // Still needed after HitDecals, which returns early for an isNone livery and leaves the
        // panels taking stamps.
        Release();
        CarDecorManager.SoundHandler?.PlaySound(CarSound.PaintFill);
        EndAction();
    }

    /// <summary>Stamps the chosen livery for good, also on the bonnets that are not fitted now.</summary>
    public void HitDecals()
    {
        // Calls Show and not Select, so the preview and old stamps go while ChoosenIndex survives
        // for the lines below. It must hold a real option here, as NoOption would index out of
        // range.
        Show(NoOption);
        if (decalInfos[ChoosenIndex].isNone)
            return;
        // ToList fixes the set now. Evaluated lazily, the filter would run again after the
        // versions are switched on, find none inactive, and leave them on.
        var spares = decalParts.Select(part => part.Parent!).Where(version => !version.ActiveSelf).ToList();
        SceneObjectUtils.SetObjActive(spares, true);
        TakeStamps(true);
        decalInfos[ChoosenIndex].HitDecals();
        TakeStamps(false);
        SceneObjectUtils.SetObjActive(spares, false);
    }

    protected override void Show(int index)
    {
        Array.ForEach(Panels, panel => panel.Clear());
        foreach (var (i, info) in decalInfos.Index())
            info.Node.SetActive(i == index);
    }

    protected override bool ShowSaved(string saved)
    {
        if (!base.ShowSaved(saved))
            return false;
        HitDecals();
        return true;
    }

    /// <summary>Off between tasks, or the stamps of another car in the same place would land here too.</summary>
    void TakeStamps(bool value) => Array.ForEach(Panels, panel => panel.Enabled = value);

    void Release()
    {
        TakeStamps(false);
        ExcludeCombine(SceneObjectUtils.GetMeshRenderers(decalParts), false);
    }
}

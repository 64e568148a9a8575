/*
 * Swaps the finish on a set of meshes by giving them copies of the chosen material that keep the
 * current colour, base map and decal texture. The meshes stay excluded from combining from
 * StartAction until Cancel or Confirm.
 */
using static Tavrick.Engine.MaterialProperty;

namespace Tavrick.Game.Car;

/// <summary>The choice of a finish. Colour and livery stay as they are.</summary>
public sealed class CarMaterialChooseAction : CarChooseAction
{
    /// <summary>
    /// Indexed by option. Show raises a negative index to 0, so this needs at least one entry by
    /// then.
    /// </summary>
    public Material[] materials = [];
    public MeshRenderer[] meshRenderers = [];

    public override int OptionCount => materials.Length;

    public override void StartAction()
    {
        base.StartAction();
        ExcludeCombine(meshRenderers, true);
    }

    public override void Choose(int index)
    {
        base.Choose(index);
        CarDecorManager.SoundHandler?.PlayChangeSound(index);
    }

    public override void Cancel()
    {
        base.Cancel();
        ExcludeCombine(meshRenderers, false);
    }

    public override void Confirm()
    {
        base.Confirm();
        // Must come before EndAction, while the task is still running.
        ExcludeCombine(meshRenderers, false);
        EndAction();
    }

    /// <summary>Until a finish is chosen the car has the first.</summary>
    protected override void Show(int index) =>
        new MaterialCopies(current =>
            materials[Math.Max(0, index)]
                .Copy()
                .Set(AlbedoBase, current.GetColor(AlbedoBase))
                .Set(BaseMap, current.GetTexture(BaseMap))
                .Set(DecalTexture, current.GetTexture(DecalTexture))
        ).ReplaceOn(meshRenderers);
}

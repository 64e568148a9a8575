namespace Tavrick.Game.Car;

public enum CarPaintTransitionType
{
    /// <summary>The old colour dissolves off the new one.</summary>
    TopBottom,

    /// <summary>The new colour spreads over the old one.</summary>
    Spread,
}

/// <summary>The choice of a colour, which the player may then have to spray on.</summary>
public sealed class CarPaintAction : CarChooseAction
{
    const int CountHalvings = 5;

    /// <summary>What bare alloy becomes when it is painted.</summary>
    public Material? colorMat;
    public Color[] colors = [];

    /// <summary>Any colour may be mixed, and the colour is saved rather than its index.</summary>
    public bool useColorPicker;
    public CarPaintTransitionType type;
    public float transitionTime = 3;
    public Ease transitionType = Ease.InOutSine;
    public MeshRenderer[] partMRs = [];

    /// <summary>The meshes' materials as the running task found them.</summary>
    Material[] unpainted = [];
    Color currentColor;

    public override int OptionCount => colors.Length;

    public override void StartAction()
    {
        base.StartAction();
        unpainted = Array.ConvertAll(partMRs, mesh => mesh.Material!);
        ExcludeCombine(partMRs, true);
    }

    /// <summary>Puts a colour on the parts at once.</summary>
    public void ChangeColor(Color color)
    {
        currentColor = color;
        new MaterialCopies(Painted).ReplaceOn(partMRs);
    }

    public override void Cancel()
    {
        ShowUnpainted();
        base.Cancel();
        ExcludeCombine(partMRs, false);
    }

    public override void Confirm()
    {
        base.Confirm();
        if (IsReplay)
            EndAction();
        else
            StartRoutine(Paint());
    }

    public override void EndAction()
    {
        ExcludeCombine(partMRs, false);
        base.EndAction();
    }

    protected override void Show(int index)
    {
        if (index != NoOption)
            ChangeColor(colors[index]);
    }

    protected override bool ShowSaved(string saved)
    {
        if (!useColorPicker)
            return base.ShowSaved(saved);
        if (!Color.TryParse("#" + saved, out var color))
            return false;
        ChangeColor(color);
        return true;
    }

    protected override void SaveChoice()
    {
        if (useColorPicker)
            carActionData.CustomData = currentColor.ToHex();
        else
            base.SaveChoice();
    }

    Material Painted(Material material) =>
        (colorMat is not null && material.Name.Contains(CarMaterials.Inox) ? colorMat : material)
            .Copy()
            .Set(MaterialProperty.AlbedoBase, currentColor.WithAlpha(1))
            .Set(MaterialProperty.BaseColor, material.GetColor(MaterialProperty.BaseColor).WithAlpha(currentColor.A));

    void ShowUnpainted()
    {
        foreach (var (mesh, material) in partMRs.Zip(unpainted))
            mesh.Materials = [material];
    }

    IEnumerator Paint()
    {
        ShowUnpainted();
        if (useEvent)
        {
            var sprayed = new List<MeshRenderer>();
            yield return WorkOn(
                partMRs,
                MaterialProperty.BaseColorTexture,
                CountHalvings,
                (at, done) => Events.OpenPaintPanel(at, currentColor, done),
                sprayed
            );
            CarDecorManager.SoundHandler?.PlaySound(CarSound.PaintFill);
            yield return DissolveSprayed(sprayed);
            CarDecorManager.ActionHandler!.DestroyExcludeCombine();
        }
        else
        {
            CarDecorManager.SoundHandler?.PlaySound(CarSound.PaintFill);
            yield return type == CarPaintTransitionType.TopBottom ? DissolveOldColor() : SpreadNewColor();
        }
        ShowUnpainted();
        ChangeColor(currentColor);
        EndAction();
    }

    /// <summary>
    /// The splash opens on the body as it was sprayed, and the patches that the spray missed fill in as it dissolves
    /// into the even coat, rather than the bare primer coming back first.
    /// </summary>
    Tween DissolveSprayed(List<MeshRenderer> merged)
    {
        var (fresh, sprayed) = (new MaterialCopies(Unsprayed), new MaterialCopies(MaterialCopies.Over));
        foreach (var mesh in merged)
        {
            // Its texture now lies on the sprayed copy, which it would otherwise put back first.
            if (mesh.Node.Get<Paintable>() is { } paintable)
                paintable.Enabled = false;
            mesh.Materials = [fresh.Of(mesh.Material!), sprayed.Of(mesh.Material!)];
        }
        return Dissolve(sprayed.All, transitionTime, transitionType);

        Material Unsprayed(Material material) =>
            Painted(material).Set(MaterialProperty.BaseColorTexture, (Texture?)null);
    }

    Tween DissolveOldColor()
    {
        var (fresh, old) = (new MaterialCopies(Painted), new MaterialCopies(MaterialCopies.Over));
        foreach (var mesh in partMRs)
            mesh.Materials = [fresh.Of(mesh.Material!), old.Of(mesh.Material!)];
        return Dissolve(old.All, transitionTime, transitionType);
    }

    Tween SpreadNewColor()
    {
        var fresh = new MaterialCopies(material => MaterialCopies.Over(Painted(material)));
        fresh.AddTo(partMRs);
        Hide(1);
        return Tween.Value(1, 0, transitionTime, Hide).Eased(transitionType).OwnedBy(Node);

        void Hide(float share) => fresh.All.ForEach(material => material.Set(MaterialProperty.DissolveValue, share));
    }
}

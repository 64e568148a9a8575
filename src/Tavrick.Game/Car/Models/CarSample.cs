namespace Tavrick.Game.Car;

/// <summary>Finished cars that belong to no saved progress.</summary>
public static class CarSample
{
    /// <summary>Gives a car the parts, the paint and the livery that its design is shown with.</summary>
    public static void Finish(CarObject car)
    {
        var design = car.design;
        var paint = CarMaterials.BodyFinishes()[0].Set(MaterialProperty.AlbedoBase, Color.Rgb(design.ShowColor));
        foreach (var part in car.parts)
        {
            part.ActiveOldVersion(false);
            part.ActiveVersion(design.ShowVersions.GetValueOrDefault(part.PartName));
        }
        var renderers = car.Node.GetAllInChildren<MeshRenderer>(includeInactive: true);
        foreach (var renderer in renderers.Where(r => r.Material!.Name == paint.Name))
            renderer.Material = paint;
        foreach (var panel in car.DecalParts)
            panel.Require<Paintable>().Enabled = true;
        var livery = car.Node.AddChild(CarDecal.All[design.ShowDecal].Stamps(design));
        livery.GetAllInChildren<DecalStamp>().ForEach(stamp => stamp.Stamp());
        livery.DestroyNow();
    }
}

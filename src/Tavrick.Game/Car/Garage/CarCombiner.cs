/*
 * Keeps the current car merged as an upper and a lower half, with a third combiner for the parts
 * set apart. A part changes group by its layer, but the merged meshes follow only at the next
 * CombineMesh. Init has to point the combiners at a car before anything is merged.
 */
namespace Tavrick.Game.Car;

/// <summary>Draws the current car from a few merged meshes. Parts on the excluded layer stay by themselves.</summary>
public sealed class CarCombiner : Singleton<CarCombiner>
{
    public MeshCombiner upperCombiner;
    public MeshCombiner lowerCombiner;

    /// <summary>Merges the excluded parts instead, into the surface that a tool works on.</summary>
    public MeshCombiner excludeCombiner;
    public CarObject? currentCar;

    public static CarCombiner Build()
    {
        var node = new Node(nameof(CarCombiner));
        return node.Add(
            new CarCombiner
            {
                upperCombiner = Combiner("Upper", CarLayers.Merged),
                lowerCombiner = Combiner("Lower", CarLayers.Merged),
                excludeCombiner = Combiner("Excluded", 1 << CarLayers.ExcludeCombine),
            }
        );

        // The mask takes bits and not a layer index, which is why the excluded layer is shifted:
        // an index of 5 would become 32.
        MeshCombiner Combiner(string name, int layers) => node.Child(name).Add(new MeshCombiner { LayerMask = layers });
    }

    /// <summary>
    /// Only changes the layer; the caller has to merge again for it to show.
    /// </summary>
    public static void ExcludeSceneObject(Node go) => go.OnLayer(CarLayers.ExcludeCombine);

    public static void RemoveExcludeSceneObject(Node go) => go.OnLayer(CarLayers.Car);

    /// <summary>
    /// The list is complete before the first layer changes, so a query that filters by layer is not
    /// disturbed by its own effect.
    /// </summary>
    public static void ExcludeSceneObjects(IEnumerable<Node> objects) => objects.ToList().ForEach(ExcludeSceneObject);

    public static void RemoveExcludeSceneObjects(IEnumerable<Node> objects) =>
        objects.ToList().ForEach(RemoveExcludeSceneObject);

    // The combiners stay here and not under the car, which may be destroyed: what they make follows it anyway.
    public void Init(CarObject car)
    {
        // The excluded parts may sit in either half, so their combiner searches the whole car.
        currentCar = car;
        (upperCombiner.Roots, lowerCombiner.Roots, excludeCombiner.Roots) = (
            [car.upperPart],
            [car.lowerPart],
            [car.Node]
        );
    }

    public void CombineMesh(CarObject? car)
    {
        // Without a car the earlier meshes and roots stay as they are.
        if (car == null)
            return;
        Init(car);
        CombineMesh();
    }

    public void CombineMesh()
    {
        // Without a manager in the scene the pattern does not match, and merging goes ahead.
        if (currentCar == null || CarDecorManager.Instance is { CanCombine: false })
            return;
        upperCombiner.Combine();
        lowerCombiner.Combine();
    }

    public void CombineMesh(bool addCollider)
    {
        // The setting stays for later merges, until this overload is called again.
        upperCombiner.AddsColliders = lowerCombiner.AddsColliders = addCollider;
        CombineMesh();
    }

    /// <summary>
    /// Leaves the excluded surface alone, which has its own release.
    /// </summary>
    public void DestroyCombine()
    {
        upperCombiner.Release();
        lowerCombiner.Release();
    }

    public void ExcludeMeshObjs(IEnumerable<Node> meshObjs, bool recombine) =>
        Move(meshObjs, CarLayers.ExcludeCombine, recombine);

    public void RemoveExcludeMeshObjs(IEnumerable<Node> meshObjs, bool recombine) =>
        Move(meshObjs, CarLayers.Car, recombine);

    /// <summary>
    /// Merges even while CanCombine is off, as that flag is only looked at for the two halves.
    /// </summary>
    public List<MeshRenderer> CombineExcludeObjects()
    {
        excludeCombiner.Combine();
        return excludeCombiner.Combined;
    }

    public void DestroyExcludeCombine() => excludeCombiner.Release();

    void Move(IEnumerable<Node> meshObjs, int layer, bool recombine)
    {
        foreach (var meshObj in meshObjs)
            meshObj.Layer = layer;
        // Passing false lets a caller move several groups and merge once at the end.
        if (recombine)
            CombineMesh();
    }
}

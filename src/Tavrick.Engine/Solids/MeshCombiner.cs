namespace Tavrick.Engine;

/// <summary>Draws the meshes under some roots as one mesh for each material. Only first materials are kept.</summary>
/// <remarks>
/// A merged mesh moves with its sources. Once they move apart, or one is switched off or given another material, it is
/// dropped and they draw themselves again, so a merge that is out of date is never seen.
/// </remarks>
public sealed class MeshCombiner : Component
{
    [Transient]
    List<Merge> merges = [];

    public List<Node> Roots { get; set; } = [];

    /// <summary>One bit for each layer that is merged.</summary>
    public int LayerMask { get; set; } = Camera.AllLayers;
    public bool AddsColliders { get; set; }

    /// <summary>What it has made: children of its node.</summary>
    public List<MeshRenderer> Combined => merges.ConvertAll(merge => merge.Output);

    /// <summary>Replaces the last merge by one of all that is shown now.</summary>
    public void Combine()
    {
        var groups = Roots
            .Where(root => root && root.ActiveInHierarchy)
            .SelectMany(root => root.GetAllInChildren<MeshRenderer>())
            .Where(renderer => IsMergeable(renderer) && (!renderer.IsCombined || merges.Exists(m => m.Holds(renderer))))
            .GroupBy(renderer => renderer.Material)
            .Select(group => group.ToArray())
            .ToList();
        // Most of a merge outlasts a change to one part.
        foreach (var merge in merges.ToArray())
        {
            var fits = merge.IsCurrent() && merge.Output.Node.Get<Collider>() is not null == AddsColliders;
            if (!fits || groups.RemoveAll(merge.Sources.SequenceEqual) == 0)
                Drop(merge);
        }
        foreach (var sources in groups)
            merges.Add(new Merge(sources, Node, AddsColliders));
    }

    /// <summary>Destroys what it has made; the sources draw themselves again.</summary>
    public void Release()
    {
        while (merges.Count > 0)
            Drop(merges[^1]);
    }

    protected override void OnEnabled() => DrawList.Preparing += Follow;

    protected override void OnDisabled()
    {
        DrawList.Preparing -= Follow;
        Release();
    }

    bool IsMergeable(MeshRenderer renderer) =>
        renderer is { Enabled: true, Mesh: not null, Material: not null }
        && (LayerMask & (1 << renderer.Node.Layer)) != 0
        && renderer.Node.Parent?.Get<MeshCombiner>() is null;

    void Follow()
    {
        for (var i = merges.Count - 1; i >= 0; i--)
        {
            if (merges[i].IsCurrent())
                merges[i].Follow();
            else
                Drop(merges[i]);
        }
    }

    void Drop(Merge merge)
    {
        merges.Remove(merge);
        foreach (var source in merge.Sources)
            source.IsCombined = false;
        // A node must not leave its parent while that is being switched off.
        if (Node.ActiveInHierarchy)
            merge.Output.Node.DestroyNow();
        else
            merge.Output.Node.Destroy();
    }

    /// <summary>One merged mesh, in the space of its first source.</summary>
    sealed class Merge
    {
        const float Tolerance = 1e-3f;

        readonly (Matrix4x4 Placement, int Materials)[] states;
        readonly Material material;

        public Merge(MeshRenderer[] sources, Node parent, bool addCollider)
        {
            Sources = sources;
            material = sources[0].Material!;
            Matrix4x4.Invert(sources[0].Node.LocalToWorld, out var toLocal);
            states = Array.ConvertAll(sources, source => (source.Node.LocalToWorld * toLocal, source.Materials.Count));
            var mesh = sources.Length == 1 ? sources[0].Mesh : Join();
            var node = parent.Child($"Combined {material.Name}").OnLayer(sources[0].Node.Layer);
            Output = node.Add(
                new MeshRenderer
                {
                    Mesh = mesh,
                    Material = material,
                    ShowsFrontsOnly = sources[0].ShowsFrontsOnly,
                }
            );
            if (addCollider)
                node.Add<MeshCollider>();
            foreach (var source in sources)
                source.IsCombined = true;
            Follow();
        }

        public MeshRenderer[] Sources { get; }
        public MeshRenderer Output { get; }

        public bool Holds(MeshRenderer renderer) => Sources.Contains(renderer);

        public bool IsCurrent()
        {
            for (var i = 0; i < Sources.Length; i++)
            {
                var source = Sources[i];
                if (
                    !source.IsActiveAndEnabled
                    || source.Material != material
                    || source.Materials.Count != states[i].Materials
                )
                    return false;
                var drift = source.Node.LocalToWorld - states[i].Placement * Sources[0].Node.LocalToWorld;
                if (!((Vector4.Abs(drift.X) + Vector4.Abs(drift.Z) + Vector4.Abs(drift.W)).Length() < Tolerance))
                    return false;
            }
            return Output;
        }

        public void Follow()
        {
            var (node, source) = (Output.Node, Sources[0].Node);
            (node.Position, node.Rotation) = (source.Position, source.Rotation);
            node.LocalScale = source.WorldScale / node.Parent!.WorldScale;
        }

        Mesh Join() =>
            Shape.Join(Sources.Select((source, i) => Shape.Of(source.Mesh!).Transformed(states[i].Placement))).ToMesh();
    }
}

namespace Tavrick.Game.Home;

public sealed partial class FurnitureObject
{
    const int AnchorChild = 1;
    const int AnchoredFrom = 3;
    const float SizeOverReach = 15;
    const string RenderingMode = "_RenderingMode";
    const string AlphaProperty = "_Alpha";
    const int FadeMode = 2;

    [Transient]
    Dictionary<string, List<Material>>? fadedMaterials;

    /// <summary>The star burst of a placement: around the model, or at the anchors under the option's second child.</summary>
    public void PlayParticle(Node template)
    {
        AudioAssistant.PlaySound(StarSpawn);
        var box = BoundsOf(Node);
        // Counted before the effect's copy joins them: an option of two children fits the burst to its model.
        bool anchored = Node.ChildCount >= AnchoredFrom;
        var effect = Node.Copy(template, Node.Position, Node.Rotation);
        effect.SetParent(Node, keepWorld: true);
        // The template waits switched off in the scene, so that it shows nothing of its own; its copies play.
        effect.SetActive(true);
        if (anchored && Node.GetChild(AnchorChild) is var anchor)
        {
            PlayCustomParticle(anchor, effect, false);
            // Each anchor's burst is a copy of the first one alone: copied from the effect once others lie under it,
            // it would take them along, and the bursts would double with every anchor.
            var single = Node.CopyInert(effect);
            foreach (var child in anchor.ChildrenSnapshot())
                PlayCustomParticle(child, effect, true, single);
        }
        else
        {
            effect.Position = box.Center;
            effect.LocalScale = Vector3.One;
            Fit(effect, box.Size, ReachTo(holder.Node.Position));
        }
        effect.PlayParticles();
        float lifetime = effect.GetInChildren<ParticleEmitter>(includeInactive: true)?.Style.TotalLength ?? 0;
        effect.Destroy(lifetime);
    }

    public void PlayCustomParticle(Node anchor, Node effect, bool child) =>
        PlayCustomParticle(anchor, effect, child, effect);

    void PlayCustomParticle(Node anchor, Node effect, bool child, Node single)
    {
        var target = child ? Node.Copy(single, effect) : effect;
        target.Position = anchor.Position;
        target.Rotation = Quaternion.LookRotation(anchor.Up, anchor.Forward);
        target.LocalScale = Vector3.One;
        Fit(target, child ? anchor.WorldScale : anchor.LocalScale, ReachTo(anchor.Position));
    }

    float ReachTo(Vector3 point) => closeCam is { } camera ? Vector3.Distance(camera.Position, point) : 0;

    static void Fit(Node effect, Vector3 shape, float reach)
    {
        if (effect.Get<ParticleEmitter>() is not { } emitter)
            return;
        emitter.Style = emitter.Style with
        {
            Area = new Vector2(shape.X, shape.Y),
            Size = reach / SizeOverReach,
            Burst = BurstCount(shape),
        };
    }

    /// <summary>The box around every model below a node, inactive ones too; empty at the origin without one.</summary>
    public static Bounds BoundsOf(Node node)
    {
        var renderers = node.GetAllInChildren<MeshRenderer>(includeInactive: true)
            .Where(renderer => renderer.Mesh is not null)
            .ToList();
        if (renderers.Count == 0)
            return default;
        var box = renderers[0].Bounds;
        foreach (var renderer in renderers.Skip(1))
            box = box.Union(renderer.Bounds);
        return box;
    }

    /// <summary>Fades a model's own materials in, and then gives it back the shared ones.</summary>
    public IEnumerator FadeInObject(Node target, float duration)
    {
        fadedMaterials ??= [];
        var copies = new List<Material>();
        var renderers = target.GetAllInChildren<MeshRenderer>();
        foreach (var renderer in renderers)
            if (!fadedMaterials.ContainsKey(renderer.Name))
            {
                fadedMaterials[renderer.Name] = [.. renderer.Materials];
                renderer.Materials = [.. renderer.Materials.Select(material => material.Copy())];
                copies.AddRange(renderer.Materials);
            }
        foreach (var material in copies)
            material.Set(RenderingMode, FadeMode);
        for (float t = 0; t < duration; t += Time.Delta)
        {
            foreach (var material in copies)
                material.Set(AlphaProperty, Maths.Clamp01(t / duration));
            yield return null;
        }
        foreach (var renderer in renderers)
            if (fadedMaterials.TryGetValue(renderer.Name, out var shared))
                renderer.Materials = [.. shared];
    }
}

namespace Tavrick.Engine;

/// <summary>Treats all emitters on and below a node as one effect.</summary>
public static class ParticleNodes
{
    public static void PlayParticles(this Node node)
    {
        node.Get<ParticleEmitter>()?.Begin();
        foreach (Node child in node.Children)
            child.PlayParticles();
    }

    public static void StopParticles(this Node node, bool clear = false)
    {
        node.Get<ParticleEmitter>()?.End(clear);
        foreach (Node child in node.Children)
            child.StopParticles(clear);
    }

    /// <summary>How long one round of the longest emitter lasts.</summary>
    public static float ParticleLength(this Node node)
    {
        float length = node.Get<ParticleEmitter>()?.Style.TotalLength ?? 0;
        foreach (Node child in node.Children)
            length = Math.Max(length, child.ParticleLength());
        return length;
    }
}

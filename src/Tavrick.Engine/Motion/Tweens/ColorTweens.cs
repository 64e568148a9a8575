namespace Tavrick.Engine;

/// <summary>Tweens of colour and opacity, owned by the node of what they change.</summary>
public static class ColorTweens
{
    public static Tween FadeTo<T>(this T target, float alpha, float seconds)
        where T : Component, IFadeable => Fade(target, alpha, seconds).OwnedBy(target.Node);

    /// <summary>Fades the node's alpha group, or else what the node itself draws.</summary>
    public static Tween FadeTo(this Node node, float alpha, float seconds) =>
        Fade(node.Fadeable() ?? node.Require<IFadeable>(), alpha, seconds).OwnedBy(node);

    public static Tween TintTo<T>(this T target, Color color, float seconds)
        where T : Component, ITintable =>
        Tween
            .From(() => target.Color, seconds, (from, t) => target.Color = Color.Lerp(from, color, t))
            .OwnedBy(target.Node);

    /// <summary>What stands for the node's opacity: a group, which has no colour of its own, comes first.</summary>
    internal static IFadeable? Fadeable(this Node node)
    {
        foreach (Component component in node.Components)
        {
            if (component is IFadeable group and not ITintable)
                return group;
        }
        return node.Get<IFadeable>();
    }

    static Tween Fade(IFadeable target, float alpha, float seconds) =>
        Tween.From(() => target.Alpha, seconds, (from, t) => target.Alpha = Maths.Clamp01(float.Lerp(from, alpha, t)));
}

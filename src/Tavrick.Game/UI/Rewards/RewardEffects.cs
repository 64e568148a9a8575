namespace Tavrick.Game.UI;

/// <summary>The particle effects of rewards and buttons, sized for canvases.</summary>
public static class RewardEffects
{
    static readonly int[] Golds = [0xffe066, 0xfff7b0, 0xffb52e];

    /// <summary>Where an item comes into view or lands.</summary>
    public static Node Appear => Templates.GetOrBuild("RewardAppear", () => Golden(Fx.Glow, Fx.Ring, Fx.Twinkles));

    /// <summary>Where many items land in quick succession, whose glows would add up to white.</summary>
    public static Node Glint => Templates.GetOrBuild("RewardGlint", () => Golden(Fx.Twinkles.Times(0.5f)));

    /// <summary>Where something is hit, pressed or multiplied.</summary>
    public static Node HitStar => Templates.GetOrBuild("RewardHitStar", CreateHitStar);

    public static Node StarTrail =>
        Templates.GetOrBuild("RewardStarTrail", () =>
            new RectNode().With(Golden(Fx.Wake), Kit.Icon("prizes/star", 80))
        );

    /// <summary>A burst of stars to build into a template, where it waits to be played.</summary>
    public static Node CreateHitStar() => Golden(Fx.Stars, Fx.Twinkles);

    /// <summary>What a chest throws up as it opens.</summary>
    public static Node CreateChestBurst() =>
        Golden(Fx.Glow.Sized(4), Fx.Stars.Sized(2.2f).Times(2)).With(Fx.Emitter(Fx.Confetti.InPixels())).Named("Burst");

    static Node Golden(params ParticleStyle[] styles) =>
        Fx.Group("Sparkle", [.. styles.Select(style => style.Tinted(Golds).InPixels())]);
}

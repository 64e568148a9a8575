namespace Tavrick.Game.App;

/// <summary>The pieces that the icons at the sides of the home screen are made of.</summary>
public static class HomeIcon
{
    public const float Size = 168;

    /// <summary>A round medal with a picture, the child "Art", which the animator's clip "idle" makes hop.</summary>
    public static RectNode Medal(string sprite, Tone tone)
    {
        var idle = new Clip("idle")
            .Squash("Art", (0, 1), (0.12f, 0.86f), (0.26f, 1.1f), (0.6f, 1, Ease.OutBack))
            .MoveY("Art", (0.12f, 0), (0.3f, 16, Ease.OutQuad), (0.5f, 0, Ease.InQuad))
            .Wobble("Art", 8, 0.6f, at: 0.2f);
        return Kit.Box(
                Size,
                Size,
                Kit.Layer("Disc").Fill(8).On(Slab.Disc, tone),
                Kit.Icon(sprite, Size * 0.8f).Named("Art").At(Anchor.Center, 0, 12)
            )
            .With(new Animator().Add(idle));
    }

    /// <summary>The strip under a medal is wider than it, so that a time or a word keeps a readable size.</summary>
    public const float TagWidth = Size + 44;

    /// <summary>The strip under a medal for a time or a word.</summary>
    public static RectNode Tag(string key = "") =>
        Kit.Box(TagWidth, 52, Kit.Number("", Theme.SmallSize).Localized(key).Fill(new Insets(12, 0)))
            .Named("Tag")
            .On("ui/track")
            .At(Anchor.Bottom, 0, 8);

    /// <summary>A beating exclamation mark; it starts hidden.</summary>
    public static RectNode Alert()
    {
        var beat = new Clip("Beat").Scale("Badge", (0, 1), (0.2f, 1.2f), (0.5f, 1), (1.4f, 1)).Looping();
        return Kit.Box(0, 0, Kit.Badge("!", size: 60).At(Anchor.Center))
            .Named("Alert")
            .At(Anchor.Center, 62, 58)
            .With(new Animator().StartWith(beat))
            .Inactive();
    }
}

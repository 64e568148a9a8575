namespace Tavrick.Game.App;

/// <summary>The way popups come and go: the window springs up past its size, and shrinks away.</summary>
public static class PopupMotion
{
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.16f;

    /// <summary>Gives a popup the stock clips. <paramref name="window"/> is a node below the popup's own.</summary>
    public static void Add(BasePopup popup, Node window)
    {
        string path = window.Path[(popup.Node.Path.Length + 1)..];
        window.GetOrAdd<AlphaGroup>();
        popup.animator = popup.Node.GetOrAdd<Animator>();
        popup.showAnimationClip = new Clip("Show")
            .Scale(path, (0, 0.6f), (ShowSeconds, 1, Ease.OutBack))
            .Alpha(path, (0, 0), (0.1f, 1));
        popup.hideAnimationClip = new Clip("Hide")
            .Scale(path, (0, 1), (HideSeconds, 0.75f, Ease.InBack))
            .Alpha(path, (0, 1), (HideSeconds, 0, Ease.InQuad));
        popup.animator.Add(popup.showAnimationClip, popup.hideAnimationClip);
    }
}

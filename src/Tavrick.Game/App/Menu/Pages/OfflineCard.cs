namespace Tavrick.Game.App;

/// <summary>What a page that needs the backend shows without it.</summary>
static class OfflineCard
{
    /// <summary>The line that says the game is offline, which a page that is only locked hides.</summary>
    public const string NoticeName = "OfflineNotice";

    /// <summary>The sentence that says what the page gives, which a page may change to fit the player.</summary>
    public const string BodyName = "OfflineBody";

    public static RectNode Create(string picture, string textKey, params Node?[] more)
    {
        var sway = new Clip("Sway").MoveY("Picture", (0, 0), (1.4f, 14, Ease.InOutSine), (2.8f, 0, Ease.InOutSine));
        var scene = Kit.Box(
                720,
                460,
                Kit.Rays(620).Tint(Theme.Sand),
                Kit.Picture(picture, 640, 420).Named("Picture").At(Anchor.Center)
            )
            .With(new Animator().StartWith(sway.Looping()));
        var offline = Kit.Well(Kit.Icon("home/offline", 110), Kit.Heading("menu_text_offline")).Named(NoticeName);
        return Kit.Panel(Tone.Blue, [Kit.Card(scene, Kit.Body(textKey).Named(BodyName), offline), .. more])
            .Width(Theme.DialogWidth)
            .Named("Offline");
    }
}

namespace Tavrick.Game.UI;

public static partial class Kit
{
    /// <summary>The frame of a dialog, with a title across its top edge.</summary>
    public static RectNode Window(RectNode? title, Tone tone, params Node?[] children) =>
        Panel(tone, children)
            .Named("Window")
            .Width(Theme.DialogWidth)
            .Gap(36)
            .Pad(new Insets(40, 58, 40, title is null ? 40 : 118))
            .With(title?.At(Anchor.Top, 0, -8));
}

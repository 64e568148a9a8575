namespace Tavrick.Platform.Ui.Kit;

/// <summary>
/// The sorting orders of the platform's canvases, from back to front. A host opens the platform over whatever it
/// shows, its own screens, popups and overlays too, so the platform draws above them all; the host keeps the few
/// orders above these for its own developers' tools.
/// </summary>
public static class SdkCanvasOrder
{
    public const int Showcase = 31100;
    public const int Screens = 31140;
    public const int Button = 31150;
    public const int Login = 31220;
    public const int Messages = 31260;
}

namespace Tavrick.Platform.Rest;

/// <summary>
/// The frame counter that the platform's scenes carry: only its settings, since the game draws its own frame figures
/// on the console.
/// </summary>
public sealed class FPSCounter : Component
{
    public enum Corner
    {
        TopLeft = 0,
        TopRight = 1,
        BottomLeft = 2,
        BottomRight = 3,
        TopMiddle = 4,
    }

    public Corner _placement = Corner.TopRight;
    public TextStyle _style = new(Color.Black, 0, 0);
    public int _intervalFrames = 5;
    public int fps = 60;
}

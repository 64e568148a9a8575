namespace Tavrick.Engine;

/// <summary>The window, in pixels from its bottom-left corner.</summary>
public static class Screen
{
    public static event Action? Resized;

    /// <summary>Draws the game as it stands into a picture; null without a window.</summary>
    public static Func<Texture>? Capture { get; set; }

    /// <summary>Draws one camera into its target at once; null without a window, where nothing is drawn.</summary>
    public static Action<Camera>? RenderCamera { get; set; }

    public static int Width { get; private set; } = 540;

    public static int Height { get; private set; } = 960;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that no notch or system bar covers: all of a window.</summary>
    public static Rect SafeArea => new(Vector2.Zero, Size);

    public static Vector2 DesignSize => new(1080, 1920);

    /// <summary>Pixels to an inch, as the desktop reports them.</summary>
    public static float Dpi { get; set; } = 96;

    /// <summary>Screen pixels to one design pixel, when the design just fits into the window.</summary>
    public static float Scale => Math.Min(Width / DesignSize.X, Height / DesignSize.Y);

    public static void Resize(int width, int height)
    {
        if ((width, height) == (Width, Height) || width <= 0 || height <= 0)
            return;
        (Width, Height) = (width, height);
        Log.Guard("A listener of the screen's size failed", () => Resized?.Invoke());
    }
}

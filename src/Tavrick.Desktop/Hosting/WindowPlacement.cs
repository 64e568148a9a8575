using System.Globalization;

namespace Tavrick.Desktop;

/// <summary>Where the window stood and how big it was, kept in the settings so that the next start opens it there.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string SettingKey = "WindowPlacement";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}");

    public static WindowPlacement? Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4)
            return null;
        var numbers = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        return new(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    /// <summary>
    /// This placement moved onto the monitor that holds its middle, or the first monitor when none does (one since
    /// unplugged, say), no larger than that monitor and no smaller than the least window.
    /// </summary>
    public WindowPlacement Within(IReadOnlyList<WindowPlacement> monitors, int leastWidth, int leastHeight)
    {
        var (middleX, middleY) = (X + Width / 2, Y + Height / 2);
        var monitor = monitors.FirstOrDefault(
            m => middleX >= m.X && middleX < m.X + m.Width && middleY >= m.Y && middleY < m.Y + m.Height,
            monitors[0]
        );
        int width = Math.Clamp(Width, Math.Min(leastWidth, monitor.Width), monitor.Width);
        int height = Math.Clamp(Height, Math.Min(leastHeight, monitor.Height), monitor.Height);
        int x = Math.Clamp(X, monitor.X, monitor.X + monitor.Width - width);
        int y = Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new(x, y, width, height);
    }
}

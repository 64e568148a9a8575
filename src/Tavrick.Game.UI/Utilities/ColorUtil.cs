namespace Tavrick.Game.UI;

public static class ColorUtil
{
    /// <summary>Reads rrggbb or rrggbbaa, with or without a hash sign. Anything else is white.</summary>
    public static Color HexToColor(string? hex)
    {
        string digits = hex is ['#', .. var rest] ? rest : hex ?? "";
        if (digits.Length >= 6 && Color.TryParse(digits[..(digits.Length >= 8 ? 8 : 6)], out var color))
            return color;
        Log.Warning($"Invalid hex color format: {hex}");
        return Color.White;
    }
}

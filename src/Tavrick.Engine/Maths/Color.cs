/*
 * Holds a colour as four floats and converts it to and from byte channels, hex text and HSV. Hex
 * text goes through TryParse, which brings short forms to eight digits and unpacks them through
 * Rgb and FromBytes. The operators work on the four channels alike and do not clamp, so sums and
 * differences may leave 0 to 1; ToHex clamps when it writes the digits.
 */
using System.Globalization;

namespace Tavrick.Engine;

/// <summary>A colour with channels from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a number such as 0xffcc00.</summary>
    public static Color Rgb(int rgb, float alpha = 1) =>
        FromBytes((rgb >> 16) & 255, (rgb >> 8) & 255, rgb & 255).WithAlpha(alpha);

    /// <summary>From a text such as "#fc0", "#ffcc00" or "#ffcc0080".</summary>
    public static Color Hex(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"{text} is no colour.");

    /// <summary>
    /// On failure the result is White, not a cleared colour. Null counts as empty text and fails on
    /// its length.
    /// </summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = White;
        string digits = text?.TrimStart('#') ?? "";
        // Short forms double their digits, so "fc0" becomes "ffcc00" and then gets "ff" as an
        // opaque alpha.
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        if (digits.Length == 6)
            digits += "ff";
        if (digits.Length != 8 || !int.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out int rgba))
            return false;
        // Eight digits can set the sign bit, as ffcc0080 does. The shift then fills with ones from
        // the left, which Rgb masks away.
        color = Rgb(rgba >> 8, (rgba & 255) / 255f);
        return true;
    }

    /// <summary>From hue, saturation and value, each from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        return new(Channel(5), Channel(3), Channel(1));

        // At hue 0 the offsets 5, 3 and 1 give k - 4 flipped to -1, 1 and 3, so red keeps the full
        // value and the others drop by the saturation.
        float Channel(int offset)
        {
            float k = Maths.Repeat(offset + hue * 6, 6);
            return value - value * saturation * Maths.Clamp01(MathF.Min(k, 4 - k));
        }
    }

    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * Maths.Clamp01(t);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public (float Hue, float Saturation, float Value) ToHsv()
    {
        float max = MathF.Max(R, MathF.Max(G, B));
        float range = max - MathF.Min(R, MathF.Min(G, B));
        // Counts sixths of the colour circle from red. Magenta gives -1, which Repeat turns into a
        // hue of 5/6; a grey has no range to divide by and takes hue 0.
        float sixths =
            range == 0 ? 0
            : max == R ? (G - B) / range
            : max == G ? (B - R) / range + 2
            : (R - G) / range + 4;
        return (Maths.Repeat(sixths / 6, 1), max == 0 ? 0 : range / max, max);
    }

    /// <summary>Six or eight upper-case digits, without the hash sign.</summary>
    public string ToHex(bool alpha = false) => $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{(alpha ? $"{Byte(A):X2}" : "")}";

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float factor) =>
        new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);

    static int Byte(float channel) => Maths.RoundToInt(Maths.Clamp01(channel) * 255);
}

namespace Tavrick.Game.Home;

/// <summary>
/// The colours of a slot's second and third options: the second in terracotta and honey, the third in sky blue and
/// teal. Light fabrics, glazes and paint take the colourway's main colour, bright colours its accent, while wood, brass,
/// greenery and dark trim keep their own, so that each option looks like a design of its own and not a filter.
/// </summary>
static class Colourways
{
    readonly record struct Way(float Hue, float Saturation, float AccentHue);

    // Hues from 0 to 1 round the wheel.
    static readonly Way Warm = new(0.035f, 0.58f, 0.1f);
    static readonly Way Cool = new(0.56f, 0.52f, 0.48f);

    /// <summary>Option 1 keeps the model's colours.</summary>
    public static Shape Of(Shape model, int option) =>
        option switch
        {
            2 => model.Recoloured(color => Recolour(color, Warm)),
            3 => model.Recoloured(color => Recolour(color, Cool)),
            _ => model,
        };

    static Color Recolour(Color color, Way way)
    {
        var (hue, saturation, value) = color.ToHsv();
        bool green = hue is > 0.17f and < 0.47f && saturation > 0.25f;
        // Oak, walnut, brass and clay: the warm browns and golds that furniture is made of.
        bool material = hue is > 0.03f and < 0.15f && saturation is > 0.25f and < 0.8f;
        if (green || material || value < 0.35f)
            return color;
        var changed =
            saturation < 0.3f
                // The palest, such as cushions on a sofa of linen, stay a little paler than the rest.
                ? Color.FromHsv(way.Hue, way.Saturation * (saturation < 0.06f ? 0.6f : 1), value * 0.92f)
                : Color.FromHsv(way.AccentHue, saturation, value);
        return changed.WithAlpha(color.A);
    }
}

namespace Tavrick.Engine;

/// <summary>A text among the sprites, centred on its node. Its measures are in sprite pixels.</summary>
public sealed class WorldLabel : Renderer, IText
{
    [Transient]
    readonly TextBlock block = new();

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public Font Font { get; set; } = Font.Display;
    public float FontSize { get; set; } = 56;
    public TextStyle? Style { get; set; }
    public TextGradient? Gradient { get; set; }
    public bool Wrap { get; set; }

    /// <summary>The text shrinks until it fits in here; a side of zero length sets no limit.</summary>
    public Vector2 Box { get; set; }

    public override void Draw(DrawList list)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0)
            return;
        list.Transform = Matrix4x4.CreateScale(1 / Sprite.PixelsPerUnit) * list.Transform;
        block
            .Fit(new TextFormat(Text, Font, FontSize, MinSize: 1, Wrap, Markup: true), Box)
            .Draw(list, new Rect(-Box / 2, Box), Anchor.Center, Color, Style, Gradient);
    }
}

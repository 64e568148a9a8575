namespace Tavrick.Engine;

/// <summary>A colour with a finish, which a shape carries in its vertices, so that one mesh can be of many stuffs.</summary>
public readonly record struct Coat(Color Color, Finish? Finish = null)
{
    public static Coat Matte(int rgb) => new(Color.Rgb(rgb), new Finish());

    public static Coat Satin(int rgb) => new(Color.Rgb(rgb), new Finish(Gloss: 0.35f));

    public static Coat Glossy(int rgb) => new(Color.Rgb(rgb), new Finish(Gloss: 0.9f));

    public static Coat Metal(int rgb, float gloss = 1) => new(Color.Rgb(rgb), new Finish(gloss, Metal: 1));

    public static Coat Glowing(int rgb, float glow = 1) => new(Color.Rgb(rgb), new Finish(Gloss: 0.8f, Glow: glow));
}

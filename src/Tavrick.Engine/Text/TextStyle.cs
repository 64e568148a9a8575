namespace Tavrick.Engine;

/// <summary>How letters are edged. Measures are shares of the font size, so that a style suits every size.</summary>
/// <param name="Drop">How far the outline is drawn out below the letters, which gives them thickness.</param>
[Shared]
public sealed record TextStyle(Color OutlineColor, float Outline = 0.1f, float Drop = 0.05f);

/// <summary>Tints each line from the top of its capitals to their foot.</summary>
public readonly record struct TextGradient(Color Top, Color Bottom);

namespace Tavrick.Engine;

/// <summary>How a surface takes the light; each value runs from 0 to 1.</summary>
/// <param name="Gloss">How clearly it mirrors its surroundings.</param>
/// <param name="Metal">How far its colour is that of what it mirrors.</param>
/// <param name="Glow">How far it shines by itself.</param>
public readonly record struct Finish(float Gloss = 0, float Metal = 0, float Glow = 0);

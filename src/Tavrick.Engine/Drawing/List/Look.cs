namespace Tavrick.Engine;

/// <summary>Effects on whatever is drawn. They travel with the vertices and so never cost a draw call.</summary>
public readonly record struct Look(bool Additive = false, float Flash = 0, float Grey = 0);

namespace Tavrick.Game.Core;

/// <summary>The three vertex numbers of a face.</summary>
public readonly record struct Triangle(int a, int b, int c);

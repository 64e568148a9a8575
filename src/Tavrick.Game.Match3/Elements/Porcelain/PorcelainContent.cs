namespace Tavrick.Game.Elements;

/// <summary>Marks the porcelain as a generator for the goals and the flyer. The porcelain does its throwing itself.</summary>
public sealed class PorcelainContent : BaseContentGenerator;

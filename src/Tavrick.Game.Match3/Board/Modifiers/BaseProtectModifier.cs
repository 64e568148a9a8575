namespace Tavrick.Game.Board;

/// <summary>The class of a cover whose rules lie wholly in its content part.</summary>
public class BaseProtectModifier : IProtectModifier;

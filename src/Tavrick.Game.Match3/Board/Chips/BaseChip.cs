namespace Tavrick.Game.Board;

/// <summary>The class of a special chip whose rules lie wholly in its content part.</summary>
public class BaseChip : IChip;

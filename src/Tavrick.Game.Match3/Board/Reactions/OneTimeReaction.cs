namespace Tavrick.Game.Board;

/// <summary>A reaction that stays registered for one level attempt only.</summary>
public abstract class OneTimeReaction : Reaction;

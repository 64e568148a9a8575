namespace Tavrick.Game.Level;

/// <summary>The base of the routines that turn the moves left after a win into blasts.</summary>
public abstract class CompleteBonus : ILiveContent;

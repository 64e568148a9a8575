namespace Tavrick.Game.Level;

/// <summary>The line of a rocket: horizontal (Ngang), vertical (Doc), or left to the rocket.</summary>
public enum CrossDirection
{
    Ngang,
    Doc,
    Random,
}

namespace Tavrick.Game.LevelData;

/// <summary>The player skill rank that a progress configuration is made for.</summary>
public enum Pipeline
{
    None,
    P1,
    P2,
    P3,
    P4,
    P5,
}

namespace Tavrick.Game.Level;

/// <summary>The size class of an explosion.</summary>
public enum ExpType
{
    Small,
    Medium,
    Big,
}

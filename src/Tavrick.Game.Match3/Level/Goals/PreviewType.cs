namespace Tavrick.Game.Level;

/// <summary>What a preview of the goals shows: what the level asks for, everything ticked off, or how things stand.</summary>
public enum PreviewType
{
    Target,
    Complete,
    Current,
}

namespace Tavrick.Game.Level;

/// <summary>
/// Marks a static method that drops listeners of the meta game's own events when the level's are dropped, so that
/// they go together as they always have.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ClearedWithLevelAttribute : Attribute;

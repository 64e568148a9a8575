namespace Tavrick.Game.Level;

/// <summary>Marks the static method that gives the level its host: <c>ILevelHost M()</c>. The game has one.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LevelHostAttribute : Attribute;

/// <summary>The game around the level, found once by <see cref="LevelHostAttribute"/>.</summary>
public static class LevelHost
{
    // The host keeps no state of its own: it answers from the game's.
    [Kept]
    static ILevelHost? found;

    public static ILevelHost Game => found ??= Find();

    static ILevelHost Find() =>
        Registry.Methods<LevelHostAttribute>() switch
        {
            [var only] => (ILevelHost)only.Invoke()!,
            var all => throw new InvalidOperationException($"The game gives {all.Count} level hosts, not one"),
        };
}

namespace Tavrick.Game.UI;

/// <summary>Marks the static method that gives the kit its host: <c>IKitHost M()</c>. The game has one.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class KitHostAttribute : Attribute;

/// <summary>The game that the kit serves, found once by <see cref="KitHostAttribute"/>.</summary>
public static class KitHost
{
    // The host keeps no state of its own: it answers from the game's.
    [Kept]
    static IKitHost? found;

    public static IKitHost Current => found ??= Find();

    static IKitHost Find() =>
        Registry.Methods<KitHostAttribute>() switch
        {
            [var only] => (IKitHost)only.Invoke()!,
            var all => throw new InvalidOperationException($"The game gives {all.Count} kit hosts, not one"),
        };
}

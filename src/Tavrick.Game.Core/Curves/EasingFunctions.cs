namespace Tavrick.Game.Core;

/// <summary>Easing for motion that the board steps by hand.</summary>
public static class EasingFunctions
{
    public static float linear(float t) => t;

    public static float easeInOutQuad(float t) => t < 0.5f ? 2 * t * t : (4 - 2 * t) * t - 1;
}

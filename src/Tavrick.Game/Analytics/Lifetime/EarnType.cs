/*
 * Gives reward sources fixed byte values from 0 to 5, with 0 for no source.
 */
namespace Tavrick.Game.Analytics;

/// <summary>Where a reward came from.</summary>
public static class EarnType
{
    public const byte none = 0;
    public const byte from_ads = 1;
    public const byte from_event = 2;
    public const byte from_free = 3;
    public const byte from_other = 4;
    public const byte from_purc = 5;
}

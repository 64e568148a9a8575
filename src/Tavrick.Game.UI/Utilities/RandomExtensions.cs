using System.Runtime.CompilerServices;

namespace Tavrick.Game.UI;

/// <summary>Draws a number other than the one drawn last.</summary>
public static class RandomExtensions
{
    static readonly ConditionalWeakTable<RandomStream, StrongBox<int?>> lastDrawn = [];

    /// <summary>From <paramref name="start"/> up to, but never, <paramref name="end"/>; a range of one value repeats it.</summary>
    public static int GetUniqueRandomNumber(this RandomStream random, int start, int end)
    {
        var last = lastDrawn.GetOrCreateValue(random);
        int number;
        do number = random.Range(start, end);
        while (number == last.Value && end - start > 1);
        last.Value = number;
        return number;
    }
}

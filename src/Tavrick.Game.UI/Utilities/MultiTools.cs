namespace Tavrick.Game.UI;

public static class MultiTools
{
    public static bool InRangeArray<T>(int index, T[]? array) => index >= 0 && index < array?.Length;

    /// <summary>Only an element's first occurrence counts. The array must not be empty.</summary>
    public static bool IsLastElement<T>(T element, T[] array) => Utils.IndexOf(array, element) + 1 == array.Length;
}

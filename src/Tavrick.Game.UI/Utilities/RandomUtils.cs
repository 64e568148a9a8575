namespace Tavrick.Game.UI;

/// <summary>Draws numbers that do not repeat until all have come up.</summary>
public static class RandomUtils
{
    static List<int> generatedNumbers = [];
    static int currentIndex;

    public static List<int> GenerateUniqueNumberSequence(int start, int end) =>
        [.. Enumerable.Range(start, Math.Max(0, end - start + 1))];

    public static void Shuffle<T>(IList<T> list) => Chance.Decor.Shuffle(list);

    /// <summary>The range of the first call holds for all later ones.</summary>
    public static int GetUniqueRandomNumber(int start, int end)
    {
        if (generatedNumbers.Count == 0)
            Shuffle(generatedNumbers = GenerateUniqueNumberSequence(start, end));
        int number = generatedNumbers[currentIndex];
        currentIndex = (currentIndex + 1) % generatedNumbers.Count;
        return number;
    }
}

namespace Tavrick.Game.Core;

public static class IEnumerableExtensions
{
    /// <summary>One element, drawn in proportion to its weight: the first when all weigh nothing, the default of none.</summary>
    public static T? RandomElementByWeight<T>(this IEnumerable<T> sequence, Func<T, float> weightSelector)
    {
        var items = sequence.ToList();
        float drawn = Chance.Steering.Value * items.Sum(weightSelector);
        float reached = 0;
        return items.Find(item => (reached += weightSelector(item)) >= drawn);
    }

    /// <summary>The same draw among pairs of a value and its weight.</summary>
    public static T? RandomByWeight<T>(this IEnumerable<(T value, int weight)> choices) =>
        choices.RandomElementByWeight(choice => choice.weight).value;
}

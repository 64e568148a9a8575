using System.Text.RegularExpressions;

namespace Tavrick.Tools;

/// <summary>
/// Thinks up the levels that are not drawn by hand. An element is known from the first drawn level that holds it; the
/// level after that practises it, and from then on it returns in turn with all the others.
/// </summary>
public sealed class Composer
{
    /// <summary>Neighbours draw their layouts from different shares of the list, so they never have the same.</summary>
    const int LayoutShares = 5;
    const int DeepEvery = 23;
    const int TwistEvery = 3;
    const float UnderlayShare = 0.25f;

    static readonly (Twist twist, string word)[] twistWords =
    [
        (Twist.ColorGoal, "ColorGoal"),
        (Twist.Ingredients, "IngredientGoal"),
        (Twist.Walls, @"\|"),
        (Twist.UpsideDown, "AntiGravitation"),
    ];

    readonly BoardLayout[] layouts = BoardLayout.ReadAll();
    readonly Dictionary<Motif, int> firstLevels = [];
    readonly Dictionary<Twist, int> firstTwists = [];
    readonly Dictionary<int, Motif> leads = [];

    public Composer()
    {
        var motifs = Motif.ReadAll();
        Dictionary<Motif, int> lastLed = [];
        for (int level = 1; level <= Design.LastLevel; level++)
        {
            if (Design.SketchOf(level) is { } sketch)
            {
                foreach (var motif in motifs.Where(motif => Holds(sketch, motif.Item == "WoodBox" ? "X" : motif.Item)))
                    firstLevels.TryAdd(motif, level);
                foreach (var (twist, _) in twistWords.Where(entry => Holds(sketch, entry.word)))
                    firstTwists.TryAdd(twist, level);
            }
            // A level drawn in place of a composed one still takes that level's turn, so that the ones after it keep theirs.
            if ((Design.SketchOf(level) is null || Design.IsDrawnInTurn(level)) && firstLevels.Count > 0)
            {
                leads[level] = firstLevels.Keys.MinBy(motif => lastLed.GetValueOrDefault(motif, -firstLevels[motif]))!;
                lastLed[leads[level]] = level;
            }
        }

        static bool Holds(string sketch, string word) => Regex.IsMatch(sketch, $@"[\s+]{word}[\s+:(]");
    }

    /// <summary>A level's ideas, the same each time, for the tuner to try in turn.</summary>
    public IEnumerable<Recipe> Ideas(int level)
    {
        var random = new Random(level);
        Motif[] known = [.. firstLevels.Where(first => first.Value < level).Select(first => first.Key)];
        if (known.Length == 0)
            throw new BadArgumentException(
                $"Level {level} has no sketch, and no earlier one has an element to compose it from."
            );
        bool deep = level % DeepEvery == 0;
        Twist[] twists =
            deep || level % TwistEvery != 0
                ? []
                : [.. firstTwists.Where(first => first.Value < level).Select(first => first.Key)];
        var own = layouts
            .Where(
                (layout, index) => deep ? layout.IsDeep : !layout.IsDeep && index % LayoutShares == level % LayoutShares
            )
            .ToArray();

        Motif[] leadsInTurn = [leads[level], .. known.Shuffle(random)];
        return from lead in leadsInTurn
            from layout in own.Shuffle(random)
            let leadZone = lead.Fits(layout, BoardLayout.MainZone) ? BoardLayout.MainZone : BoardLayout.SecondZone
            let otherZone = leadZone == BoardLayout.MainZone ? BoardLayout.SecondZone : BoardLayout.MainZone
            where lead.Fits(layout, leadZone)
            let partner = Pick(known.Where(motif => motif != lead && motif.Fits(layout, otherZone)))
            where partner is not null
            let underlay = deep || lead.IsUnderlay || partner.IsUnderlay || random.NextSingle() > UnderlayShare
                ? null
                : Pick(known.Where(motif => motif.IsUnderlay))
            let twist = underlay is null ? Pick(twists) : Twist.None
            select leadZone == BoardLayout.MainZone
                ? new Recipe(level, layout, lead, partner, underlay, twist)
                : new Recipe(level, layout, partner, lead, underlay, twist);

        T? Pick<T>(IEnumerable<T> options) => options.Shuffle(random).FirstOrDefault();
    }
}

file static class Shuffling
{
    public static T[] Shuffle<T>(this IEnumerable<T> items, Random random)
    {
        T[] all = [.. items];
        random.Shuffle(all);
        return all;
    }
}

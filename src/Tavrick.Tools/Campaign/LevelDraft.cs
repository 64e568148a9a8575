namespace Tavrick.Tools;

/// <summary>A level on its way to a move count: it is played with moves to spare, and changed until it needs a fair number.</summary>
public sealed class LevelDraft
{
    public const int SpareMoves = 45;

    const int FewestMoves = 18;
    const int MostMoves = 35;
    const int LastEasyLevel = 15;
    const int MostDrafts = 60;

    readonly IEnumerator<Recipe>? ideas;
    readonly HashSet<int> triedStrengths = [];
    int strength;
    int drafts;

    public LevelDraft(int level, Composer composer)
    {
        Level = level;
        Sketch = Design.SketchOf(level) ?? "";
        if (Sketch != "")
            return;
        ideas = composer.Ideas(level).GetEnumerator();
        NextIdea();
    }

    public int Level { get; }

    /// <summary>Without the level's number, and without its moves unless the designer has fixed them.</summary>
    public string Sketch { get; private set; }

    /// <summary>The moves that each attempt at the present sketch needed.</summary>
    public List<int> Needs { get; } = [];

    public bool IsComposed => ideas is not null;
    public bool HasFixedMoves => Sketch.Contains("moves:");
    public string Idea =>
        ideas?.Current is { } idea ? $"{idea.Layout.Name}: {idea.Main.Item}, {idea.Second.Item}" : "by hand";

    /// <summary>The moves with which the bot would have won its due share of the attempts.</summary>
    public int Need => Needs.Order().ElementAt(Math.Min((int)(DueShare * Needs.Count), Needs.Count - 1));

    public bool IsFair => Need is >= FewestMoves and <= MostMoves;

    /// <summary>One of the upper three, in turn, so that neighbours differ in length.</summary>
    int FirstStrength => Recipe.Strengths - 1 - Level % 3;

    // Short of moves the bot plays to win, so these lie under the win rates that they lead to: measured on other seeds,
    // shares of 0.35 and 0.2 made hard levels won about half the time and super-hard ones two in five.
    float DueShare =>
        LevelRule.GetLevelType(Level) switch
        {
            _ when Level <= LastEasyLevel => 1,
            LevelHard.SuperHard => 0.12f,
            LevelHard.Hard => 0.28f,
            _ => 0.62f,
        };

    public string Text(int moves) => $"number: {Level}\nmoves: {moves}\n{Sketch}";

    /// <summary>The count that the level gets: its need, with the designer's extra moves, and never fewer than the fewest.</summary>
    public int Moves => Math.Max(Need + Design.ExtraMovesOf(Level), FewestMoves);

    public string FinalText() => Text(Needs.Count == 0 ? 0 : Moves);

    /// <summary>Makes a composed level easier or harder, or another one where that has not helped.</summary>
    /// <returns>False when the level stays as it is.</returns>
    public bool Revise()
    {
        if (ideas is null || IsFair || drafts >= MostDrafts)
            return false;
        int next = strength + (Need < FewestMoves ? 1 : -1);
        if (next is < 0 or >= Recipe.Strengths || triedStrengths.Contains(next))
            NextIdea();
        else
            Redraw(next);
        return true;
    }

    public void NextIdea()
    {
        if (!ideas!.MoveNext())
            throw new BadArgumentException($"No layout takes the elements that level {Level} knows.");
        triedStrengths.Clear();
        Redraw(FirstStrength);
    }

    void Redraw(int newStrength)
    {
        triedStrengths.Add(strength = newStrength);
        drafts++;
        Sketch = ideas!.Current.Sketch(strength);
        Needs.Clear();
    }
}

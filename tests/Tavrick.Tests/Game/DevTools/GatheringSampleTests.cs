/*
 * Runs the gathering sample, where gatherers carry wood from piles to a stockpile and flee from
 * beasts, and checks the navigation area on its own. Open starts the sample with a fixed seed, so
 * each test meets the same course of chance. The long test steps frame by frame and holds the
 * total from WoodInPlay against WoodAtStart throughout.
 */
namespace Tavrick.Tests;

public class GatheringSampleTests
{
    const int WoodAtStart = 6 * 20;

    static ScratchGame Open(long seed)
    {
        var game = ScratchGame.Start(new() { Seed = seed, Dev = true });
        SROptions.Current.GatheringSample();
        game.RunUntil(() => Scenes.Find<StockPile>() is not null, 10);
        return game;
    }

    /// <summary>
    /// Wood is in a pile, on a gatherer or in the stockpile. Dropped wood lies in new piles, which
    /// FindAll includes, so the sum stays at 120 when a gatherer flees.
    /// </summary>
    static int WoodInPlay() =>
        Scenes.FindAll<GatherableResource>().Sum(pile => pile.Available)
        + Scenes.FindAll<Gatherer>().Sum(gatherer => gatherer.Gathered)
        + Scenes.Find<StockPile>()!.Gathered;

    [Fact]
    public void Ten_minutes_of_gathering_bring_wood_home_drop_it_when_fleeing_and_never_make_or_lose_any()
    {
        using var game = Open(seed: 4);
        var stockPile = Scenes.Find<StockPile>()!;
        Assert.Equal("0/2000", stockPile._stockpileText.Require<Label>().Text);
        var startingPiles = Scenes.FindAll<GatherableResource>().ToHashSet();
        Assert.Equal(WoodAtStart, WoodInPlay());

        int fled = 0;
        var carriedWhenFleeing = new Dictionary<Gatherer, int>();
        var emptied = new HashSet<GatherableResource>();
        // Ten minutes at 60 frames a second, 36,000 steps.
        for (int frame = 0; frame < 10 * 60 * 60; frame++)
        {
            // Noted before the step, because a gatherer that starts to flee drops its load within
            // it and carries nothing afterwards.
            var before = Scenes
                .FindAll<Gatherer>()
                .ToDictionary(gatherer => gatherer, gatherer => (gatherer.State, gatherer.Gathered));
            var pilesBefore = Scenes.FindAll<GatherableResource>().Count;
            game.Step();
            Assert.Equal(WoodAtStart, WoodInPlay());
            // Only the change into Flee counts, so a flight of many frames is counted once.
            foreach (var (gatherer, (state, carried)) in before)
                if (state is not Flee && gatherer.State is Flee)
                {
                    fled++;
                    // What it carried lies where it stood, as a pile of its own.
                    if (carried > 0)
                        Assert.Contains(Scenes.FindAll<GatherableResource>(), pile =>
                            !startingPiles.Contains(pile) && pile.Available == carried
                        );
                }
            foreach (var pile in startingPiles.Where(pile => pile.IsDepleted))
                emptied.Add(pile);
            foreach (var gatherer in Scenes.FindAll<Gatherer>())
                Assert.False(
                    gatherer.Target is { } target && emptied.Contains(target) && gatherer.State is SearchForResource
                );
        }

        // These three make sure that the run met the cases that the loop checks; without a
        // delivery, a flight or an emptied pile it would prove little.
        Assert.True(stockPile.Gathered > 0, "no wood reached the stockpile");
        Assert.True(fled > 0, "no gatherer met a beast");
        Assert.NotEmpty(emptied);
        Assert.All(emptied, pile => Assert.False(pile.Node.ActiveInHierarchy));
        Assert.Equal($"{stockPile.Gathered}/2000", stockPile._stockpileText.Require<Label>().Text);
    }

    [Fact]
    public void A_gatherer_that_stands_still_on_its_way_for_a_second_looks_for_another_pile()
    {
        using var game = Open(seed: 2);
        var gatherer = Scenes.FindAll<Gatherer>()[0];
        game.RunUntil(() => gatherer.State is MoveToSelectedResource, 5);
        var agent = gatherer.Node.Get<NavigationAgent>()!;
        // At speed 0 the gatherer stays in its moving state but gets nowhere, which is what it has
        // to notice.
        agent.Speed = 0;
        var states = new List<IState?>();
        for (int frame = 0; frame < 72; frame++)
        {
            game.Step();
            states.Add(gatherer.State);
        }
        // Stuck for more than a second, and not before, it searches again.
        int searched = states.FindIndex(state => state is SearchForResource);
        // One second is 60 frames, so the change falls on index 60 or just after. If it never
        // came, FindIndex would give -1 and fail here too.
        Assert.InRange(searched, 60, 62);
        Assert.All(states.Take(60), state => Assert.IsType<MoveToSelectedResource>(state));
    }

    [Fact]
    public void Paths_go_round_obstacles_and_the_nearest_walkable_point_is_found_within_reach()
    {
        var area = new NavigationArea(new(-5, -5), new(5, 5), cellSize: 0.25f, clearance: 0.25f);
        area.AddBoxObstacle(Vector3.Zero, new(1, 8));
        var path = area.FindPath(new(-3, 0, 0), new(3, 0, 0))!;
        Assert.Equal(new Vector3(3, 0, 0), path[^1]);
        for (int i = 1; i < path.Count; i++)
            Assert.True(area.IsClear(path[i - 1], path[i]));
        // The straight line is 6 long. The box reaches to 4 on either side of it, so a way round
        // its end measures more than 10.
        Assert.True(path.Zip(path.Skip(1)).Sum(pair => Vector3.Distance(pair.First, pair.Second)) > 8);

        Assert.False(area.IsWalkable(Vector3.Zero));
        Assert.True(area.SamplePosition(Vector3.Zero, 1, out var hit));
        Assert.True(area.IsWalkable(hit));
        // The centre lies 0.5 from the box's nearest side, beyond a reach of 0.3 but within the
        // reach of 1 used above.
        Assert.False(area.SamplePosition(Vector3.Zero, 0.3f, out _));
        // A goal inside the obstacle gives no path, not one to the nearest free point.
        Assert.Null(area.FindPath(new(-3, 0, 0), Vector3.Zero));
    }
}

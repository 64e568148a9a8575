/*
 * Sets up the jelly's template and goal and checks that a level which asks for jelly can supply
 * it. The spreading itself is not done here but left to ISpreadModifier and the code that uses it.
 */
namespace Tavrick.Game.Elements;

/// <summary>Jelly: a match or a blast that starts on it carries it into every cell it reaches. Nothing removes it.</summary>
public sealed class SpreadModifier : ISpreadModifier
{
    [Template(ItemID.Jelly)]
    static Node Build() =>
        Blueprint
            .Of<SpreadModifier>(ItemID.Jelly, jelly =>
            {
                jelly.isActiveContent = false;
                jelly.createEffect = Fx.Effect("JellySpread", Fx.Drops.Tinted(0xff6fa8).Times(0.6f));
            })
            .Picture("elements/jelly")
            .Sound(AnimName.CreateNew, "Squelch");

    [Template("JellyGoal")]
    static Node Goal() => GoalTemplate.Of<SpreadGoal>(ItemID.Jelly, all: true);

    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design)
    {
        var supply = new LevelSupply(design);
        static bool IsJelly(ItemID id) => id == ItemID.Jelly;
        // Reports only when all three hold: a spread goal, no jelly on the map and no source of
        // it. One jelly cell or one source is enough to pass.
        if (
            design.goals.Exists(goal => goal.prefab is SpreadGoal)
            && supply.OnMap(IsJelly) == 0
            && !supply.HasSourceOf(IsJelly)
        )
            yield return "the goal asks for jelly, but there is none to spread";
    }
}

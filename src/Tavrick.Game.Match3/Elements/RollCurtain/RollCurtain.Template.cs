/*
 * Builds the roll curtain's node with its clips and effects, its collect goal and its two sounds.
 * Build makes a shutter of one column and one of two and gives both to the component, which picks
 * one when the level is set up. The sound recipes are bound to the clips by name, so "ShutterRoll"
 * and "ShutterBurst" must read the same in both places.
 */
namespace Tavrick.Game.Elements;

public sealed partial class RollCurtain
{
    [Template(ItemID.RollCurtain)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<RollCurtain>(ItemID.RollCurtain);
        var curtain = blueprint.Content;
        curtain.modifierOrder = CoverOrder.RollCurtain;
        curtain.objRollCurtain = new Node("Shutter").With(Shutter.Build(1), Shutter.Build(2));
        // Picture reads this list at column - 1, so the one-column shutter has to come first, as
        // it does in the With call above.
        curtain.curtainColumn = curtain.objRollCurtain.GetAllInChildren<Shutter>(includeInactive: true);
        (curtain.col1Destroy, curtain.col2Destroy) = (Burst(1), Burst(2));

        // Lasts as long as the tween in RollTo, so shaking and rolling end together. The path
        // depends on the node name "Shutter".
        var rattle = new Clip(ScrollClip).Shake("Body/Shutter", 0.018f, CrushDuration, swings: 12);
        return blueprint
            .With(curtain.objRollCurtain)
            .Icon("elements/shutter-icon")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Animation(ScrollClip, new ContentEffect(rattle).With("ShutterRoll"))
            .Animation(AnimName.Destroy, new ContentEffect().With("ShutterBurst"));

        static IEffect Burst(int columns) =>
            Fx.Effect(
                $"ShutterBurst{columns}",
                Fx.Smoke.Sized(0.7f + 0.4f * columns),
                Fx.Sparks.Tinted(0xffe066),
                Fx.Splinters.Tinted(0xffa53d, 0xe8eef8).Times(columns)
            );
    }

    [Template("RollCurtainGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.RollCurtain, all: true);

    /// <summary>
    /// Eight gaps of 0.055 and a last note of 0.04 make 0.48, so the rattle fits inside the rumble
    /// of CrushDuration.
    /// </summary>
    [SoundRecipe("ShutterRoll")]
    static Score RollSound() =>
        new Score()
            .Note(Timbre.Rumble, 160, CrushDuration, 0.16f)
            .Repeat(9, 0.055f, (score, slat, at) => score.Note(Timbre.Metal, 420 + 22 * slat, 0.04f, 0.09f, at));

    [SoundRecipe("ShutterBurst")]
    static Score BurstSound() =>
        new Score()
            .Thump(120, 0.16f, 0.3f)
            .Note(Timbre.Metal, "C4", 0.3f, 0.16f)
            .Note(Timbre.Noise, 2000, 0.15f, 0.15f);
}

/*
 * Builds the cauldron and the pumpkin it throws, with their pictures, clips, effects and sounds,
 * and the goal and level check that go with them. The pictures and clips are tied to
 * Cauldron.State by index, and the spit animation is timed by the same wind-up that delays the
 * throw in SpawnItem. A change to the states or to that delay therefore has to be followed here.
 */
using static Tavrick.Game.Board.ContentClips;

namespace Tavrick.Game.Elements;

public sealed partial class Cauldron
{
    /// <summary>
    /// ShowState names this clip along with the one for Prepare; it loops while the cauldron is
    /// boiling.
    /// </summary>
    const string BoilClip = "Boil";

    [Template(ItemID.Cauldron)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<Cauldron>(ItemID.Cauldron);
        var cauldron = blueprint.Content;
        cauldron.neverDestroy = true;
        cauldron.collectionEffect = Templates.Get<CollectionEffect>(nameof(ItemJumpEffect));
        cauldron.spawnItemPrefab = Templates.Get<ISlotContent>(ItemID.Pumpkin);
        // In the order of State, since Enter shows the picture whose index equals the state: open,
        // boiling, closed.
        cauldron.objState =
        [
            Blueprint.Picture("elements/cauldron-open"),
            Blueprint
                .Picture("elements/cauldron-boiling")
                .With(Fx.Emitter(Fx.Bubbles.Tinted(0xffc061).Sized(0.7f).Streaming(5), auto: true).At(0, 0.18f)),
            Blueprint.Picture("elements/cauldron-closed"),
        ];

        // SpawnItem waits this long before it emits the pumpkin. The shake ends 0.1 s before that
        // moment, the body is lowest 0.08 s before and tallest 0.04 s after, and the splash and
        // the spit sound fall right on it.
        const float windUp = ReservedThrow.WindUp;
        var spit = new Clip(StateClips[(int)State.Open])
            .Shake(Body, 0.025f, windUp - 0.1f, swings: 10)
            .Squash(Body, (0, 1), (windUp - 0.08f, 0.76f), (windUp + 0.04f, 1.22f), (windUp + 0.3f, 1, Ease.OutBack));
        var splash = Fx.Effect("CauldronSplash", Fx.Smoke.Tinted(0xd9ffa8), Fx.Drops.Tinted(0xa5ec3a, 0xffa21f));
        return blueprint
            .With([.. cauldron.objState])
            .Icon("elements/cauldron-open")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Generates(ItemID.Pumpkin, 0)
            .Animation(
                spit.Name,
                new ContentEffect(spit).With("CauldronBoil").With(splash, windUp).With("CauldronSpit", windUp)
            )
            .Animation(StateClips[(int)State.Prepare], new ContentEffect(Jolt()).With(splash).With("CauldronBoil"))
            .Animation(StateClips[(int)State.Close], new ContentEffect(Land("Shut", 0.8f, 0.03f)).With("CauldronShut"))
            .Clips(new Clip(BoilClip).Squash(Body, (0, 1), (0.2f, 0.96f), (0.4f, 1.03f), (0.6f, 1)).Looping());
    }

    /// <summary>
    /// Cauldron's Build fetches this template as its spawnItemPrefab, so it is both the picture in
    /// flight and the item that lands.
    /// </summary>
    [Template(ItemID.Pumpkin)]
    static Node BuildPumpkin() =>
        Blueprint
            .Of<BaseChip>(ItemID.Pumpkin)
            .Layers("elements/pumpkin-{layer}", 2)
            .Icon("elements/pumpkin-2")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(
                Fx.Effect("PumpkinBreak", Fx.Shards.Tinted(0xffa21f, 0xf0700c), Fx.Drops.Tinted(0xfff0c0).Sized(0.7f)),
                "PumpkinBreak"
            );

    [Template("PumpkinGoal")]
    static Node Goal() => GoalTemplate.Of<CollectionGoal>(ItemID.Pumpkin, setUp: goal => goal.ignoreCount = true);

    /// <summary>
    /// Without such a goal OnSetupByContentInfo finds nothing to count, CanGenerate stays false and
    /// the cauldron takes no hits.
    /// </summary>
    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design)
    {
        if (
            design.AllContents.Any(entry => entry.name == nameof(ItemID.Cauldron))
            && !design.goals.Exists(goal => goal.prefab.GetTargetID() == ItemID.Pumpkin)
        )
            yield return "the cauldrons have no pumpkin goal to brew for";
    }

    /// <summary>
    /// Five short rising glides, 0.08 s apart, whose starting pitches cycle through 170, 215 and
    /// 260.
    /// </summary>
    [SoundRecipe("CauldronBoil")]
    static Score BoilSound() =>
        new Score().Repeat(5, 0.08f, (score, i, at) =>
            score.Glide(Timbre.Sine, 170 + 45 * (i % 3), 480, 0.07f, 0.18f, at)
        );

    [SoundRecipe("CauldronSpit")]
    static Score SpitSound() => new Score().Thump(130, 0.14f, 0.3f).Glide(Timbre.Sine, 260, 1050, 0.18f, 0.18f);

    [SoundRecipe("CauldronShut")]
    static Score ShutSound() => new Score().Thump(110, 0.14f, 0.25f).Note(Timbre.Metal, "G3", 0.35f, 0.16f);

    /// <summary>
    /// Each step of the variant lifts the thump by 30, so that pumpkins breaking together do not
    /// all sound alike.
    /// </summary>
    [SoundRecipe("PumpkinBreak", Variants = 2)]
    static Score PumpkinSound(int variant) =>
        new Score().Thump(170 + 30 * variant, 0.1f, 0.3f).Glide(Timbre.Noise, 1500, 500, 0.14f, 0.2f);
}

/*
 * Builds the teapot and its teacup, with their goals and sounds, and checks that a level can
 * supply the teacups it asks for. Build fills the fields used when the pot is hit: SetIceSize
 * copies ice under tubeRoot, and SpawnItem throws spawnItemPrefab with collectionEffect by way of
 * spawnPreviewPoint.
 */
namespace Tavrick.Game.Elements;

public sealed partial class Porcelain
{
    static ParticleStyle Sherds => Fx.Shards.Tinted(0xffffff, 0xdfeaff, 0x4d82e8);

    [Template(ItemID.Porcelain)]
    static Node Build()
    {
        // The clips reach the pot and its lid by this path, so it must agree with the node names
        // Root, Pot and Lid given below.
        const string pot = "Body/Root/Pot";
        var blueprint = Blueprint.Of<Porcelain>(ItemID.Porcelain);
        var porcelain = blueprint.Content;
        porcelain.collectionEffect = Templates.Get<CollectionEffect>(nameof(ItemJumpEffect));
        porcelain.spawnItemPrefab = Templates.Get<ISlotContent>(ItemID.Teacup);
        // The tube starts with a single length, ice, from which SetIceSize copies as many more as
        // the layer needs.
        porcelain.objRoot = new Node("Root").With(
            new Node("Tube")
                .As(out porcelain.tubeRoot)
                .With(Blueprint.Picture("elements/porcelain-tube").Its(out porcelain.ice)),
            Blueprint
                .Picture("elements/porcelain-pot", 1)
                .Named("Pot")
                .Its(out porcelain.spawnRevealOrderAfter)
                .With(Blueprint.Picture("elements/porcelain-lid", 2).Named("Lid").At(0, 0.26f)),
            new Node("Preview").At(0, 0.45f).As(out porcelain.spawnPreviewPoint),
            Fx.Emitter(Fx.Smoke.Sized(0.6f).Streaming(14)).At(Slot.Size / 2, 0).Its(out porcelain.crushParticle)
        );

        // The lid is up at 0.2, stays there until 0.4 and is down again at CrushDuration.
        // TweenIceSize slides the spout for the same time, so both come to rest together.
        // CrushDuration has to stay above 0.4 to keep the keys in order.
        var pour = new Clip(CrushingClip)
            .Squash(pot, (0, 1), (0.1f, 0.86f), (0.25f, 1.08f), (0.4f, 0.96f), (CrushDuration, 1))
            .MoveY($"{pot}/Lid", (0, 0), (0.2f, 0.5f, Ease.OutQuad), (0.4f, 0.5f), (CrushDuration, 0, Ease.InQuad))
            .Wobble($"{pot}/Lid", 20, CrushDuration);
        return blueprint
            .Part<PorcelainContent>()
            .With(porcelain.objRoot)
            .Icon("elements/porcelain-icon")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Generates(ItemID.Teacup)
            .Animation(CrushingClip, new ContentEffect(pour).With("PorcelainPour"))
            .Clips(ContentClips.Rest(IdleClip), new Clip(AnimName.Press).Wobble($"{pot}/Lid", 14, 0.4f))
            .Ends(Fx.Effect("PorcelainBreak", Fx.Smoke, Fx.Flash, Sherds.Sized(1.3f).Times(1.5f)), "PorcelainBreak");
    }

    [Template(ItemID.Teacup)]
    static Node BuildCup() =>
        Blueprint
            .Of<BaseChip>(ItemID.Teacup)
            .Layers("elements/teacup-{layer}", 2)
            .Icon("elements/teacup-2")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Breaks(Fx.Effect("TeacupBreak", Fx.Drops.Tinted(0xd9892f).Times(0.6f), Sherds), "PorcelainBreak");

    [Template("PorcelainGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Porcelain, all: true);

    // The supply check would count a cup for the pot's own cell too, so the count has a check of its own.
    [Template("TeacupGoal")]
    static Node CupGoal() => GoalTemplate.Of<CollectionGoal>(ItemID.Teacup, setUp: goal => goal.ignoreCount = true);

    [LevelCheck]
    static IEnumerable<string> CheckCups(LevelDesign design)
    {
        var supply = new LevelSupply(design);
        // A pot adds one cup fewer than the cells of its group, as its own cell holds no length of
        // spout: a group of 4 adds 3.
        var cups =
            supply.OnMap(id => id == ItemID.Teacup)
            + supply.FromGenerators(id => id == ItemID.Teacup)
            + PlacedGroup.In(design, ItemID.Porcelain).Sum(pot => pot.Members.Count - 1);
        // With 7 cups, a goal of 7 passes and a goal of 8 is reported, unless something in the
        // level generates cups until the goal is met.
        return from goal in design.goals
            where goal.prefab.GetTargetID() == ItemID.Teacup && goal["count"].Int > cups
            where !supply.GeneratesUntilGoal(id => id == ItemID.Teacup)
            select $"the goal asks for more than the level's {cups} teacups";
    }

    [SoundRecipe("PorcelainPour")]
    static Score PourSound() =>
        new Score().Glide(Timbre.Flute, 784, 1568, 0.4f, 0.1f).Note(Timbre.Bell, "E7", 0.1f, 0.08f, at: 0.52f);

    /// <summary>
    /// Shared by the end of the pot and by each broken layer of a teacup.
    /// </summary>
    [SoundRecipe("PorcelainBreak", Variants = 2)]
    static Score BreakSound(int variant) =>
        new Score()
            .Note(Timbre.Noise, 5200, 0.09f, 0.18f)
            .Run(Timbre.Bell, variant == 0 ? "A6 E7 C7" : "G6 D7 A6", 0.04f, 0.1f, 0.1f);
}

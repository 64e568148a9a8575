/*
 * Builds a candy jar with a cane for each straight side, and checks the cane layouts of levels.
 * Build makes two trees: pathObj for the canes that run over the board, and rootObj for the jar
 * and the mouths around it. BuildCane adds a branch to both for its side. The jar and the mouths
 * have separate animators that share clip names, so the same names can be played on all of them.
 */
namespace Tavrick.Game.Elements;

public sealed partial class CandyCane
{
    const float SecondsPerCell = 0.35f;

    [Template(ItemID.CandyCane)]
    static Node Build()
    {
        // The jar's clips look the node up by this name, as the mouths' clips do with the collar.
        const string jar = "Jar";
        const float brim = 0.25f;
        var blueprint = Blueprint.Of<CandyCane>(ItemID.CandyCane);
        var candy = blueprint.Content;
        candy.spawnEffect = Templates.Get<CollectionEffect>(nameof(ItemJumpEffect));
        candy.pathObj = new Node("Canes");
        candy.rootObj = new Node("Source").With(
            new Node(jar).With(
                Blueprint.Picture("elements/candy-jar", 2),
                new Node("Brim")
                    .At(0, brim)
                    .With(
                        Blueprint
                            .Picture("elements/candy-syrup", 3)
                            .Its(out candy.liquid)
                            .With(Fx.Emitter(Fx.Bubbles.Tinted(0xffc4e6).Sized(0.5f)).Its(out candy.bubble))
                    ),
                Blueprint.Picture("elements/candy-glass", 4)
            )
        );
        // BuildCane hangs children on pathObj and rootObj, so both must be assigned before this.
        candy.canes = [.. MyUtils.straightSides.Select(side => BuildCane(candy, side))];

        var splat = Fx.Effect(
            "CandyBurst",
            Fx.Flash,
            Fx.Drops.Tinted(0xff6fbd).Sized(1.3f),
            Fx.Shards.Tinted(0xd9f6ff)
        );
        // The jar's chewing loop lasts 0.18 and the mouths' 0.12, so they meet again every 0.36,
        // which is also the length of the "CandyCrunch" loop.
        candy.middle = candy
            .rootObj.Add<ContentAnimator>()
            .Add(
                ContentClips.Rest(AnimName.Idle_1),
                new Clip(ChewClip).Squash(jar, (0, 1), (0.06f, 0.94f), (0.12f, 1.04f), (0.18f, 1)).Looping(),
                new Clip(SwallowClip).Scale(jar, (0, 1), (0.1f, 1.18f), (0.3f, 1, Ease.OutBack))
            )
            .Add(AnimName.Destroy, new ContentEffect().With(splat).With("CandyBurst"));
        // The press clip reaches the jar by the path "Body/Source", so renaming rootObj's node
        // would cut it off.
        return blueprint
            .With(candy.pathObj, candy.rootObj)
            .Icon("elements/candy-icon")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Sound(CrushSound, "CandyCrunch")
            .Clips(new Clip(AnimName.Press).Wobble("Body/Source", 6, 0.3f));
    }

    static Cane BuildCane(CandyCane candy, Side side)
    {
        const string collar = "Collar";
        var cane = new Cane { side = side };
        // One whole cell towards the side. The path starts there, on the neighbouring cell, while
        // the collar and crumbs use half of it and sit on the edge between the cells.
        var toward = side.ToVec3().XY * Slot.Size;
        cane.path = candy
            .pathObj.Child($"{side}")
            .At(toward.X, toward.Y)
            .Add(
                new CandyCanePathController
                {
                    band = Art.Get("elements/candy-band"),
                    cap = Art.Get("elements/candy-cap"),
                    moveTime = SecondsPerCell,
                }
            );
        var crumbs = Fx.Shards.Tinted(0xffffff, 0xf2405e).Sized(0.75f).Streaming(36);
        // A mouth has an animator of its own, so one can shut or swallow while the others go on
        // chewing.
        cane.mouth = candy
            .rootObj.Child($"{side}")
            .With(
                Blueprint
                    .Picture("elements/candy-collar", 1)
                    .Named(collar)
                    .At(toward.X / 2, toward.Y / 2)
                    .Turned(side.ToAngle()),
                Fx.Emitter(crumbs).At(toward.X / 2, toward.Y / 2).Its(out cane.crumbs)
            )
            .Add<ContentAnimator>()
            .Add(
                ContentClips.Rest(AnimName.Idle_1),
                new Clip(ShutClip).Hide(collar),
                new Clip(ChewClip).Scale(collar, (0, 1), (0.06f, 1.14f), (0.12f, 1)).Looping(),
                new Clip(SwallowClip).Scale(collar, (0, 1), (0.2f, 0, Ease.InBack))
            );
        return cane;
    }

    [Template("CandyCaneGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.CandyCane, all: true);

    [LevelCheck(Blocks = true)]
    static IEnumerable<string> Check(LevelDesign design) =>
        PlacedGroup.In(design, ItemID.CandyCane).SelectMany(FaultsOf);

    static IEnumerable<string> FaultsOf(PlacedGroup placed)
    {
        // The later tests measure from the single root, so without it the check stops here.
        if (placed.Roots is not [var source] || placed.Members.Count < 2)
        {
            yield return $"{placed} needs one root and at least one cane";
            yield break;
        }
        // The root is left out because it belongs to no cane; the rest are judged side by side.
        foreach (var cane in placed.Members.Except([source]).GroupBy(member => (Side)member.Entry[SideKey].Int))
        {
            var cells = cane.OrderBy(member => member.Entry[IndexInSideKey].Int).ToList();
            // Indices must run from 0 without a gap. With 0, 1 and 3 the expected 0 to 2 lacks 2;
            // a duplicate shows up the same way, as 0, 0 and 1 also lack 2.
            var lacking = Enumerable.Range(0, cells.Count).Except(cells.Select(cell => cell.Entry[IndexInSideKey].Int));
            // Only the first missing index is reported. The path is tested once the indices are
            // complete, since cells[0] is then surely index 0: it must touch the root on the
            // cane's side, and each later cell must be one step from the one before. Bends are
            // allowed.
            if (lacking.ToList() is [var index, ..])
                yield return $"{placed}: Lack id {index} in {cane.Key} side";
            else if (
                !cane.Key.IsStraight()
                || cells[0].Cell != source.Cell + cane.Key
                || cells.Zip(cells.Skip(1)).Any(step => step.First.Cell.FourSideDistanceTo(step.Second.Cell) != 1)
            )
                yield return $"{placed}: the {cane.Key} cane does not run cell by cell from that side of the root";
        }
    }

    /// <summary>
    /// Six notes 0.06 apart fill exactly 0.36, so the loop repeats without a gap; the pitch steps
    /// through 1900, 2600 and 3300 twice.
    /// </summary>
    [SoundRecipe("CandyCrunch")]
    static Score CrunchSound() =>
        new Score()
            .Repeat(6, 0.06f, (score, i, at) => score.Note(Timbre.Noise, 1900 + 700 * (i % 3), 0.04f, 0.16f, at))
            .Loop(0.36f);

    /// <summary>
    /// The falling glide enters 0.04 after the noise and thump and outlasts them, ending at 0.26.
    /// </summary>
    [SoundRecipe("CandyBurst")]
    static Score BurstSound() =>
        new Score()
            .Note(Timbre.Noise, 4800, 0.12f, 0.16f)
            .Thump(140, 0.14f, 0.3f)
            .Glide(Timbre.Sine, 700, 220, 0.22f, 0.2f, at: 0.04f);
}

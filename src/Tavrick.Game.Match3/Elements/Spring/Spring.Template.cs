/*
 * Builds the spring's node, its sounds and a set of clips for each length it can have. ClipsFor
 * makes an open, a close and a shorten clip per length, and the length is part of each name, so
 * that the component can choose a clip from its layer. The clips stretch the spring by driving
 * Pose, which moves the head and scales the coil. Pose finds both by node name, so Coil and Head
 * must match the children made in Build.
 */
namespace Tavrick.Game.Elements;

public sealed partial class Spring
{
    const string Coil = "Coil";
    const string Head = "Head";
    const string Shield = "Shield";

    /// <summary>Where the coil leaves the foot, and how far before the head's centre it ends.</summary>
    const float CoilStart = -0.16f;
    const float HeadDepth = 0.12f;

    static string OpenClip(int cells) => $"Spring_Collect_lv{cells}";

    static string CloseClip(int cells) => $"Spring_Disable_lv{cells}";

    /// <summary>
    /// Takes the length before the cell is lost, so going from four cells to three plays
    /// "Spring_Down_lv4".
    /// </summary>
    static string ShortenClip(int cells) => $"Spring_Down_lv{cells}";

    /// <summary>A clip in which a coil made for so many cells reaches, key by key, so many cells beyond the root.</summary>
    static Clip Stretch(string name, int cells, params Keyframe[] reach) =>
        new Clip(name).Drive<Animator>("", (spring, beyond) => Pose(spring.Node, cells, beyond), reach);

    /// <summary>
    /// Sets the spring to reach so many cells beyond the root, where 0 is closed and fractions lie
    /// between cells.
    /// </summary>
    static void Pose(Node spring, int cells, float beyond)
    {
        var head = spring.Find(Head)!.At(beyond * Slot.Size, 0);
        var coil = spring.Find(Coil)!.Require<SpriteRenderer>();
        // The tiled width depends on the clip's length alone, so the number of coils stays the
        // same and the scale on the next line squeezes them. Closed, the coil spans from -0.16 to
        // 0.12, which is 0.28 units.
        coil.SetWidth(cells * Slot.Size);
        coil.Node.Scaled((head.LocalPosition.X + HeadDepth - CoilStart) / coil.Size.X, 1);
    }

    static Clip[] ClipsFor(int cells)
    {
        // Cells beyond the root. For four cells reach is 3, so the open clip runs 0, 3.2, 2.88, 3:
        // past the goal, a little back, then at rest. The close clip shows the clamp at 0.26, just
        // before the head is home at 0.28.
        var reach = cells - 1;
        // The coil is made for one cell fewer than the clip's name says. Its last pose then equals
        // the resting pose of the open clip for the new length, and the coils don't jump when
        // another clip takes over.
        var shorten = Stretch(ShortenClip(cells), reach, (0, reach), (0.35f, reach - 1, Ease.OutQuint));
        return
        [
            Stretch(
                OpenClip(cells),
                cells,
                (0, 0),
                (0.2f, reach + 0.2f, Ease.OutQuad),
                (0.3f, reach - 0.12f),
                (0.42f, reach)
            ),
            Stretch(CloseClip(cells), cells, (0, reach), (0.08f, reach + 0.12f), (0.28f, 0, Ease.InQuad))
                .Show(Shield, from: 0.26f)
                .Scale(Shield, (0.26f, 0.6f), (0.42f, 1, Ease.OutBack)),
            shorten.Flash(Head, (0, 0.9f), (0.2f, 0)),
        ];
    }

    [Template(ItemID.Spring)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<Spring>(ItemID.Spring, spring => spring.modifierOrder = CoverOrder.Spring);
        // The clamp starts inactive because a spring begins open. The coil has width 0 until a
        // clip calls Pose.
        var drawn = blueprint.Content.objSpring = new Node("Spring").With(
            Stretching.Tiles("elements/spring-coil", 0, out _).Named(Coil).At(CoilStart, 0),
            Blueprint.Picture("elements/spring-foot", 1),
            Blueprint.Picture("elements/spring-head", 2).Named(Head),
            Blueprint.Picture("elements/spring-clamp", 3).Named(Shield).Inactive()
        );
        // The second argument of Range is a count, so this covers the lengths 2 to 12: eleven
        // lengths of three clips each.
        blueprint.Content.springAnim = drawn
            .Add<Animator>()
            .Add([.. Enumerable.Range(2, MaxCells - 1).SelectMany(ClipsFor)]);

        var bits = Fx.Shards.Showing("elements/spring-bit").Sized(1.3f);
        // The first two sounds are keyed by the state's name, which React uses to play them.
        return blueprint
            .With(drawn)
            .Icon("elements/spring-icon")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Sound($"{SpringState.Open}", "SpringOut")
            .Sound($"{SpringState.Close}", "SpringIn")
            .Breaks(Fx.Effect("SpringSnap", Fx.Sparks.Tinted(0xffe066), bits.Times(0.6f)), "SpringSnap")
            .Ends(Fx.Effect("SpringBurst", Fx.Smoke, Fx.Ring, bits, Fx.Shards.Tinted(0xff7a7a)), "SpringSnap");
    }

    [Template("SpringGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Spring, all: true);

    [SoundRecipe("SpringOut")]
    static Score OutSound() =>
        new Score().Glide(Timbre.Pluck, 160, 520, 0.14f, 0.16f).Glide(Timbre.Sine, 520, 390, 0.22f, 0.08f, at: 0.12f);

    [SoundRecipe("SpringIn")]
    static Score InSound() =>
        new Score().Glide(Timbre.Pluck, 480, 170, 0.2f, 0.13f).Thump(190, 0.07f, 0.16f, at: 0.26f);

    [SoundRecipe("SpringSnap")]
    static Score SnapSound() =>
        new Score()
            .Note(Timbre.Metal, 1320, 0.12f, 0.14f)
            .Repeat(3, 0.07f, (score, i, at) =>
                score.Glide(Timbre.Sine, 300, 620 - 90 * i, 0.07f, 0.2f - 0.05f * i, at)
            );
}

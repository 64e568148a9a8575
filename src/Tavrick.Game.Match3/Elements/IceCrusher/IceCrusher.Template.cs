/*
 * Assembles the ice crusher's node tree, clips, effects and sounds. Build also fills the content's
 * own fields objRoot, ice and crushParticle, so the rest of the class can reach those nodes. The
 * clips and sounds are tied to the blueprint by name.
 */
namespace Tavrick.Game.Elements;

public partial class IceCrusher
{
    [Template(ItemID.IceCrusher)]
    static Node Build()
    {
        // The clips address nodes by this path, so renaming Root, Machine or Gear below means
        // changing it too.
        const string machine = "Body/Root/Machine";
        var shards = Fx.Shards.Tinted(0xffffff, 0xb5ecff, 0x7fd3f7);
        var blueprint = Blueprint.Of<IceCrusher>(ItemID.IceCrusher);
        var crusher = blueprint.Content;
        // The tiled ice is made upright, so the quarter turn lays its height along the row,
        // starting half a cell from the centre.
        crusher.objRoot = new Node("Root").With(
            Stretching.Tiles("elements/crusher-ice", 0, out crusher.ice).At(Slot.Size / 2, 0).Turned(90),
            Blueprint
                .Picture("elements/crusher-body", 1)
                .Named("Machine")
                .With(Blueprint.Picture("elements/crusher-gear", 2).Named("Gear").At(-0.08f, 0)),
            Fx.Emitter(shards.Streaming(40) with { InWorld = true }).At(Slot.Size / 2, 0).Its(out crusher.crushParticle)
        );

        // Shake and gear turn both last CrushDuration, as does the buzz in GrindSound, which keeps
        // picture and sound together.
        var grind = new Clip(CrushingClip)
            .Shake(machine, 0.022f, CrushDuration, swings: 14)
            .Rotate($"{machine}/Gear", (0, 0), (CrushDuration, 360, Ease.Linear));
        return blueprint
            .With(crusher.objRoot)
            .Icon("elements/crusher-icon")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Animation(CrushingClip, new ContentEffect(grind).With("IceGrind"))
            .Clips(ContentClips.Rest(IdleClip), new Clip(AnimName.Press).Wobble($"{machine}/Gear", 25, 0.4f))
            .Ends(Fx.Effect("CrusherBurst", Fx.Smoke, Fx.Ring, shards, Fx.Shards.Tinted(0xff7a7a)), "CrusherBurst");
    }

    [Template("IceCrusherGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.IceCrusher, all: true);

    /// <summary>
    /// The eight noise notes cycle through 2600, 3500 and 4400 over the steady buzz.
    /// </summary>
    [SoundRecipe("IceGrind")]
    static Score GrindSound() =>
        new Score()
            .Note(Timbre.Buzz, 98, CrushDuration, 0.07f)
            .Repeat(8, 0.065f, (score, i, at) => score.Note(Timbre.Noise, 2600 + 900 * (i % 3), 0.05f, 0.16f, at));

    [SoundRecipe("CrusherBurst")]
    static Score BurstSound() =>
        new Score()
            .Thump(130, 0.16f, 0.32f)
            .Note(Timbre.Noise, 3200, 0.2f, 0.18f)
            .Run(Timbre.Metal, "G5 E5 C5", 0.06f, 0.14f, 0.1f);
}

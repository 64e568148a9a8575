/*
 * Builds a cell of the magnet's chain with the looks of both roles, path and head, of which
 * OnSetupByContentInfo shows one. The drawing orders work with the mask: a path piece lifted by
 * SetAffectByMask falls into the mask's range, while the head is drawn above it. The goal and the
 * sounds of a step and of the meeting follow.
 */
namespace Tavrick.Game.Elements;

public sealed partial class Magnet
{
    /// <summary>
    /// Clips find the picture by this path, so it must match the node names "Head" and "Horseshoe"
    /// in Build.
    /// </summary>
    const string Horseshoe = "Body/Head/Horseshoe";
    /// <summary>
    /// MaskLayer is 30, so the head is at 40 and the mask spans 29 to 39. The trail goes from order
    /// 2 to 32 when lifted and is then cut away under the sliding head.
    /// </summary>
    const int HeadOrder = MaskLayer + 10;
    const int FieldGlow = 0x7fe6ff;

    [Template(ItemID.Magnet)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<Magnet>(ItemID.Magnet, content => content.ignoreValidateRendererLayer = true);
        var magnet = blueprint.Content;
        magnet.pathObj = new Node("Path").With(
            Art.Node("elements/magnet-floor", SortingLayer.Chips),
            MagnetTrail.Build(order: 2).Its(out magnet.trail)
        );
        // Inactive pictures are included, so that a trail piece shown only later is masked as
        // well.
        foreach (var picture in magnet.pathObj.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            picture.Masking = Masking.OutsideOnly;

        var mask = new SpriteMask
        {
            Size = new(Slot.Size),
            HasRange = true,
            BackLayer = SortingLayer.Chips,
            BackOrder = MaskLayer - 1,
            FrontLayer = SortingLayer.Chips,
            FrontOrder = HeadOrder - 1,
        };
        // The mask starts hidden and is shown by isMoving only while a head slides.
        magnet.objMask = blueprint.Root.AddChild(new Node("Mask").With(mask).Inactive());
        // The meeting effect sits half a cell out along the head's own x axis, so turning this
        // node carries it round with the horseshoe.
        magnet.rootObj = new Node("Head").With(
            Art.Node("elements/magnet", SortingLayer.Chips, HeadOrder).Named("Horseshoe"),
            Fx.Group(
                    "Meeting",
                    Fx.Flash.Tinted(FieldGlow).Sized(1.5f),
                    Fx.Ring.Sized(2),
                    Fx.Sparks.Tinted(FieldGlow).Times(2)
                )
                .At(Slot.Size / 2, 0)
                .Its(out magnet.fxExplode)
        );
        // The last keys fall on CollectTime, the time that Collect waits before it hides the head.
        var cling = new Clip(CollectClip)
            .MoveX(Horseshoe, (0, 0), (0.08f, 0.05f))
            .Wobble(Horseshoe, 7, 0.9f, swings: 16, at: 0.1f)
            .Flash(Horseshoe, (0, 0.8f), (0.25f, 0), (CollectTime, 0.8f))
            .Scale(Horseshoe, (0, 1), (CollectTime - 0.15f, 1.12f), (CollectTime, 0.5f));
        return blueprint
            .With(magnet.pathObj, magnet.rootObj)
            .Icon("elements/magnet")
            .HitBy(Releasing.MatchOrBlast)
            .Clips(cling)
            .Ends(Fx.Poof);
    }

    [Template("MagnetGoal")]
    static Node Goal() => GoalTemplate.Of<MagnetGoal>(ItemID.Magnet, all: true);

    [SoundRecipe("MagnetStep")]
    static Score StepSound() =>
        new Score().Glide(Timbre.Buzz, 110, 240, 0.26f, 0.1f).Note(Timbre.Metal, "C5", 0.1f, 0.14f, 0.26f);

    [SoundRecipe("MagnetMeet")]
    static Score MeetSound() =>
        new Score()
            .Note(Timbre.Metal, "G4", 0.4f, 0.25f)
            .Glide(Timbre.Buzz, 130, 520, 1, 0.07f, 0.1f)
            .Note(Timbre.Bell, "C6", 0.3f, 0.16f, 1.15f);
}

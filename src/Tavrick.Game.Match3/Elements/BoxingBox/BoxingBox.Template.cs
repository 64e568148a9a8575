/*
 * Builds the boxing box and its bell, with their goals and sounds. Build fills the fields that the
 * play logic uses later: rootObj, hitPoint, collectionEffect and the animator. The clips do not
 * move nodes themselves but drive Pose, which keeps glove and arm together. Clips are made and
 * played through the same two name methods, so a level without a clip here cannot be played.
 */
namespace Tavrick.Game.Elements;

public sealed partial class BoxingBox
{
    const string CollectClip = "Collect";
    const string PunchSound = "Punch";
    const string Glove = "Glove";
    const string Arm = "Arm";
    const float ArmStart = 0.2f;

    static string PunchClip(int level) => $"animation_Springs_Collect_lv{level}";

    static string RetractClip(int level) => $"animation_Springs_disable_lv{level}";

    /// <summary>Puts the glove so many cells beyond its resting place, at the end of its arm.</summary>
    static void Pose(Node box, float beyond)
    {
        // The resting place is one cell along the local x axis, so beyond = 2 puts the glove at
        // three cells. The arm begins at ArmStart, which is why that is taken off its width.
        var glove = box.Find(Glove)!.At((1 + beyond) * Slot.Size, 0);
        box.Find(Arm)!.Require<SpriteRenderer>().SetWidth(glove.LocalPosition.X - ArmStart);
    }

    static Clip[] ClipsFor(int level)
    {
        // Level 5 reaches 5 - 2 = 3 cells. At level 2 or below nothing lies ahead, and the minimum
        // of 0.4 still gives a short jab.
        var reach = Math.Max(0.4f, level - OwnCells);
        // The punch draws back by 0.2, overshoots by 0.2 and settles at reach. The retract clip
        // starts from that same reach, so the glove does not jump between them.
        return
        [
            Stretch(
                PunchClip(level),
                (0, 0),
                (0.3f, -0.2f),
                (0.55f, reach + 0.2f, Ease.OutQuad),
                (0.7f, reach),
                (0.8f, reach)
            ),
            Stretch(RetractClip(level), (0, reach), (0.3f, 0, Ease.InQuad), (0.38f, 0)),
        ];

        static Clip Stretch(string name, params Keyframe[] beyond) =>
            new Clip(name).Drive<Animator>("", (box, cells) => Pose(box.Node, cells), beyond);
    }

    [Template(ItemID.BoxingBox)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<BoxingBox>(ItemID.BoxingBox);
        var box = blueprint.Content;
        box.hasDirection = box.notFlyerTarget = true;
        box.canDestroyIgnoreLayer = false;
        box.collectionEffect = CoverFlight.Template;
        // The parts are laid out along x, because OnSetupByContentInfo turns this whole node to
        // the box's direction.
        box.rootObj = new Node("Box")
            .With(new SortingGroup { SortingLayer = SortingLayer.ChipsSwap, SortingOrder = 100 })
            .With(
                Blueprint.Picture("elements/boxing-tray"),
                Stretching.Tiles("elements/boxing-arm", 1, out _).Named(Arm).At(ArmStart, 0),
                Blueprint
                    .Picture("elements/boxing-glove", 2)
                    .Named(Glove)
                    .With(new Node("Tip").At(0.3f, 0).As(out box.hitPoint)),
                Blueprint.Picture("elements/boxing-box", 3)
            );
        // The level is known only when a box is set up, so the animator gets both clips for all
        // twelve levels, 24 in total.
        box.boxingBoxAnim = box.rootObj.Add<Animator>().Add([.. Enumerable.Range(1, MaxLevel).SelectMany(ClipsFor)]);
        return blueprint
            .With(box.rootObj)
            .Icon("elements/boxing-glove")
            .Animation(CollectClip, new ContentEffect(ContentClips.Press()).With("BoxingBell"))
            .Sound(PunchSound, "GlovePunch")
            .Ends(Fx.Effect("BoxingBoxBreak", Fx.Smoke.Sized(1.6f), Fx.Stars, Fx.Shards.Tinted(0x47b1ff)), "WoodCrack");
    }

    /// <summary>
    /// The box recognises its bells by this item ID when they are about to be destroyed.
    /// </summary>
    [Template(ItemID.BoxingBoxItem)]
    static Node BuildBell() =>
        Blueprint
            .Of<BaseChip>(ItemID.BoxingBoxItem)
            .Layers("elements/boxing-bell")
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("BellRing", Fx.Ring.Tinted(0xffe066), Fx.Stars), "BoxingBell");

    [Template("BoxingBoxGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.BoxingBox, all: true);

    [Template("BoxingBoxItemGoal")]
    static Node BellGoal() => GoalTemplate.Collect(ItemID.BoxingBoxItem, all: true);

    [SoundRecipe("BoxingBell")]
    static Score BellSound() => new Score().Run(Timbre.Metal, "G6 G6", 0.09f, 0.3f, 0.12f).Room(0.15f);

    /// <summary>
    /// The whoosh comes in at 0.3, the moment the punch clip stops drawing back and shoots forward.
    /// </summary>
    [SoundRecipe("GlovePunch")]
    static Score Punch() =>
        new Score()
            .Glide(Timbre.Pluck, 330, 160, 0.28f, 0.14f)
            .Glide(Timbre.Whoosh, 600, 2600, 0.2f, 0.2f, 0.3f)
            .Thump(120, 0.2f, 0.45f, 0.4f);
}

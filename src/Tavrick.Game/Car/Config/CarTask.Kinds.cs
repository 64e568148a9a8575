/*
 * Makes the tasks that plans are written in. Each factory pairs a task id with a function that
 * takes the car and returns the action, so parts and meshes are looked up on the car being built
 * and not when the plan is written. The public kinds choose the options, and private helpers such
 * as Removal, Choice and Painting fill in the action. Meshes are picked by the exact name of their
 * material, which ties this code to the names used by the car models.
 */
using static Tavrick.Game.Car.CarActionID;

namespace Tavrick.Game.Car;

// The kinds of task that plans are written in.
public sealed partial record CarTask
{
    /// <summary>
    /// The bare option comes on top of these, so the player sees four.
    /// </summary>
    const int LiveriesOffered = 3;

    /// <summary>
    /// Spray and PaintBrakes share this palette, so a change shows on both body and calipers.
    /// </summary>
    static readonly int[] BodyColors = [0xee2f3f, 0xff7a14, 0xffc21a, 0x58c922, 0x19c2b0, 0x1f8cf0, 0x7a2fe0];
    static readonly int[] MetalColors = [0xffffff, 0xffc83a, 0x30343f, 0xee2f3f, 0x1f8cf0, 0xff7a14, 0xff7fc0];
    static readonly int[] LeatherColors = [0xfff1d6, 0xb5683a, 0xd8303f, 0x30343f, 0x3f7fe0, 0x3fb884, 0xff9ac8];
    static readonly int[] GlassColors = [0x14182a, 0x1f8cf0, 0x19c2b0, 0x7a2fe0, 0xf0a020, 0xe0408f];

    public static CarTask Wash => Scrub(WashTheDirt, WashType.RemoveDirt);
    public static CarTask Grind => Scrub(RemoveRusty, WashType.RemoveRust);
    public static CarTask Weld => Scrub(Backbody_In, WashType.Weld);
    /// <summary>
    /// Its carParts are left unset here; CarPlan.ShareOutParts fills them once all the actions of
    /// the plan exist.
    /// </summary>
    public static CarTask Renew => new(ReplaceNew, _ => new CarOneTimeAction { replacePart = true });
    public static CarTask LiftUp => Lift(LiftCar_Up, LiftAnimType.LiftUp);
    public static CarTask LiftDown => Lift(LiftCar_Down, LiftAnimType.LiftDown);

    /// <summary>
    /// The type is spelled out because a bare new(...) has no target type when a call such as
    /// SeenFrom follows it.
    /// </summary>
    public static CarTask RideHeight =>
        new CarTask(LiftCar_Up_1, _ => new CarTweekAction { animClip = CarObject.AnimRideHeight }).SeenFrom(112, 6);

    /// <summary>One hubcap is unscrewed by hand, and the others go with it.</summary>
    public static CarTask Unscrew =>
        new(Hubcap_Out, car => Removal(car.PartsOf("Hubcap_FL"), byHand: true, followers: car.PartsOf("Hubcap")[1..]));

    /// <summary>
    /// The shards are made for this design and hung on the car while it is built, so the action
    /// already holds its emitter when the glass breaks.
    /// </summary>
    public static CarTask Smash =>
        new(Glass_Break, car => new CarBreakGlassAction
        {
            glassParts = car.PartsOf("Glass"),
            breakFx = car.Node.AddChild(CarBreakGlassAction.Shards(car.design)).Require<ParticleEmitter>(),
        });

    /// <summary>
    /// Both lists come from the same parts: the parts to install, and only those of their new
    /// meshes that wear Mat_Glass.
    /// </summary>
    public static CarTask Glaze =>
        new(Glass_In, car => new CarInstallGlassAction
        {
            installCarParts = car.PartsOf("Glass"),
            glassRenderers = NewMeshes(car.PartsOf("Glass"), "Mat_Glass"),
        });

    /// <summary>
    /// Takes the painted meshes of all the car's parts, so panels that a later task fits, such as
    /// the Pickup's bumpers, are in the list too.
    /// </summary>
    public static CarTask Spray => new(ChangeCarColor, car => new CarPaintAction
        {
            useEvent = true,
            useColorPicker = true,
            colors = Palette(BodyColors),
            partMRs = NewMeshes(car.parts, CarMaterials.CarPaint),
        });

    /// <summary>
    /// Works on the same selection of meshes as Spray, but offers finishes in place of colours.
    /// </summary>
    public static CarTask Polish =>
        new(ChangeMaterial, car => new CarMaterialChooseAction
        {
            materials = CarMaterials.BodyFinishes(),
            meshRenderers = NewMeshes(car.parts, CarMaterials.CarPaint),
        });

    public static CarTask Livery =>
        new CarTask(CarActionID.CarDecal, car => new CarDecalAction
        {
            decalInfos = [.. Liveries(car)],
            decalParts = car.DecalParts,
        }).SeenFrom(124, 20);

    /// <summary>
    /// Only meshes with Mat_Interior are coloured; other materials on the seats and dashboard are
    /// left out.
    /// </summary>
    public static CarTask Upholster =>
        Dye(Interior_Paint, "Mat_Interior", LeatherColors, "Seats", "Dashboard").Inside();
    public static CarTask TintGlass => Dye(GlassPaint, "Mat_Glass", GlassColors, "Glass").SeenFrom(132, 22);
    public static CarTask PaintBrakes => Dye(Diskbrakes_ChangeColor, "Mat_Caliper", BodyColors, "Diskbrake");
    public static CarTask PaintRims => Anodise(Rim_ChangeColor, "Rim");
    public static CarTask PaintHubcaps => Anodise(Hubcap_Paint, "Hubcap");

    /// <summary>The player swipes each part off.</summary>
    public static CarTask Pull(CarActionID id, params string[] kinds) =>
        new(id, car => Removal(car.PartsOf(kinds), byHand: true));

    /// <summary>The parts float off and fade by themselves.</summary>
    public static CarTask Strip(CarActionID id, params string[] kinds) => new(id, car => Removal(car.PartsOf(kinds)));

    /// <summary>The parts come loose and fall to the floor.</summary>
    public static CarTask Drop(CarActionID id, params string[] kinds) =>
        new(id, car => Removal(car.PartsOf(kinds), falls: true));

    /// <summary>The player swipes each part on.</summary>
    public static CarTask Fit(CarActionID id, params string[] kinds) =>
        new(id, car => Installation(car.PartsOf(kinds), byHand: true));

    /// <summary>The parts snap into place by themselves.</summary>
    public static CarTask Snap(CarActionID id, params string[] kinds) =>
        new(id, car => Installation(car.PartsOf(kinds), byHand: false));

    public static CarTask Choose(CarActionID id, params string[] kinds) =>
        new(id, car => Choice(car.PartsOf(kinds), optional: false));

    /// <summary>A choice whose first option is to go without.</summary>
    public static CarTask Offer(CarActionID id, string kind) =>
        new(id, car => Choice(car.PartsOf(kind), optional: true));

    /// <summary>
    /// Washing, grinding and welding differ only in id and wash type. They work on the old version
    /// of the parts, and only on meshes with the rusty body material, whereas the paint tasks use
    /// the new version.
    /// </summary>
    static CarTask Scrub(CarActionID id, WashType type) => new(id, car => new CarWashAction
        {
            useEvent = true,
            washType = type,
            partMRs = MeshesOf(car.parts.SelectMany(part => part.GetOldVersionObjects()), CarMaterials.RustyBody),
        });

    static CarTask Lift(CarActionID id, LiftAnimType type) => new(id, _ => new CarOneTimeAction
        {
            liftCar = true,
            liftType = type,
            showHidden = false,
        });

    static CarTask Dye(CarActionID id, string material, int[] colors, params string[] kinds) =>
        new(id, car => Painting(car.PartsOf(kinds), material, colors));

    static CarTask Anodise(CarActionID id, string kind) => new(id, car =>
        {
            // The new meshes are found by their bare metal material, and the paint then gets an
            // alloy material of its own and the colour picker, which Dye leaves unset.
            var paint = Painting(car.PartsOf(kind), CarMaterials.Inox, MetalColors);
            (paint.colorMat, paint.useColorPicker) = (CarMaterials.PaintedAlloy(), true);
            return paint;
        });

    /// <summary>
    /// At least one part is needed, since the camera comes from the first; a kind that the car
    /// lacks throws here while the car is built. Removal, Installation and Choice have the same
    /// need.
    /// </summary>
    static CarPaintAction Painting(CarPart[] parts, string material, int[] colors) =>
        new()
        {
            type = CarPaintTransitionType.Spread,
            colors = Palette(colors),
            partMRs = NewMeshes(parts, material),
            viewCam = parts[0].focusCam,
        };

    /// <summary>
    /// The tutorial depends on followers being null, not empty: Pull passes none and gets it, while
    /// Unscrew passes the other hubcaps and doesn't. Unscrew also counts on Hubcap_FL being the
    /// first hubcap, because it skips index 0 to avoid listing that one twice.
    /// </summary>
    static CarRemoveAction Removal(
        CarPart[] parts,
        bool byHand = false,
        bool falls = false,
        CarPart[]? followers = null
    ) =>
        new()
        {
            removeCarParts = parts,
            removeParts = followers ?? [],
            useEvent = byHand,
            eventCamOverride = byHand,
            fallDown = falls,
            tutID = byHand && followers is null ? TutID.CarRemoveIntro : TutID.None,
            viewCam = parts[0].focusCam,
        };

    static CarInstallAction Installation(CarPart[] parts, bool byHand) =>
        new()
        {
            installCarParts = parts,
            useEvent = byHand,
            eventCamOverride = byHand,
            tutID = byHand ? TutID.CarInstallIntro : TutID.None,
            viewCam = parts[0].focusCam,
        };

    /// <summary>
    /// Uses the choice camera of the first part, not the focus camera that the other helpers take.
    /// The replacedParts are set later by CarPlan.ShareOutParts, which knows what other tasks have
    /// removed.
    /// </summary>
    static CarMeshChooseAction Choice(CarPart[] parts, bool optional) =>
        new()
        {
            carParts = parts,
            hasOptionNone = optional,
            tutID = TutID.CarChooseIntro,
            viewCam = parts[0].choiceCam,
        };

    /// <summary>Bare paint, the design's own livery and the next ones. The stamps ride on the springs, as the panels do.</summary>
    static IEnumerable<CarDecalInfo> Liveries(CarObject car)
    {
        var body = car.upperPart.Find("Springs")!;
        // Comes first in the list and has a node without stamps, so going bare is an option like
        // the others.
        yield return body.Child("NoLivery")
            .Inactive()
            .Add(new CarDecalInfo { isNone = true, decalSprite = Art.Get("tasks/none") });
        for (int i = 0; i < LiveriesOffered; i++)
        {
            // Starts at the design's own livery and wraps round: with 5 liveries and a ShowDecal
            // of 4 it takes 4, 0 and 1. With fewer than three liveries some would repeat.
            var livery = CarDecal.All[(car.design.ShowDecal + i) % CarDecal.All.Length];
            // The stamps are added inactive, so none of the offered liveries shows on a newly
            // built wreck.
            yield return body.AddChild(livery.Stamps(car.design).Inactive())
                .Add(new CarDecalInfo { decalSprite = livery.Icon });
        }
    }

    static Color[] Palette(int[] colors) => Array.ConvertAll(colors, rgb => Color.Rgb(rgb));

    static MeshRenderer[] NewMeshes(IEnumerable<CarPart> parts, string material) =>
        MeshesOf(parts.SelectMany(part => part.GetAllNewVersionObjects()), material);

    /// <summary>
    /// A name that matches nothing gives an empty array and no error, so a renamed material would
    /// quietly leave its task with no meshes.
    /// </summary>
    static MeshRenderer[] MeshesOf(IEnumerable<Node> nodes, string material) =>
        Array.FindAll(SceneObjectUtils.GetMeshRenderers(nodes), mesh => mesh.Material!.Name == material);
}

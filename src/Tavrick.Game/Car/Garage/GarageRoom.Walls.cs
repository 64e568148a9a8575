/*
 * Furnishes the four walls of the room. Each wall method joins its props into one shape, lists
 * shadow sheets for them and passes both to Wall, which adds the masonry; pictures, window views
 * and hanging things follow as fixtures of their own. Positions are local to the wall: x runs
 * along it, y up from the floor, and negative z into the room. Props and shadows are placed
 * separately, so whoever moves a prop has to move its shadow as well.
 */
namespace Tavrick.Game.Car;

static partial class GarageRoom
{
    static readonly Color Lamplight = new(1, 0.82f, 0.5f, 0.4f);
    static readonly Color Sunlight = new(1, 0.95f, 0.75f, 0.22f);

    /// <summary>Behind the car in the first view: the bench, the tools and the sign.</summary>
    static IEnumerable<Fixture> WorkshopWall()
    {
        // Things on the bench take their height from BenchHeight, but things on a shelf have
        // theirs written out, 0.03 above the shelf, as 2.18 over 2.15. Move a shelf and its load
        // together.
        var props = Shape.Join(
            Props.Bench(2.9f).At(0.35f, 0, -0.45f),
            Props.Vice().At(1.5f, Props.BenchHeight, -0.62f),
            Props.Radio().Turned(0, -12).At(-0.65f, Props.BenchHeight, -0.4f),
            Props.Tins(0x47b1ff, 0xff5a6a, 0xffd23a).At(0.55f, Props.BenchHeight, -0.3f),
            Props.Frame(2.7f, 1.35f, 0xb8692e).At(0.35f, 2.08f, 0),
            Props.ToolChest().At(-1.95f, 0, -0.45f),
            Props.Shelf(1.3f).At(-2.05f, 2.15f, 0) + Props.Tins(0xa5ec3a, 0xb06cff, 0xff8a1f).At(-2.05f, 2.18f, -0.18f),
            Props.Shelf(1.3f).At(-2.05f, 2.85f, 0)
                + Props.Trophy().At(-2.35f, 2.88f, -0.18f)
                + Props.Plant().Scaled(0.45f).At(-1.75f, 2.88f, -0.2f),
            Props.TyreStack(3).At(2.55f, 0, -0.9f),
            Props.Barrel(0x2f8cf0).At(3.5f, 0, -0.55f),
            Props.Barrel(0xffc21f).At(-3.2f, 0, -0.6f),
            Props.Plant().At(-4.1f, 0, -0.7f),
            Props.Extinguisher().At(4.2f, 1.3f, -0.14f)
        );
        // The places repeat those of the props. The shelf shadows lie 0.1 below their shelves, at
        // 2.05 and 2.75.
        var shadows = Shape.Join(
            OnFloor(0.35f, -0.45f, 2.9f, 0.9f),
            OnFloor(-1.95f, -0.45f, 1.2f, 0.8f),
            OnFloor(2.55f, -0.9f, 0.9f, 0.9f),
            OnFloor(3.5f, -0.55f, 0.7f, 0.7f),
            OnFloor(-3.2f, -0.6f, 0.7f, 0.7f),
            OnWall(0.35f, 2.08f, 2.7f, 1.35f),
            OnWall(-2.05f, 2.05f, 1.4f, 0.3f),
            OnWall(-2.05f, 2.75f, 1.4f, 0.3f),
            OnWall(-1.95f, 0.7f, 1.4f, 1.5f)
        );
        // The pegboard shares its centre and width with the frame among the props (0.35, 2.08 and
        // 2.7), so the two have to move together.
        return
        [
            .. Wall(props, shadows),
            Picture("garage/pegboard", 0.35f, 2.08f, 2.7f),
            Picture("garage/sign", 0.35f, 3.52f, 2.7f, glow: 0.9f),
            Picture("garage/poster-flag", 2.65f, 2.3f, 0.95f),
            Picture("garage/clock", 2.65f, 3.45f, 0.66f),
            Picture("garage/poster-car", -3.7f, 2.5f, 1.05f),
            .. Hanging(-1.4f, 2.05f),
        ];
    }

    static IEnumerable<Fixture> DoorWall()
    {
        var props = Shape.Join(
            Props.RollerDoor(4.2f, 3.3f),
            Props.Cone().At(-2.6f, 0, -0.9f) + Props.Cone().Turned(0, 25).At(-3.1f, 0, -1.3f),
            Props.FuelPump().At(3.1f, 0, -0.5f),
            Props.TyreStack(2).At(-3.9f, 0, -0.7f)
        );
        var shadows =
            OnFloor(3.1f, -0.5f, 0.85f, 0.7f) + OnFloor(-3.9f, -0.7f, 0.9f, 0.9f) + OnWall(0, 1.8f, 4.4f, 3.5f);
        return
        [
            .. Wall(props, shadows),
            Picture("garage/road-sign", -3.15f, 2.5f, 0.95f),
            Picture("garage/clock", 3.1f, 3.1f, 0.66f),
            .. Hanging(),
        ];
    }

    static IEnumerable<Fixture> StoreWall()
    {
        // The small crate sits at y = 0.8, on top of the crate of that size.
        var props = Shape.Join(
            Props.Rack().At(-1.5f, 0, -0.4f),
            Props.Compressor().At(0.9f, 0, -0.6f),
            Props.Barrel(0xe0303f).At(2.2f, 0, -0.55f) + Props.Barrel(0x4fb50c).At(2.95f, 0, -0.75f),
            Props.Crate(0.8f).Turned(0, 10).At(-3.6f, 0, -0.6f)
                + Props.Crate(0.55f).Turned(0, -15).At(-3.55f, 0.8f, -0.55f),
            Props.Window(2.5f, 1.5f).At(1.7f, 2.55f, 0)
        );
        // One sheet at 2.6 serves both barrels, at 2.2 and 2.95, and one serves the two stacked
        // crates.
        var shadows =
            OnFloor(-1.5f, -0.4f, 2.4f, 0.8f)
            + OnFloor(0.9f, -0.6f, 1.2f, 0.7f)
            + OnFloor(2.6f, -0.65f, 1.5f, 0.9f)
            + OnFloor(-3.6f, -0.6f, 0.9f, 0.9f);
        // View gets the same centre and width as Props.Window, so that the street lines up with
        // the opening. Its beam is lowered by half its height before it is turned, and so hinges
        // on its top edge, near the top of the window.
        return
        [
            .. Wall(props, shadows),
            .. View(1.7f, 2.55f, 2.5f),
            Picture("garage/poster-flag", -1.5f, 3.35f, 0.8f),
            .. Hanging(-1.5f),
        ];
    }

    static IEnumerable<Fixture> LoungeWall()
    {
        var props = Shape.Join(
            Props.Sofa().At(0.1f, 0, -0.6f),
            Props.Lockers().At(-2.5f, 0, -0.32f),
            Props.DrinksMachine().At(2.3f, 0, -0.45f),
            Props.Plant().At(3.4f, 0, -0.6f),
            Props.Window(2.5f, 1.5f).At(0.1f, 2.55f, 0)
        );
        var shadows =
            OnFloor(0.1f, -0.6f, 2.2f, 1) + OnFloor(-2.5f, -0.32f, 1.7f, 0.7f) + OnFloor(2.3f, -0.45f, 1.1f, 0.9f);
        return
        [
            .. Wall(props, shadows),
            .. View(0.1f, 2.55f, 2.5f),
            Picture("garage/poster-car", -2.5f, 3.1f, 0.9f),
            .. Hanging(2.2f),
        ];
    }

    /// <summary>The street outside a window, and the sun that falls through it.</summary>
    static Fixture[] View(float x, float y, float width) =>
        [
            Picture("garage/street", x, y, width, z: -0.015f, glow: 1),
            Glow(
                "garage/beam",
                Shape.Sheet(width * 1.3f, 3.6f).At(0, -1.8f, 0).Turned(32).At(x, y + 0.7f, -0.15f),
                Sunlight
            ),
        ];

    /// <summary>Bunting along the wall, and a lamp at each of the given places.</summary>
    static Fixture[] Hanging(params float[] lamps)
    {
        const float height = 3.72f;
        // Less than the Clearance of 1.5 in GarageWall, so the lamps drop out with their wall
        // before a camera backs into them.
        const float depth = -1.3f;
        var shades = Shape.Join(lamps.Select(x => Props.PendantLamp().At(x, height, depth)));
        // Centred 1.33 below the lamp, a sheet 2.7 high has its upper edge at 3.74, level with the
        // lamp, and its lower edge at 1.04.
        var cones = Shape.Join(lamps.Select(x => Shape.Sheet(2.3f, 2.7f).At(x, height - 1.33f, depth)));
        var halos = Shape.Join(lamps.Select(x => Shape.Sheet(1.3f, 1.3f).At(x, height - 0.08f, depth - 0.05f)));
        // Two lengths of 5 cover the 10 units between the corners. Where no lamps are given, as on
        // the door wall, only the bunting has any shape.
        return
        [
            new(
                shades + Props.Bunting(Reach).InRow(2, Vector3.UnitX * Reach).At(0, 4.85f, -0.3f),
                Solid(castsShadow: false)
            ),
            Glow("garage/beam", cones, Lamplight.WithAlpha(0.26f)),
            Glow("fx/glow", halos, Lamplight),
        ];
    }
}

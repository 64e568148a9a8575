/*
 * Models the body itself: shell, doors, bonnet, boot and glass, along with the chassis beneath.
 * The surfaces come from body, already cut to the design; here they get thickness, trim and, for
 * doors and bonnet, a hinge about which they open. Old and new pieces are made from the same
 * surfaces, so they cover each other exactly unless the old one is deliberately set askew. The
 * chassis is a plain shape that has no old state or options and isn't among Panels.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarModel
{
    IEnumerable<PartModel> Panels() => [BodyShell(), .. Doors(), Hood(), Trunk(), Glass()];

    Shape ModelChassis()
    {
        var (well, radius) = (body.WellDepth, Design.Wheel.Radius);
        var between = Design.Axles.Front - Design.Axles.Rear - 2 * body.ArchRadius;
        var (bayFront, bayRear, _) = body.BonnetPlan;
        // The profile is turned about the y axis and then laid over, so its heights become
        // distances from the car's middle. The cut comes after the move to wheel height, because
        // it compares with the sill.
        var wheelWell = Shape
            .Lathe(
                18,
                (0, well),
                (body.ArchRadius + 0.02f, well),
                (body.ArchRadius + 0.02f, well),
                (body.ArchRadius + 0.02f, body.HalfWidth * 0.76f)
            )
            .Turned(0, 0, -90)
            .At(0, radius, 0)
            .Inside(p => Sill + 0.04f - p.Y);
        // The reversed copy makes the thin well visible from inside and outside. Built at z = 0,
        // it serves both axles.
        var axle =
            (wheelWell + wheelWell.InsideOut()).OnBothSides().In(Hollow)
            + Shape.Rod(new(0.2f - body.HalfWidth, radius, 0), new(body.HalfWidth - 0.2f, radius, 0), 0.05f).In(Black);
        return Shape.Join(
            Shape.Box(2 * well - 0.02f, 0.14f, Design.Length - 0.55f, 0.04f).At(0, Underside + 0.07f, 0).In(Black),
            Shape
                .Box(Design.Width * 0.8f, 0.1f, between, 0.04f)
                .At(0, Sill + 0.08f, (Design.Axles.Front + Design.Axles.Rear) / 2)
                .In(Coat.Matte(0x4a4d5e)),
            Shape.Box(2 * well, 0.42f, 0.05f).At(0, Sill + 0.33f, bayRear - 0.06f).In(Black),
            Shape.Box(2 * well - 0.1f, 0.3f, 0.06f).At(0, Sill + 0.3f, bayFront - 0.08f).In(Steel),
            axle.At(0, 0, Design.Axles.Front),
            axle.At(0, 0, Design.Axles.Rear)
        );
    }

    PartModel BodyShell()
    {
        // A roof with a colour of its own goes into the trim, which is never repainted; otherwise
        // it is painted along with the shell.
        var hasOwnRoof = Design.RoofColor is not null;
        var roof = Design.RoofColor is { } color ? body.RoofPanel.In(Coat.Glossy(color)) : body.RoofPanel;
        var shell = CarBody.Thick(body.Shell) + body.Pillars;
        var frames = body.Glass.Piping(Design.Build == CarBuild.Open ? 0.026f : 0.019f);
        // Only a pickup has a bed; for other builds the empty shapes add nothing to the pieces.
        var (oldBed, newBed) =
            Design.Build == CarBuild.Pickup ? (LoadBed(0x7b6a58), LoadBed(0xc98a4b)) : (Shape.Empty, Shape.Empty);
        return new(
            "Body",
            Vector3.UnitY,
            [Rusty(shell + body.RoofPanel), Worn(frames.In(Black), oldBed)],
            [
                Painted(hasOwnRoof ? shell : shell + roof),
                Trim(frames.In(Chrome), newBed, hasOwnRoof ? roof : Shape.Empty),
            ]
        );
    }

    Shape LoadBed(int wood)
    {
        const int planks = 6;
        var bed = body.BedBox;
        var plan = Outline.RoundedRect(bed.Size.X, bed.Size.Z, CarBody.BedCorner);
        // Splits each side of the outline into thirds, so that the rim follows a curved body
        // between the corners: a side from -0.6 to 0.6 gives -0.6, -0.204 and 0.204. Its end is
        // left out, being the start of the next side.
        var rim = plan.Zip([.. plan[1..], plan[0]])
            .SelectMany(side =>
                new[]
                {
                    side.First,
                    Vector2.Lerp(side.First, side.Second, 0.33f),
                    Vector2.Lerp(side.First, side.Second, 0.67f),
                }
            )
            .Select(p => body.Top(p.X, p.Y + bed.Center.Z))
            .ToList();
        var walls = Shape.Loft([rim, rim.Select(p => p.WithY(bed.Min.Y - 0.03f))]);
        // Each plank is 0.02 narrower than its share of the bed, which leaves the gaps: a bed 1.2
        // wide gives planks of 0.18 set 0.2 apart.
        var plank = Shape.Box(bed.Size.X / planks - 0.02f, 0.04f, bed.Size.Z - 0.04f).In(Coat.Satin(wood));
        return (
                walls
                + Shape.Tube(rim, 0.035f, loop: true, sides: 6)
                + Shape.Box(bed.Size.X, 0.03f, bed.Size.Z).At(0, bed.Min.Y, bed.Center.Z)
            ).In(Black)
            + plank.InRow(planks, Vector3.UnitX * bed.Size.X / planks).At(0, bed.Min.Y + 0.02f, bed.Center.Z);
    }

    IEnumerable<PartModel> Doors()
    {
        var skin = CarBody.Thick(body.Door);
        // The lining is the door's own surface below the window, moved 0.04 inwards and reversed
        // to face the cabin.
        var card = body.Door.Inside(p => p.Y - Belt + 0.1f).Raised(-0.04f).InsideOut();
        var handle = Shape
            .Rod(new(0.022f, 0, -0.07f), new(0.022f, 0, 0.07f), 0.024f)
            .At(body.Side(Belt - 0.21f, Design.Doors.Rear + 0.19f));
        var hinge = body.Side(Belt - 0.3f, Design.Doors.Front);
        foreach (var side in (int[])[-1, 1])
        {
            yield return new(
                side < 0 ? "Door_L" : "Door_R",
                Vector3.UnitX * side,
                [Rusty(Put(skin)), Worn(Put(handle).In(Tarnish), Put(card).In(Coat.Matte(0x6b5d50)))],
                [Painted(Put(skin)), Trim(Put(handle).In(Chrome), Put(card).In(Coat.Satin(0x8a5a3a)))]
            )
            {
                // The hinge is at the door's front edge. Angle and x change sign together, so both
                // doors swing outwards; a rear edge 1 behind the hinge moves out by about 0.82.
                Hinge = (hinge.WithX(hinge.X * side), new(0, -55 * side, 0)),
            };

            Shape Put(Shape shape) => side < 0 ? shape.Mirrored() : shape;
        }
    }

    PartModel Hood()
    {
        var (front, rear, half) = body.BonnetPlan;
        var (middle, length) = ((front + rear) / 2 - 0.03f, front - rear);
        var skin = CarBody.Thick(body.Hood);
        var hinge = body.Top(0, rear);
        var strip = Shape.Tube(
            [.. Enumerable.Range(0, 8).Select(i => body.Top(0, float.Lerp(rear + 0.07f, front - 0.05f, i / 7f)))],
            0.016f
        );
        var badge = Shape.Ball(0.05f).Scaled(0.7f, 1, 1.6f).At(body.Top(0, front - 0.11f) + Vector3.UnitY * 0.025f);
        var scoop = Shape.Box(0.46f, 0.26f, length * 0.62f, 0.1f).Turned(-9);
        // Moved to the scoop's front before the same turn of -9 degrees, so it stays flush with
        // the scoop. Change both angles together.
        var mouth = Plate(0.33f, 0.065f, 0.04f, 0.03f).At(0, 0.03f, length * 0.31f - 0.012f).Turned(-9);
        var louvre = Shape.Box(0.2f, 0.03f, 0.04f).Turned(-20).InRow(4, Vector3.UnitZ * Math.Min(0.085f, length / 6));
        // The old bonnet sits ajar, turned about the hinge that the new one opens on: 1 ahead of
        // it the gap is about 0.06.
        return new(
            "Hood",
            new Vector3(0, 1, 0.45f).Normalized,
            [Rusty(skin.TurnedAbout(hinge, -3.5f, 0, 1.5f))],
            [Painted(skin), Trim((strip + badge).In(Chrome))],
            [Painted(skin + OnTop(scoop, 0, middle)), Trim(OnTop(mouth, 0, middle).In(Hollow))],
            [Painted(skin), Trim(OnTop(louvre.At(0, 0.008f, 0), half * 0.5f, middle).OnBothSides().In(Black))]
        )
        {
            Hinge = (hinge, new(-50, 0, 0)),
        };
    }

    PartModel Trunk()
    {
        var skin = CarBody.Thick(body.Trunk);
        var handle = Shape
            .Rod(new(-0.13f, 0, -0.015f), new(0.13f, 0, -0.015f), 0.022f)
            .At(body.End(-1, 0, LampHeight(-1) + 0.04f));
        // A coupe or an open car has a lid that faces mostly upwards, the others a tailgate that
        // faces backwards.
        var outwards = Design.Build is CarBuild.Coupe or CarBuild.Open
            ? new Vector3(0, 1, -0.7f)
            : new Vector3(0, 0.15f, -1);
        return new(
            "Trunk",
            outwards.Normalized,
            [Rusty(skin), Worn(handle.In(Tarnish))],
            [Painted(skin), Trim(handle.In(Chrome))]
        );
    }

    PartModel Glass() =>
        new(
            "Glass",
            Vector3.UnitY,
            [Piece("Pane_Old", body.Glass, Stuff.OldGlass)],
            [Piece("Pane_New", body.Glass, Stuff.Glass)]
        );

    /// <summary>Stands a shape on the top of the body, leaning with it.</summary>
    Shape OnTop(Shape shape, float x, float z)
    {
        // For a unit normal the arcsines give the tilt about x and z: a normal whose Z is 0.17
        // leans the shape forward by about 9.8 degrees. Turning comes before moving, so the shape
        // pivots on its own origin and stays on the surface.
        var (point, normal) = body.Probe(new(x, 0, z), -Vector3.UnitY);
        return shape.Turned(MathF.Asin(normal.Z) * Maths.Rad2Deg, 0, -MathF.Asin(normal.X) * Maths.Rad2Deg).At(point);
    }
}

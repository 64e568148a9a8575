/*
 * Lofts the lower body and the cabin from a design's measures and cuts them into shell, door,
 * lids, pillars, roof and glass. The constructor does this in a fixed order: the closed hull is
 * kept for Probe, then the openings are cut, and the panels are parted last. Each cut is a
 * function of a point that is below zero within its region; Inside keeps that region and Outside
 * keeps the rest. LowerBodyAt and CabinAt shape the two skins, and CabinAt also places the windows
 * and the cockpit, so these follow the cabin when its measures change.
 */
namespace Tavrick.Game.Car;

/// <summary>A design's two lofted skins, the lower body and the cabin, and the panels that are cut out of them.</summary>
sealed class CarBody
{
    /// <summary>Half the width of the gap between two panels.</summary>
    const float Seam = 0.007f;
    const float SheetThickness = 0.035f;
    const float ArchClearance = 0.055f;

    /// <summary>How far the cabin's foot is sunk into the lower body.</summary>
    const float CabinFoot = 0.15f;

    public const float BedCorner = 0.16f;

    readonly CarDesign design;
    readonly Mesh probe;
    readonly Shape lower;

    public CarBody(CarDesign design)
    {
        this.design = design;
        var whole = LoftLowerBody();
        var cabin = LoftCabin();
        // Meshed before the cuts, so that Probe still meets a surface over a window or a wheel
        // arch. An Open car leaves the cabin out, and its rays land on the lower body instead.
        probe = (design.Build == CarBuild.Open ? whole : whole + cabin).ToMesh();
        lower = whole.Inside(p => design.Heights.Sill + 0.025f - p.Y).Outside(Cockpit);
        if (design.Build == CarBuild.Pickup)
            lower = lower.Outside(Bed);
        lower = lower.Outside(Arches);

        var frame = design.Build == CarBuild.Open ? Shape.Empty : cabin.Outside(Windows);
        Glass = design.Build == CarBuild.Open ? cabin.Inside(Windscreen) : cabin.Inside(Windows).Raised(-0.012f);
        // The panels are parted from the skin that already has its openings. Shell loses each
        // region widened by Seam and the panel keeps it narrowed by Seam, which leaves a gap of
        // 0.014.
        Shell = lower.Outside(Doors, Seam).Outside(Bonnet, Seam).Outside(Boot, Seam);
        (Pillars, RoofPanel) = (frame.Inside(BelowRoof), frame.Outside(BelowRoof));
        // Doors covers both flanks; the second term drops the half where x is below zero.
        Door = lower.Inside(p => Math.Max(Doors(p), -p.X), -Seam);
        Hood = lower.Inside(Bonnet, -Seam);
        Trunk = lower.Inside(Boot, -Seam);
    }

    public Shape Shell { get; }
    public Shape Pillars { get; }
    public Shape RoofPanel { get; }
    public Shape Glass { get; }

    /// <summary>The right-hand one.</summary>
    public Shape Door { get; }
    public Shape Hood { get; }
    public Shape Trunk { get; }

    /// <summary>The closed outside, without any holes.</summary>
    public Mesh Hull => probe;

    public float HalfWidth => design.Width / 2;
    public float HalfLength => design.Length / 2;
    public float ArchRadius => design.Wheel.Radius + ArchClearance;

    /// <summary>How far from the middle the wheel wells begin.</summary>
    public float WellDepth => HalfWidth - design.Wheel.Width - 0.1f;

    /// <summary>A panel with the thickness of its metal.</summary>
    public static Shape Thick(Shape panel) => panel + panel.Rims(SheetThickness).Shaded(0.6f);

    /// <summary>The point of the outside that is met from afar along <paramref name="direction"/> through a point.</summary>
    public (Vector3 Point, Vector3 Normal) Probe(Vector3 through, Vector3 direction)
    {
        // A hair off the middle, so that it cannot slip through a seam between triangles.
        var ray = new Ray(through - direction * 5 + new Vector3(0.0003f, 0.0002f, 0.0001f), direction);
        // A ray that misses gives null, which fails the pattern and throws. The point that is
        // returned carries the hair's offset, so Top(0, z) has an x of 0.0003.
        return probe.Cast(ray) is var (distance, normal)
            ? (ray.At(distance), normal)
            : throw new InvalidOperationException($"The {design.Name} has no surface at {through}.");
    }

    public Vector3 Top(float x, float z) => Probe(new(x, 0, z), -Vector3.UnitY).Point;

    /// <summary>
    /// The ray runs towards -x, so the point lies on the right-hand flank.
    /// </summary>
    public Vector3 Side(float y, float z) => Probe(new(0, y, z), -Vector3.UnitX).Point;

    /// <summary>A point of the nose (<paramref name="end"/> 1) or the tail (-1).</summary>
    public Vector3 End(int end, float x, float y) => Probe(new(x, y, 0), -Vector3.UnitZ * end).Point;

    Shape LoftLowerBody()
    {
        var (sill, _, belt, _) = design.Heights;
        // The outline makes a full turn from 270 to -90 degrees, so its last point would repeat
        // the first and is dropped.
        var section = Outline.Squircle(new(HalfWidth, (belt - sill) / 2), design.Squareness.Section, 72, 270, -90)[
            ..^1
        ];
        // Half a turn runs from the tail to the nose. Its Y is the fullness of each section, 0 at
        // both ends; Max keeps rounding from making it negative.
        var stations = Outline.Squircle(new(HalfLength, 0.62f), design.Squareness.Plan, 74, 180, 0);
        return Shape.Loft(
            stations.Select(station =>
                section.Select(p => LowerBodyAt(p, station.X * HalfLength, Math.Max(station.Y, 0)))
            )
        );
    }

    Vector3 LowerBodyAt(Vector2 around, float z, float fullness)
    {
        var (sill, nose, belt, tail) = design.Heights;
        var forwards = Maths.InverseLerp(design.Cabin.Front - 0.3f, HalfLength, z);
        var backwards = Maths.InverseLerp(Math.Max(design.Cabin.Rear, -1) + 0.3f, -HalfLength, z);
        // Squaring lets the top leave the belt line without a kink. On the Hatchback at z = 0.965,
        // forwards is 0.5 and the top is 1.02 - 0.09 * 0.25 = 0.9975.
        var top = belt + (nose - belt) * forwards * forwards + (tail - belt) * backwards * backwards;
        var (across, up) = (around.X * fullness, around.Y * fullness);
        var y = float.Lerp(sill, top, (up + 1) / 2);

        var fromAxle = Math.Min(Math.Abs(z - design.Axles.Front), Math.Abs(z - design.Axles.Rear));
        // Full at the edge of the wheel arch and gone 0.3 beyond it, measured from the hub, which
        // stands at the height of the wheel's radius.
        var swell = Maths.SmoothStep(
            1,
            0,
            (new Vector2(fromAxle, y - design.Wheel.Radius).Length() - ArchRadius) / 0.3f
        );
        var hump =
            Maths.SmoothStep(1, 0, fromAxle / 0.95f) * Maths.SmoothStep(0, 1, (Math.Abs(across) - 0.25f) / 0.55f);
        // Widest a little below the middle, at up = -0.2; at the top edge the factor is 1 - 0.045
        // * 1.44, about 0.935.
        var barrel = 1 - 0.045f * (up + 0.2f) * (up + 0.2f);
        var crown = 0.035f * (1 - across * across);
        // Where fullness is 0, across and up are 0 too, so the whole ring falls onto one point at
        // half height and closes the skin.
        return new(
            across * (HalfWidth * barrel + design.Haunches.Out * swell * across * across),
            y + (design.Haunches.Up * hump + crown) * Maths.SmoothStep(0, 1, up),
            z
        );
    }

    Shape LoftCabin()
    {
        var foot = design.Heights.Belt - CabinFoot;
        var (front, rear, half) = CabinAt(foot);
        var plan = Outline.Squircle(new(half, (front - rear) / 2), CabinSquareness, 96)[..^1];
        // A quarter turn from the foot to the roof: Y rises from 0 to 1 while X shrinks to 0, so
        // the rings close over the roof. The foot stays open, sunk in the lower body.
        var storeys = Outline.Squircle(
            new(half * 0.62f, design.Roof.Height - foot),
            design.Squareness.Section + 2.5f,
            22,
            0,
            90
        );
        return Shape.Loft(
            storeys.Select(storey =>
            {
                var (y, fullness) = (float.Lerp(foot, design.Roof.Height, storey.Y), Math.Max(storey.X, 0));
                var at = CabinAt(y);
                var crown = 0.035f * (1 - fullness * fullness);
                return plan.Select(p => new Vector3(
                    p.X * fullness * at.Half,
                    y + crown,
                    float.Lerp(at.Rear, at.Front, (p.Y * fullness + 1) / 2)
                ));
            })
        );
    }

    float CabinSquareness => Math.Min(design.Squareness.Plan + 0.8f, 9);

    (float Front, float Rear, float Half) CabinAt(float y)
    {
        // 0 at the belt and 1 at the roof. Below the belt t is negative and Lerp runs on past its
        // ends, so the walls continue straight down into the body.
        var t = (y - design.Heights.Belt) / (design.Roof.Height - design.Heights.Belt);
        var lean = design.Squareness.Section > 6 ? 0.06f : 0.11f;
        var foot = design.Build == CarBuild.Open ? 0.8f : 0.87f;
        return (
            float.Lerp(design.Cabin.Front, design.Roof.Front, t),
            float.Lerp(design.Cabin.Rear, design.Roof.Rear, t),
            HalfWidth * (foot - lean * t)
        );
    }

    float WindowTop => design.Roof.Height - 0.15f;

    /// <summary>
    /// The roof is parted 0.045 above the windows, which leaves their upper frame with the pillars.
    /// </summary>
    float BelowRoof(Vector3 p) => p.Y - WindowTop - 0.045f;

    float Windows(Vector3 p)
    {
        var (front, rear, half) = CabinAt(p.Y);
        var (below, above) = (design.Heights.Belt + 0.075f - p.Y, p.Y - WindowTop);
        var post = 0.3f - 0.014f * CabinSquareness;
        // This region has no limit along z, so it opens the windscreen and the rear window at
        // once.
        var nearest = Outline.Meet(0.09f, below, above, Math.Abs(p.X) - half + post * 0.8f);
        var from = front - post;
        // Each window reaches from the last post to the next, with 0.06 kept on either side of a
        // pillar. The pillars must therefore be listed from front to rear. Without pillars, each
        // flank gets a single window.
        foreach (var pillar in design.Pillars)
        {
            nearest = Math.Min(nearest, Outline.Meet(0.08f, below, above, p.Z - from, pillar + 0.06f - p.Z));
            from = pillar - 0.06f;
        }
        return Math.Min(nearest, Outline.Meet(0.08f, below, above, p.Z - from, rear + post * 1.15f - p.Z));
    }

    /// <summary>What an open car keeps of its cabin.</summary>
    float Windscreen(Vector3 p) =>
        Outline.Meet(
            0.09f,
            p.Y - design.Heights.Belt - 0.36f,
            CabinAt(p.Y).Front - 0.3f - p.Z,
            design.Heights.Belt - 0.05f - p.Y
        );

    /// <summary>
    /// Stays a margin inside the cabin's walls, so that their foot still meets bodywork, and cuts
    /// only above the waist.
    /// </summary>
    float Cockpit(Vector3 p)
    {
        var (front, rear, half) = CabinAt(design.Heights.Belt);
        var corner = design.Build == CarBuild.Open ? 0.26f : 0.36f;
        return Math.Max(
            Outline.Meet(corner, Math.Abs(p.X) - half + 0.07f, p.Z - front + 0.1f, rear + 0.08f - p.Z),
            Waist - p.Y
        );
    }

    float Waist => (design.Heights.Sill + design.Heights.Belt) / 2;

    /// <summary>
    /// On the Pickup this spans x from -0.66 to 0.66, y from 0.85 to 1.12 and z from -1.6 to -0.62.
    /// Bed cuts along the same footprint, but down to the waist.
    /// </summary>
    public Bounds BedBox =>
        Bounds.Between(
            new(0.2f - HalfWidth, design.Heights.Sill + 0.52f, 0.2f - HalfLength),
            new(HalfWidth - 0.2f, design.Heights.Tail, design.Cabin.Rear - 0.1f)
        );

    float Bed(Vector3 p) =>
        Math.Max(
            Outline.Meet(BedCorner, Math.Abs(p.X) - BedBox.Max.X, p.Z - BedBox.Max.Z, BedBox.Min.Z - p.Z),
            Waist - p.Y
        );

    float Arches(Vector3 p)
    {
        // Below the hub the height counts as 0, so the round arch runs straight down instead of
        // closing under the wheel.
        var fromAxle = Math.Min(Math.Abs(p.Z - design.Axles.Front), Math.Abs(p.Z - design.Axles.Rear));
        return Math.Max(
            new Vector2(fromAxle, Math.Max(p.Y - design.Wheel.Radius, 0)).Length() - ArchRadius,
            WellDepth - Math.Abs(p.X)
        );
    }

    float Doors(Vector3 p) =>
        Math.Max(
            Outline.Meet(0.12f, p.Z - design.Doors.Front, design.Doors.Rear - p.Z, design.Heights.Sill + 0.15f - p.Y),
            HalfWidth * 0.6f - Math.Abs(p.X)
        );

    public (float Front, float Rear, float Half) BonnetPlan =>
        (HalfLength - 0.13f, design.Cabin.Front + 0.09f, HalfWidth * 0.56f);

    float Bonnet(Vector3 p) =>
        Math.Max(
            Outline.Meet(0.13f, Math.Abs(p.X) - BonnetPlan.Half, p.Z - BonnetPlan.Front, BonnetPlan.Rear - p.Z),
            Waist - p.Y
        );

    float Boot(Vector3 p)
    {
        // A Coupe or an Open car opens from just behind the cabin; the others only have a flap
        // over the last 0.35 of their length.
        var front = design.Build is CarBuild.Coupe or CarBuild.Open ? design.Cabin.Rear - 0.1f : 0.35f - HalfLength;
        return Outline.Meet(0.09f, Math.Abs(p.X) - HalfWidth * 0.44f, p.Z - front, design.Heights.Sill + 0.33f - p.Y);
    }
}

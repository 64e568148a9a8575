/*
 * Turns a design's CarModel into a tree of nodes with a CarObject at its root. Build makes the
 * frame and the wheels first, then the CarObject, because AddPart hangs cameras and paint surfaces
 * on it. AddPart gives each part a bone with its old and new versions, its clips and, through
 * AddTap, an answer to a tap. Place writes positions in the car's space whatever the parent is,
 * which holds only while the root stays unmoved. Cover stands apart and drapes a sheet over the
 * hull alone.
 */
namespace Tavrick.Game.Car;

/// <summary>Puts a design's meshes together as the tree of a car, with every part in its old version.</summary>
public static class CarBuilder
{
    /// <summary>How far out a part's marker lies.</summary>
    const float MarkerDistance = 0.35f;

    /// <summary>
    /// Painted pieces of these parts share the car's one decalSurface, so a livery can run on
    /// across their seams.
    /// </summary>
    static readonly string[] DecalPanels = ["Body", "Door", "Hood", "Trunk"];

    /// <summary>What a race never shows.</summary>
    static readonly string[] Unseen = ["Engine", "Diskbrake"];

    public static CarObject Build(CarDesign design, ItemID id)
    {
        var (model, materials) = (CarModel.Of(design), new CarMaterials(design));
        var root = new Node(design.Name) { Tag = "Car" };
        var scaler = root.Child("Scale");
        var (upper, lower) = (scaler.Child("UpperPart"), scaler.Child("LowerPart"));
        var springs = upper.Child("Springs").With(model.Chassis.ToNode(materials[Stuff.Trim]));
        // The index ties three things together: the name, the wheel's centre and the Wheel number
        // of a part. It is also the order in which controlPart takes the wheels.
        var wheels = CarModel
            .WheelNames.Select((name, i) => Place(lower.Child($"Wheel_{name}"), model.WheelCentre(i)))
            .ToArray();
        var car = root.Add(
            new CarObject
            {
                id = id,
                design = design,
                scaler = scaler,
                upperPart = upper,
                lowerPart = lower,
                bottom = root.Child("Bottom").At(0, model.Underside),
                focusCams = root.Child("FocusCams"),
                controlObj = root.Child("Control").Inactive(),
                controlPart = new(wheels[0], wheels[1], wheels[2], wheels[3]),
                originalOldBodyMat = materials[Stuff.OldBody],
                originalInteriorMat = materials[Stuff.Upholstery],
                oldColor = Color.Rgb(design.OldColor),
                decalSurface = new PaintSurface(model.Skin),
                carRootAnimator = root.Add<Animator>().Add(CarClips.OfRoot()),
                poseAnimator = upper.Add(new Animator { KeepsPose = true }).Add(CarClips.RideHeight()),
            }
        );
        springs.Child("Hull").Add(new MeshCollider { Mesh = model.Hull });
        // A part with a wheel number hangs under that wheel and moves with it; the others ride on
        // the springs.
        foreach (var part in model.Parts)
            car.parts.Add(AddPart(car, part.Wheel is { } wheel ? wheels[wheel] : springs, part, materials));
        // Looked up by name, so the parts must have been added before this.
        car.unseenParts = [.. car.PartsOf(Unseen).Select(part => part.Node)];
        scaler.OnLayer(CarLayers.Car);
        return car;
    }

    /// <summary>The car under a dust sheet, shown while it is being loaded.</summary>
    public static Node Cover(CarDesign design)
    {
        var sheet = Shape.Of(CarModel.Of(design).Hull).Raised(0.05f).Warped(Drape).In(Coat.Matte(0x6f86d8));
        return sheet.ToNode($"{design.Name} cover", CarMaterials.Trim());

        Vector3 Drape(Vector3 p)
        {
            // 1 at the sill and below, 0 from half a unit above it, so only the lower edge is
            // pulled out and down. A point at sill height ends 0.03 above the ground.
            var hanging = Maths.SmoothStep(1, 0, (p.Y - design.Heights.Sill) / 0.5f);
            // Widens the hem by 4 to 8 percent in 22 folds. The count must be whole, or the wave
            // would not meet itself behind the car. Doubling x spreads the folds more evenly
            // around a long car.
            var fold = 1 + hanging * (0.06f + 0.02f * MathF.Sin(MathF.Atan2(p.X * 2, p.Z) * 22));
            return new(p.X * fold, p.Y - hanging * (design.Heights.Sill - 0.03f), p.Z * fold);
        }
    }

    static CarPart AddPart(CarObject car, Node parent, PartModel model, CarMaterials materials)
    {
        var node = Place(parent.Child(model.Name), model.Bounds.Center);
        var part = node.Add(new CarPart { bone = node.Child("Bone"), normal = node.Child("Normal") });
        Place(part.normal, node.Position + model.Outwards * MarkerDistance, model.Outwards);
        part.focusCam = car.focusCams.AddChild(CarViews.Close($"{model.Name}_FocusCam", model));
        part.choiceCam = car.focusCams.AddChild(CarViews.Choice($"{model.Name}_ChoiceCam", model));
        part.partAnimator = node.Add<Animator>()
            .Add(CarClips.Install(part.PartName, model.Outwards), CarClips.Remove(part.PartName, model.Outwards));

        // The old version alone stays active; the new ones start hidden.
        AddVersion(CarPart.Old, model.Old);
        // A single version takes the name New, while several are numbered from 1. ToList makes the
        // nodes here and only once, since Select would otherwise wait until it is read.
        var versions = model
            .Versions.Select(
                (pieces, i) =>
                    AddVersion(model.Versions.Length > 1 ? CarPart.Numbered(i + 1) : CarPart.New, pieces).Inactive()
            )
            .ToList();
        if (versions.Count > 1)
            part.verChange = node.Add(new ObjectChange { objs = versions });
        AddTap(part, model);
        return part;

        Node AddVersion(string name, CarPiece[] pieces)
        {
            var version = part.bone.Child(name);
            foreach (var piece in pieces)
            {
                // A piece without a place is modelled in the car's space, so its node goes to the
                // car's origin and not to the bone.
                var (position, facing) = piece.Place ?? (Vector3.Zero, Vector3.UnitZ);
                var mesh = Place(version.AddChild(piece.Mesh.ToNode(materials[piece.Stuff])), position, facing);
                if (piece.Stuff == Stuff.Paint && DecalPanels.Contains(part.PartName))
                    mesh.Add(new Paintable { Surface = car.decalSurface, Enabled = false });
            }
            return version;
        }
    }

    static void AddTap(CarPart part, PartModel model)
    {
        InteractPart tap;
        // Parts with a hinge open and close, the roof hops, and the rest get no tap at all.
        if (model.Hinge is var (point, turn))
        {
            // The clips move the bone within the part's node, so the hinge is measured from there.
            var hinge = point - part.Node.Position;
            tap = new TogglePart
            {
                openClip = CarClips.Swing("Open", hinge, turn, 0, 1, Ease.OutBack),
                closeClip = CarClips.Swing("Close", hinge, turn, 1, 0, Ease.InCubic),
            };
        }
        else if (part.PartName == "Roof")
        {
            tap = new TouchPart { touchClip = CarClips.Hop() };
        }
        else
        {
            return;
        }
        (tap.carPart, tap.partAnimator) = (part, part.partAnimator!);
        // Lies under the bone, so that it swings along with an open door.
        tap.transInteract = Place(part.bone.Child("Tap"), part.Node.Position + model.Outwards * 0.24f);
        part.Node.Add(tap);
    }

    /// <summary>While a car is being built, the world is the car's own space.</summary>
    static Node Place(Node node, Vector3 position, Vector3? facing = null)
    {
        (node.Position, node.Rotation) = (position, Quaternion.LookRotation(facing ?? Vector3.UnitZ));
        return node;
    }
}

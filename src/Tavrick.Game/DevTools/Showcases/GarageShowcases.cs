/*
 * Sets a car in a garage and shows it as a wreck, finished, in its other versions, on the lift or
 * under the tools. Open builds garage and car and is the start of nearly every showcase here;
 * OpenTools then takes the old body out of the combined mesh so that it can be worked on. Work
 * joins the two and can play a stroke of the pointer through the input queue, as a player would
 * make it.
 */
namespace Tavrick.Game.DevTools;

/// <summary>The garage with each car as a wreck and as a finished sample, and the tools at work.</summary>
public static class GarageShowcases
{
    /// <summary>A garage in the running scene, with a wreck in it.</summary>
    public static (Garage Garage, CarObject Car) Open(CarDesign design)
    {
        var garage = Garage.Build();
        var car = CarBuilder.Build(design, ItemID.Car_0);
        // The order matters to the callers: the car hangs in a garage that stands in the scene
        // before Init runs, and its meshes are combined last.
        garage.carSpawnPosition.AddChild(car.Node);
        Scenes.Active.Add(garage.Node);
        car.Init();
        garage.carCombiner.CombineMesh(car);
        return (garage, car);
    }

    /// <summary>Opens the tool panel over the car's old body, to wash its dirt off or to grind or spray it.</summary>
    public static CarPaintEvent OpenTools(Garage garage, CarObject car, string slot, int halvings)
    {
        var panels = car
            .Node.GetAllInChildren<MeshRenderer>()
            .Where(renderer => renderer.Material!.Name == CarMaterials.RustyBody);
        // The rusty panels leave the car's combined mesh, which is rebuilt without them, and are
        // then merged among themselves. The loop makes these merged bodies solid and paintable;
        // the rest of the car gets neither and so cannot take a stroke.
        garage.carCombiner.ExcludeMeshObjs(panels.Select(renderer => renderer.Node), recombine: true);
        foreach (var merged in garage.carCombiner.CombineExcludeObjects())
        {
            merged.Node.Add(new MeshCollider { Convex = true });
            merged.Node.Add(new Paintable { Slot = slot, CountHalvings = halvings });
        }
        return garage.Node.AddChild(CarPaintEvent.Build().Node).Require<CarPaintEvent>();
    }

    /// <summary>After a moment the view turns by an eighth each second, for a strip that shows all sides.</summary>
    [Showcases]
    static IEnumerable<Showcase> Cars() =>
        from design in CarDesigns.All
        from finished in new[] { false, true }
        select new Showcase($"car-{design.Name.ToLowerInvariant()}-{(finished ? "finished" : "wreck")}", () =>
            Show(design, finished)
        );

    /// <summary>Each second shows the next version of every part that has several.</summary>
    [Showcases]
    static IEnumerable<Showcase> Options() =>
        CarDesigns.All.Select(design => new Showcase($"car-{design.Name.ToLowerInvariant()}-options", () =>
            ShowOptions(design)
        ));

    [Showcase("garage-lift")]
    static IEnumerator ShowLift()
    {
        var (garage, car) = Open(CarDesigns.Hatchback);
        CarSample.Finish(car);
        garage.liftObject.LiftCar(LiftAnim.LIFT_UP, car, withAnim: true);
        foreach (var part in car.Node.GetAllInChildren<TogglePart>())
            part.OnInteract();
        yield return Wait.Seconds(1);
    }

    [Showcase("garage-tool")]
    static void ShowTool()
    {
        var (garage, car) = Open(CarDesigns.Van);
        OpenTools(garage, car, MaterialProperty.DirtMask, halvings: 6).StartWash(default, 0.75f, null);
    }

    /// <summary>
    /// Needs only the cover, so it builds a garage without Open and hangs no car in it.
    /// </summary>
    [Showcase("garage-cover")]
    static void ShowCover() =>
        Scenes
            .Active.Add(Garage.Build().Node)
            .Require<Garage>()
            .carSpawnPosition.AddChild(CarBuilder.Cover(CarDesigns.Pickup));

    /// <summary>Each work with a stroke of its own, and once more waiting for the player's strokes.</summary>
    [Showcases]
    static IEnumerable<Showcase> Works() =>
        from work in new (string Name, string Slot, Action<Material> Prepare, Action<CarPaintEvent> Start)[]
        {
            ("wash", MaterialProperty.DirtMask, _ => { }, panel => panel.StartWash(default, 0.75f, null)),
            (
                "grind",
                MaterialProperty.RustMask,
                body => body.Set(MaterialProperty.Dirt, -1),
                panel => panel.StartGrinding(default, null)
            ),
            (
                "spray",
                MaterialProperty.BaseColorTexture,
                body =>
                    body.Set(MaterialProperty.Dirt, -1)
                        .Set(MaterialProperty.Rust, 0)
                        .Set(MaterialProperty.Weld, 0)
                        .Set(MaterialProperty.Albedo, CarMaterials.Primer),
                panel => panel.StartPaint(default, Color.Rgb(0xee2f3f), null)
            ),
        }
        from stroked in new[] { true, false }
        select new Showcase($"garage-{work.Name}{(stroked ? "" : "-by-hand")}", () =>
            Work(work.Slot, work.Prepare, work.Start, stroked)
        );

    static IEnumerator Show(CarDesign design, bool finished)
    {
        var (garage, car) = Open(design);
        if (finished)
            CarSample.Finish(car);
        // Open has combined the meshes already, but finishing the car comes after that, so they
        // are combined once more to show its new state.
        garage.carCombiner.CombineMesh();
        // With no limit to reach, the camera does not count as idle while the loop below turns the
        // view. Steps of 45 degrees bring it round in eight loops.
        garage.freeLookCam.maxIdleTime = float.MaxValue;
        var view = garage.freeLookCam.Node.Require<OrbitCamera>();
        Tween.Delay(1).After(0.5f).OnLoop(() => view.XAxis -= 45).Loop();
        yield break;
    }

    static IEnumerator ShowOptions(CarDesign design)
    {
        // Bounds the index, which runs 0, 1, 2 and then 0 again for all parts together. A part
        // with a fourth version would need a higher number here to show it.
        const int versions = 3;
        var (_, car) = Open(design);
        var shown = 0;
        CarSample.Finish(car);
        // Shows version 0 at once, so the first choice does not have to wait for the loop.
        Next();
        Tween.Delay(1).After(0.5f).OnLoop(Next).Loop();
        yield break;

        void Next()
        {
            car.parts.ForEach(part => part.ActiveVersion(shown));
            shown = (shown + 1) % versions;
        }
    }

    static IEnumerator Work(string slot, Action<Material> prepare, Action<CarPaintEvent> start, bool stroked)
    {
        const int strokeFrames = 30;
        TutorialManager.CheckTutorialDone(TutID.CarPaintIntro);
        var (garage, car) = Open(CarDesigns.Hatchback);
        // The body's material is prepared before OpenTools merges the panels. Grinding, for one,
        // sets the dirt to -1 first, so that the rust is what there is to work on.
        prepare(car.GetPart("Body")!.GetOldVersionObjects()[0].Require<MeshRenderer>().Material!);
        var panel = OpenTools(garage, car, slot, halvings: 5);
        start(panel);
        yield return Wait.Seconds(0.1f);
        if (!stroked)
            yield break;
        // The pointer is put on the object before the button goes down, so that the press lands on
        // it. The short wait above gives the panel time to choose its current object, which must
        // not be null here.
        Input.QueueMove(panel.dragObject.controlCamera.WorldToScreen(panel.currentObject!.Node.Position).XY);
        Input.QueueButton(down: true);
        // Moves once a frame, 31 times, since moves queued in a single frame would not make a
        // stroke over time. The way leads from the lower left to just above the middle: at frame
        // 15 the offset is (-165, -55), times the screen's scale.
        for (var frame = 0; frame <= strokeFrames; frame++)
        {
            yield return null;
            Input.QueueMove(
                Screen.Size / 2 + Vector2.Lerp(new(-330, -120), new(0, 10), (float)frame / strokeFrames) * Screen.Scale
            );
        }
    }
}

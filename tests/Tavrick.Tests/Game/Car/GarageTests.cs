/*
 * Plays the garage through simulated pointer input and timed frames: working tools over the car,
 * turning the view, swapping part versions, installing parts, riding the lift and opening doors.
 * Tests open a design with GarageShowcases; those about tools then take a panel from OpenTools,
 * start a job on it and let some frames pass before the first press. Progress is read from the
 * static Paintable.Coverage, and the end of a job from a callback that counts its calls, so that a
 * second completion would show.
 */
namespace Tavrick.Tests;

public class GarageTests
{
    /// <summary>
    /// Passes names rather than designs, so that each case is a plain string which the runner can
    /// list. The test finds the design again with Single, which throws if two designs share a name.
    /// </summary>
    public static TheoryData<string> Designs => [.. CarDesigns.All.Select(design => design.Name)];

    [Theory]
    [MemberData(nameof(Designs))]
    public void Grinding_a_whole_car_by_hand_reaches_the_target_and_ends_when_the_tool_is_let_go(string name)
    {
        using var game = ScratchGame.Start();
        var (garage, car) = GarageShowcases.Open(CarDesigns.All.Single(design => design.Name == name));
        var panel = GarageShowcases.OpenTools(garage, car, MaterialProperty.RustMask, halvings: 5);
        var completions = 0;
        panel.StartGrinding(default, () => completions++);
        game.Step(3);
        // WorkTool returns as soon as the end effect shows, with the pointer still down. The two
        // seconds that follow therefore prove that completion waits for the release, not just for
        // the target.
        Mechanic.WorkTool(game, panel, seconds: 60, sides: 1);
        game.Run(2);
        Assert.Equal(0, completions);

        game.Release();
        game.Run(1.2f);
        Assert.Equal(1, completions);
        Assert.False(panel.Node.ActiveSelf);
    }

    /// <summary>
    /// Once the side in sight is bare, strokes over it again add nothing while the view holds still under the tool: the
    /// glove then shows what is left at once, the view turning to it, and a stroke there counts again.
    /// </summary>
    [Fact]
    public void A_stroke_that_finds_nothing_left_in_sight_has_the_glove_show_what_is_left_at_once()
    {
        using var game = ScratchGame.Start();
        var (garage, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        var panel = GarageShowcases.OpenTools(garage, car, MaterialProperty.RustMask, halvings: 6);
        panel.StartGrinding(default, null);
        game.Step(3);
        var camera = panel.dragObject.controlCamera;

        // Each pass runs six rows of 0.4 seconds, from 30% to 70% of the screen's height, with odd
        // rows going backwards. At t = 0.5 the row is 1 and a quarter done, so the tool is at 0.15
        // + 0.7 * 0.75 = 67.5% of the width and 38% of the height. Repeating the same path uses up
        // what this side has to give.
        for (int pass = 0; pass < 3; pass++)
            Stroke(
                t =>
                {
                    var (row, along) = ((int)(t / 0.4f), t % 0.4f / 0.4f);
                    return Screen.Size
                        * new Vector2(0.15f + 0.7f * (row % 2 == 0 ? along : 1 - along), 0.3f + 0.08f * row);
                },
                seconds: 2.4f
            );
        float covered = Paintable.Coverage;
        // The lower bound proves that the strokes reached the car, the upper one that enough is
        // left for the glove to point at.
        Assert.InRange(covered, 0.3f, 0.9f);

        // Well before the glove would come back to a tool that lies idle.
        game.Run(1.2f);
        Assert.True(panel.hand.ActiveSelf && panel.WhatIsLeft is not null, "the glove shows nothing");
        // Camera and WhatIsLeft are read again for each move, so the small circle stays on the
        // spot even if the view turns or the spot changes.
        Stroke(
            t =>
                camera.WorldToScreen(panel.WhatIsLeft!.Value).XY
                + new Vector2(MathF.Cos(t * 20), MathF.Sin(t * 20)) * 30,
            0.6f
        );
        Assert.True(Paintable.Coverage > covered + 0.02f, $"{covered:P1} became {Paintable.Coverage:P1}");

        // The tool is taken by its grip, and its working end goes where the finger goes.
        void Stroke(Func<float, Vector2> along, float seconds)
        {
            var tool = panel.currentObject!;
            game.Press(camera.WorldToScreen(tool.Node.Position).XY + new Vector2(20, -60));
            // Measured once, after the press, and added to each target, so that the tool's origin
            // follows the path and the finger keeps its distance from it.
            var offset = Input.PointerPosition - camera.WorldToScreen(tool.Node.Position).XY;
            for (float t = 0; t < seconds; t += Time.RealDelta)
                game.MoveTo(along(t) + offset);
            game.Release();
            game.Step(2);
        }
    }

    [Fact]
    public void A_drag_beside_the_car_only_turns_the_view_and_skipping_ends_the_work_once()
    {
        using var game = ScratchGame.Start();
        var (garage, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        var panel = GarageShowcases.OpenTools(garage, car, MaterialProperty.DirtMask, halvings: 6);
        var completions = 0;
        panel.StartWash(default, 0.75f, () => completions++);
        game.Step(3);
        var yaw = panel.camController.Yaw;
        Vector2 beside = new(60, 200);
        var ray = panel.dragObject.controlCamera.ScreenToRay(beside);
        // The drag must start clear of both car and tool, or it would take the tool instead of
        // turning the view. Body is used as a ready mask, while Tools is a layer index and has to
        // be shifted into one.
        Assert.Null(Rays.Cast(ray, layerMask: CarLayers.Body | 1 << CarLayers.Tools));

        game.Drag(beside, beside + new Vector2(140, 0));
        Assert.NotEqual(yaw, panel.camController.Yaw);
        Assert.Equal(0, Paintable.Coverage);

        game.Click("Skip");
        // The click has already ended the job, so this direct call acts as a second press and must
        // leave the count at 1. Ending the job has also turned the view back to the yaw it had
        // before the drag.
        panel.OnSkipClick();
        Assert.Equal(1, completions);
        Assert.Equal(yaw, panel.camController.Yaw);
    }

    [Fact]
    public void A_first_painting_gives_the_can_only_once_the_view_has_been_turned_and_skipping_after_the_first_stroke()
    {
        using var game = ScratchGame.Start();
        var panel = StartFirstPainting(game);
        Assert.False(panel.sprayCan.Node.ActiveSelf);

        game.Drag(new(200, 300), new(340, 300));
        game.Run(1);
        // Turning the view brings out the can but not yet the skip button, which must wait until
        // paint is on the car.
        Assert.False(panel.btnSkip.Node.ActiveSelf);
        PickUpTool(game, panel);
        game.MoveTo(Screen.Size / 2);
        game.Run(1);
        Assert.True(Paintable.Coverage > 0.05f);
        Assert.True(panel.btnSkip.Node.ActiveSelf);
        Assert.True(TutorialManager.IsTutorialDone(TutID.CarPaintIntro));
    }

    [Fact]
    public void A_first_painting_turned_in_one_long_drag_still_teaches_the_can_once_the_drag_ends()
    {
        using var game = ScratchGame.Start();
        var panel = StartFirstPainting(game);

        // Longer than a lesson waits for what it points at: the can stays away while the view is being turned.
        game.Press(new(200, 300));
        for (int step = 1; step <= 8; step++)
            game.MoveTo(new(200 + step * 20, 300));
        // The finger is still down, at x = 200 + 8 * 20 = 360, so the drag has not ended although
        // the view has long been turned.
        game.Run(6);
        Assert.False(panel.sprayCan.Node.ActiveSelf);
        game.Release();
        game.Run(1);

        Assert.True(panel.sprayCan.Node.ActiveSelf);
        Assert.True(TutorialManager.Instance!.IsShowing);
        // Bringing out the can does not finish the lesson; the stroke below does.
        Assert.False(TutorialManager.IsTutorialDone(TutID.CarPaintIntro));
        PickUpTool(game, panel);
        game.MoveTo(Screen.Size / 2);
        game.Run(1);
        Assert.True(TutorialManager.IsTutorialDone(TutID.CarPaintIntro));
    }

    [Fact]
    public void A_part_shows_one_version_at_a_time_and_keeps_a_chosen_one()
    {
        using var game = ScratchGame.Start();
        var (_, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        var (hood, door) = (car.GetPart("Hood")!, car.GetPart("Door_L")!);
        Assert.Equal((3, true, false), (hood.VersionCount, hood.OldVersionActive, hood.NewVersionActive));

        hood.ActiveVersion(0);
        hood.ActiveVersion(2);
        // No version has the index -1, and the call must leave version 2 on rather than switch all
        // of them off.
        hood.ActiveVersion(-1);
        Assert.Equal([false, false, true], hood.GetMultipleVersions.Select(version => version.ActiveSelf));

        door.childParts = [car.GetPart("Door_R")!];
        door.ActiveOldVersion(false);
        door.ActiveOldVersion(true);
        // The calls go to the left door but the right one is checked, since a part passes its
        // switches on to childParts. The call before this one puts the old version on, so this one
        // has to turn the child from old to new.
        door.ActiveVersion(1);
        Assert.Equal((false, true), (door.childParts[0].OldVersionActive, door.childParts[0].NewVersionActive));
        Assert.Equal(2, door.GetNewVersionObjects("carbody").Length);
    }

    [Fact]
    public void Installing_reports_once_when_the_last_part_is_home_even_after_a_swipe()
    {
        using var game = ScratchGame.Start();
        var (_, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        var tyres = car.PartsOf("Tire");
        // Puts one tyre part of the way out, as a swipe would, so that the installation starts
        // with the tyres at unequal distances. It must still report only once and bring each bone
        // back to its local zero.
        tyres[0].TranslateOutSample(1.5f);
        Assert.Equal(0.65f, tyres[0].bone.LocalPosition.Length(), 0.001);

        var completions = 0;
        car.PlayInstallAnimationCarParts(tyres, () => completions++);
        game.Run(0.5f);
        Assert.Equal(0, completions);
        game.Run(1.5f);
        Assert.Equal(1, completions);
        Assert.All(tyres, tyre => Assert.Equal(0, tyre.bone.LocalPosition.Length(), 0.001));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lift_carries_the_car_on_its_platform_and_sets_it_back_on_the_floor(bool animated)
    {
        using var game = ScratchGame.Start();
        var (garage, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        var lift = garage.liftObject;
        Move(LiftAnim.LIFT_UP);
        // Asks for a car that is already up to be lifted again: the callback must still come, or
        // the wait in Move is never met, and the car must stay level with the platform.
        Move(LiftAnim.LIFT_UP);
        Assert.Equal(lift.liftPlane.Position.Y, car.bottom.Position.Y, 0.02);
        Assert.True(car.Node.Position.Y > 0.5f);

        Move(LiftAnim.LIFT_DOWN);
        // The parent is checked as well as the position, because a car left hanging on another
        // node at the same spot would pass the second check alone.
        Assert.Same(garage.carSpawnPosition, car.Node.Parent);
        Assert.Equal(Vector3.Zero, car.Node.Position);

        void Move(string way)
        {
            // Declared before the call because the callback may come during LiftCar itself or
            // frames later; RunUntil copes with both.
            var done = false;
            lift.LiftCar(way, car, animated, () => done = true);
            game.RunUntil(() => done, 3);
        }
    }

    [Fact]
    public void The_view_follows_a_drag_unless_frozen_zooms_within_limits_and_glides_back()
    {
        using var game = ScratchGame.Start();
        var view = GarageShowcases.Open(CarDesigns.Hatchback).Garage.freeLookCam;
        var orbits = view.Node.Require<OrbitCamera>().Orbits;
        var (yaw, radius) = (view.CamXAxis, orbits[1].Radius);
        view.FreezeInputWithKey("a");
        // Freezing twice with one key must count once: the single unfreeze below is enough to let
        // the next drag through.
        view.FreezeInputWithKey("a");
        game.Drag(new(100, 500), new(300, 500));
        Assert.Equal(yaw, view.CamXAxis);

        view.UnFreezeInputWithKey("a");
        game.Drag(new(100, 500), new(300, 500));
        game.TurnWheel(new(100, 500), 50);
        Assert.True(view.CamXAxis > yaw + 45);
        // Each orbit is compared with the middle one's starting radius, so this also relies on the
        // orbits starting out equal.
        Assert.All(orbits, orbit => Assert.Equal(radius - view.maxZoomFactor, orbit.Radius));

        // Waits out the idle time and the glide, with a tenth of a second to spare. The comparison
        // has no tolerance, so the view must land on its starting values and not merely come near
        // them.
        game.Run(view.maxIdleTime + view.rotationTime + 0.1f);
        Assert.Equal((yaw, radius), (view.CamXAxis, orbits[0].Radius));
    }

    [Fact]
    public void A_restored_door_opens_at_a_tap_on_its_dot_and_is_closed_for_a_task()
    {
        using var game = ScratchGame.Start();
        var (garage, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        var taps = garage.Node.AddChild(CarInteractEvent.Build(garage).Node).Require<CarInteractEvent>();
        foreach (var part in car.Node.GetAllInChildren<InteractPart>())
            taps.AddPart(part);
        foreach (var part in car.PartsOf("Door"))
            part.ActiveNewVersion(true);
        taps.OnHomeShow();
        game.Step(2);

        // All the interactive parts were added and the doors restored, yet exactly one dot may be
        // both active and visible from here; none or two fail the test.
        var dot = Assert.Single(taps.Buttons, button => button.Node.ActiveSelf && button.inSight.Alpha > 0);
        var door = (TogglePart)dot.CarPart!;
        game.Click(dot);
        game.Run(1);
        Assert.Equal(("Door_L", 55), (door.Name, Maths.RoundToInt(door.carPart.bone.LocalEuler.Y)));

        taps.TurnOffAllToogleParts();
        game.Run(1);
        Assert.Equal((Vector3.Zero, CarLayers.Car), (door.carPart.bone.LocalPosition, door.carPart.bone.Layer));
    }

    [Fact]
    public void A_car_that_is_destroyed_in_its_fall_leaves_the_screen_free()
    {
        using var game = ScratchGame.Start();
        var (_, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        car.PlayFallAnim();
        game.Step(3);
        Assert.True(ClickPreventer.Instance.IsBlocking);
        // Three frames in, the fall is still blocking input, and its animation can no longer reach
        // its end. The block must be lifted by the destruction itself, within one frame.
        car.Node.Destroy();
        game.Step();
        Assert.False(ClickPreventer.Instance.IsBlocking);
    }

    [Fact]
    public void A_stroke_that_starts_on_the_car_takes_the_tool_and_works_with_the_view_held_still()
    {
        using var game = ScratchGame.Start();
        var (garage, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        var panel = GarageShowcases.OpenTools(garage, car, MaterialProperty.DirtMask, halvings: 6);
        panel.StartWash(default, 0.75f, null);
        game.Step(3);
        var camera = panel.dragObject.controlCamera;
        var onCar = camera.WorldToScreen(car.Node.Position).XY;
        // Guards the setup: the car's origin, projected onto the screen, has to lie over its body,
        // or the press below would not start on the car.
        Assert.NotNull(Rays.Cast(camera.ScreenToRay(onCar), layerMask: CarLayers.Body));

        var yaw = panel.camController.Yaw;
        game.Press(onCar);
        Assert.True(panel.dragObject.IsDragging);
        // Over the car all the time, so that the view holds still.
        for (float t = 0; t < 1; t += Time.RealDelta)
            game.MoveTo(onCar + new Vector2(120 * MathF.Sin(t * 9), 20 * MathF.Sin(t * 5)) * Screen.Scale);
        game.Release();
        Assert.True(Paintable.Coverage > 0.02f, $"Only {Paintable.Coverage:P1} is washed.");
        Assert.Equal(yaw, panel.camController.Yaw);
    }

    /// <summary>A press that just misses the tool, off the car, takes the tool rather than turning the car under it.</summary>
    [Fact]
    public void A_press_near_the_tool_takes_it()
    {
        using var game = ScratchGame.Start();
        var (garage, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        var panel = GarageShowcases.OpenTools(garage, car, MaterialProperty.DirtMask, halvings: 6);
        panel.StartGrinding(default, null);
        game.Step(3);
        var camera = panel.dragObject.controlCamera;
        var tool = camera.WorldToScreen(panel.currentObject!.Node.Position).XY;
        // Around the tool, the nearest point where the press meets neither the tool nor the car.
        var near = Enumerable
            .Range(0, 16)
            .Select(step =>
                tool
                + new Vector2(MathF.Cos(step * MathF.Tau / 16), MathF.Sin(step * MathF.Tau / 16)) * 110 * Screen.Scale
            )
            .First(point =>
                Rays.Cast(camera.ScreenToRay(point), layerMask: CarLayers.Body | 1 << CarLayers.Tools) is null
            );
        // The candidates lie 22.5 degrees apart on a circle around the tool. First throws if none
        // of them is clear, so this press cannot land on the tool or the car by mistake.
        game.Press(near);
        Assert.True(panel.dragObject.IsDragging);
        game.Release();
    }

    /// <summary>
    /// Opens the hatchback with a red paint job and runs one second, so that callers find the
    /// lesson at its start, with the can still hidden.
    /// </summary>
    static CarPaintEvent StartFirstPainting(ScratchGame game)
    {
        var (garage, car) = GarageShowcases.Open(CarDesigns.Hatchback);
        var panel = GarageShowcases.OpenTools(garage, car, MaterialProperty.BaseColorTexture, halvings: 5);
        panel.StartPaint(default, Color.Rgb(0xff0000), null);
        game.Run(1);
        return panel;
    }

    /// <summary>
    /// Presses at (20, -60) from the tool's origin, the same point that Stroke uses, and checks
    /// that the drag has begun. The pointer stays down, so a caller can paint with MoveTo straight
    /// away and must release it if it needs to.
    /// </summary>
    static void PickUpTool(ScratchGame game, CarPaintEvent panel)
    {
        game.Step(3);
        game.Press(
            panel.dragObject.controlCamera.WorldToScreen(panel.currentObject!.Node.Position).XY - new Vector2(-20, 60)
        );
        Assert.True(panel.dragObject.IsDragging);
    }
}

/*
 * Assembles the paint panel in code: an orbiting camera, the drag control, three hand tools, a
 * glitter effect and the screen controls. Build wires them into the panel's fields and returns it
 * inactive, with tools, effect, hand and interface inactive too, so each has to be activated when
 * needed. The root stands at the car's middle height, which the cue falls back to before the first
 * stroke.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarPaintEvent
{
    const float CameraDistance = 4.9f;
    const float CarMiddleHeight = 0.75f;
    const int ScreenOrder = 50;

    /// <summary>The closed panel. It has a camera of its own, which covers the garage's while it is open.</summary>
    public static CarPaintEvent Build()
    {
        var panel = new CarPaintEvent();
        var root = new Node(nameof(CarPaintEvent)).At(0, CarMiddleHeight).With(panel).Inactive();
        // The camera hangs 4.9 units behind this pivot, so turning the pivot orbits the car.
        // PitchRange also has to contain the 10, 24 and 44 degrees that FindWhatIsLeft tries.
        panel.camController = root.Child("Pivot")
            .Add(
                new PitchYawControl
                {
                    Pitch = 24,
                    Yaw = 125,
                    PitchRange = (8, 48),
                }
            );
        // One depth above its starting value, and not the main camera.
        var camera = panel.camController.Node.Child("PaintCamera").At(0, 0, -CameraDistance).Add(Garage.NewCamera());
        (camera.IsMain, camera.Depth, camera.FieldOfView) = (false, camera.Depth + 1, 70);
        panel.dragObject = root.Add(
            new DragObject
            {
                controlCamera = camera,
                dragPitch = panel.camController,
                carryFromMask = CarLayers.Body,
                speedX = 2.2f,
                speedY = 0.9f,
            }
        );
        (panel.sprayCan, panel.hose, panel.grindMachine) = (
            InHand(CarTool.SprayCan()),
            InHand(CarTool.Hose()),
            InHand(CarTool.Grinder())
        );

        var glitter = Fx.Twinkles with
        {
            Burst = 12,
            PerSecond = 40,
            Loops = true,
            Area = new(1.6f, 1),
            Size = (0.08f, 0.22f),
            Speed = (0, 0.3f),
        };
        panel.endFx = camera.Node.AddChild(Fx.Emitter(glitter, auto: true)).At(0, 0.1f, 2.4f).Inactive();

        var bar = ProgressControl.Create(Tone.Go, 720, 84).As(out panel.paintProgress).At(Anchor.Top, 0, -190);
        var skip = Kit.SkipButton("car_event_button_skip", panel.OnSkipClick)
            .As(out panel.btnSkip)
            .Docked(Anchor.BottomLeft, 50, 80);
        panel.hint = Kit.Caption("car_event_text_drag_tool").FontSize(52).Width(900).At(Anchor.Top, 0, -320);
        panel.hand = TutorialManager.BuildHand().Inactive();
        panel.uiPanel = root.AddChild(Kit.Screen("PaintPanel", ScreenOrder, bar, panel.hint, panel.hand, skip))
            .Inactive();
        return panel;

        CarTool InHand(CarTool tool)
        {
            // Parented to the camera, so the tool keeps its place in the view while the camera
            // orbits.
            camera.Node.AddChild(tool.Node).At(0.1f, -0.62f, 1.8f).Inactive();
            return tool;
        }
    }
}

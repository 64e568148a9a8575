/*
 * Puts one randomly chosen car on a turntable and dresses it by chance. Build picks the car, loads
 * its template and sets up stage, camera, light and title; when the scene starts, TestRandomCar
 * copies the template and decorates the copy.
 */
namespace Tavrick.Game.DevTools;

/// <summary>Shows a car dressed as for a race, with every task's outcome drawn by chance.</summary>
public sealed class TestRandomCar : Component
{
    public const string SceneName = "TestRandomCarScene";

    public CarObject testCar;

    public CarObject? currentCar;

    protected override void OnStarted()
    {
        // Only the copy is dressed, so the loaded template keeps its own look.
        currentCar = Node.Copy(testCar, Node);
        currentCar.DecorRandom();
        // The dressed body rides on the racing rig; here it stands still on the turntable.
        currentCar.controlObj.SetActive(true);
        // A kinematic body isn't moved by gravity or collisions, which keeps the car in place.
        foreach (var body in currentCar.Node.GetAllInChildren<RigidBody>())
            body.IsKinematic = true;
    }

    [SceneContent(SceneName)]
    static Node Build()
    {
        var root = TestScene.Root(SceneName);
        var cars = CarConfigManager.Instance;
        // Drawn once and kept, so that the model and the name in the title belong to the same car.
        var id = cars.GetRandomReadyCarID();
        var template = AddressableUtil.LoadAsset(cars[id].assetReference)!.Require<CarObject>();
        var stage = root.Child("Stage");
        stage.AddChild(
            Shape
                .Cylinder(1.1f, 0.08f, 40)
                .At(0, -0.04f, 0)
                .In(Coat.Satin(0x3a4a7a))
                .ToNode("Turntable", new Material("Props"))
        );
        stage.Child("Car").Add(new TestRandomCar { testCar = template });
        var eye = stage.Child("MainCamera").At(2.2f, 1.1f, 2.6f);
        // Turned 220 degrees, the camera looks back along the line from its place to the stage's
        // centre; pitched down 15, it passes the centre about 0.2 above the turntable.
        eye.LocalEuler = new(15, 220, 0);
        eye.Add(
            new Camera
            {
                Orthographic = false,
                FieldOfView = 40,
                NearClip = 0.1f,
                FarClip = 40,
                Background = Color.Rgb(0x16244f),
            }
        );
        stage.Child("Sun").With(new Lighting { ShadowReach = 3 }).LocalEuler = new(55, -30, 0);
        root.AddChild(
            TestScene.Panel(
                $"Random car: {LocalizationManager.Text(cars[id].carName)}",
                DevKit.Text("Each opening dresses another car by chance.")
            )
        );
        return root;
    }
}

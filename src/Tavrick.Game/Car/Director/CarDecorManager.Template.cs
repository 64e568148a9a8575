/*
 * Assembles the garage for three scenes. Each entry point calls Build and, for the menu and the
 * repair scene, adds that scene's own component. The repair scene turns automatic spawning off, so
 * its car has to be brought in by a separate call.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarDecorManager
{
    [SceneContent(SceneName.MenuScene)]
    static Node BuildForMenu() => Build(autoSpawn: true).With(CarTutorialHandler.Build());

    [SceneContent(SceneName.MyCarScene)]
    static Node BuildForGallery() => Build(autoSpawn: true);

    [SceneContent(SceneName.CarRepairScene)]
    static Node BuildForRepair() => Build(autoSpawn: false).With(new CarRepairScene());

    static Node Build(bool autoSpawn)
    {
        var garage = Garage.Build();
        var root = garage.Node;
        // Made before the manager, which takes it as a field. It shares the garage's exclude
        // combiner, so both work on the same merged surface, but gets a fresh car combiner on a
        // child node.
        var handler = new CarActionHandler
        {
            excludeCombiner = garage.carCombiner.excludeCombiner,
            carCombiner = root.Child("ShownCar").Add<MeshCombiner>(),
            liftObject = garage.liftObject,
            fxCarLand = garage.fxCarLand,
        };
        return root.With(handler)
            .With(
                new CarDecorManager
                {
                    garage = garage,
                    actionHandler = handler,
                    eventManager = root.AddChild(CarEventManager.Build(garage)).Require<CarEventManager>(),
                    carEndDirector = root.AddChild(CarFinale.Build()).Require<Animator>(),
                    AutoSpawnCar = autoSpawn,
                }
            );
    }
}

/*
 * Repair screen whose close button loads MenuScene. LoadCar tells SceneLoader that the scene is
 * ready straight away, whatever the carId.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarRepairScene : Singleton<CarRepairScene>
{
    public void LoadCar(int carId) => SceneLoader.Instance.OnSceneLoadReadyEvent();

    [SceneContent(SceneName.CarRepairScene)]
    static Node Build() =>
        Kit.Screen("Repair", 0, Kit.CloseButton(() => SceneLoader.Instance.LoadScene(SceneName.MenuScene)))
            .With(new CarRepairScene());
}

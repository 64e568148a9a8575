namespace Tavrick.Game.Car;

public sealed partial class CarRepairScene : Singleton<CarRepairScene>
{
    public void LoadCar(int carId) { }
}

namespace Tavrick.Game.Car;

/// <summary>What the garage does for tasks: it lifts the car, and merges the parts that a tool works on.</summary>
public sealed class CarActionHandler : Singleton<CarActionHandler>
{
    public MeshCombiner excludeCombiner;

    /// <summary>For a car that is only on show.</summary>
    public MeshCombiner carCombiner;
    public LiftObject liftObject;
    public ParticleEmitter fxCarLand;

    CarObject? currentCar;

    /// <summary>Takes a car in. The lift sets the one before it down.</summary>
    public void Init(CarObject car)
    {
        LiftCar(LiftAnim.LIFT_DOWN, withAnim: false);
        currentCar = car;
        excludeCombiner.Roots = [car.Node];
    }

    public void CombineCar(Node car)
    {
        carCombiner.Roots = [car];
        carCombiner.Combine();
    }

    public void DestroyCombineCar() => carCombiner.Release();

    public List<MeshRenderer> CombineExcludeObjects()
    {
        excludeCombiner.Combine();
        return excludeCombiner.Combined;
    }

    public void DestroyExcludeCombine() => excludeCombiner.Release();

    public void LiftCar(string anim, bool withAnim, Action? onComplete = null) =>
        liftObject.LiftCar(anim, currentCar, withAnim, onComplete);

    public void PlayCarLandFx() => fxCarLand.Play();
}

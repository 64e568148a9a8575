/*
 * Reports a rate of 60 at once, without waiting for the duration.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarTutorialHandler : InstantiateSingleton<CarTutorialHandler>
{
    public void GetFPS(float duration, Action<float> onDone) => onDone(60);
}

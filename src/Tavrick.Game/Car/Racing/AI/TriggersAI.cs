/*
 * Matches the body that enters to a driver and, when one draw falls within that driver's rate,
 * writes a new local x into its Target, which CarAI steers towards. The lists run side by side,
 * one index for each car.
 */
namespace Tavrick.Game.Car;

/// <summary>A zone across the road that gives the drivers that enter it a new line, each with its own odds.</summary>
public sealed class TriggersAI : Component, ITriggerListener
{
    public List<CarAI?> l_CarAIs = [];
    public List<bool> l_allowRandomValue = [];
    public List<float> l_targetsValues = [];
    public List<int> successRate_BestTargetPos = [];

    /// <summary>
    /// A missing car keeps its place as null, so the indexes still match the other lists.
    /// </summary>
    public void InitTriggersAI(List<CarController?> cars) => l_CarAIs = [.. cars.Select(car => car?.carAI)];

    public void OnTriggerEntered(Collider other)
    {
        if (other.OwnerTag != RaceLayers.CarTag)
            return;
        var entering = other.Body?.Node;
        var r = Chance.Steering.Range(0, 101);
        for (var i = 0; i < l_allowRandomValue.Count && i < l_CarAIs.Count; i++)
        {
            if (l_CarAIs[i] is not { } driver || driver.carController.Node != entering || !driver.Enabled)
                continue;
            // A driver without a listed rate gets 0, so only a draw of 0 passes.
            if (r > successRate_BestTargetPos.ElementAtOrDefault(i))
                continue;
            driver.allowRandomValues = l_allowRandomValue[i];
            if (driver.Target is not null && i < l_targetsValues.Count)
                driver.Target.LocalPosition = new(l_targetsValues[i], 0, 0);
        }
    }

    public void OnTriggerLeft(Collider other) { }
}

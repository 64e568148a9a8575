namespace Tavrick.Game.Car;

/// <summary>
/// Lets one car at a time back onto the road at each checkpoint, a moment after the last one there, and only once the
/// checkpoint is clear of other cars.
/// </summary>
public sealed class RespawnManager : Singleton<RespawnManager>
{
    public float refTimeBetweenTwoRespawn = 1;
    public Vector3 checkBoxHalfExtents = new(0.1f, 0.5f, 0.5f);

    readonly List<(CarController Car, Node Checkpoint)> waiting = [];
    readonly Dictionary<string, double> lastUse = [];
    readonly HashSet<string> busy = [];
    readonly Dictionary<CarController, string> admitted = [];

    public void respawnOrder(CarController car, Node checkpoint)
    {
        waiting.RemoveAll(entry => entry.Car == car);
        waiting.Add((car, checkpoint));
    }

    public bool IsAdmitted(CarController car)
    {
        if (admitted.ContainsKey(car))
            return true;
        var index = waiting.FindIndex(entry => entry.Car == car);
        if (index < 0)
            return true;
        var checkpoint = waiting[index].Checkpoint;
        // The first in the queue for a checkpoint goes first.
        if (
            waiting.FindIndex(entry => entry.Checkpoint.Name == checkpoint.Name) != index
            || busy.Contains(checkpoint.Name)
        )
            return false;
        if (lastUse.TryGetValue(checkpoint.Name, out var last) && Time.Exact - last < refTimeBetweenTwoRespawn)
            return false;
        var blocking = Physics.OverlapBox(
            checkpoint.Position,
            checkBoxHalfExtents,
            checkpoint.Rotation,
            RaceLayers.Cars
        );
        if (blocking.Any(collider => collider.Body?.Node != car.Node))
            return false;
        waiting.RemoveAt(index);
        busy.Add(checkpoint.Name);
        admitted[car] = checkpoint.Name;
        lastUse[checkpoint.Name] = Time.Exact;
        return true;
    }

    /// <summary>The car stands at its checkpoint: the next may follow, after the pause between two.</summary>
    public void Done(CarController car)
    {
        if (admitted.Remove(car, out var checkpoint))
            busy.Remove(checkpoint);
    }
}

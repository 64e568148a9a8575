namespace Tavrick.Game.DevTools;

/// <summary>Notices a beast that comes within reach, and forgets it three seconds after it has left.</summary>
public sealed class EnemyDetector : Component
{
    const float ForgetSeconds = 3;

    [Transient]
    Beast? _detectedBeast;

    public bool EnemyInRange => _detectedBeast.OrNull() is not null;

    public Vector3 GetNearestBeastPosition() => _detectedBeast.OrNull()?.Node.Position ?? Vector3.Zero;

    /// <summary>How far it sees, across the ground.</summary>
    public const float Reach = 3;

    [Transient]
    HashSet<Beast> inReach = [];

    // The detector's volume is a round reach over the ground: beasts that step into it or out of it are told as a
    // trigger would tell them.
    protected override void OnFrame()
    {
        foreach (var beast in Scenes.FindAll<Beast>())
        {
            bool near =
                Vector2.Distance(
                    new(beast.Node.Position.X, beast.Node.Position.Z),
                    new(Node.Position.X, Node.Position.Z)
                ) < Reach;
            if (near && inReach.Add(beast))
                OnTriggerEnter(beast.Node);
            else if (!near && inReach.Remove(beast))
                OnTriggerExit(beast.Node);
        }
    }

    public void OnTriggerEnter(Node other)
    {
        if (other.Get<Beast>() is { } beast)
            _detectedBeast = beast;
    }

    public void OnTriggerExit(Node other)
    {
        if (other.Get<Beast>() is not null)
            StartRoutine(ClearDetectionAfterDelay());
    }

    IEnumerator ClearDetectionAfterDelay()
    {
        yield return Wait.Seconds(ForgetSeconds);
        _detectedBeast = null;
    }
}

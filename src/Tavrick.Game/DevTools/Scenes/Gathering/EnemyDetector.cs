namespace Tavrick.Game.DevTools;

/// <summary>Notices a beast that comes within reach, and forgets it three seconds after it has left.</summary>
public sealed class EnemyDetector : Component, ITriggerListener
{
    const float ForgetSeconds = 3;

    [Transient]
    Beast? _detectedBeast;

    public bool EnemyInRange => _detectedBeast.OrNull() is not null;

    public Vector3 GetNearestBeastPosition() => _detectedBeast.OrNull()?.Node.Position ?? Vector3.Zero;

    /// <summary>How far it sees.</summary>
    public const float Reach = 3;

    // The volume rides on a body that its agent moves; the beasts carry bodies of their own.
    protected override void OnCreated()
    {
        Node.Add(new SphereCollider { Radius = Reach, IsTrigger = true });
        Node.Add(new RigidBody { IsKinematic = true, UseGravity = false });
    }

    void ITriggerListener.OnTriggerEntered(Collider other) => OnTriggerEnter(other.Body?.Node ?? other.Node);

    void ITriggerListener.OnTriggerLeft(Collider other) => OnTriggerExit(other.Body?.Node ?? other.Node);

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

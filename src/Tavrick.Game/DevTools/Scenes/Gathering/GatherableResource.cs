namespace Tavrick.Game.DevTools;

/// <summary>A pile of wood that shrinks as it is taken, and goes once it is empty.</summary>
public sealed class GatherableResource : Component
{
    const float SnapReach = 5;

    public int _totalAvailable = 20;

    [Transient]
    int _available;

    [Transient]
    Vector3 fullScale;

    public bool IsDepleted => _available <= 0;

    /// <summary>What is left.</summary>
    public int Available => _available;

    protected override void OnCreated() => fullScale = Node.LocalScale;

    protected override void OnEnabled() => _available = _totalAvailable;

    public bool Take()
    {
        if (_available <= 0)
            return false;
        _available--;
        UpdateSize();
        return true;
    }

    public void SetAvailable(int amount)
    {
        _available = amount;
        UpdateSize();
    }

    /// <summary>Puts the pile on the nearest walkable ground nearby, if there is some.</summary>
    public void Snap()
    {
        if (NavigationSurface.Current is { } area && area.SamplePosition(Node.Position, SnapReach, out var hit))
            Node.Position = hit;
    }

    void UpdateSize()
    {
        float ratio = _totalAvailable <= 0 ? 0 : (float)_available / _totalAvailable;
        if (ratio <= 0)
            Node.SetActive(false);
        else if (ratio < 1)
            Node.LocalScale = fullScale * ratio;
    }
}

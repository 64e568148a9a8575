/*
 * Gives a gatherer its behaviour as six states: choose a pile, walk to it, harvest, walk to the
 * stockpile, unload, and flee. The states don't decide when to change; they pass results on
 * through the Gatherer they are given, so the Target set by the search is where the walk goes and
 * what the harvest takes from, and the StockPile found on the way back receives the load. The
 * states that move switch the NavigationAgent on in OnEnter and off in OnExit, so entries and
 * exits have to come in pairs.
 */
namespace Tavrick.Game.DevTools;

/// <summary>Picks one of the five nearest piles that still hold wood, at random.</summary>
public sealed class SearchForResource(Gatherer _gatherer) : IState
{
    const int Nearest = 5;

    public void Tick() => _gatherer.Target = ChooseOneOfTheNearestResources(Nearest);

    /// <summary>
    /// Depleted piles are dropped before Take, so they use up none of the five places. With six
    /// stocked piles the farthest is left out and the rest are shuffled by random keys; with none
    /// stocked the result, and so Target, is null.
    /// </summary>
    GatherableResource? ChooseOneOfTheNearestResources(int pickFromNearest) =>
        Scenes
            .FindAll<GatherableResource>()
            .OrderBy(pile => Vector3.Distance(_gatherer.Node.Position, pile.Node.Position))
            .Where(pile => !pile.IsDepleted)
            .Take(pickFromNearest)
            .OrderBy(_ => Chance.Decor.Range(0, int.MaxValue))
            .FirstOrDefault();

    public void OnEnter() { }

    public void OnExit() { }
}

/// <summary>Walks to the chosen pile, adding up the time it stands still on the way.</summary>
public sealed class MoveToSelectedResource(Gatherer _gatherer, NavigationAgent _navMeshAgent, Animator _animator)
    : IState
{
    public static readonly string Speed = "Speed";

    Vector3 _lastPosition = Vector3.Zero;

    /// <summary>
    /// Total still time since OnEnter, not the longest stop: moving adds nothing but doesn't clear
    /// it. Two still frames of 0.02 s, a step and one more still frame give 0.06.
    /// </summary>
    public float TimeStuck { get; private set; }

    public void Tick()
    {
        if (Vector3.Distance(_gatherer.Node.Position, _lastPosition) <= 0f)
            TimeStuck += Time.Delta;
        _lastPosition = _gatherer.Node.Position;
    }

    public void OnEnter()
    {
        TimeStuck = 0f;
        _navMeshAgent.Enabled = true;
        // Target must be set before this state is entered. Its position is read once, here, and
        // not again during the walk.
        _navMeshAgent.SetDestination(_gatherer.Target!.Node.Position);
        _animator.SetFloat(Speed, 1f);
    }

    public void OnExit()
    {
        _navMeshAgent.Enabled = false;
        _animator.SetFloat(Speed, 0f);
    }
}

/// <summary>Takes a unit from the pile three times a second.</summary>
public sealed class HarvestResource(Gatherer _gatherer, Animator _animator) : IState
{
    public static readonly string Harvest = "Harvest";

    readonly float _resourcesPerSecond = 3;
    float _nextTakeResourceTime;

    public void Tick()
    {
        if (_gatherer.Target.OrNull() is null || Time.Now < _nextTakeResourceTime)
            return;
        // Counted from now, not from the last due time, so late frames are not made up: with
        // frames of 0.1 s, takes fall at 0, 0.4 and 0.8 s.
        _nextTakeResourceTime = Time.Now + 1 / _resourcesPerSecond;
        _gatherer.TakeFromTarget();
        _animator.SetTrigger(Harvest);
    }

    public void OnEnter() { }

    public void OnExit() { }
}

/// <summary>Walks to the stockpile with a full load.</summary>
public sealed class ReturnToStockpile(Gatherer _gatherer, NavigationAgent _navMeshAgent, Animator _animator) : IState
{
    public static readonly string Speed = "Speed";

    public void OnEnter()
    {
        _gatherer.StockPile = Scenes.Find<StockPile>();
        _navMeshAgent.Enabled = true;
        if (_gatherer.StockPile is { } stockPile)
            _navMeshAgent.SetDestination(stockPile.Node.Position);
        _animator.SetFloat(Speed, 1f);
    }

    public void OnExit()
    {
        _navMeshAgent.Enabled = false;
        _animator.SetFloat(Speed, 0f);
    }
}

/// <summary>Hands the load over, one unit a frame.</summary>
public sealed class PlaceResourcesInStockpile(Gatherer _gatherer) : IState
{
    public void Tick()
    {
        if (_gatherer.Take())
            _gatherer.StockPile?.Add();
    }

    public void OnEnter() { }

    public void OnExit() { }
}

/// <summary>Drops its load and runs away from the beast, faster than it walks, until the beast is forgotten.</summary>
public sealed class Flee(
    Gatherer _gatherer,
    NavigationAgent _navMeshAgent,
    EnemyDetector _enemyDetector,
    Animator _animator,
    ParticleEmitter _particleSystem
) : IState
{
    public static readonly string FleeHash = "Flee";
    const float FLEE_SPEED = 6f;
    const float FLEE_DISTANCE = 5f;
    const float SnapReach = 10f;

    float _initialSpeed;

    public void OnEnter()
    {
        _navMeshAgent.Enabled = true;
        _gatherer.DropAllResources();
        _animator.SetBool(FleeHash, true);
        // Has to be read before the next line overwrites it, because OnExit puts this value back.
        _initialSpeed = _navMeshAgent.Speed;
        _navMeshAgent.Speed = FLEE_SPEED;
        _particleSystem.Play();
    }

    public void Tick()
    {
        if (_navMeshAgent.RemainingDistance < 1f)
        {
            var away = GetRandomPoint();
            _navMeshAgent.SetDestination(away);
        }
    }

    /// <summary>
    /// Nothing here is drawn by chance: the goal lies five units straight away from the nearest
    /// beast, then moves to walkable ground within SnapReach. A beast at x 0 and a gatherer at x 2
    /// give a goal at x 7. Without a surface or a hit, the gatherer's own position comes back.
    /// </summary>
    Vector3 GetRandomPoint()
    {
        var from = _enemyDetector.GetNearestBeastPosition();
        var offset = _gatherer.Node.Position - from;
        // Normalizing a zero vector gives NaN, so a gatherer on the beast's very spot gets no
        // direction instead.
        var direction = offset.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(offset);
        var goal = _gatherer.Node.Position + direction * FLEE_DISTANCE;
        return NavigationSurface.Current is { } area && area.SamplePosition(goal, SnapReach, out var hit)
            ? hit
            : _gatherer.Node.Position;
    }

    public void OnExit()
    {
        _navMeshAgent.Speed = _initialSpeed;
        _navMeshAgent.Enabled = false;
        _animator.SetBool(FleeHash, false);
    }
}

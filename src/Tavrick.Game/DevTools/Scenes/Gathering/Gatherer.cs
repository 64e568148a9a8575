/*
 * Runs a worker through a state machine: search for a pile, walk to it, harvest, walk to the
 * stockpile, unload, and search again. OnCreated builds the states and their transitions, and
 * OnFrame ticks the machine. The states share this component's Target, StockPile and carried
 * count. Each change of the count raises OnGatheredChanged, which GatheredText uses for its label.
 */
namespace Tavrick.Game.DevTools;

/// <summary>A worker of the gathering sample: fetches wood from the piles to the stockpile, and runs from beasts.</summary>
public sealed class Gatherer : Component
{
    public event Action<int>? OnGatheredChanged;

    public int _maxCarried = 20;

    /// <summary>
    /// Null until OnCreated has run, which is why State reads it with a null check.
    /// </summary>
    [Transient]
    StateMachine _stateMachine = null!;

    [Transient]
    int _gathered;

    public GatherableResource? Target { get; set; }
    public StockPile? StockPile { get; set; }

    /// <summary>What it carries.</summary>
    public int Gathered => _gathered;

    /// <summary>The state it is in, for the sample's checks.</summary>
    public IState? State => _stateMachine?.Current;

    protected override void OnCreated()
    {
        // The node must carry an agent, and it or its children an animator and an emitter; the
        // detector is added here.
        var navMeshAgent = Node.Get<NavigationAgent>()!;
        var animator = Node.GetInChildren<Animator>()!;
        var particleSystem = Node.GetInChildren<ParticleEmitter>()!;
        var enemyDetector = Node.Add<EnemyDetector>();

        _stateMachine = new StateMachine();
        var search = new SearchForResource(this);
        var moveToSelected = new MoveToSelectedResource(this, navMeshAgent, animator);
        var harvest = new HarvestResource(this, animator);
        var returnToStockpile = new ReturnToStockpile(this, navMeshAgent, animator);
        var placeResourcesInStockpile = new PlaceResourcesInStockpile(this);
        var flee = new Flee(this, navMeshAgent, enemyDetector, animator, particleSystem);

        At(search, moveToSelected, HasTarget);
        At(moveToSelected, search, () => moveToSelected.TimeStuck > 1);
        At(moveToSelected, harvest, ReachedResource);
        // This and the next condition cannot both hold. With a limit of 20, a pile that runs out
        // at 12 carried sends the worker searching, while at 20 it goes to the stockpile.
        At(harvest, search, () => TargetIsDepletedAndICanCarryMore());
        At(harvest, returnToStockpile, InventoryFull);
        At(returnToStockpile, placeResourcesInStockpile, ReachedStockpile);
        At(placeResourcesInStockpile, search, () => _gathered == 0);
        // Can interrupt any state. The detector remembers a beast for three seconds after it
        // leaves, so the flight lasts at least that long.
        _stateMachine.AddAnyTransition(flee, () => enemyDetector.EnemyInRange);
        At(flee, search, () => !enemyDetector.EnemyInRange);

        _stateMachine.SetState(search);

        void At(IState from, IState to, Func<bool> condition) => _stateMachine.AddTransition(from, to, condition);
        bool HasTarget() => Target is not null;
        bool ReachedResource() => Target is not null && Vector3.Distance(Node.Position, Target.Node.Position) < 1f;
        bool ReachedStockpile() =>
            StockPile is not null && Vector3.Distance(Node.Position, StockPile.Node.Position) < 1f;
        bool InventoryFull() => _gathered >= _maxCarried;
        // OrNull also catches a pile that was destroyed while Target still refers to it.
        bool TargetIsDepletedAndICanCarryMore() => (Target.OrNull() is null || Target!.IsDepleted) && !InventoryFull();
    }

    protected override void OnFrame() => _stateMachine.Tick();

    public void TakeFromTarget()
    {
        // The pile gives up its unit first, so an empty or missing pile leaves the count and the
        // label alone.
        if (Target.OrNull() is { } target && target.Take())
        {
            _gathered++;
            OnGatheredChanged?.Invoke(_gathered);
        }
    }

    /// <summary>
    /// Hands over one unit, or returns false when nothing is left. Unloading ends only once the
    /// count is 0.
    /// </summary>
    public bool Take()
    {
        if (_gathered <= 0)
            return false;
        _gathered--;
        OnGatheredChanged?.Invoke(_gathered);
        return true;
    }

    public void DropAllResources()
    {
        if (_gathered <= 0)
            return;
        // Dropped before the count is cleared, since the dropper needs the number. In a scene
        // without a WoodDropper the load simply vanishes.
        Scenes.Find<WoodDropper>()?.Drop(_gathered, Node.Position);
        _gathered = 0;
        OnGatheredChanged?.Invoke(_gathered);
    }
}

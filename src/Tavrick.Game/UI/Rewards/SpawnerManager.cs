namespace Tavrick.Game.UI;

/// <summary>The keys of the spawners' templates, each named like its class.</summary>
public enum SpawnerID
{
    CoinSpawner,
    EventItemSpawner,
    BookSpawner,
    PrizeSpawner,
    StarSpawner,
}

/// <summary>Hands out the reward animations and knows whether any is running. It outlives scene changes; they do not.</summary>
public sealed class SpawnerManager : Singleton<SpawnerManager>
{
    readonly List<SpawnerBase> runningSpawners = [];
    Node blockRaycastObj;

    public bool IsSpawning => runningSpawners.Count > 0;

    public IReadOnlyList<SpawnerBase> RunningSpawners => runningSpawners;

    /// <summary>The template of a kind of spawner, or null.</summary>
    public T? GetSpawner<T>()
        where T : SpawnerBase => Enum.TryParse(typeof(T).Name, out SpawnerID id) ? Templates.Find(id)?.Get<T>() : null;

    /// <summary>A spawner for one animation; it counts as running until that has finished.</summary>
    public T GetSpawnerInstance<T>()
        where T : SpawnerBase
    {
        var spawner = Pool.Take(
            GetSpawner<T>() ?? throw new KeyNotFoundException($"There is no {typeof(T).Name}."),
            Node
        );
        spawner.isInstance = true;
        runningSpawners.Add(spawner);
        return spawner;
    }

    public void SkipClaimSpawner()
    {
        foreach (var spawner in runningSpawners.OfType<EventItemSpawner>().ToList())
            spawner.SkipSpawn();
    }

    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>Blocks the screens below, but not the spawners themselves.</summary>
    public void EnableBlockRaycast(bool enable) => blockRaycastObj.SetActive(enable);

    public void RemoveRunningSpawner(SpawnerBase spawnerBase) => runningSpawners.Remove(spawnerBase);

    /// <summary>Ends all animations without their finish.</summary>
    public void RemoveAllSpaweners()
    {
        foreach (var spawner in runningSpawners.ToList())
            Pool.Return(spawner);
    }

    public void OnSceneChangeCallback(SceneName sceneName)
    {
        RemoveAllSpaweners();
        EnableBlockRaycast(false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Already at the start, since the counters that the items fly to go with their scene.
        SceneLoader.Instance.OnSceneStartChange += OnSceneChangeCallback;
        SceneLoader.Instance.OnSceneChange += OnSceneChangeCallback;
    }

    [SceneContent(Scenes.Boot)]
    static Node Build()
    {
        var root = Overlay.Canvas(nameof(SpawnerManager), CanvasOrder.Rewards);
        root.Add<SpawnerManager>().blockRaycastObj = root.AddChild(Overlay.Sheet("Blocker", Color.Clear).Inactive());
        return root;
    }
}

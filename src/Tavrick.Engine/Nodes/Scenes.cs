namespace Tavrick.Engine;

/// <summary>
/// Loads and unloads scenes. A scene is named by a text or an enumeration value, and is made of whatever the
/// <see cref="SceneContentAttribute"/> methods of that name build.
/// </summary>
public static class Scenes
{
    /// <summary>The content that is built once, when the game starts, and outlives every scene change.</summary>
    public const string Boot = "Boot";

    static readonly List<Scene> loaded = [new Scene("Empty")];
    static readonly Queue<SceneChange> pending = [];

    public static event Action<Scene>? Loaded;
    public static event Action<Scene>? Unloaded;

    /// <summary>
    /// Raised when a load in place of every scene has unloaded the old ones and is about to build the new one: the
    /// moment for a host to let go of what only the old scenes held, before the new one takes its own. It outlives runs,
    /// as the host does.
    /// </summary>
    [field: Kept]
    public static event Action? Emptied;

    public static Scene Persistent { get; } = new("Persistent");

    /// <summary>The scene that new roots go to.</summary>
    public static Scene Active { get; set; } = loaded[0];

    /// <summary>The loaded scenes, oldest first, without the persistent one.</summary>
    public static IReadOnlyList<Scene> All => loaded;

    public static Scene? Get(object name) => loaded.Find(scene => scene.Name == name.ToString());

    public static bool Exists(object name) => ContentOf(name.ToString()!).Any();

    /// <summary>Loads a scene at the start of the next frame: beside the others, or in place of them all.</summary>
    public static SceneChange Load(object name, bool additive = false) => Queue(() => LoadNow(name, additive));

    /// <summary>Unloads a scene at the start of the next frame.</summary>
    public static SceneChange Unload(Scene scene) =>
        Queue(() =>
        {
            UnloadNow(scene);
            return scene;
        });

    public static Scene LoadNow(object name, bool additive = false)
    {
        if (!Exists(name))
            throw new ArgumentException($"There is no scene named {name}.");
        var scene = new Scene(name.ToString()!);
        var replaced = additive ? [] : loaded.ToArray();
        loaded.Add(scene);
        foreach (var old in replaced)
            UnloadNow(old);
        if (!additive)
            Log.Guard("Letting go of the old scenes failed", static () => Emptied?.Invoke());

        // What the scene's components make as they are created belongs to their scene.
        var before = Active;
        Active = scene;
        Fill(scene, scene.Name);
        if (additive && before.IsLoaded && Active == scene)
            Active = before;
        Loaded?.Invoke(scene);
        return scene;
    }

    /// <summary>The first such component on an active node of any scene, or null.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class
    {
        for (int i = 0; i <= loaded.Count; i++)
            foreach (var root in (i < loaded.Count ? loaded[i] : Persistent).Roots)
                if ((includeInactive || root.ActiveInHierarchy) && root.GetInChildren<T>(includeInactive) is { } found)
                    return found;
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
    {
        var found = new List<T>();
        foreach (var root in AllRoots())
            if (includeInactive || root.ActiveInHierarchy)
                root.GetAllInChildren(includeInactive, found);
        return found;
    }

    /// <summary>The first active node of this name in any scene, or null.</summary>
    public static Node? FindNode(string name) =>
        AllRoots()
            .SelectMany(root => root.SelfAndDescendants())
            .FirstOrDefault(node => node.ActiveInHierarchy && node.Name == name);

    internal static void LoadBootContent() => Fill(Persistent, Boot);

    internal static void RunPendingChanges()
    {
        for (int count = pending.Count; count > 0; count--)
            pending.Dequeue().Run();
    }

    internal static void DestroyEverything()
    {
        foreach (var root in AllRoots())
            root.DestroyNow();
    }

    static Node[] AllRoots() => [.. loaded.Append(Persistent).SelectMany(scene => scene.RootList)];

    static SceneChange Queue(Func<Scene> work)
    {
        var change = new SceneChange(work);
        pending.Enqueue(change);
        return change;
    }

    static void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded)
            return;
        // A root that is made while the scene is being torn down goes with it.
        while (scene.RootList.Count > 0)
            foreach (var root in scene.RootList.ToArray())
            {
                root.DestroyNow();
                scene.RootList.Remove(root);
            }
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (loaded.Count == 0)
            loaded.Add(new Scene("Empty"));
        if (Active == scene)
            Active = loaded[^1];
        Unloaded?.Invoke(scene);
    }

    static IEnumerable<Registered<SceneContentAttribute>> ContentOf(string name) =>
        Registry.Methods<SceneContentAttribute>().Where(entry => entry.Attribute.Scene == name);

    static void Fill(Scene scene, string name)
    {
        var roots = new List<Node>();
        foreach (var entry in ContentOf(name).OrderBy(entry => entry.Attribute.Order))
        {
            try
            {
                if (entry.Invoke() is EngineObject built)
                    roots.Add(Templates.Prepare(built.Owner.Root));
            }
            catch (Exception e)
            {
                Log.Error($"{entry} could not be built for the scene {name}", e);
            }
        }
        foreach (var root in roots)
            root.Attach(null, scene);
        Node.RefreshActive([.. roots]);
    }
}

/*
 * Finds the one component of type T in the scene, remembers it, and runs its Initialize before a
 * caller gets it. Lookup and creation meet in Instance: OnCreated first settles a clash with an
 * object already registered, then reads Instance to register. The static fields exist separately
 * for each T, so one singleton type does not affect another.
 */
namespace Tavrick.Platform.Rest;

/// <summary>
/// A component of which a scene holds one. It is never made here: a lookup that finds none says so and answers null.
/// </summary>
public abstract class BehaviourSingleton<T> : Component
    where T : BehaviourSingleton<T>
{
    static T? instance;
    static readonly Lock ThreadLock = new();
    static bool isInitialized;
    static bool _alive = true;
    /// <summary>
    /// Set when a lookup finds nothing, and cleared when a clash has used it: in that clash the
    /// newcomer replaces the registered object.
    /// </summary>
    static bool isAutoCreate;

    public static T? Instance
    {
        get
        {
            lock (ThreadLock)
            {
                if (!instance)
                {
                    // Drops a reference that failed the test above, so the plain null check
                    // further down decides correctly.
                    instance = null;
                    var found = Scenes.FindAll<T>().Where(each => each).ToList();
                    if (found.Count == 1)
                        instance = found[0];
                    else if (found.Count > 1)
                    {
                        Log.Error(
                            "Something went really wrong - there should never be more than 1 singleton! Reopening the scene might fix it."
                                + $" {found[0].Name} | {found[1].Name}"
                        );
                        // None of several is preferred: they all go, and this lookup answers null.
                        found.ForEach(each => each.Node.DestroyNow());
                    }
                }

                if (instance is null)
                {
                    isInitialized = false;
                    isAutoCreate = true;
                    Log.Warning($"An instance of {typeof(T).FullName} is needed in the scene");
                    return null;
                }

                if (!isInitialized)
                {
                    instance.Initialize();
                    // Set only after Initialize returns, so one that throws is run again at the
                    // next lookup.
                    isInitialized = true;
                    _alive = true;
                }
                return instance;
            }
        }
    }

    /// <summary>
    /// Does not search the scene, so it is false until a lookup or OnCreated has registered an
    /// object.
    /// </summary>
    public static bool IsAlive => instance && _alive;

    /// <summary>The set-up of a subclass; runs once for each registration.</summary>
    public virtual void Initialize() { }

    protected override void OnCreated()
    {
        // A lookup may have registered this very object before its OnCreated ran; that is no
        // clash.
        if (instance && !ReferenceEquals(instance, this))
        {
            if (isAutoCreate)
            {
                Log.Error($"Duplicate and auto create {typeof(T).FullName} - destroy old");
                instance.Node.DestroyNow();
                (instance, isAutoCreate) = (null, false);
            }
            else
            {
                Log.Error($"Duplicate and not create {typeof(T).FullName} - destroy new");
                Node.DestroyNow();
                return;
            }
        }
        // Read for its effect: it registers and initializes without waiting for an outside caller.
        _ = Instance;
        _alive = true;
    }

    // Whichever object of the type goes, the registration goes with it.
    protected override void OnDestroyed() => (instance, isInitialized, _alive) = (null, false, false);

    /// <summary>
    /// Leaves isInitialized alone, so a lookup that finds the object again while quitting does not
    /// repeat Initialize.
    /// </summary>
    protected override void OnAppQuit() => (instance, _alive) = (null, false);
}

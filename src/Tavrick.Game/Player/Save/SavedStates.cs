using System.Collections.Immutable;

namespace Tavrick.Game.Player;

/// <summary>The one object of each saved type that has been loaded in this run.</summary>
static class SavedStates
{
    static readonly HashSet<Type> beingRead = [];

    // Replaced, never changed, so that a planner on another thread may look a loaded state up.
    static ImmutableDictionary<Type, object> loaded = [];

    public static bool IsBeingRead<T>() => beingRead.Contains(typeof(T));

    public static T? Find<T>()
        where T : class => loaded.TryGetValue(typeof(T), out var state) ? (T)state : null;

    public static void Replace<T>(T state)
        where T : class => loaded = loaded.SetItem(typeof(T), state);

    /// <summary>The reader publishes the object before its load hook runs, since the hook may ask for it again.</summary>
    public static T Load<T>(Action<string, Action<T>> read)
        where T : class, new()
    {
        beingRead.Add(typeof(T));
        read(typeof(T).Name, Replace);
        beingRead.Remove(typeof(T));
        return Find<T>()!;
    }
}

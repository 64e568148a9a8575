namespace Tavrick.Game.Core;

/// <summary>A manager that is made in the active scene when no scene holds one.</summary>
public abstract class InstantiateSingleton<T> : Singleton<T>
    where T : Component, new()
{
    /// <summary>The manager; null only when the game is not running.</summary>
    public static new T Instance
    {
        get
        {
            if (Singleton<T>.Instance == null && Runtime.IsRunning)
                instance = Node.Create(typeof(T).Name).Add<T>();
            return instance!;
        }
    }
}

/// <summary>A manager that is copied from the template named after its class when no scene holds one.</summary>
public abstract class InstantiateSingletonResource<T> : Singleton<T>
    where T : Component, new()
{
    public static new T Instance
    {
        get
        {
            if (instance == null)
                instance = Scenes.Find<T>() ?? Create();
            return instance;
        }
    }

    private protected override void ReportDuplicate(string text) => Log.Info(text);

    static T Create()
    {
        if (Templates.Find(typeof(T).Name) is not { } template)
            return Node.Create(typeof(T).Name).Add<T>();
        var copy = Node.Copy(template);
        Log.Info("Load success from Resource " + copy.Name);
        return copy.Require<T>();
    }
}

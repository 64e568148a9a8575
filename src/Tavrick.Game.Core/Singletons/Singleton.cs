namespace Tavrick.Game.Core;

/// <summary>A manager that a scene holds. It is found, never created; a second one destroys itself.</summary>
public abstract class Singleton<T> : Component
    where T : Component
{
    protected static T? instance;

    /// <summary>The manager, or null when no loaded scene holds one.</summary>
    public static T Instance
    {
        get
        {
            if (instance == null)
                instance = Singleton<SceneSingletonManager>.instance?.GetInstance<T>() ?? Scenes.Find<T>();
            return instance!;
        }
    }

    /// <summary>Whether this one came second and is on its way out.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void OnCreated()
    {
        IsDuplicate = instance != null && instance != this;
        if (!IsDuplicate)
        {
            instance = this as T ?? Get<T>();
            return;
        }
        ReportDuplicate($"{Name} is being destroyed because a singelton reference was already set!");
        Enabled = false;
        Destroy();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    private protected virtual void ReportDuplicate(string text) => Log.Error(text);
}

namespace Tavrick.Game.Core;

/// <summary>A component that is made, to outlive scenes, when none exists. Of several, the newest wins.</summary>
public abstract class PersistentSingleton<T> : Component
    where T : PersistentSingleton<T>, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null)
                instance = Scenes.Find<T>() ?? Scenes.Persistent.Add(new Node()).Add<T>();
            return instance;
        }
    }

    protected override void OnCreated() => instance = (T)this;
}

/// <summary>A component that remembers the newest of its kind, and never searches for one.</summary>
public abstract class BehaviourAssistant<T> : Component
    where T : BehaviourAssistant<T>
{
    public static T? main { get; private set; }

    protected override void OnCreated() => main = (T)this;
}

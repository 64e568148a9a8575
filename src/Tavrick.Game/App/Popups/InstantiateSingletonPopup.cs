namespace Tavrick.Game.App;

/// <summary>A popup of which there is one, made on first use from the template that is named like its class.</summary>
public abstract class InstantiateSingletonPopup<T> : BasePopup
    where T : InstantiateSingletonPopup<T>
{
    static T? instance;

    public static T Instance => instance.OrNull() ?? PopupManager.Create<T>();

    /// <summary>Whether the popup exists, which it also does while it lies hidden in its pool.</summary>
    public static bool IsShowing() => instance;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (instance && instance != this)
        {
            Log.Error(Name + " is being destroyed because a singelton reference was already set!");
            Destroy();
            return;
        }
        instance = (T)this;
        PopupManager.Instance.AddSingletonPopup(this);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            PopupManager.Instance?.RemoveSingletonPopup(this);
            instance = null;
        }
        base.OnDestroyed();
    }
}

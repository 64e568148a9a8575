namespace Tavrick.Game.Player;

/// <summary>
/// The one object of a saved type, read from its JSON file on first use. A type may derive from this class or only
/// use its static members.
/// </summary>
[Shared]
public class SecuredDataSave<T> : I_DataSave
    where T : class, new()
{
    public static bool ReadingData => SavedStates.IsBeingRead<T>();

    public static T Instance =>
        SavedStates.Find<T>()
        ?? SavedStates.Load<T>((name, publish) => DataPersistent.ReadSecuredData(name, onRead: publish));

    /// <summary>Queues the file for writing; cheap enough to call from every setter.</summary>
    public static void Save()
    {
        if (!ReadingData)
            DataPersistent.WriteSecuredData(typeof(T).Name, Instance);
    }

    public static void Clear()
    {
        SavedStates.Replace(new T());
        (Instance as I_DataSave)?.OnLoaded();
        Save();
    }

    public virtual void OnLoaded() => SessionHooks.Subscribe(OnLoginSuccess, OnDestroy);

    public virtual void OnDestroy()
    {
        SessionHooks.Unsubscribe(OnLoginSuccess, OnDestroy);
        Save();
    }

    public virtual void OnLoginSuccess() { }

    public virtual void PushServer(OnResponseCallback? onResponseCallback = null) => ServerDataSave.PushServerData();

    public virtual void ReadServer(Action? OnReadDone = null) { }
}

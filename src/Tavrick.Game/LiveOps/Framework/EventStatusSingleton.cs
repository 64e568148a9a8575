namespace Tavrick.Game.LiveOps;

/// <summary>An event with a save file of its own, named after <typeparamref name="T"/>.</summary>
public abstract class EventStatusSingleton<T>(
    LiveOpsID originalID = default,
    int unlockLevel = StatusBase.NoUnlockLevel
) : EventStatus(originalID, unlockLevel)
    where T : EventStatusSingleton<T>, new()
{
    public static T Instance => SecuredDataSave<T>.Instance;

    public override void Save() => SecuredDataSave<T>.Save();

    public override void Clear() => SecuredDataSave<T>.Clear();
}

namespace Tavrick.Game.Player;

/// <summary>A feature state with a save file of its own, named after <typeparamref name="T"/>.</summary>
public abstract class StatusSingleton<T>(int unlockLevel = StatusBase.NoUnlockLevel) : StatusBase(unlockLevel)
    where T : StatusSingleton<T>, new()
{
    public static T Instance => SecuredDataSave<T>.Instance;

    public override void Save() => SecuredDataSave<T>.Save();

    public override void Clear() => SecuredDataSave<T>.Clear();
}

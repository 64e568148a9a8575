namespace Tavrick.Game.Player;

/// <summary>Values that one screen leaves for a later one. Nothing is saved, and each can be taken once.</summary>
public static class LocalStorage
{
    static readonly Dictionary<string, object?> objStorage = [];
    static readonly Dictionary<string, object?> persistentObjStorage = [];

    /// <summary>A persistent value survives scene loads.</summary>
    public static void SetObject(string key, object? obj, bool isPersistent = false) =>
        (isPersistent ? persistentObjStorage : objStorage)[key] = obj;

    public static object? GetObject(string key) =>
        objStorage.Remove(key, out var value) || persistentObjStorage.Remove(key, out value) ? value : null;

    public static void ClearObject(string key)
    {
        objStorage.Remove(key);
        persistentObjStorage.Remove(key);
    }

    public static void ClearStorage() => objStorage.Clear();
}

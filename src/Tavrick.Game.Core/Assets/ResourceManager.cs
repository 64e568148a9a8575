namespace Tavrick.Game.Core;

/// <summary>
/// Holds the built-in configuration assets. Each is made on first use with its class's own values, over which
/// <c>content/tables/ClassName.json</c> is read when there is such a file.
/// </summary>
public static class ResourceManager
{
    static readonly Dictionary<Type, object> assets = [];

    public static T Get<T>()
        where T : class, new()
    {
        lock (assets)
            return (T)(assets.TryGetValue(typeof(T), out object? asset) ? asset : assets[typeof(T)] = Load<T>());
    }

    /// <summary>Puts another asset in the place of the built-in one.</summary>
    public static void Provide<T>(T asset)
        where T : class
    {
        lock (assets)
            assets[typeof(T)] = asset;
    }

    static T Load<T>()
        where T : new()
    {
        string file = $"tables/{typeof(T).Name}.json";
        try
        {
            return ContentFiles.ReadText(file) is { } json ? BPJsonUtil.JsonToObject<T>(json) ?? new T() : new T();
        }
        catch (Exception e)
        {
            Faults.Report("ResourceManager Load " + file, e);
            return new T();
        }
    }
}

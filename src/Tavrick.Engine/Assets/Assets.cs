/*
 * Defers each lookup to the handle that Load returns, so nothing is searched until that handle
 * completes, and a missing asset then shows up as its Failure rather than as an exception from
 * Load.
 */
namespace Tavrick.Engine;

/// <summary>Loads any kind of asset by its key.</summary>
public static class Assets
{
    static readonly Dictionary<string, TextFile> texts = [];

    public static AssetHandle<T> Load<T>(AssetReference reference)
        where T : class =>
        new(() =>
            (T)(
                Find(typeof(T), reference.Key!)
                ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} named {reference}.")
            )
        );

    /// <summary>Makes later loads see the content folder's text files as they are now.</summary>
    public static void RefreshCatalogue() => texts.Clear();

    /// <summary>
    /// A type that is none of the others is taken as a component: the first match on the key's
    /// template is returned.
    /// </summary>
    static object? Find(Type type, object key) =>
        type == typeof(Sprite) ? (Art.Exists((string)key) ? Art.Get((string)key) : null)
        : type == typeof(SoundClip) ? Sounds.Find((string)key)?.Variants[0]
        : type == typeof(TextFile) ? FindText((string)key)
        : type.IsAssignableTo(typeof(Node)) ? Templates.Find(key)
        : Templates.Find(key)?.GetAll<Component>().Find(type.IsInstanceOfType);

    /// <summary>
    /// A miss is not stored, so the next call asks ContentFiles again.
    /// </summary>
    static TextFile? FindText(string name) =>
        texts.TryGetValue(name, out var file) ? file
        : ContentFiles.ReadText(name) is { } text ? texts[name] = new(Path.GetFileNameWithoutExtension(name), text)
        : null;
}

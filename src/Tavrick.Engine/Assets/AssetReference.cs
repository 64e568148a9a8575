namespace Tavrick.Engine;

/// <summary>Names an asset without loading it. Without a type it is usually a template's key.</summary>
[Shared]
public record AssetReference(object? Key)
{
    public bool IsValid => Key is not (null or "");

    /// <summary>The key as text. Members of different enumerations can share a name, so those carry their type's.</summary>
    public string Id => Key is Enum ? $"{Key.GetType().Name}.{Key}" : Key?.ToString() ?? "";

    public static implicit operator AssetReference(string key) => new(Key: key);

    public static implicit operator AssetReference(Enum key) => new(Key: key);

    public sealed override string ToString() => Id;
}

/// <summary>Names a template, a sprite, a sound or a text file of the content folder.</summary>
[Shared]
public sealed record AssetReference<T>(object? Key) : AssetReference(Key)
    where T : class
{
    public static implicit operator AssetReference<T>(string key) => new(Key: key);
}

/// <summary>A text file of the content folder.</summary>
[Shared]
public sealed record TextFile(string Name, string Text);

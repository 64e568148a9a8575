namespace Tavrick.Services;

/// <summary>Keeps secrets apart from the saves, where only this user can read them.</summary>
public interface ICredentialStore
{
    string? Get(string name);

    /// <summary>A null or empty secret removes the name.</summary>
    void Set(string name, string? secret);
}

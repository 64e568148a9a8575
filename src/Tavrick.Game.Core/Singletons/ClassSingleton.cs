namespace Tavrick.Game.Core;

/// <summary>A plain object that is made on first use and lives for the whole run.</summary>
[Shared]
public abstract class ClassSingleton<T>
    where T : class, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();
}

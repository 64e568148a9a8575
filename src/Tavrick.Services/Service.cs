namespace Tavrick.Services;

/// <summary>Where the game finds the services that its host has chosen for this run.</summary>
public static class Service
{
    static readonly Dictionary<Type, object> provided = [];

    /// <summary>Chooses the implementation of an interface, in place of any earlier one.</summary>
    public static void Provide<T>(T service)
        where T : class => provided[typeof(T)] = service;

    public static T Get<T>()
        where T : class =>
        provided.TryGetValue(typeof(T), out object? service)
            ? (T)service
            : throw new InvalidOperationException($"No {typeof(T).Name} has been provided.");
}

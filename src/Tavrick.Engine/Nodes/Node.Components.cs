using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Tavrick.Engine;

public partial class Node
{
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(components);

    /// <summary>Adds a new component. <paramref name="setUp"/> runs before the component gets any call.</summary>
    public T Add<T>(Action<T>? setUp = null)
        where T : Component, new() => Add(new T(), setUp);

    public T Add<T>(T component, Action<T>? setUp = null)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.AttachTo(this);
        components.Add(component);
        setUp?.Invoke(component);
        component.Refresh();
        return component;
    }

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is T match)
                return match;
        return null;
    }

    /// <summary>The first component of a class or interface that is not switched off, or null.</summary>
    public T? GetEnabled<T>()
        where T : class
    {
        foreach (var component in components)
            if (component.Enabled && component is T match)
                return match;
        return null;
    }

    /// <summary>The first component of a class or interface; it is a fault when there is none.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = Get<T>()) is not null;

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>() => [.. components.OfType<T>()];

    /// <summary>The nearest such component on this node or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such component on this node or below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Every such component on this node and below it, parents first; appended to a list if given.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? into = null)
    {
        into ??= [];
        foreach (var component in components)
            if (component is T match)
                into.Add(match);
        foreach (var child in children)
            if (includeInactive || child.ActiveSelf)
                child.GetAllInChildren(includeInactive, into);
        return into;
    }

    internal void Remove(Component component) => components.RemoveSame(component);
}

namespace Tavrick.Engine;

/// <summary>
/// Marks a static method that sets a screen up in a freshly started game, to be looked at. It may be a routine; the
/// picture is taken a moment after it has ended.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ShowcaseAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Marks a static method that returns a family of <see cref="Showcase"/>s.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ShowcasesAttribute : Attribute;

/// <summary>A named screen. <paramref name="Open"/> sets it up, and may return a routine that goes on doing so.</summary>
public sealed record Showcase(string Name, Func<IEnumerator?> Open)
{
    public static IEnumerable<Showcase> All =>
        Registry
            .Methods<ShowcaseAttribute>()
            .Select(entry => new Showcase(entry.Attribute.Name, () => entry.Invoke() as IEnumerator))
            .Concat(Registry.Methods<ShowcasesAttribute>().SelectMany(entry => (IEnumerable<Showcase>)entry.Invoke()!))
            .OrderBy(showcase => showcase.Name, StringComparer.Ordinal);

    /// <summary>Opens the screen in the running game; the routine ends when it stands.</summary>
    public Routine Start() => Runtime.StartRoutine(Steps());

    IEnumerator Steps()
    {
        yield return Open();
    }
}

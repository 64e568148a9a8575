/*
 * Builds a table of sounds from the registered recipe methods on first use and answers lookups by
 * name from it. Read wraps each method in clips that hold it as a callback, so building the table
 * runs no recipe.
 */
namespace Tavrick.Engine;

/// <summary>Every sound that a <see cref="SoundRecipeAttribute"/> names.</summary>
public static class Sounds
{
    [Kept]
    static Dictionary<string, NamedSound>? byName;

    public static IEnumerable<NamedSound> All => ByName.Values;

    /// <summary>
    /// ToDictionary throws on a repeated name, so two recipes can't share one.
    /// </summary>
    static Dictionary<string, NamedSound> ByName =>
        byName ??= Registry.Methods<SoundRecipeAttribute>().Select(Read).ToDictionary(sound => sound.Name);

    public static NamedSound? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>A sound's first variant.</summary>
    public static SoundClip Get(string name) => Variants(name)[0];

    /// <summary>A name without a recipe is reported, and stands for silence.</summary>
    public static IReadOnlyList<SoundClip> Variants(string name)
    {
        if (Find(name) is { } sound)
            return sound.Variants;
        Log.Error($"Missing sound {name}");
        // An empty score renders as one silent frame. The clip isn't stored, so each lookup of a
        // missing name logs again.
        return [new SoundClip(name, () => new Score())];
    }

    static NamedSound Read(Registered<SoundRecipeAttribute> recipe)
    {
        // A method with a parameter receives the index, from 0 to Variants - 1.
        bool indexed = recipe.Method.GetParameters().Length > 0;
        string name = recipe.Attribute.Name;
        return new NamedSound(
            name,
            recipe.Attribute.Music,
            [
                .. Enumerable
                    .Range(0, recipe.Attribute.Variants)
                    .Select(i => new SoundClip(name, () => (Score)(indexed ? recipe.Invoke(i) : recipe.Invoke())!)),
            ]
        );
    }
}

[Shared]
public sealed record NamedSound(string Name, bool IsMusic, IReadOnlyList<SoundClip> Variants);

namespace Tavrick.Game.Board;

/// <summary>Plays a board object's sounds by name, each a random clip of its list.</summary>
public sealed class ContentSound : Component
{
    /// <summary>A name that the table lacks plays nothing; otherwise it is reported.</summary>
    public bool onlyDuringSession = true;

    [Shared]
    readonly Dictionary<string, IReadOnlyList<SoundClip>> clips = [];

    /// <summary>Files all variants of a recipe under a name. For templates: all copies share the table.</summary>
    public ContentSound Add(string name, string recipe)
    {
        clips[name] = Sounds.Variants(recipe);
        return this;
    }

    public void Play(string clipName)
    {
        if (Pick(clipName) is { } clip)
            AudioAssistant.PlaySound(clip);
    }

    public void PlayWhile(string clipName, Func<bool> whileCondition, float maxDuration = -1)
    {
        if (Pick(clipName) is { } clip)
            AudioAssistant.PlaySoundWhile(clip, whileCondition, maxDuration);
    }

    SoundClip? Pick(string name)
    {
        if (clips.TryGetValue(name, out var variants))
            return Chance.Decor.Pick(variants);
        if (!onlyDuringSession)
            Log.Error($"{this} has no sound \"{name}\"");
        return null;
    }
}

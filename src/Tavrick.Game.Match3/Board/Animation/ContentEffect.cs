namespace Tavrick.Game.Board;

/// <summary>One variant of a named animation: a clip, with effects and sounds at times counted from its start.</summary>
[Shared]
public sealed class ContentEffect(Clip? clip = null)
{
    public readonly Clip? clip = clip;
    public readonly List<(float delay, IEffect? effect, SoundClip? sound)> timeline = [];

    /// <summary>The path of the node at which the effects appear; empty for the animator's own.</summary>
    public string effectPath = "";

    public ContentEffect With(IEffect effect, float delay = 0) => Insert((delay, effect, null));

    public ContentEffect With(SoundClip sound, float delay = 0) => Insert((delay, null, sound));

    ContentEffect Insert((float delay, IEffect?, SoundClip?) cue)
    {
        timeline.Insert(timeline.FindLastIndex(other => other.delay <= cue.delay) + 1, cue);
        return this;
    }
}

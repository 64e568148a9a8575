namespace Tavrick.Game.Board;

/// <summary>Plays a board object's animations by name, each a random variant. A name that it lacks is ignored.</summary>
public sealed class ContentAnimator : Component
{
    public Animator anim;

    [Shared]
    readonly Dictionary<string, ContentEffect[]> clipDics = [];

    [Transient]
    Clip? followUp;

    public string current_clip => anim.Current?.Name ?? "";

    /// <summary>Adds clips under their own names. For templates: all copies share the table.</summary>
    public ContentAnimator Add(params ReadOnlySpan<Clip> clips)
    {
        foreach (var clip in clips)
            Add(clip.Name, new ContentEffect(clip));
        return this;
    }

    public ContentAnimator Add(string name, params ContentEffect[] variants)
    {
        clipDics[name] = variants;
        return this;
    }

    public IReadOnlyList<ContentEffect>? Item(string name) => clipDics.GetValueOrDefault(name);

    /// <summary>Cancels what an earlier request left pending, plays a clip, and lets <paramref name="addClip"/> follow it.</summary>
    public void Play(string clipName, string? addClip = null, ItemColor color = ItemColor.Unknown)
    {
        StopAllRoutines();
        followUp = null;
        if (Pick(clipName) is not { } variant)
            return;
        Begin(variant, color);
        if (addClip is not null)
            CompleteAndPlay(addClip);
    }

    /// <summary>The clip waits for the one that plays; its effects and sounds start at once.</summary>
    public void CompleteAndPlay(string clipName)
    {
        if (!Node.ActiveInHierarchy || Pick(clipName) is not { } variant)
            return;
        followUp = variant.clip;
        PlayFollowUp(null);
        StartTimeline(variant, ItemColor.Unknown);
    }

    public IWaitable PlayAndWait(string clipName)
    {
        var clip = PlayOnly(clipName);
        return Wait.While(() => clip is not null && this != null && anim.IsPlayingClip(clip.Name));
    }

    /// <summary>Plays a clip and answers the variant that plays, to be asked whether it still does.</summary>
    public Clip? PlayOnly(string clipName)
    {
        var variant = Pick(clipName);
        if (variant is not null)
            Begin(variant, ItemColor.Unknown);
        return variant?.clip;
    }

    public bool IsPlaying(Clip? clip) => clip is not null && anim.IsPlayingClip(clip.Name);

    public void Stop() => anim.Stop();

    public float GetAnimClipLength(string clipName, int index = 0) =>
        Item(clipName)?.ElementAtOrDefault(index)?.clip?.Length ?? 0;

    protected override void OnAttached() => anim = Node.GetOrAdd<Animator>();

    protected override void OnPrepare()
    {
        foreach (var clip in anim.Clips)
            clipDics.TryAdd(clip.Name, [new ContentEffect(clip)]);
    }

    protected override void OnCreated() => anim.Completed += PlayFollowUp;

    protected override void OnDisabled() => followUp = null;

    ContentEffect? Pick(string name) =>
        clipDics.GetValueOrDefault(name) switch
        {
            null or [] => null,
            [var only] => only,
            var variants => Chance.Decor.Pick(variants),
        };

    void Begin(ContentEffect variant, ItemColor color)
    {
        if (variant.clip is not null)
            anim.Play(variant.clip);
        StartTimeline(variant, color);
    }

    void PlayFollowUp(Clip? finished)
    {
        if (anim.IsPlaying || followUp is not { } next)
            return;
        followUp = null;
        anim.Play(next);
    }

    void StartTimeline(ContentEffect variant, ItemColor color)
    {
        if (variant.timeline.Count > 0 && Node.ActiveInHierarchy)
            StartRoutine(Timeline(variant, color));
    }

    IEnumerator Timeline(ContentEffect variant, ItemColor color)
    {
        var start = Time.Exact;
        foreach (var (delay, effect, sound) in variant.timeline)
        {
            while (!Time.HasReached(start + delay))
                yield return null;
            Content.EmitEffect(effect, (Node.Find(variant.effectPath) ?? Node).Position, color)?.Play(null);
            if (sound is not null)
                AudioAssistant.PlaySound(sound);
        }
    }
}

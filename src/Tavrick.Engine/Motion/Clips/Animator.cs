namespace Tavrick.Engine;

/// <summary>
/// Plays one <see cref="Clip"/> at a time on its node's tree. A clip that ends holds its last pose; what the next clip
/// does not animate goes back to the resting pose, which is the pose that the tree had when it was created.
/// </summary>
public sealed partial class Animator : Component
{
    const float Tolerance = 1e-4f;

    static readonly List<Animator> Awake = [];

    readonly List<Clip> clips = [];

    [Transient]
    readonly Queue<(string Name, bool? Loop)> queued = new();

    [Transient]
    Rig? rig;

    [Transient]
    Clip? current;

    [Transient]
    bool playing;

    [Transient]
    bool awake;
    bool looping;
    bool atStart;
    float fadeLength;
    float fadeTime;
    int playCount;

    /// <summary>A named mark of the playing clip was passed.</summary>
    public event Action<string>? Marked;

    /// <summary>A clip reached its end; a looping one raises this every round.</summary>
    public event Action<Clip>? Completed;

    public IReadOnlyList<Clip> Clips => clips;

    /// <summary>The clip that starts whenever the node is activated.</summary>
    public string? Default { get; set; }

    /// <summary>Below zero, clips run backwards.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Ignores the time scale.</summary>
    public bool RealTime { get; set; }

    /// <summary>Leaves the pose as it is when the node is deactivated, rather than going back to rest.</summary>
    public bool KeepsPose { get; set; }

    /// <summary>The clip that plays, or whose pose is held.</summary>
    public Clip? Current => current;

    /// <summary>Seconds into the current clip; it goes on counting through loops.</summary>
    public float Elapsed { get; private set; }

    /// <summary><see cref="Elapsed"/> in lengths of the clip: 1 or more once it has played through, or without a clip.</summary>
    public float Progress => current is { Length: > 0 } ? Elapsed / current.Length : 1;
    public bool IsPlaying => playing;

    bool HasWork => IsActiveAndEnabled && (playing || transitionsDue);

    Rig Rig => rig ??= new Rig(Node);

    /// <summary>Adds clips, replacing any of the same name.</summary>
    public Animator Add(params ReadOnlySpan<Clip> more)
    {
        foreach (Clip clip in more)
        {
            if (Find(clip.Name) is { } known)
                clips.Remove(known);
            clips.Add(clip);
            rig?.Bind(clip);
        }
        return this;
    }

    /// <summary>Adds a clip and makes it the <see cref="Default"/>.</summary>
    public Animator StartWith(Clip clip)
    {
        Default = clip.Name;
        return Add(clip);
    }

    public Clip? Find(string name)
    {
        foreach (Clip clip in clips)
        {
            if (clip.Name == name)
                return clip;
        }
        return null;
    }

    public bool Has(string name) => Find(name) is not null;

    /// <summary>0 for a name that it does not know.</summary>
    public float LengthOf(string name) => Find(name)?.Length ?? 0;

    public bool IsPlayingClip(string name) => playing && current!.Name == name;

    /// <summary>Starts a clip over, showing its first pose at once. An unknown name is reported.</summary>
    /// <param name="progress">Where to start, in lengths of the clip.</param>
    /// <param name="loop">Overrules the clip's own setting.</param>
    public void Play(string name, float progress = 0, bool? loop = null)
    {
        queued.Clear();
        Begin(name, progress, loop, fade: 0);
    }

    /// <summary>Plays a clip in hand, adding it if need be.</summary>
    public void Play(Clip clip, float progress = 0, bool? loop = null)
    {
        if (!clips.Contains(clip))
            Add(clip);
        Play(clip.Name, progress, loop);
    }

    /// <summary>Starts a clip and blends into it from the present pose.</summary>
    public void CrossFade(string name, float seconds, bool? loop = null)
    {
        queued.Clear();
        Begin(name, 0, loop, seconds);
    }

    /// <summary>Plays a clip when the ones before it have ended, or now if nothing plays.</summary>
    public void Queue(string name, bool? loop = null)
    {
        if (playing)
            queued.Enqueue((name, loop));
        else
            Play(name, 0, loop);
    }

    /// <summary>Plays a clip; a routine can yield the result to wait until it has ended or was replaced.</summary>
    public IWaitable PlayAndWait(string name)
    {
        Play(name);
        int play = playCount;
        return Wait.While(() => playing && playCount == play);
    }

    /// <summary>Shows one pose of a clip and holds it.</summary>
    public void Sample(string name, float progress)
    {
        Play(name, progress, loop: false);
        playing = false;
    }

    /// <summary>Holds the present pose.</summary>
    public void Stop()
    {
        playing = false;
        queued.Clear();
    }

    /// <summary>Goes back to the resting pose, forgets the parameters and starts the default clip.</summary>
    public void Reset()
    {
        Stop();
        current = null;
        rig?.Rest();
        parameters?.Clear();
        triggers?.Clear();
        if (Default is not null)
            Play(Default);
    }

    /// <summary>Moves the clip on, as each frame does.</summary>
    public void Advance(float seconds)
    {
        if (!playing)
            return;
        Clip clip = current!;
        int play = playCount;
        float before = atStart ? Elapsed - 2 * Tolerance : Elapsed;
        atStart = false;
        Elapsed += seconds;
        fadeTime += Math.Abs(seconds);

        bool repeats = looping && clip.Length > 0;
        bool ended =
            seconds < 0 ? !repeats && Elapsed <= 0 : Round(Elapsed) > (repeats ? Round(Math.Max(0, before)) : 0);
        if (ended && !repeats)
        {
            Elapsed = seconds < 0 ? 0 : clip.Length;
            fadeTime = fadeLength;
        }
        Pose();
        RaiseMarks(clip, before, play);
        if (ended && play == playCount && playing)
            Finish(clip, repeats);
    }

    protected override void OnCreated()
    {
        foreach (Clip clip in clips)
            Rig.Bind(clip);
    }

    protected override void OnEnabled()
    {
        if (current is null && Default is not null)
            Play(Default);
        Wake();
    }

    // Switching off only the component pauses it; a node that leaves the screen starts afresh when it comes back.
    protected override void OnDisabled()
    {
        if (Node.ActiveInHierarchy)
            return;
        Stop();
        current = null;
        triggers?.Clear();
        if (!KeepsPose && !Node.IsBeingDestroyed)
            rig?.Rest();
    }

    // Only animators with something to do are visited, since a board holds hundreds that mostly rest.
    [FrameSystem(FramePhase.Motion, order: 1)]
    static void StepAll()
    {
        for (int i = 0, count = Awake.Count; i < count; i++)
        {
            try
            {
                Awake[i].Step();
            }
            catch (Exception e)
            {
                Log.Error($"{Awake[i]} failed", e);
            }
        }
        Awake.RemoveAll(static animator => !(animator.awake = animator.HasWork));
    }

    void Wake()
    {
        if (awake || !HasWork)
            return;
        awake = true;
        Awake.Add(this);
    }

    void Step()
    {
        if (!IsActiveAndEnabled)
            return;
        if (transitionsDue)
            FollowTransitions();
        if (playing)
            Advance((RealTime ? Time.RealDelta : Time.Delta) * Speed);
    }

    void Begin(string name, float progress, bool? loop, float fade)
    {
        if (Find(name) is not { } clip)
        {
            Log.Error($"{this} has no clip \"{name}\"");
            return;
        }
        current = clip;
        looping = loop ?? clip.Loops;
        Elapsed = (looping ? progress : Math.Clamp(progress, 0, 1)) * clip.Length;
        fadeLength = fade;
        fadeTime = 0;
        playing = atStart = true;
        transitionsDue = transitions.Count > 0;
        playCount++;
        Wake();
        Rig.Switch(clip, blending: fade > 0);
        Pose();
    }

    void Pose()
    {
        float length = current!.Length;
        float time = looping && length > 0 ? Elapsed - MathF.Floor(Elapsed / length) * length : Elapsed;
        Rig.Pose(time, fadeTime < fadeLength ? fadeTime / fadeLength : 1);
    }

    int Round(float time) => current!.Length > 0 ? (int)((time + Tolerance) / current.Length) : 1;

    void RaiseMarks(Clip clip, float before, int play)
    {
        if (clip.Marks.Count == 0)
            return;
        float now = Elapsed;
        bool repeats = looping && clip.Length > 0;
        for (int round = repeats ? Round(before) : 0, last = repeats ? Round(now) : 0; round <= last; round++)
        {
            for (int i = 0; i < clip.Marks.Count && play == playCount; i++)
            {
                ClipMark mark = clip.Marks[i];
                float time = round * clip.Length + mark.Time - Tolerance;
                if (time <= before || time > now)
                    continue;
                if (mark.Name is not null)
                    Marked?.Invoke(mark.Name);
                else if (Rig.Find(clip, mark.Path) is { } target)
                    mark.Action!(target);
            }
        }
    }

    void Finish(Clip clip, bool repeats)
    {
        int play = playCount;
        playing = repeats;
        Completed?.Invoke(clip);
        if (play != playCount || current is null)
            return;
        if (queued.TryDequeue(out var next))
            Begin(next.Name, 0, next.Loop, fade: 0);
        else if (!repeats && clip.Next is not null)
            Begin(clip.Next, 0, null, fade: 0);
    }
}

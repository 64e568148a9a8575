namespace Tavrick.Game.Level;

/// <summary>Plays one of several clips that share a name.</summary>
public sealed class RandomAnimator : Component
{
    public Dictionary<string, Clip[]> clips = [];
    public string awakeAnim = "";
    public float delay;
    Animator anim;

    /// <summary>Plays the name now, and drops any delayed request.</summary>
    public string AnimName
    {
        set
        {
            StopAllRoutines();
            Play(value);
        }
    }

    /// <summary>Plays the name after <see cref="delay"/>.</summary>
    public string DelayAnimName
    {
        set => After(delay, () => Play(value));
    }

    protected override void OnCreated()
    {
        anim = Node.GetOrAdd<Animator>();
        foreach (Clip[] variants in clips.Values)
            anim.Add(variants);
        if (awakeAnim.Length > 0)
            AnimName = awakeAnim;
    }

    void Play(string name) => anim.Play(Chance.Decor.Pick(clips[name]));
}

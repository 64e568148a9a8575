namespace Tavrick.Game.Level;

/// <summary>A panel that shows and hides itself with the clips of its animator, in real time.</summary>
public sealed class CPanel : Component
{
    /// <summary>How many panels are playing a clip.</summary>
    public static int uiAnimation;

    /// <summary>The names of the clips; empty for none.</summary>
    public string show = "";
    public string hide = "";

    public bool isPlaying
    {
        get;
        private set
        {
            if (field != value)
                uiAnimation += value ? 1 : -1;
            field = value;
        }
    }

    Animator Animator => Node.Require<Animator>();

    public void SetVisible(bool visible, bool immediate = false)
    {
        if (Node.ActiveSelf == visible)
            return;
        string clip = visible ? show : hide;
        if (visible)
            Node.SetActive(true);
        if (clip.Length > 0 && !immediate)
        {
            Play(clip);
            return;
        }
        if (clip.Length > 0)
            Animator.Sample(clip, 1);
        Node.SetActive(visible);
    }

    public void Play(string clip)
    {
        StopAllRoutines();
        StartRoutine(PlayThrough(clip));
    }

    public void PlayClip(string clip)
    {
        if (!isPlaying)
            Play(clip);
    }

    // A panel that goes in the middle of a clip must not stay counted.
    protected override void OnDisabled() => isPlaying = false;

    IEnumerator PlayThrough(string clip)
    {
        isPlaying = true;
        Animator.RealTime = true;
        yield return Animator.PlayAndWait(clip);
        isPlaying = false;
        if (clip == hide)
            Node.SetActive(false);
    }
}

namespace Tavrick.Game.UI;

/// <summary>Poses a template at one moment of a clip of its animator, to look at that moment.</summary>
public sealed class SkeletonAnimationScrubber : Component
{
    public string animationName = "";
    public float currentTime;

    /// <summary>The value of <see cref="currentTime"/> that stands for the clip's end.</summary>
    public float maxRange = 1;

    protected override void OnPrepare()
    {
        if (Get<Animator>() is { } animator && animator.Has(animationName))
            animator.Sample(animationName, currentTime / maxRange);
    }
}

namespace Tavrick.Game.Level;

/// <summary>An effect that plays the clip "Effect" and ends with it.</summary>
public class AnimationEffect : IEffect, IAnimated
{
    public const string ClipName = "Effect";

    public IEnumerable<string> GetAnimationNames() => [ClipName];

    public override bool IsComplete() => !animator!.anim.IsPlaying;

    protected override void Launch() => animator!.Play(ClipName);
}

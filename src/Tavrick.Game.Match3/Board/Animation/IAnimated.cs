namespace Tavrick.Game.Board;

/// <summary>Declares the clip names that a component asks its <see cref="ContentAnimator"/> for.</summary>
public interface IAnimated
{
    IEnumerable<string> GetAnimationNames();
}

/*
 * Remembers the sprite's size at preparation as the full gauge and tweens towards a fraction of
 * it.
 */
namespace Tavrick.Game.Board;

/// <summary>A gauge: it shortens a sliced sprite along one axis.</summary>
public sealed class SpriteSliced : Component
{
    const float Duration = 0.2f;

    public bool slicedX;

    SpriteRenderer render;
    Vector2 fullSize;

    [Transient]
    Tween? tween;

    public void SetValue(float percent)
    {
        var from = render.Size;
        // Scales the full size, not the current one, so calls do not compound: 0.25 of 200 by 40
        // gives 50 by 40 with slicedX.
        var to = fullSize * (slicedX ? new Vector2(percent, 1) : new Vector2(1, percent));
        tween?.Kill();
        tween = Tween.Value(from, to, Duration, size => render.Size = size).Eased(Ease.Linear);
    }

    protected override void OnDestroyed() => tween?.Kill();

    protected override void OnPrepare()
    {
        render = Node.Require<SpriteRenderer>();
        fullSize = render.Size;
    }
}

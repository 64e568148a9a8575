/*
 * Animates one picture along a single flight. PlayAnim puts it at the start point, fades it in,
 * moves it and fades it out, and keeps the sequence so that the next call can finish it first.
 */
namespace Tavrick.Platform.Ui.MainButton;

/// <summary>One picture that fades in, flies from one point to another and fades out: a piece of the button's pulse.</summary>
public sealed class MoveImageToDestination : Component
{
    [Required]
    public Image _imgItem = null!;

    [Required]
    public RectNode _startPosition = null!;

    [Required]
    public RectNode _endPosition = null!;

    public float _fadeInDuration = 0.12f;
    public Ease _fadeInEase = Ease.OutQuad;
    public float _moveToTargetDuration = 0.5f;
    public Ease _moveToTargetEase = Ease.InQuad;
    public float _fadeOutDelay = 0.3f;
    public float _fadeOutDuration = 0.2f;
    public Ease _fadeOutEase = Ease.InQuad;

    [Transient]
    Sequence? _curSequence;

    protected override void OnCreated() => _imgItem.Alpha = 0;

    public void PlayAnim()
    {
        // Ends a flight still running, so two sequences do not drive the same picture.
        _curSequence?.Complete();
        var node = _imgItem.Node;
        node.Position = _startPosition.Position;
        _imgItem.Alpha = 0;
        // By default 0.12 s of fading in precedes 0.5 s of flight. The fade-out starts 0.3 s into
        // the flight, and 0.3 + 0.2 = 0.5 ends both together.
        _curSequence = Tween
            .Sequence()
            .Then(Fade(1, _fadeInDuration).Eased(_fadeInEase))
            .Then(node.MoveTo(_endPosition.Position, _moveToTargetDuration).Eased(_moveToTargetEase))
            .With(Fade(0, _fadeOutDuration).After(_fadeOutDelay).Eased(_fadeOutEase));
        _curSequence.RealTime().OwnedBy(Node);
    }

    Tween Fade(float to, float seconds) =>
        Tween.From(() => _imgItem.Alpha, seconds, (from, t) => _imgItem.Alpha = float.Lerp(from, to, t));
}

/*
 * Plays a burst of coins copied from one template image. DoAnimCurrencyFly takes each coin from a
 * pool, resets it and gives it a sequence of its own: outwards, on to the target, then back into
 * the pool. The pool is made on first use, and the coins hidden in it serve later bursts.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;

namespace Tavrick.Platform.Ui.MainButton;

/// <summary>A burst of coins that spread out from the component and fly into a target, fading as they land.</summary>
public sealed class ShowAnimCurrencyFly : Component
{
    const int PoolCapacity = 10;
    const int PoolMostKept = 10000;

    [Required]
    public Image _imgCoinTemplate = null!;

    public int _numberInstance = 3;
    public Vector2 _instanceSizeRandomRange = new(0.7f, 1.1f);
    public Vector2 _expandStartRandomRange = new(90, 170);
    public Ease _expandEase = Ease.OutCubic;
    public float _startExpandDuration = 0.3f;
    public float _moveToTargetDelay = 0.1f;
    public Vector2 _moveToTargetDurationRandomRange = new(0.45f, 0.7f);
    public Ease _moveToTargetEase = Ease.InCubic;

    [Transient]
    ObjectPool<Node>? _pool;

    ObjectPool<Node> Pool =>
        _pool ??= new(
            () => Node.Copy(_imgCoinTemplate.Node, Node),
            actionOnGet: coin => coin.SetActive(true),
            actionOnRelease: coin => coin.SetActive(false),
            collectionCheck: true,
            defaultCapacity: PoolCapacity,
            maxSize: PoolMostKept
        );

    protected override void OnCreated() => _imgCoinTemplate.Node.SetActive(false);

    /// <summary>Starts a burst towards the target's place; the callback runs when the first coin arrives.</summary>
    public void DoAnimCurrencyFly(RectNode targetPosition, Action? callbackOnFirstItemReachTarget)
    {
        for (int i = 0; i < _numberInstance; i++)
        {
            var coin = Pool.Get();
            coin.SetActive(true);
            // Without an image there is nothing to fade, so the burst stops here; if this is the
            // first coin, the callback does not run.
            if (coin.Get<Image>() is not { } image)
            {
                Pool.Release(coin);
                break;
            }
            // A reused coin comes back transparent and lies where it last landed, so alpha, scale
            // and place are set afresh.
            image.Alpha = 1;
            float size = Chance.Decor.Range(_instanceSizeRandomRange.X, _instanceSizeRandomRange.Y);
            coin.LocalScale = new Vector3(size);
            coin.LocalPosition = Vector3.Zero;
            var burst = MerovaSDKUtilities.RandomVector2(_expandStartRandomRange.X, _expandStartRandomRange.Y);
            float flight = Chance.Decor.Range(_moveToTargetDurationRandomRange.X, _moveToTargetDurationRandomRange.Y);
            bool first = i == 0;
            // With the defaults a coin covers 80% of its spread in 0.3 - 0.1 = 0.2 s, the rest in
            // 0.1 s, then flies for 0.45 to 0.7 s while it fades. _startExpandDuration must exceed
            // _moveToTargetDelay, or the first step has no time left.
            Tween
                .Sequence()
                .Then(
                    coin.MoveLocalTo((burst * 0.8f).WithZ(0), _startExpandDuration - _moveToTargetDelay)
                        .Eased(_expandEase)
                )
                .Then(coin.MoveLocalTo(burst.WithZ(0), _moveToTargetDelay))
                .Then(coin.MoveTo(targetPosition.Position, flight).Eased(_moveToTargetEase))
                .With(Tween.Value(1f, 0f, flight, alpha => image.Alpha = alpha).Eased(Ease.InQuad))
                .RealTime()
                .OwnedBy(Node)
                .OnComplete(() =>
                {
                    // Coin 0 alone carries the callback, so it runs at most once per burst.
                    if (first)
                        callbackOnFirstItemReachTarget?.Invoke();
                    Pool.Release(coin);
                });
        }
    }
}

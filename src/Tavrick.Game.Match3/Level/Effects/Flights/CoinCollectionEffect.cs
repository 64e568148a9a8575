/*
 * Flies a coin in two tweened stages: Launch drifts it up or down by screen half, and a delayed
 * FlyToCounter then takes it to the target. The base Launch runs first and may already complete
 * the effect, in which case neither stage starts.
 */
namespace Tavrick.Game.Level;

/// <summary>A spinning coin that drifts away from the middle of the screen and then flies to the coin counter.</summary>
public class CoinCollectionEffect : CollectionEffect
{
    public Clip? coinAnimation;
    public float randomXPos = 0.5f;
    public float fallDistance = 0.5f;
    public float timeToFall = 1;
    public Ease fallType = Ease.OutQuart;
    public float delayAfterFall = 0.5f;
    public Ease moveType = Ease.InOutCubic;
    public float moveTime = 1;
    public float scaleFactor = 1.03f;

    public CoinCollectionEffect() => useTween = true;

    protected override void Launch()
    {
        base.Launch();
        if (isComplete)
            return;
        AudioAssistant.PlaySound("CoinSpawn");
        // Only an empty icon gets the default coin, so a picture set by the caller is kept.
        if (icon is { Sprite: null })
            SetIcon(Art.Get("ui/coin"));
        if (coinAnimation is not null)
            Node.GetInChildren<Animator>()?.Play(coinAnimation, Chance.Decor.Value);

        var drift = new Vector3(Chance.Decor.Range(-randomXPos, randomXPos), fallDistance, 0);
        Node.KillTweens();
        // Coins in the upper half drift up, others down; flipping the sideways part changes
        // nothing, as its range is symmetric.
        Node.MoveBy(IsInUpperHalf() ? drift : -drift, timeToFall).Eased(fallType);
        Node.ScaleTo(scaleFactor, timeToFall);
        // The delay counts from the start of the drift. With the template's 0.35 seconds,
        // FlyToCounter cuts the one-second drift short, and the coin arrives after about 0.35 +
        // 0.6 = 0.95 seconds.
        Tween.Delay(delayAfterFall, FlyToCounter).RealTime().OwnedBy(Node);
    }

    protected override void OnReachedTarget() => AudioAssistant.PlaySound("CoinCollect");

    [Template(nameof(CoinCollectionEffect))]
    static Node BuildCoin()
    {
        var coin = new CoinCollectionEffect
        {
            slotMinSize = 0.75f,
            delayAfterFall = 0.35f,
            moveTime = 0.6f,
            coinAnimation = new Clip("Spin")
                .ScaleX("", (0, 1), (0.22f, 0.15f, Ease.InSine), (0.44f, 1, Ease.OutSine))
                .Looping(),
        };
        return Build(coin);
    }

    bool IsInUpperHalf()
    {
        if (GameCamera.camera != null)
            return GameCamera.camera.WorldToViewport(Node.Position).Y >= 0.5f;
        // Without a camera the answer is false, so the coins drift down.
        Log.Error("No camera to place the coins by");
        return false;
    }

    void FlyToCounter()
    {
        Node.KillTweens();
        Node.ScaleTo(1, moveTime);
        Node.MoveTo(targetPosition, moveTime).Eased(moveType);
    }
}

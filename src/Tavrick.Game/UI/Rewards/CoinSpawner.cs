/*
 * Shares an amount out over a fixed number of flying coins. SpawnCoin turns raycast blocking on,
 * shows the amount and runs Burst, which makes the coins one by one at random places. Each coin
 * may fall first, then TakeOff sends it to the target, where Land credits its share and, on the
 * last coin, ends the spawn. Clear drops the counter and the listeners, so both have to be given
 * again after it.
 */
namespace Tavrick.Game.UI;

/// <summary>A burst of coins that drop and then fly into the coin counter, which counts up as they land.</summary>
public sealed class CoinSpawner : SpawnerBase
{
    const string SpinClip = "Spin";
    const float FadeInSeconds = 0.2f;

    public int particleCoinNum = 10;
    public float timeToFall = 1;

    /// <summary>From a coin's making to its take-off, which may cut the fall short.</summary>
    public float delayAfterFall = 0.5f;
    public Ease fallType = Ease.InBack;
    public float fallDistance = 110;
    public float minOffset = 0.05f;
    public float maxOffset = 0.2f;
    public CoinInfo? coinInfo;
    public Node amountPlace;

    /// <summary>A coin has landed and added so much.</summary>
    public event Action<int>? OnCoinAnimationFinished;

    public void SpawnCoin(
        int coinNum,
        CoinInfo counter,
        Node? spawnCoin = null,
        bool fallDown = true,
        Action? onAnimationFinishCallback = null
    )
    {
        coinInfo = counter;
        // The target and the counter are set before the burst starts, because coins fly to the one
        // and credit the other.
        SetTarget(counter.coinSpawnTarget);
        SpawnCoin(coinNum, spawnCoin, fallDown, onAnimationFinishCallback);
    }

    /// <param name="spawnCoin">A template to fly in place of the usual coin.</param>
    public void SpawnCoin(int coinNum, Node? spawnCoin, bool fallDown, Action? onAnimationFinishCallback)
    {
        EnableBlockRaycast(true);
        TextPopup.Show("text_popup_text_showincreaseitem", amountPlace, TextPopup.AmountSize, coinNum.ToString());
        // Integer division, so the last coin carries the rest. With 10 coins, an amount of 57
        // gives nine shares of 5 and a last one of 57 - 45 = 12; an amount of 7 gives nine shares
        // of 0 and a last one of 7. particleCoinNum must be at least 1.
        int share = coinNum / particleCoinNum;
        int landed = 0;
        Run(Burst(spawnCoin ?? spawnObj, fallDown, Land));

        void Land()
        {
            bool last = ++landed == particleCoinNum;
            int amount = last ? coinNum - share * (particleCoinNum - 1) : share;
            // The counter may be gone by the time a coin lands; the listeners and the ending below
            // do not depend on it.
            coinInfo.OrNull()?.IncreaseCoinNum(amount);
            OnCoinAnimationFinished.SafeInvoke(amount);
            if (!last)
                return;
            // The counter settles first, then the caller hears of it, and only then does the
            // spawner finish.
            coinInfo.OrNull()?.OnAnimationFinished();
            onAnimationFinishCallback.SafeInvoke();
            OnFinishSpawn();
        }
    }

    /// <summary>Plays an effect once, over the counter that the coins fly to.</summary>
    public void PlayParticles(Node particles) => EffectManager.PlayOnce(Node.Copy(particles, targetPosition?.Parent));

    protected override void Clear()
    {
        base.Clear();
        coinInfo = null;
        OnCoinAnimationFinished = null;
    }

    IEnumerator Burst(Node template, bool fallDown, Action onLanded)
    {
        for (int i = 0; i < particleCoinNum; i++)
        {
            AudioAssistant.PlaySound("CoinSpawn");
            var coin = MakeItem(template);
            coin.LocalPosition = GetRandomPosition(RectNode).WithZ();
            coin.Get<Animator>()?.Play(SpinClip, Chance.Decor.Value);
            var group = coin.GetOrAdd<AlphaGroup>();
            group.Alpha = 0;
            group.FadeTo(1, FadeInSeconds);
            if (fallDown)
            {
                // The target is a local height and not a distance from the start: wherever a coin
                // appears, it heads for -110 by default.
                coin.MoveLocalYTo(-fallDistance, timeToFall).Eased(fallType);
                // The delay counts from the same moment as the fall, not from its end.
                Later(delayAfterFall, () => TakeOff(coin, onLanded));
            }
            else
                TakeOff(coin, onLanded);
            yield return Wait.Seconds(Chance.Decor.Range(minOffset, maxOffset));
        }
    }

    void TakeOff(Node coin, Action onLanded)
    {
        // Stops the fall and the fade-in, which would otherwise pull against the flight. The fade
        // may be cut halfway, and without a fall it has only just begun, so full opacity is set by
        // hand.
        coin.KillTweens();
        coin.Require<AlphaGroup>().Alpha = 1;
        MoveToPosition(coin, () =>
        {
            coin.Destroy();
            AudioAssistant.PlaySound("CoinCollect");
            onLanded();
        });
    }

    [Template(SpawnerID.CoinSpawner)]
    static Node Build()
    {
        // These values replace the field defaults. The fall now takes 0.5 s, as long as
        // delayAfterFall, so a coin leaves as it reaches the bottom.
        var spawner = new CoinSpawner
        {
            spawnObj = Templates.GetOrBuild("FlyingCoin", BuildCoin),
            amountPlace = Kit.Box(0, 0).At(Anchor.Top, 0, 50),
            moveType = Ease.InQuad,
            moveTime = 0.55f,
            timeToFall = 0.5f,
            minOffset = 0.04f,
            maxOffset = 0.08f,
        };
        return Kit.Box(300, 200, spawner.amountPlace).Named(nameof(CoinSpawner)).With(spawner);
    }

    static Node BuildCoin()
    {
        var coin = new RectNode().With(Kit.Icon("prizes/coin", 104).Named("Face"));
        // Narrowing the face to 0.35 of its width and back looks like a turn. The clip finds the
        // child by the name "Face".
        coin.Add<Animator>()
            .Add(
                new Clip(SpinClip).ScaleX("Face", (0, 1), (0.3f, 0.35f, Ease.InSine), (0.6f, 1, Ease.OutSine)).Looping()
            );
        return coin;
    }
}

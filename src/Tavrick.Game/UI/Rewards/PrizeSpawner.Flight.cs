/*
 * Takes the shown prizes off the screen. Claim clears the surroundings and runs FlyAll, which
 * sends each icon one of three ways: a fade where no home screen shows, a coin burst, or a flight
 * to the lives or booster counter. Each way calls back once when it is over, and the spawn
 * finishes when no icon is under way. SpawnFullLive stands apart and flies a single heart into a
 * given lives counter.
 */
namespace Tavrick.Game.UI;

// The prizes' way to the counters of the home screen; where that does not show, they fade on the spot.
public sealed partial class PrizeSpawner
{
    /// <summary>Raised as the prizes of a chest have flown in.</summary>
    public static event Action? ChestPrizeClaim;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetChestPrizeClaim() => ChestPrizeClaim = null;

    const string FlightBlock = "PrizeMove";
    const float BackdropOutSeconds = 0.4f;
    const float FadeAwaySeconds = 0.2f;
    const float LandingParticleScale = 80;
    const float FullLifeScale = 3;

    LifeInfo? lifeInfo;

    /// <summary>
    /// Null both when there is no home screen and when it exists but is not showing.
    /// </summary>
    static HomeManager? ShownHome => HomeManager.Instance is { IsShowing: true } home ? home : null;

    /// <summary>
    /// Goes by the prize's name, and case matters: a new prize with "Live" in its name will fly to
    /// the lives counter.
    /// </summary>
    public static bool ContainsLivePrize(PrizeID prizeID) => prizeID.ToString().Contains("Live");

    /// <summary>The lives counter to release when a life lands, if it is not the home screen's.</summary>
    public void SetLifeInfo(LifeInfo counter) => lifeInfo = counter;

    /// <summary>Flies one heart into a lives counter, and fills the lives when it lands.</summary>
    public void SpawnFullLive(LifeInfo counter, Action? onComplete)
    {
        EnableBlockRaycast(true);
        RegisterSpawnFinish(onComplete);
        var target = counter.liveSpawnTarget;
        var heart = MakeItem(Templates.GetOrBuild("FlyingHeart", () => Kit.Icon("prizes/heart", IconSize)));
        // The heart first grows to its full size on the spot, then shrinks again during the curve.
        Appear(heart, startScale, FullLifeScale, () =>
        {
            heart.ScaleTo(endMoveScale, moveTime);
            Curve(heart, target).Eased(Ease.InBack).OnComplete(Land);
        });

        void Land()
        {
            // The target may vanish during the flight; that costs only the effect, and the lives
            // are still filled.
            if (target)
                EffectManager.Instance.PlayClickEffect(target, withParticle: true);
            SafeInvokeUtil.SafeInvoke(counter.SetFullLife);
            OnFinishSpawn();
        }
    }

    void Claim()
    {
        adsButton.SetActive(false);
        ClaimReady = false;
        // Goes out before any icon has moved, so listeners cannot take it as a sign of landing.
        ChestPrizeClaim.SafeInvoke();
        // A listener may have left the scene.
        if (!IsActiveAndEnabled)
            return;
        ActiveTransparent(false, BackdropOutSeconds);
        foreach (var part in (Node[])[title, hint, rays])
            if (part.ActiveSelf)
                HideObject(part);
        HideAllChest();
        Run(FlyAll());
    }

    IEnumerator FlyAll()
    {
        Block(FlightBlock);
        // Counts all icons before the first one leaves. Of three, an early landing leaves two, so
        // the count cannot touch 0 while others still wait to take off.
        int underWay = spawnedObjects.Count;
        // The last icon leaves first. ToList makes a copy that later changes to spawnedObjects do
        // not disturb.
        foreach (var icon in Enumerable.Reverse(spawnedObjects).ToList())
        {
            // Ends the floating, which would pull against the flight.
            icon.Node.KillTweens();
            // Asked anew for each icon: if the home screen goes away midway, the remaining icons
            // fade.
            if (ShownHome is not { } home)
                EffectManager.Instance.PlayFadeOutEffect(icon.Node, FadeAwaySeconds, Ease.InBack, () => underWay--);
            else if (icon.PrizeID == PrizeID.Coin)
                FlyCoins(icon, home.coinInfo, () => underWay--);
            else
                FlyPrize(icon, home, () => underWay--);
            yield return Stagger(offsetMove);
        }
        yield return Wait.Until(() => underWay == 0);
        OnFinishSpawn();
    }

    void FlyCoins(SpawnPrize icon, CoinInfo counter, Action onLanded)
    {
        HideObject(icon.Node);
        var coins = SpawnerManager.Instance.GetSpawnerInstance<CoinSpawner>();
        coins.SetPosition(icon.Node);
        // The callback is registered before the burst and runs when the whole burst is over, so
        // the pile counts as one icon under way.
        coins.RegisterSpawnFinish(onLanded);
        coins.SpawnCoin(icon.PrizeNum, counter);
    }

    void FlyPrize(SpawnPrize icon, HomeManager home, Action onLanded)
    {
        bool isLife = ContainsLivePrize(icon.PrizeID);
        var target = isLife ? home.lifeInfo.liveSpawnTarget : home.boosterInfo.boosterSpawnTarget;
        icon.Node.ScaleTo(endMoveScale, moveTime).Eased(moveType);
        MoveToPosition(icon.Node, isLife, target, () =>
        {
            // Called before anything that depends on the target, so that a lost target cannot keep
            // FlyAll waiting.
            onLanded();
            icon.Node.SetActive(false);
            AudioAssistant.PlaySound("PrizeOnLand");
            if (isLife)
                ReleaseLives();
            if (!target)
                return;
            PlayAppearParticle(target, LandingParticleScale, asSibling: false);
            EffectManager.Instance.PlayClickEffect(target.Parent ?? target, withParticle: false);
        });
    }

    void ReleaseLives()
    {
        // A counter given through SetLifeInfo goes before the home screen's, and one that is not
        // held is left alone.
        if ((lifeInfo.OrNull() ?? HomeManager.Instance?.lifeInfo) is { StopUpdate: true } counter)
            counter.StopUpdate = false;
    }
}

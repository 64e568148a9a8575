/*
 * Shows a star count that either follows the player's balance or is moved by its callers. Unless
 * notAutoUpdate is set, OnCreated subscribes to the player and each change redraws the balance.
 * IncreaseStar and ReduceStar work from the number shown, so they can run ahead of the balance.
 */
namespace Tavrick.Game.App;

/// <summary>The star counter.</summary>
public sealed class StarInfo : Component
{
    public Label starNumTxt;
    public Node starSpawnTarget;
    public ParticleEmitter? starCollectParticle;
    public bool notAutoUpdate;

    PlayerStatus? followed;

    /// <summary>The number shown.</summary>
    public int starNum { get; private set; }

    /// <summary>The counter as a piece for a screen.</summary>
    public static RectNode Create(float width = 250)
    {
        var info = new StarInfo();
        var counter = Kit.Counter("prizes/star", width: width).As(out info.starNumTxt).With(info);
        info.starSpawnTarget = counter.Find("Icon")!.With(RewardEffects.CreateHitStar().Its(out ParticleEmitter burst));
        info.starCollectParticle = burst;
        return counter.Named("Stars");
    }

    public void SetInfo(int number) => starNumTxt.Text = (starNum = number).ToString();

    /// <param name="save">Makes the new number the player's balance.</param>
    public void IncreaseStar(int amount, bool save)
    {
        SetInfo(starNum + amount);
        // The balance is set to the number shown, not raised by the amount: a counter at 12 given
        // 3 stores 15, whatever the balance was.
        if (save)
            PlayerStatus.Instance.Star = starNum;
    }

    /// <summary>
    /// Changes the display only; the balance is left to the caller.
    /// </summary>
    public void ReduceStar() => SetInfo(starNum - 1);

    public void OnStarCollect()
    {
        starCollectParticle?.Play();
        EffectManager.Instance.PlayClickEffect(Node, withParticle: false);
    }

    protected override void OnCreated()
    {
        // The flag is read once, here, so it must be set before the component is created. followed
        // then stays null and OnDestroyed has nothing to remove.
        if (notAutoUpdate)
            return;
        followed = PlayerStatus.Instance;
        followed.OnVariableChange += ShowBalance;
        ShowBalance();
    }

    protected override void OnDestroyed() => followed?.OnVariableChange -= ShowBalance;

    void ShowBalance() => SetInfo(PlayerStatus.Instance.Star);
}

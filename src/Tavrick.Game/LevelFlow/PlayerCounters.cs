namespace Tavrick.Game.LevelFlow;

/// <summary>Lives, coins and stars across the top of a popup.</summary>
public sealed class PlayerCounters : Component
{
    public LifeInfo lifeInfo;
    public CoinInfo coinInfo;
    public StarInfo starInfo;

    /// <summary>Counters that only show: a press goes through them.</summary>
    /// <param name="follow">They follow the balances; otherwise they wait for what flies in.</param>
    public static RectNode Create(bool follow = true)
    {
        var view = new PlayerCounters();
        var row = Kit.Row(
            LifeInfo.Create().As(out view.lifeInfo),
            CoinInfo.Create(270).As(out view.coinInfo),
            StarInfo.Create(220).As(out view.starInfo)
        );
        view.coinInfo.addIcon?.SetActive(false);
        view.coinInfo.autoSet = false;
        view.coinInfo.notAutoUpdate = view.starInfo.notAutoUpdate = !follow;
        return row.Gap(70).At(Anchor.Top, 20, -96).With(new AlphaGroup { CatchesPointer = false }).With(view);
    }

    public void ShowBalances()
    {
        var player = PlayerStatus.Instance;
        lifeInfo.SetInfo(player.lifeInfo);
        coinInfo.SetInfo(player.Coin);
        starInfo.SetInfo(player.Star);
    }
}

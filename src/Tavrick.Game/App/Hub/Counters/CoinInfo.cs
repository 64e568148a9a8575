namespace Tavrick.Game.App;

/// <summary>The coin counter. While coins fly it is frozen, and climbs with them in place of following the balance.</summary>
public sealed class CoinInfo : Component
{
    const float PulseSeconds = 0.1f;
    const float PulseScale = 0.9f;

    public Label coinNumTxt;
    public Node? addIcon;
    public Node coinSpawnTarget;

    /// <summary>Takes the player's coins when it starts.</summary>
    public bool autoSet = true;
    public bool notAutoUpdate;

    /// <summary>Changes of the balance are not shown.</summary>
    public bool StopUpdate;

    Vector3 originScale;
    PlayerStatus? followed;

    /// <summary>The number shown.</summary>
    public int coinNum { get; private set; }

    /// <summary>The counter as a piece for a screen; a press on it opens the shop.</summary>
    public static RectNode Create(float width = 300)
    {
        var info = new CoinInfo();
        var counter = Kit.Counter("prizes/coin", width: width)
            .As(out info.coinNumTxt)
            .With(info)
            .OnClick(info.ShowShop);
        info.coinSpawnTarget = counter.Find("Icon")!;
        info.addIcon = Kit.Box(56, 56, Kit.Icon("ui/plus", 36))
            .On(Slab.Disc, Tone.Go)
            .At(Anchor.BottomLeft, 46, 4)
            .With(new AlphaGroup());
        return counter.With(info.addIcon).Named("Coins");
    }

    public void SetInfo(int number)
    {
        Show(number);
        if (notAutoUpdate || followed is not null)
            return;
        followed = PlayerStatus.Instance;
        followed.OnVariableChange += OnPlayerChange;
    }

    public void IncreaseCoinNum(int amount)
    {
        Show(coinNum + amount);
        EffectManager.Instance.PlayClickEffect(Node, originScale, PulseSeconds, PulseScale);
        EffectManager.PlayOnce(Node.Copy(RewardEffects.Glint, coinSpawnTarget));
    }

    /// <summary>Ends the freeze. The number stays until the balance next changes.</summary>
    public void OnAnimationFinished() => StopUpdate = false;

    /// <summary>Ends a freeze that no coins came to end, and shows the balance.</summary>
    public void CatchUp()
    {
        if (!StopUpdate)
            return;
        StopUpdate = false;
        OnPlayerChange();
    }

    public void ActiveAddButton(bool active)
    {
        if (addIcon?.Get<AlphaGroup>() is not { } group)
            return;
        addIcon.KillTweens();
        group.Alpha = 1;
        if (!active)
            group.FadeTo(0, 0.2f).Eased(Ease.InOutBack);
    }

    public void ShowShop()
    {
        QevAnalytic.DataBucketIapShow("home_gold", ShowType.shop, TriggerType.click, "null");
        PopupManager.Create<ShopPopup>().ShowPopup();
    }

    protected override void OnCreated() => originScale = Node.LocalScale;

    protected override void OnStarted()
    {
        if (autoSet && followed is null)
            SetInfo(PlayerStatus.Instance.Coin);
    }

    protected override void OnDestroyed() => followed?.OnVariableChange -= OnPlayerChange;

    void OnPlayerChange()
    {
        if (!StopUpdate)
            Show(PlayerStatus.Instance.Coin);
    }

    void Show(int number) => coinNumTxt.Text = (coinNum = number).ToString();
}

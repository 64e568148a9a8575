namespace Tavrick.Game.UI;

/// <summary>Whether a presentation offers to double its prizes for an ad.</summary>
public enum ForceX2Reward
{
    /// <summary>When the prizes are not worth too much.</summary>
    None,
    ForceX2,
    ForceNoX2,
}

/// <summary>
/// The full-screen presentation of prizes: they appear, wait for a tap, and fly to their counters. The caller grants
/// them, at once or by keeping them pending until the finish; only an ad's doubling and full lives are granted here.
/// </summary>
public sealed partial class PrizeSpawner : SpawnerBase, IPointerClick
{
    const string DefaultTitle = "prizespawn_popup_text_title_claimed";
    const string AppearBlock = "SpawnPrizes";
    const float BackdropInSeconds = 0.2f;
    const float TitleStartScale = 0.6f;
    const float HintStartScale = 0.3f;
    const float BannerHeight = 150;

    public float startScale = 0.5f;

    /// <summary>How large the prizes are shown; 3 suits a single large one. Every finish sets it back.</summary>
    public float endScale = 2.5f;
    public float endMoveScale = 0.7f;
    public float offsetAppear = 0.06f;
    public float offsetMove = 0.04f;
    public float chestItemFloatHeight = 16;
    public float chestItemFloatDuration = 1;

    readonly List<SpawnPrize> spawnedObjects = [];

    /// <summary>Child n holds the places of n + 1 prizes.</summary>
    Node spawnLayout;
    LocalizedText txtTitleChangeL;
    LocalizedText txtHelpChangeL;
    RectNode title;
    RectNode hint;
    RectNode rays;
    float originEndScale;

    /// <summary>Whether a tap now sends the prizes on their way.</summary>
    public bool ClaimReady { get; private set; }

    public static void SetPositionBetween(Node obj, Node objA, Node objB) =>
        obj.Position = (objA.Position + objB.Position) / 2;

    /// <summary>Call it before the presentation starts.</summary>
    public void SetTitleText(string? key) =>
        txtTitleChangeL.Set(string.IsNullOrEmpty(key) ? LocalizationManager.EmptyKey : key);

    public void SetEndScale(float newEndScale) => endScale = newEndScale;

    public void SpawnPrize(
        PrizeData prizeData,
        Action? onAnimationFinished = null,
        ForceX2Reward forceX2 = ForceX2Reward.None
    ) => SpawnPrizes([prizeData], onAnimationFinished, forceX2);

    public void SpawnPrizes(
        Invt prizeInventory,
        Action? onAnimationFinished = null,
        ForceX2Reward forceX2 = ForceX2Reward.None
    )
    {
        bool offer = OffersDoubling(prizeInventory, forceX2);
        SpawnPrizes(
            prizeInventory.ToPrizeData(),
            onAnimationFinished,
            offer ? ForceX2Reward.ForceX2 : ForceX2Reward.ForceNoX2
        );
    }

    /// <summary>Shows the prizes under a title until they are tapped.</summary>
    public void SpawnPrizes(
        IReadOnlyList<PrizeData> prizeData,
        Action? onAnimationFinished = null,
        ForceX2Reward forceX2 = ForceX2Reward.None
    )
    {
        if (!Begin(prizeData, onAnimationFinished))
            return;
        adsButton.SetActive(OffersDoubling(new Invt(prizeData), forceX2));
        Appear(title, TitleStartScale, 1);
        Run(Steps());

        IEnumerator Steps()
        {
            yield return ShowPrizes(prizeData, withSound: true, onAllShown: null);
            ShowHint("dailypopup_text_tabtoclaim", () => ClaimReady = true);
        }
    }

    public void SpawnPrizeOneTime(Invt prizeInventory, Action? onAnimationFinished = null) =>
        SpawnPrizeOneTime(prizeInventory.ToPrizeData(), onAnimationFinished);

    /// <summary>Shows the prizes for a moment and sends them off without a tap.</summary>
    public void SpawnPrizeOneTime(IReadOnlyList<PrizeData> prizeData, Action? onAnimationFinished = null)
    {
        if (Begin(prizeData, onAnimationFinished))
            Run(ShowPrizes(prizeData, withSound: false, onAllShown: Claim));
    }

    public void OnPointerClick(PointerEvent e) => OnContinueClick();

    public void OnContinueClick()
    {
        if (chestState == ChestState.Spawned)
            OpenChest();
        else if (ClaimReady)
            Claim();
    }

    /// <summary>Lets an item bob until it flies or is destroyed.</summary>
    public void StartFloating(Node obj) =>
        obj.MoveLocalYTo(obj.LocalPosition.Y + chestItemFloatHeight, chestItemFloatDuration)
            .Eased(Ease.InOutSine)
            .Loop(mode: LoopMode.Yoyo);

    public void ResizeSpawner(bool isShowBanner) => RectNode.LowerOffset = new(0, isShowBanner ? BannerHeight : 0);

    public override void OnFinishSpawn()
    {
        // A prize that faded, or found no place, has not released the counter that the caller froze for it.
        ReleaseLives();
        HomeManager.Instance?.coinInfo.CatchUp();
        base.OnFinishSpawn();
        AudioAssistant.PlaySound("PrizeOnLand");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        originEndScale = endScale;
        adsButton.Require<AdsButton>().storeReward = KeepDoubled;
    }

    protected override void OnEnabled()
    {
        AdsManager.Instance?.OnBannerToggle += ResizeSpawner;
        ResizeSpawner(AdsManager.Instance is { isShowingBanner: true });
        AdsData.OnRewardAdsSuccess += OnRewardAdsSuccess;
        CheckStates();
    }

    protected override void OnDisabled()
    {
        AdsManager.Instance?.OnBannerToggle -= ResizeSpawner;
        AdsData.OnRewardAdsSuccess -= OnRewardAdsSuccess;
        base.OnDisabled();
    }

    protected override void Clear()
    {
        base.Clear();
        spawnedObjects.Clear();
        foreach (var part in (Node[])[title, hint, rays, adsButton, .. chests.Children])
            part.SetActive(false);
        txtTitleChangeL.Set(DefaultTitle);
        chestState = ChestState.None;
        ClaimReady = false;
        lifeInfo = null;
        endScale = originEndScale;
    }

    /// <summary>Brings the backdrop in; without prizes it finishes at once, and answers false.</summary>
    bool Begin(IReadOnlyList<PrizeData> prizes, Action? onFinished)
    {
        RegisterSpawnFinish(onFinished);
        if (prizes.Count == 0)
        {
            OnFinishSpawn();
            return false;
        }
        ActiveTransparent(true, BackdropInSeconds);
        return true;
    }

    IEnumerator ShowPrizes(IReadOnlyList<PrizeData> prizes, bool withSound, Action? onAllShown)
    {
        Block(AppearBlock);
        SetPositionBetween(spawnLayout, title, hint);
        ShowRays(spawnLayout);
        var holders = HoldersFor(prizes.Count);
        int shown = 0;
        foreach (var (holder, prize) in holders.Zip(prizes))
        {
            var icon = MakePrize(prize, holder);
            if (withSound)
            {
                AudioAssistant.PlaySound("PrizeOnLand");
                Pulse();
            }
            PlayAppearParticle(holder, 0, asSibling: false);
            Appear(icon, startScale, endScale, () => OnShown(icon));
            yield return Stagger(offsetAppear);
        }
        Release(AppearBlock);

        void OnShown(Node icon)
        {
            StartFloating(icon);
            if (++shown == holders.Length)
                onAllShown?.Invoke();
        }
    }

    /// <summary>The places for so many prizes; those beyond the largest layout are not shown.</summary>
    Node[] HoldersFor(int count) =>
        spawnLayout.GetChild(Math.Min(count, spawnLayout.ChildCount) - 1).ChildrenSnapshot();

    Node MakePrize(PrizeData prize, Node holder)
    {
        var icon = MakeItem(spawnObj, holder).Require<SpawnPrize>();
        icon.SetData(prize);
        spawnedObjects.Add(icon);
        return icon.Node;
    }

    void ShowRays(Node behind)
    {
        rays.Position = behind.Position;
        Appear(rays, HintStartScale, 1);
    }

    void ShowHint(string key, Action? onShown)
    {
        txtHelpChangeL.Set(key, "!");
        Appear(hint, HintStartScale, 1, onShown);
    }
}

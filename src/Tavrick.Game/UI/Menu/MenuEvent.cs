namespace Tavrick.Game.UI;

/// <summary>
/// What the menus tell each other without knowing who listens. The listeners are dropped with the scene, so each screen
/// registers when it starts.
/// </summary>
public sealed class MenuEvent : Singleton<MenuEvent>
{
    /// <summary>Asks the home screen to enter (true) or leave, and then to call back.</summary>
    public static Action<bool, Action?>? HomeManager_PlayAnimationKeepShop;
    public static Action? HomeAnimationIn;
    public static Action? OnDecorInitFinished;
    public static Action? OnSpawnNewCar;
    public static Action? ChestPrizeOpen;
    public static Action? ChestPrizeClaim;
    public static Action<bool>? PiggyBankClaimable;
    public static Action? OnBuySuccess;
    public static Action? RankChestClaim;
    public static Action? OnStartSequenceFinished;
    public static Action? OnGoToDecor;
    public static Action? OnReceivedLive;

    /// <summary>A companion was accepted into the slot of that index.</summary>
    public static Action<int, BotTrainJourneyItemData>? OnAddNewBotTrain;
    public static Action<int>? OnTrackBuildDone;
    public static Action<int>? OnTokenRemainChange;

    public static void ClearDelegates()
    {
        HomeManager_PlayAnimationKeepShop = null;
        HomeAnimationIn = null;
        OnDecorInitFinished = null;
        OnSpawnNewCar = null;
        ChestPrizeOpen = null;
        ChestPrizeClaim = null;
        PiggyBankClaimable = null;
        OnBuySuccess = null;
        RankChestClaim = null;
        OnStartSequenceFinished = null;
        OnGoToDecor = null;
        OnReceivedLive = null;
        OnAddNewBotTrain = null;
        OnTrackBuildDone = null;
        OnTokenRemainChange = null;
    }

    protected override void OnDisabled() => ClearDelegates();

    [SceneContent(SceneName.MenuScene)]
    [SceneContent(SceneName.GameScene)]
    [SceneContent(SceneName.MyCarScene)]
    [SceneContent(SceneName.CarRepairScene)]
    static Node Build() => new Node(nameof(MenuEvent)).With(new MenuEvent());
}

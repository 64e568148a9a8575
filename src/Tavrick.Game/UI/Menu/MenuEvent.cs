namespace Tavrick.Game.UI;

/// <summary>
/// The scene's end for what the menus tell each other: each such event is raised by the one that owns it, and its
/// listeners are dropped with the scene, so each screen registers when it starts.
/// </summary>
public sealed class MenuEvent : Singleton<MenuEvent>
{
    /// <summary>Drops the listeners of what the menus tell each other, with the scene that held them.</summary>
    public static void ClearDelegates()
    {
        HomeManager.ForgetHomeAnimationIn();
        CarDecorManager.ForgetOnDecorInitFinished();
        CarDecorManager.ForgetOnSpawnNewCar();
        CarDecorManager.ForgetOnGoToDecor();
        PrizeSpawner.ForgetChestPrizeOpen();
        PrizeSpawner.ForgetChestPrizeClaim();
        PackDelivery.ForgetOnBuySuccess();
        SequenceManager.ForgetOnStartSequenceFinished();
        LifeObj.ForgetOnReceivedLive();
        BotTrainJourneyItem.ForgetOnAddNewBotTrain();
        TrainJourneyMovePopup.ForgetTrackBuilt();
        TrainJourneyStatus.ForgetOnTokenRemainChange();
    }

    protected override void OnDisabled() => ClearDelegates();

    [SceneContent(SceneName.MenuScene)]
    [SceneContent(SceneName.GameScene)]
    [SceneContent(SceneName.MyCarScene)]
    [SceneContent(SceneName.CarRepairScene)]
    static Node Build() => new Node(nameof(MenuEvent)).With(new MenuEvent());
}

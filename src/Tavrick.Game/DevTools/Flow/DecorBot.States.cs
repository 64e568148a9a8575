namespace Tavrick.Game.DevTools;

/// <summary>Opens the list of tasks and starts the first.</summary>
public sealed class BotEnterDecoration : BotState
{
    static PopupManager Popups => PopupManager.Instance;

    public override void OnEnter()
    {
        if (!DecorBot.Instance.UsesOwnStars)
            (PlayerStatus.Instance.Star, PlayerStatus.Instance.level) = (DecorBot.Plenty, DecorBot.Plenty);
        base.OnEnter();
    }

    protected override IEnumerator Work()
    {
        if (!SceneLoader.IsMenuScene || SceneLoader.Instance.IsLoading)
            yield break;
        var bot = DecorBot.Instance;
        if (
            bot.UsesOwnStars
            && CarDecorManager.Instance.NextAction is { } next
            && next.Price > PlayerStatus.Instance.Star
        )
        {
            bot.Starting = false;
            yield break;
        }
        if (Popups.CurrentPopupNumber > 0 && !Popups.IsPopupShowed(PopupID.DesignTaskPopup))
            Popups.CloseAllPopup(keepFirstAnim: false);
        yield return Wait.Until(() => HomeManager.Instance.IsShowing || Popups.IsPopupShowed(PopupID.DesignTaskPopup));
        yield return PressFirstTask();
        yield return Wait.Until(() => CarDecorManager.Instance.IsDecorating);
    }

    /// <summary>Opens the list of tasks where it is not open, and presses its first row once the list has settled.</summary>
    public static IEnumerator PressFirstTask()
    {
        if (!Popups.IsPopupShowed(PopupID.DesignTaskPopup))
            HomeManager.Instance.ShowDesignTask();
        // The list of a car that has no task left gives way to its celebration, as for a game that ended before its
        // prize was paid: the bot takes the prize, and opens the list again for the next car.
        bool celebrated = false;
        while (!(Popups.IsPopupShowed(PopupID.DesignTaskPopup) && DesignTaskPopup.Instance.DoneShow))
        {
            if (Popups.IsPopupShowed(PopupID.CarCompletePopup))
            {
                celebrated = true;
                BotControl.TapPrizes();
            }
            else if (
                celebrated
                && HomeManager.Instance.IsShowing
                && Popups.CurrentPopupNumber == 0
                && !SpawnerManager.Instance.IsSpawning
            )
            {
                celebrated = false;
                HomeManager.Instance.ShowDesignTask();
            }
            yield return null;
        }
        // The row of a task that was finished last leaves the list first.
        yield return Wait.Until(() =>
            Scenes.Find<DesignItemManager>() is { IsLoaded: true, Items: [not null, ..] }
            && !ClickPreventer.Instance.IsBlocking
        );
        Scenes.Find<DesignItemManager>()!.Items[0]!.OnItemSelected();
    }
}

/// <summary>Does what the running task asks of a player: swipes, holds, choices; painting and washing it skips.</summary>
public sealed class BotPlayDecoration : BotState
{
    const float SwipeSeconds = 1;
    const float LookAtOption = 0.5f;
    const float BeforeConfirming = 0.2f;

    static CarEventManager Panels => CarEventManager.Instance;

    protected override IEnumerator Work()
    {
        while (CarDecorManager.Instance is { IsDecorating: true })
        {
            BotControl.EndTutorials();
            if (
                BotControl.TopPopup is DecorationPopup { DoneHidden: false } choice
                && !ClickPreventer.Instance.IsBlocking
            )
                yield return Choose(choice);
            else if (Panels.dragEvent.Node.ActiveSelf)
                yield return Swipe(Panels.dragEvent.handler);
            else if (Panels.holdEvent.Node.ActiveSelf)
                Panels.holdEvent.holdHandler.OnHolding.SafeInvoke();
            else if (Panels.paintEvent.btnSkip.Node.ActiveSelf)
                Panels.paintEvent.OnSkipClick();
            // A board that an answer or a fly-in opened over the car's choice is closed, as a player closes it.
            else if (
                BotControl.TopPopup is { DoneShow: true } other and not DecorationPopup
                && PopupManager.Instance.IsPopupShowed(PopupID.DecorationPopup)
                && !ClickPreventer.Instance.IsBlocking
                && !SpawnerManager.Instance.IsSpawning
            )
                other.OnBackKey();
            yield return null;
        }
    }

    static IEnumerator Swipe(CarDragHandler handler)
    {
        handler.OnDragBegin(default);
        yield return Wait.Seconds(SwipeSeconds);
        handler.EndDrag();
        yield return Wait.While(() => Panels.dragEvent.Node.ActiveSelf && Panels.dragEvent.handler == handler);
    }

    /// <summary>Tries every option that is open to the player, and confirms one of them at random.</summary>
    static IEnumerator Choose(DecorationPopup choice)
    {
        var list = Scenes.Find<DecorationItemManager>();
        if (list is not null)
        {
            yield return Wait.Until(() => list.IsLoaded);
            // The list keeps the cells of a longer choice before, hidden: a player sees only the shown ones.
            var options = list
                .Items.OfType<QevItemBase>()
                .Where(item => item.Node.ActiveSelf && item.data is not DecorationItemData { isMultiColor: true })
                .ToList();
            foreach (var option in options)
            {
                option.OnItemSelected();
                yield return Wait.Seconds(LookAtOption);
            }
            if (options.Count > 0)
                Chance.Decor.Pick(options).OnItemSelected();
        }
        yield return Wait.Seconds(BeforeConfirming);
        if (choice.DoneShow && !choice.DoneHidden)
            choice.OnConfirmClick();
    }
}

/// <summary>Collects the prize of a finished car and brings in the next.</summary>
public sealed class BotClaimAndStartNewCar : BotState
{
    protected override IEnumerator Work()
    {
        var popups = PopupManager.Instance;
        yield return Wait.Until(() => SceneLoader.IsMenuScene && !SceneLoader.Instance.IsLoading);
        while (!HomeManager.Instance.IsShowing || SpawnerManager.Instance.IsSpawning || popups.CurrentPopupNumber > 0)
        {
            BotControl.EndTutorials();
            BotControl.TapPrizes();
            if (BotControl.TopPopup is { } popup and not DesignTaskPopup && !SpawnerManager.Instance.IsSpawning)
                popup.OnBackKey();
            yield return null;
        }
        var next = CarConfigManager.Instance.GetFirstNotFinishedCar();
        if (next == ItemID.None)
        {
            DecorBot.Instance.Starting = false;
            yield break;
        }
        yield return BotEnterDecoration.PressFirstTask();
        yield return Wait.Until(() => CarDecorManager.CurrentCar is { } car && car.id == next);
        yield return Wait.Until(() => HomeManager.Instance.IsShowing);
        DecorBot.Instance.RestartState();
    }
}

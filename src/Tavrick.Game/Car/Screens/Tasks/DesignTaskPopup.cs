/*
 * Shows the current car's progress and its next tasks, and leads from a tapped task to the garage
 * scene that performs it. Show chooses between LoadCarDecorData and OfferNextCar. A tap on a task
 * checks the stars, flies them to the row, hides the list and only then starts the action. The
 * static lastTask carries that task's id to the next opening, where a finished task is put on top,
 * ticked off and removed. Two named click blockers cover the removal and the star flight.
 */
namespace Tavrick.Game.Car;

/// <summary>The next tasks on the car with their prices, or the way to the next car once it is finished.</summary>
public sealed class DesignTaskPopup : InstantiateSingletonPopup<DesignTaskPopup>
{
    const string ClearBlocker = "DesignItemClear";
    const string StarBlocker = "StarDesign";
    const string ComingSoonText = "info_popup_text_content_commingsoon";
    const int TasksShown = 4;
    const float RowOffset = 0.02f;
    const float HideOffset = 0.05f;
    const float StarOffset = 0.15f;

    /// <summary>The task that was started last. If it was finished, the next list ticks it off.</summary>
    static CarActionID? lastTask;

    DesignItemManager designItemManager;
    StarProgressCtrl starProgressCtrl;
    StarInfo starInfo;
    Label carName;

    static CarDataManager Progress => CarDataManager.Instance;
    static CarDecorManager Director => CarDecorManager.Instance;

    public void Show()
    {
        // Both flags are needed: a finished car whose prize is unclaimed still goes through
        // LoadCarDecorData, which can open CarCompletePopup.
        bool isDone = Progress.CurrentCarData is { finished: true, claimedPrize: true };
        Show(overlay: true);
        carName.Node.GetOrAdd<LocalizedText>().Set(CarConfigManager.Instance[Progress.currentCar].carName);
        starInfo.SetInfo(PlayerStatus.Instance.starNum);
        starProgressCtrl.SetProgress(Progress.currentCar);
        starProgressCtrl.Node.SetActive(!isDone);
        if (isDone)
            OfferNextCar();
        else
            LoadCarDecorData();
    }

    /// <summary>The badge on a task's icon.</summary>
    public static TaskBadge GetActionType(CarAction? carAction) =>
        carAction switch
        {
            CarRemoveAction => TaskBadge.Remove,
            CarInstallAction => TaskBadge.Install,
            CarPaintAction => TaskBadge.Paint,
            _ => TaskBadge.None,
        };

    public override void OnCloseClick() => HideToHome();

    public void HideToHome()
    {
        HomeManager.Instance?.PlayHomeInAnimation();
        Hide();
    }

    public void HideToDecor(Action onHideFinished) =>
        designItemManager.HideItemsReverse(HideOffset, () => Hide(onHideFinished));

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Closing can cut the row or star animation short, so both blockers are released here.
        // StarBlocker is released nowhere else in this class.
        ClickPreventer.Instance?.Hide(ClearBlocker);
        ClickPreventer.Instance?.Hide(StarBlocker);
    }

    /// <summary>
    /// Swaps the car behind the splash. CurrentCar is set before the spawn, and onArrived runs
    /// before the splash starts to hide, so the popup can close behind it.
    /// </summary>
    static void BringIn(ItemID next, Action? onArrived)
    {
        var events = CarEventManager.Instance;
        events.ShowSplash(() =>
        {
            Progress.CurrentCar = next;
            Director.SpawnCar(next, car => Uncover(car), () => Uncover(null));
        });

        void Uncover(CarObject? car)
        {
            // A loaded car is kept inactive until the splash has gone, so that its fall is seen
            // from the start. With no car to drop, the call passes true at once.
            Director.ActiveCar(car is null);
            onArrived.SafeInvoke();
            events.HideSplash(hideCanvas: true, () =>
            {
                Director.ActiveCar(true);
                Director.ResetCombine();
                car?.PlayFallAnim();
            });
        }
    }

    static void AskForStars()
    {
        if (UserAssistant.IsMaxLevel)
            InfoPopup.Instance.Show(ComingSoonText, ComingSoonText + "_more", hideToHome: true);
        else
            NotEnoughStarPopup.Instance.Show();
    }

    void OfferNextCar()
    {
        var next = CarConfigManager.Instance.GetFirstNotFinishedCar();
        var row = new DesignItemData
        {
            name = next == ItemID.None ? DesignItemData.ComingSoon : DesignItemData.StartNewCar,
            icon = Art.Get("tasks/new-car"),
        };
        designItemManager.SetData([row], RowOffset, _ => StartNextCar(next), null);
    }

    void StartNextCar(ItemID next)
    {
        // A task of the previous car must not be ticked off in the new car's list.
        lastTask = null;
        if (next == ItemID.None)
        {
            Hide(() =>
                InfoPopup.Instance.Show("info_popup_text_title_commingsoon", ComingSoonText + "_car", hideToHome: true)
            );
        }
        else if (Progress[next].Downloaded)
        {
            BringIn(next, HideToHome);
        }
        else
        {
            var download = PopupManager.Create<DownloadCarPopup>();
            // No arrival callback is passed here, because HideToHome is registered on the download
            // popup instead.
            download.Show(next, () => BringIn(next, null));
            download.RegisterEvent(null, HideToHome);
        }
    }

    void LoadCarDecorData()
    {
        // Null when no task was started, when its action is not found, or when it was left
        // unfinished; the list then opens without a tick.
        var finished =
            lastTask is { } id && Director.GetAction(id) is { carActionData.finished: true } last ? last : null;
        // Cleared before the early return below, so that a finished task is ticked off at most
        // once.
        lastTask = null;
        if (Director.CurrentCarFinished)
        {
            Hide(null, withAnim: false);
            PopupManager.Create<CarCompletePopup>().Show();
            return;
        }
        // Tasks are done in order: of the four shown, only the first can be started.
        var rows = Director.Actions.Take(TasksShown).Select((task, i) => DesignItemData.Of(task, unlocked: i == 0));
        if (finished is not null)
        {
            ClickPreventer.Instance.Show(ClearBlocker);
            // The finished task must be row 0, because TickOffFirstRow removes by that index. The
            // list then holds up to five rows for a moment.
            rows = rows.Prepend(DesignItemData.Of(finished, unlocked: false));
        }
        designItemManager.SetData([.. rows], RowOffset, OnCarDesignCallback, finished is null ? null : TickOffFirstRow);
    }

    void TickOffFirstRow() =>
        ((DesignItem)designItemManager.Items[0]!).PlayRemoveAnimation(() =>
        {
            designItemManager.RemoveItem(0);
            ClickPreventer.Instance.Hide(ClearBlocker);
        });

    /// <summary>The stars that fly are only for show: the task takes its price when it is confirmed.</summary>
    void OnCarDesignCallback(DesignItem cell)
    {
        var task = cell.designData;
        if (PlayerStatus.Instance.starNum < task.star)
        {
            // The popup that asks for stars opens only after this one has hidden.
            Hide(AskForStars);
            return;
        }
        ClickPreventer.Instance.Show(StarBlocker);
        var spawner = SpawnerManager.Instance.GetSpawnerInstance<StarSpawner>();
        spawner.SetStarInfo(starInfo);
        spawner.SetPosition(starInfo.starSpawnTarget);
        spawner.SetTarget(cell.starTarget);
        spawner.SpawnStar(starInfo.starSpawnTarget, task.star, StarOffset, 1, reverseMove: true, Pulse, Leave);

        void Pulse() => EffectManager.Instance.PlayClickEffect(cell.objStarBtn, withParticle: false);

        void Leave()
        {
            // The popup may have been closed while the stars were in flight; the task is then not
            // started.
            if (isShowed)
                HideToDecor(Start);
        }

        void Start()
        {
            // Runs after the rows and the popup have hidden. The id is stored even though the task
            // may be abandoned, since the next opening checks whether it was finished.
            lastTask = task.id;
            HomeManager.Instance?.PlayHomeOutAnimation();
            Director.StartAction(task.id, DecorType.Normal);
        }
    }

    [Template(PopupID.DesignTaskPopup)]
    static Node Build() =>
        Kit.Dialog<DesignTaskPopup>("designPopup_title", popup =>
            [
                Kit.Row(
                        Kit.Number("", 60).Width(500).As(out popup.carName),
                        Kit.Spring(),
                        StarInfo.Create(210).As(out popup.starInfo)
                    )
                    .Pad(20, 0),
                Kit.Card(
                        StarProgressCtrl.Create().As(out popup.starProgressCtrl),
                        DesignItemManager.Create().As(out popup.designItemManager)
                    )
                    .Pad(new Insets(24, 34, 24, 26))
                    .Gap(8),
            ]
        );
}

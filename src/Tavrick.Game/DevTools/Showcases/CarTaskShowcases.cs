/*
 * Writes a player's progress so that a screen of the restoration can be opened directly. OpenAt
 * marks the earlier cars and tasks as done and then opens home; Start goes on from there into a
 * task, while Show runs an action that it is given. The progress lives in the shared
 * CarDataManager, so it has to be written before home opens and reads it.
 */
namespace Tavrick.Game.DevTools;

/// <summary>The screens of the restoration, each on a car that has come as far as the task that it shows.</summary>
public static class CarTaskShowcases
{
    const int AmpleStars = 30;

    /// <summary>Opens the menu with every task before this one done; with none, the car is finished.</summary>
    public static IEnumerator OpenAt(ItemID car, CarActionID next)
    {
        var progress = CarDataManager.Instance;
        // Relies on the order of the list: with Car_2 chosen, the records before it are closed and
        // its own is left alone. A car that is not in the list would close them all.
        foreach (var earlier in progress.carDatas.TakeWhile(record => record.id != car))
            earlier.unlocked = earlier.finished = earlier.claimedPrize = true;
        progress.CurrentCar = car;
        progress.SequenceTutCompleted = true;
        // Stops at the task to show, which stays open. CarActionID.None matches no task of the
        // plan, so the loop runs to the end and finishes the car.
        foreach (var task in CarPlans.All.First(plan => plan.Id == car).Tasks.TakeWhile(task => task.Id != next))
            progress[car][task.Id].finished = true;
        CarDataManager.CheckDoneCarTutorial();
        TutorialManager.CheckTutorialDone(TutID.CarPaintIntro);
        yield return HomeShowcases.OpenHome();
        PlayerStatus.Instance.Star = AmpleStars;
    }

    /// <summary>The first view of every listed task of every car.</summary>
    public static IEnumerator Start(ItemID car, CarActionID task)
    {
        yield return OpenAt(car, task);
        HomeManager.Instance.PlayHomeOutAnimation();
        CarDecorManager.Instance.StartAction(task, DecorType.Normal);
        yield return Wait.Seconds(1.6f);
        // Tasks that offer a choice open the decoration popup; there the second item is picked, so
        // that the screen shows a choice being made. Other tasks are left at their first view.
        if (
            PopupManager.Instance.IsPopupShowed(PopupID.DecorationPopup)
            && Scenes.Find<DecorationItemManager>() is { } list
        )
            list.Items[1]!.OnItemSelected();
    }

    /// <summary>
    /// The name is made lower case with dashes for underscores, so Tire_Choose ends in
    /// "tire-choose". The tasks are only listed here; Start runs when a showcase is opened.
    /// </summary>
    [Showcases]
    static IEnumerable<Showcase> Tasks() =>
        from plan in CarPlans.All
        from task in plan.Tasks
        where task.Place == TaskPlace.Listed
        select new Showcase($"task-{plan.Design.Name}-{task.Id}".ToLowerInvariant().Replace('_', '-'), () =>
            Start(plan.Id, task.Id)
        );

    /// <summary>The first choice of a new player, which the tutorial points out, every option of it.</summary>
    [Showcase("tutorial-car-choose")]
    static IEnumerator ChooseTutorial()
    {
        yield return OpenAt(ItemID.Car_0, CarActionID.Tire_Choose);
        // Forgets that this tutorial was done, after OpenAt has made its own tutorial checks and
        // before the action starts. The wait below ends only when a tutorial step is current.
        StoredSettings.DeleteKey(TutorialManager.KeyOf(TutID.CarChooseIntro));
        HomeManager.Instance.PlayHomeOutAnimation();
        CarDecorManager.Instance.StartAction(CarActionID.Tire_Choose, DecorType.Normal);
        yield return Wait.Until(() => TutorialManager.Instance.currentStep is not null);
        yield return Wait.Seconds(0.3f);
    }

    [Showcase("task-list")]
    static IEnumerator TaskList() =>
        Show(ItemID.Car_1, CarActionID.Engine_Out, () => HomeManager.Instance.ShowDesignTask());

    [Showcase("task-next-car")]
    static IEnumerator NextCar() => Show(ItemID.Car_0, CarActionID.None, () =>
        {
            // OpenAt claims the prizes of earlier cars but not of the current one, so this one is
            // claimed here, before the list of tasks opens.
            CarDataManager.Instance.CurrentCarData.ClaimedPrize = true;
            HomeManager.Instance.ShowDesignTask();
        });

    [Showcase("task-color-picker")]
    static IEnumerator Picker()
    {
        yield return Start(ItemID.Car_0, CarActionID.ChangeCarColor);
        Scenes.Find<DecorationItemManager>()!.Items[^1]!.OnItemSelected();
    }

    [Showcase("task-coming-soon")]
    static IEnumerator ComingSoon() => Show(ItemID.Car_5, CarActionID.None, () =>
        {
            CarDataManager.Instance.CurrentCarData.ClaimedPrize = true;
            HomeManager.Instance.ShowDesignTask();
        });

    [Showcase("car-on-lift")]
    static IEnumerator OnLift() => OpenAt(ItemID.Car_1, CarActionID.Rim_Choose);

    [Showcase("car-restyle")]
    static IEnumerator Restyle() =>
        Show(ItemID.Car_2, CarActionID.Tire_Choose, () => HomeManager.Instance.ShowMyHome());

    [Showcase("car-finale")]
    static IEnumerator Finale() => Show(ItemID.Car_4, CarActionID.None, () =>
        {
            HomeManager.Instance.PlayHomeOutAnimation();
            // The manager runs the routine itself, so this showcase ends at once while the finale
            // plays on.
            CarDecorManager.Instance.StartRoutine(CarDecorManager.Instance.IE_ShowEndCar());
        });

    [Showcase("car-complete-popup")]
    static IEnumerator Complete() => Show(ItemID.Car_0, CarActionID.None, () => CarCompletePopup.Instance.Show());

    [Showcase("car-collection-popup")]
    static IEnumerator Collection() => Show(ItemID.Car_1, CarActionID.Engine_Out, () => MyCarPopup.Instance.Show());

    [Showcase("car-download-popup")]
    static void Download()
    {
        DownloadCarPopup.Instance.Show(overlay: true);
        DownloadCarPopup.Instance.ShowWaiting();
    }

    static IEnumerator Show(ItemID car, CarActionID next, Action open)
    {
        yield return OpenAt(car, next);
        open();
    }
}

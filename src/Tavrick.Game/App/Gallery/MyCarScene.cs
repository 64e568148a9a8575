/*
 * Runs the gallery as a scene of its own, with the garage's CarDecorManager supplying the cars.
 * Open orders the list, waits for the director, presents the current car and reports the scene
 * ready. Paging then goes through the curCarIdx setter to ShowCar, which reuses a known node, has
 * the director spawn an unlocked car or copies a locked car's cover. Each route ends in Present,
 * which updates the index, the node and loading together and remembers the node for later visits.
 */
namespace Tavrick.Game.App;

/// <summary>The car gallery: a scene in which any of the player's cars can be brought into the garage and changed.</summary>
public sealed class MyCarScene : Singleton<MyCarScene>
{
    const int ScreenOrder = 10;
    const float FadeSeconds = 0.2f;

    readonly Dictionary<ItemID, Node> spawnedCarObjs = [];

    CarGalleryView view;
    AlphaGroup canvasGroup;
    List<CarConfig> carConfigsOrderByCarData = [];
    Node? curCarObj;
    /// <summary>
    /// Stays -1 until the first Present, and curCarID cannot be read before then.
    /// </summary>
    int shownIndex = -1;

    /// <summary>A car is on its way; paging waits for it.</summary>
    public bool loading { get; private set; } = true;

    /// <summary>Setting it shows the car at that place of the gallery.</summary>
    public int curCarIdx
    {
        get => shownIndex;
        set
        {
            // The loading test has to come first: it starts true and holds until Open has filled
            // the list, and Clamp throws on an empty one, whose upper bound would be -1. At either
            // end a step clamps to the index already shown, so 0 - 1 gives 0 and nothing happens.
            if (
                !loading
                && Math.Clamp(value, 0, carConfigsOrderByCarData.Count - 1) is var index
                && index != shownIndex
            )
                ShowCar(index);
        }
    }

    public ItemID curCarID => carConfigsOrderByCarData[shownIndex].itemID;

    static CarDecorManager Director => CarDecorManager.Instance;

    public void HideUI(bool hide)
    {
        // Input is switched at once while the fade takes its time, so a gallery that is fading out
        // no longer takes presses.
        canvasGroup.Interactable = canvasGroup.CatchesPointer = !hide;
        canvasGroup.FadeTo(hide ? 0 : 1, FadeSeconds);
    }

    public void ShowCarRepair()
    {
        HideUI(true);
        var popup = PopupManager.Create<CarRepairPopup>(dim: false);
        popup.ShowPopup();
        popup.RegisterEvent(null, () =>
        {
            // The popup may close after this scene has gone, hence the null test. While decorating
            // goes on the gallery stays hidden.
            if (this != null && !Director.IsDecorating)
                HideUI(false);
        });
    }

    /// <summary>
    /// The ready event is also the failure handler, so the scene loader hears from this scene even
    /// when Open throws.
    /// </summary>
    protected override void OnStarted() =>
        this.StartThrowingRoutine(Open(), SceneLoader.Instance.OnSceneLoadReadyEvent);

    IEnumerator Open()
    {
        GameConfiguration.ActiveURP(true);
        AudioAssistant.Instance.PlayMusic("MenuMusic");
        carConfigsOrderByCarData = CarGalleryView.OrderedCars();
        int current = carConfigsOrderByCarData.FindIndex(car => car.itemID == CarDataManager.Instance.currentCar);
        yield return Wait.Until(() => Director.InitFinished);
        // A current car missing from the list gives -1 and becomes index 0. The node may be null,
        // in which case Present only updates the index and the view.
        Present(Math.Max(0, current), CarDecorManager.CurrentCar.OrNull()?.Node);
        SceneLoader.Instance.OnSceneLoadReadyEvent();
    }

    void ShowCar(int index)
    {
        var car = carConfigsOrderByCarData[index];
        // A remembered node that has since been destroyed counts as unknown, and the car is made
        // again.
        if (spawnedCarObjs.GetValueOrDefault(car.itemID).OrNull() is { } known)
        {
            Present(index, known);
            // A node without a CarObject, such as a cover, is only shown; the director's current
            // car changes for a real one alone.
            if (known.Get<CarObject>() is not { } restored)
                return;
            CarDecorManager.CurrentCar = restored;
            Director.CombineMesh(false);
        }
        else if (CarDataManager.Instance[car.itemID] is { unlocked: true })
        {
            loading = true;
            view.ShowChangePart(false);
            // If the spawn fails, presenting the shown index and node again clears loading and
            // redraws the view, so the gallery returns to the car it had.
            Director.SpawnCar(
                car.itemID,
                spawned => Present(index, spawned.Node),
                () => Present(shownIndex, curCarObj)
            );
        }
        else
        {
            CarCombiner.Instance?.DestroyCombine();
            Present(index, Node.Copy(AddressableUtil.LoadAsset(car.clothRef)!, Director.carSpawnPosition));
        }
    }

    void Present(int index, Node? car)
    {
        if (curCarObj != car)
            curCarObj.OrNull()?.SetActive(false);
        (shownIndex, curCarObj, loading) = (index, car, false);
        // curCarID reads shownIndex, so the assignment above must come first or the node would be
        // stored under the previous car.
        if (car != null)
            (spawnedCarObjs[curCarID] = car).SetActive(true);
        view.Show(carConfigsOrderByCarData, index);
    }

    [SceneContent(SceneName.MyCarScene)]
    static Node Build()
    {
        var scene = new MyCarScene();
        var home = Kit.RoundButton(
            "ui/home",
            Tone.Blue,
            () => SceneLoader.Instance.LoadScene(SceneName.MenuScene),
            130
        );
        var gallery = CarGalleryView
            .Create(floor: 0, step => scene.curCarIdx += step, scene.ShowCarRepair)
            .With(home.Named("GoHome").At(Anchor.TopLeft, 95, -95))
            .With(scene.canvasGroup = new AlphaGroup());
        return Kit.Screen(nameof(MyCarScene), ScreenOrder, gallery.As(out scene.view)).With(scene);
    }

    [Showcase("car-gallery")]
    static IEnumerator Showcase()
    {
        yield return Scenes.Load(SceneName.MyCarScene);
    }

    /// <summary>The gallery on the car after the player's, which is still locked.</summary>
    [Showcase("car-gallery-locked")]
    static IEnumerator ShowLocked()
    {
        yield return Scenes.Load(SceneName.MyCarScene);
        yield return Wait.Seconds(1);
        var next = Scenes
            .FindAll<Button>()
            .First(button => button.Node.Name == "NextCar" && button.Node.ActiveInHierarchy);
        next.Click();
        yield return Wait.Seconds(1.5f);
    }
}

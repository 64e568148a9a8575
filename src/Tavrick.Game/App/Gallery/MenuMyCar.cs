/*
 * Shows the player's cars one at a time on a stage that is built when first needed. OnActive fills
 * the car list through Init on the first visit and afterwards sets CurCarIdx again, whose setter
 * clamps the index and calls ShowCar. ShowCar either fetches an unlocked car through LoadCar and
 * Spawn or takes a node from spawnedCarObjs, and both ways end in Present, which swaps the visible
 * node and clears loading. Spawn and Evict limit how many loaded cars are kept, with spawnedIdList
 * giving the order of removal.
 */
namespace Tavrick.Game.App;

/// <summary>The page on which the player's cars stand in the showroom, one at a time.</summary>
public sealed class MenuMyCar : MenuPage
{
    /// <summary>
    /// Counts loaded cars only; the covers in spawnedCarObjs are not in spawnedIdList and so take
    /// no place.
    /// </summary>
    const int MAX_SPAWN_CAR = 5;
    const float BannerLift = 0.1f;

    /// <summary>The loaded cars, and the covers of locked ones.</summary>
    readonly Dictionary<ItemID, Node> spawnedCarObjs = [];

    /// <summary>The loaded cars, the oldest first.</summary>
    readonly List<ItemID> spawnedIdList = [];

    /// <summary>Cars that have been worked on since they were loaded.</summary>
    readonly HashSet<ItemID> needRefreshIds = [];
    /// <summary>
    /// A second request for a car in this set is ignored, without a call to either of its
    /// callbacks. Both outcomes of a load take the car out again.
    /// </summary>
    readonly HashSet<ItemID> loadingIds = [];

    CarGalleryView view;
    LimitPagination pagination;
    Showroom? showroom;
    List<CarConfig> carConfigsOrderByCarData = [];
    Node? curCarObj;
    /// <summary>
    /// Stays -1 until the first car is chosen, and CurCarID cannot be read before then.
    /// </summary>
    int curCarIdx = -1;

    /// <summary>Setting it shows the car at that place of the gallery; while one loads, it does nothing.</summary>
    public int CurCarIdx
    {
        get => curCarIdx;
        set
        {
            if (!loading && carConfigsOrderByCarData.Count > 0)
                ShowCar(Math.Clamp(value, 0, carConfigsOrderByCarData.Count - 1));
        }
    }

    public ItemID CurCarID => carConfigsOrderByCarData[curCarIdx].itemID;

    public bool loading
    {
        get;
        private set
        {
            field = value;
            CarEventManager.Instance?.ShowLoading(value);
        }
    }

    /// <summary>
    /// The first read builds the stage, inactive, in the active scene. Place tests the field
    /// instead, so that merely sliding the pages does not build it.
    /// </summary>
    Showroom Room => showroom ??= Scenes.Active.Add(Showroom.Build().Node.Inactive()).Require<Showroom>();

    public static MenuMyCar Create()
    {
        const float floor = MenuItemManager.BarHeight;
        var page = new MenuMyCar();
        var dots = LimitPagination.Create(index => page.CurCarIdx = index).At(Anchor.Bottom, 0, floor + 360);
        page.Compose(
            CarGalleryView
                .Create(floor, step => page.CurCarIdx += step, page.ShowCarRepair)
                .With(dots.As(out page.pagination))
                .As(out page.view)
        );
        page.Node.SetActive(false);
        return page;
    }

    public override void OnActive()
    {
        if (carConfigsOrderByCarData.Count == 0)
            Init();
        else
            CurCarIdx = Math.Max(0, curCarIdx);
    }

    /// <summary>
    /// A car that arrives after this is dropped without reaching Present, so loading has to be
    /// cleared here or the CurCarIdx setter would stay blocked.
    /// </summary>
    public override void OnInactive() => loading = false;

    public override void Place(float offset, float windowWidth)
    {
        base.Place(offset, windowWidth);
        if (showroom is null)
            return;
        // The stage is on only while part of the page is in view. The lens shift is twice the
        // offset, so a page a quarter of the way out (0.25) shifts the picture by 0.5.
        showroom.Node.SetActive(Math.Abs(offset) < 1);
        showroom.perspective.LensShift = new(
            2 * offset,
            AdsManager.Instance is { isShowingBanner: true } ? 2 * BannerLift : BannerLift
        );
    }

    public void ShowCarRepair() => SceneLoader.Instance.LoadCarRepair((int)CurCarID);

    /// <summary>A car that arrives after the page has been left is dropped.</summary>
    public void LoadCar(CarConfig car, Action<Node> OnSuccess, Action? OnFail)
    {
        if (!loadingIds.Add(car.itemID))
            return;
        this.StartThrowingRoutine(AddressableUtil.IE_LoadAssetAsync(car.assetReference, Loaded, Failed), Failed);

        void Loaded(Node template)
        {
            loadingIds.Remove(car.itemID);
            if (IsPageActive)
                OnSuccess.SafeInvoke(Spawn(car.itemID, template));
        }

        void Failed()
        {
            loadingIds.Remove(car.itemID);
            OnFail.SafeInvoke();
        }
    }

    void Init()
    {
        carConfigsOrderByCarData = CarGalleryView.OrderedCars();
        pagination.UpdatePages(carConfigsOrderByCarData.Count);
        // Marks the car being worked on, so that ShowCar binds its kept copy to the new progress
        // when it is next shown.
        CarDecorManager.OnGoToDecor += () => needRefreshIds.Add(CarDataManager.Instance.currentCar);
        Room.Node.SetActive(true);
        // FindIndex gives -1 when the current car is not in the list, which the setter clamps to
        // the first car.
        CurCarIdx = carConfigsOrderByCarData.FindIndex(car => car.itemID == CarDataManager.Instance.currentCar);
    }

    void ShowCar(int index)
    {
        var car = carConfigsOrderByCarData[index];
        loading = true;
        pagination.SelectPage(index);
        bool unlocked = CarDataManager.Instance[car.itemID] is { unlocked: true };
        // Asks spawnedIdList and not spawnedCarObjs, because a car unlocked since its cover was
        // shown still has that cover in the dictionary and must be loaded.
        if (unlocked && !spawnedIdList.Contains(car.itemID))
        {
            // With no earlier car to leave on screen, the first one gets its view before its model
            // has loaded.
            if (curCarIdx < 0)
                view.Show(carConfigsOrderByCarData, curCarIdx = index);
            LoadCar(car, loaded => Present(index, loaded), () => loading = false);
            return;
        }
        if (!spawnedCarObjs.TryGetValue(car.itemID, out var shown))
            shown = spawnedCarObjs[car.itemID] = Node.Copy(
                AddressableUtil.LoadAsset(car.clothRef)!,
                Room.renderPosition
            );
        Present(index, shown);
        if (needRefreshIds.Remove(car.itemID) && shown.Get<CarObject>() is { } changed)
            BindToProgress(changed, car.itemID);
    }

    void Present(int index, Node car)
    {
        // Spawn may just have evicted the previous car, hence the OrNull.
        curCarObj.OrNull()?.SetActive(false);
        curCarObj = car;
        car.SetActive(true);
        curCarIdx = index;
        view.Show(carConfigsOrderByCarData, index);
        loading = false;
    }

    Node Spawn(ItemID id, Node template)
    {
        // With five cars loaded, a sixth removes the one at index 0, which was loaded first, not
        // the one least recently shown.
        if (spawnedIdList.Count >= MAX_SPAWN_CAR)
            Evict(spawnedIdList[0]);
        // Removes a cover still kept under this id; otherwise the assignment below would lose
        // track of its node and leave it in the room.
        Evict(id);
        CarDataManager.Instance[id]?.Downloaded = true;
        var car = Node.Copy(template, Room.renderPosition).Require<CarObject>();
        car.Init();
        BindToProgress(car, id);
        needRefreshIds.Remove(id);
        spawnedIdList.Add(id);
        return spawnedCarObjs[id] = car.Node;
    }

    void Evict(ItemID id)
    {
        spawnedIdList.Remove(id);
        if (spawnedCarObjs.Remove(id, out var car))
            car.Destroy();
    }

    static void BindToProgress(CarObject car, ItemID id)
    {
        // The mesh is taken apart before SetCar and combined only afterwards, so that the combined
        // mesh is made from the car as SetCar leaves it.
        car.UnCombineMesh();
        car.actionManager?.SetCar(id);
        car.CombineMesh();
    }
}

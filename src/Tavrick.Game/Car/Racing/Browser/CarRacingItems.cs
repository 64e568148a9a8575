namespace Tavrick.Game.Car;

/// <summary>One restored car of the browser: its still picture, once it has been taken.</summary>
public sealed class CarRacingItemData : QevItemDataBase
{
    public ItemID carId;
    public Texture? carTexture;
    public bool isLoading = true;
}

/// <summary>One race map: its picture, and the player's level that unlocks it.</summary>
public sealed class MapRacingItemData : QevItemDataBase
{
    public Sprite? mapSprite;
    public int unlockLevel;
    public string mapName = "";
    public int mapID;
}

/// <summary>A car's cell: its still, or the live view while it is the car shown.</summary>
public sealed class CarRacingItem : QevItemBase
{
    public Image image;
    public Node? spinner;

    /// <summary>Whether the cell shows the live view, which needs no still: a single restored car never gets one.</summary>
    public bool IsLive { get; private set; }

    public override void SetData(QevItemDataBase record)
    {
        base.SetData(record);
        var car = (CarRacingItemData)record;
        ShowWaiting();
        if (car.carTexture is not null && car.carId != CarRacingScene.Instance.OrNull()?.CurrentCarID)
            SetCurrentTexture(car.carTexture);
    }

    public void SetCurrentTexture(Texture? texture)
    {
        image.Sprite = texture is null ? Sprite.White : Sprite.FromTexture(texture);
        image.Color = texture is null ? Color.Rgb(0x223a73) : Color.White;
    }

    /// <summary>Shows the live view of the car in place of its still.</summary>
    public void ShowLive(Texture view)
    {
        IsLive = true;
        SetCurrentTexture(view);
        ShowWaiting();
    }

    public void ResetRenderTexture()
    {
        IsLive = false;
        SetCurrentTexture((data as CarRacingItemData)?.carTexture);
        ShowWaiting();
    }

    /// <summary>The spinner turns while the cell waits for its still, over neither a still nor the live view.</summary>
    void ShowWaiting() =>
        spinner?.SetActive(!IsLive && data is CarRacingItemData { isLoading: true, carId: not ItemID.None });
}

/// <summary>A map's cell: its picture and name, with a lock and the level to reach while it is locked.</summary>
public sealed class MapRacingItem : QevItemBase
{
    public Image icon;
    public Node objLock;
    public Node objLevelUnlock;
    public Label txtMapName;
    public Label txtLevelUnlock;
    public RectNode btnInfo;

    public override void SetData(QevItemDataBase record)
    {
        base.SetData(record);
        var map = (MapRacingItemData)record;
        if (map.mapSprite is not null)
            icon.Sprite = map.mapSprite;
        objLock.SetActive(!map.unlocked);
        objLevelUnlock.SetActive(!map.unlocked);
        icon.Color = map.unlocked ? Color.White : Color.Rgb(0x8a8fa3);
        txtMapName.Text = map.mapName;
        txtLevelUnlock.Text = "Unlock Level " + map.unlockLevel;
    }

    /// <summary>Bound to the info button; the maps have nothing more to tell.</summary>
    public void OnInfoClick() { }
}

/// <summary>The strip of restored cars, which snaps one into the middle, with its page dots.</summary>
public sealed class CarRacingItemManager : QevItemManagerBase
{
    public Carousel scrollSnap;
    public LimitPagination pagination;
    public CarRacingItem? lastCarItem;
    public List<CarRacingItemData> carDataList = [];
    public event Action<int>? OnCarItemSelected;

    protected override void OnCreated()
    {
        scrollSnap.RemoveListeners();
        scrollSnap.Settled += (centre, _) =>
        {
            pagination.OnPageSelected(centre);
            OnCarItemSelected?.Invoke(centre);
        };
    }

    public void SetData(List<CarRacingItemData> list)
    {
        carDataList = list;
        base.SetData([.. list]);
        pagination.UpdatePages(list.Count);
        pagination.OnPageSelect = page =>
        {
            if (page != scrollSnap.CenteredPanel)
                scrollSnap.GoTo(page);
        };
        scrollSnap.Setup();
    }

    public void RefreshData()
    {
        if (carDataList.Count == 0)
            return;
        foreach (var (i, record) in carDataList.Index())
            if (Items.ElementAtOrDefault(i) is CarRacingItem cell)
                cell.SetData(record);
    }

    /// <summary>The cell at the index shows the live view; the one before gets its still back.</summary>
    public void SetCurrentRender(int index)
    {
        if (Items.Count == 0 || Items.ElementAtOrDefault(index) is not CarRacingItem cell)
            return;
        lastCarItem?.ResetRenderTexture();
        cell.ShowLive(CarRacingScene.Instance.carViewRT);
        lastCarItem = cell;
    }
}

/// <summary>The strip of race maps; the centred one is the choice when it is unlocked.</summary>
public sealed class RacingMapItemManager : QevItemManagerBase
{
    public Carousel scrollSnap;
    public MapRacingItemData? selectingMapItem;
    public event Action<int>? OnMapItemSelected;

    /// <summary>The centred map's id when it is unlocked, else -1.</summary>
    public int SelectingMapID => selectingMapItem is { unlocked: true } map ? map.mapID : -1;

    protected override void OnCreated()
    {
        scrollSnap.RemoveListeners();
        scrollSnap.Settled += OnPanelCenter;
    }

    public override void SetData(QevItemDataBase?[]? records)
    {
        base.SetData(records);
        scrollSnap.Setup();
        OnPanelCenter(0, 0);
    }

    public void OnPanelCenter(int centre, int last)
    {
        if (Datas.Count == 0)
            return;
        if (Datas.ElementAtOrDefault(centre) is MapRacingItemData map)
            selectingMapItem = map;
        OnMapItemSelected?.Invoke(SelectingMapID);
    }
}

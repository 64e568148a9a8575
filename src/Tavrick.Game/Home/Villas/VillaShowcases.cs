namespace Tavrick.Game.Home;

/// <summary>The villas as the console opens them: each room furnished, the choice of a slot, the walk and the night.</summary>
public static class VillaShowcases
{
    /// <summary>
    /// Every slot of the villas before <paramref name="group"/> furnished by a fixed pattern, and of that villa all
    /// but its last, which keeps it the villa being decorated.
    /// </summary>
    public static IEnumerator OpenFurnished(int group, bool furnishCurrent = true) =>
        OpenFurnished(group, (records, record) => furnishCurrent && record != records.FindLast(r => r.Group == group));

    /// <summary>Every slot of the villas before <paramref name="group"/> furnished, and of that villa those before a slot.</summary>
    static IEnumerator OpenFurnishedUpTo(int group, string slot) =>
        OpenFurnished(group, (records, record) => records.IndexOf(record) < records.FindIndex(r => r.id == slot));

    static IEnumerator OpenFurnished(int group, Func<List<FurnitureData>, FurnitureData, bool> furnishInGroup)
    {
        yield return HomeShowcases.OpenHome();
        var scene = VillaScene.Open();
        yield return null;
        var store = DecorDataController.Instance!;
        var records = store.PlayerDecorData.furnitures;
        foreach (var (index, record) in records.Index())
            if (record.Group < group || (record.Group == group && furnishInGroup(records, record)))
                record.option = index % 3 + 1;
        store.UpdateFurniture(store.PlayerDecorData.furnitures[0].id, store.PlayerDecorData.furnitures[0].option);
        store.startDecorGroupID = group;
        DecorManager.Instance!.InitGroup(group);
        scene.Node.SetActive(true);
        yield return null;
    }

    /// <summary>The overview of one room of the villa being decorated, cut to at once.</summary>
    public static void ShowRoom(int roomId)
    {
        var director = DecorManager.Instance!;
        foreach (var room in director.GroupCurrent!.Node.GetAllInChildren<RoomObject>(includeInactive: true))
        foreach (var view in room.overviewCam)
            view.SetActive(room.roomId == roomId);
        director.CameraDecor.Require<CameraBrain>().Cut();
    }

    [Showcases]
    static IEnumerable<Showcase> Rooms() =>
        from entry in new (string Name, int Group, int Room)[]
        {
            ("villa-townhouse-living", TownHouse.Group, 0),
            ("villa-townhouse-kitchen", TownHouse.Group, 1),
            ("villa-townhouse-bedroom", TownHouse.Group, 2),
            ("villa-seaside-lounge", SeasideVilla.Group, 0),
            ("villa-seaside-bedroom", SeasideVilla.Group, 1),
            ("villa-seaside-terrace", SeasideVilla.Group, 2),
            ("villa-showroom", CarRoom.Group, 0),
        }
        select new Showcase(entry.Name, () => InRoom(entry.Group, entry.Room));

    static IEnumerator InRoom(int group, int room)
    {
        yield return OpenFurnished(group);
        ShowRoom(room);
    }

    [Showcase("villa-decorating")]
    static IEnumerator Decorating()
    {
        yield return OpenFurnished(TownHouse.Group, furnishCurrent: false);
        VillaScene.Instance!.OnDecorate();
        yield return Wait.Until(() => DecorationPopup.IsShowing() && DecorationPopup.Instance is { DoneShow: true });
    }

    /// <summary>The close views that are hardest to frame: pieces by a side wall, or seen across the room.</summary>
    [Showcases]
    static IEnumerable<Showcase> CloseViews() =>
        from entry in new (string Name, int Group, string Slot, int Option)[]
        {
            ("villa-close-kitchenplant", TownHouse.Group, "1_1_1_4", 1),
            ("villa-close-readingchair", TownHouse.Group, "1_1_2_5", 2),
            ("villa-close-wardrobe", TownHouse.Group, "1_1_2_2", 1),
            ("villa-close-seawardrobe", SeasideVilla.Group, "2_1_1_3", 3),
            ("villa-close-paint", CarRoom.Group, "3_1_0_-1", 3),
        }
        select new Showcase(entry.Name, () => Close(entry.Group, entry.Slot, entry.Option));

    static IEnumerator Close(int group, string slot, int option)
    {
        yield return OpenFurnishedUpTo(group, slot);
        // The furnishing above skipped the placing that would have moved the icons on to this slot.
        DecorManager.Instance!.UpdateCurrentFurnitures(true);
        DecorManager.Instance!.StartDecorating(slot, option, true);
        yield return Wait.Until(() => DecorationPopup.IsShowing() && DecorationPopup.Instance is { DoneShow: true });
        yield return Wait.RealSeconds(0.8f);
    }

    [Showcase("villa-walk")]
    static IEnumerator Walk()
    {
        yield return OpenFurnished(TownHouse.Group);
        VillaScene.Instance!.OnWalk();
        yield return null;
    }

    [Showcases]
    static IEnumerable<Showcase> Nights() =>
        from entry in new (string Name, int Group)[]
        {
            ("villa-night", SeasideVilla.Group),
            ("villa-showroom-night", CarRoom.Group),
        }
        select new Showcase(entry.Name, () => Night(entry.Group));

    static IEnumerator Night(int group)
    {
        yield return OpenFurnished(group);
        ShowRoom(0);
        LightController.Instance!.NightTime();
        yield return Wait.RealSeconds(1.2f);
    }

    [Showcase("villa-homes")]
    static IEnumerator Homes()
    {
        yield return OpenFurnished(SeasideVilla.Group, furnishCurrent: false);
        VillaScene.Instance!.OnHomes();
        yield return Wait.Until(() => MyHomePopup.IsShowing() && MyHomePopup.Instance is { DoneShow: true });
    }

    [Showcase("villa-homes-cars")]
    static IEnumerator HomesCars()
    {
        yield return OpenFurnished(CarRoom.Group);
        VillaScene.Instance!.OnHomes();
        yield return Wait.Until(() => MyHomePopup.IsShowing() && MyHomePopup.Instance is { DoneShow: true });
        MyHomePopup.Instance.OnMyCars();
        yield return Wait.Until(() => MyCarPopup.IsShowing() && MyCarPopup.Instance is { DoneShow: true });
    }
}

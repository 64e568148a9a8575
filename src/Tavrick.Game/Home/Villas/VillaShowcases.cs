namespace Tavrick.Game.Home;

/// <summary>The villas as the console opens them: each room furnished, the choice of a slot, the walk and the night.</summary>
public static class VillaShowcases
{
    /// <summary>
    /// Every slot of the villas before <paramref name="group"/> furnished by a fixed pattern, and of that villa all
    /// but its last, which keeps it the villa being decorated.
    /// </summary>
    public static IEnumerator OpenFurnished(int group, bool furnishCurrent = true)
    {
        yield return HomeShowcases.OpenHome();
        var scene = VillaScene.Open();
        yield return null;
        var store = DecorDataController.Instance!;
        var records = store.PlayerDecorData.furnitures;
        var last = records.FindLast(record => record.Group == group);
        foreach (var (index, record) in records.Index())
            if (record.Group < group || (record.Group == group && furnishCurrent && record != last))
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

    [Showcase("villa-walk")]
    static IEnumerator Walk()
    {
        yield return OpenFurnished(TownHouse.Group);
        VillaScene.Instance!.OnWalk();
        yield return null;
    }

    [Showcase("villa-night")]
    static IEnumerator Night()
    {
        yield return OpenFurnished(SeasideVilla.Group);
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
}

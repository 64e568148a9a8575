namespace Tavrick.Game.Home;

/// <summary>One villa as a card of the homes: where the decorating has reached, finished or still locked.</summary>
public sealed class HomeItemData : QevItemDataBase
{
    public string name = "";
    public string? actionId;
    public int groupId;
    public int visitNum;
    public int likeNum;
    public bool finished;

    /// <summary>Reached first, then finished, then locked.</summary>
    public int SortOrder =>
        !unlocked ? 2
        : finished ? 1
        : 0;
}

public sealed class HomeItemComparer : IComparer<HomeItemData>
{
    public int Compare(HomeItemData? x, HomeItemData? y) => (x?.SortOrder ?? 0).CompareTo(y?.SortOrder ?? 0);
}

/// <summary>
/// The homes to visit: a card for each villa, reached ones first. Tapping a card's picture opens its box, whose visit
/// walks the player into that villa.
/// </summary>
public sealed class MyHomePopup : InstantiateSingletonPopup<MyHomePopup>
{
    const float CardDelay = 0.1f;
    const float HideDelay = 0.05f;
    const string Music = "RiZeduzMusic";

    Label totalVisitNumTxt;
    HomeItemManager manager;
    int totalVisitNum;

    public int TotalVisits => totalVisitNum;
    public HomeItemManager Manager => manager;

    public void LoadMyHomeData()
    {
        if (DecorDataController.Instance is null)
            return;
        var records = Homes();
        totalVisitNum = records.Where(record => record.unlocked).Sum(record => record.visitNum);
        records.Sort(new HomeItemComparer());
        manager.SetData([.. records], CardDelay, OnVisitHomeItem);
    }

    /// <summary>A card for each villa in the order of the villas, the ones reached so far unlocked; none without them.</summary>
    public static List<HomeItemData> Homes()
    {
        if (DecorDataController.Instance is not { } store)
            return [];
        int current = store.GetCurrentGroupIndex();
        return
        [
            .. store.groups.Select(
                (group, i) =>
                    new HomeItemData
                    {
                        name = group.Node.Name,
                        groupId = group.groupId,
                        unlocked = i <= current,
                        finished = i < current,
                        visitNum = (i + 1) * 2000,
                        likeNum = (i + 1) * 100,
                    }
            ),
        ];
    }

    public void Show()
    {
        totalVisitNumTxt.Text = LocalizationManager.Text(
            "myhome_text_visits",
            totalVisitNum.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        Show(overlay: false);
    }

    public override void Hide() => manager.HideItemsReverse(HideDelay, () =>
        {
            base.Hide();
            HomeManager.Instance.OrNull()?.PlayHomeAnimation(null, reverse: true, delay: 0.05f);
        });

    public void HidePopup(bool playHomeAnim, Action? onHideComplete) => manager.HideItemsReverse(HideDelay, () =>
        {
            Hide(onHideComplete);
            if (playHomeAnim)
                HomeManager.Instance.OrNull()?.PlayHomeAnimation(null, reverse: true, delay: 0);
        });

    /// <summary>The cars, in place of the homes: a car that stands in a showroom visits it from its page.</summary>
    public void OnMyCars() => HidePopup(false, () => MyCarPopup.Instance.Show());

    /// <summary>Walks into a villa: a finished one as a copy of its own, the one being decorated as it stands.</summary>
    public void OnVisitHomeItem(HomeItemData home) => Visit(home.groupId, then => HidePopup(false, then));

    /// <summary>The visit that the homes and the car list share.</summary>
    public static void Visit(int groupId, Action<Action> hide)
    {
        if (DecorDataController.Instance is not { } store || store.GetGroupObject(groupId) is not { } group)
            return;
        AudioAssistant.Instance.OrNull()?.PlayMusic(Music);
        bool other = groupId != store.startDecorGroupID;
        if (other)
            DecorManager.Instance?.InitCompletedGroup(groupId);
        PlayerController.Instance?.SetPosition(VillaScene.PoseFor(groupId, group));
        hide(() =>
        {
            ColliderManager.Instance?.ActiveCollider(!other);
            DecorManager.Instance?.ShowDecorView(true, other);
            DecorManager.Instance?.SwitchDecorMode(DecorMode.FirstPersonView);
        });
    }

    public void LoadCarPartData() { }

    public void OnChooseCarPartCallback() { }

    public void OnFacebookLogin() { }

    [Template(PopupID.MyHomePopup)]
    static Node Build() => Kit.Dialog<MyHomePopup>("myhome_popup_title", popup =>
        {
            var total = Kit.Text("", 48).Tint(Theme.Brown);
            var list = HomeItemManager.Create();
            popup.totalVisitNumTxt = total.Require<Label>();
            popup.manager = list.Require<HomeItemManager>();
            var cars = Kit.SmallButton("mycar_popup_title", Tone.Blue, popup.OnMyCars).Width(360).Named("MyCars");
            return [total, list, cars];
        });
}

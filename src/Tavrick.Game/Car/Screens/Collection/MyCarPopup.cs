namespace Tavrick.Game.Car;

/// <summary>The collection of cars as pages to swipe through. The menu has its gallery instead, and does not open it.</summary>
public sealed class MyCarPopup : InstantiateSingletonPopup<MyCarPopup>
{
    CarItemManager manager;

    public void Show()
    {
        Show(overlay: true);
        var showroom = MyHomePopup.Homes().FirstOrDefault(home => home.groupId == CarRoom.Group && home.unlocked);
        var cars = CarGalleryView
            .OrderedCars()
            .Select(car => new CarItemData(car, CarDataManager.Instance[car.itemID])
            {
                showroom = car.itemID == CarRoom.ShownCar ? showroom : null,
            });
        manager.onVisitHome = OnVisitHomeItemCallback;
        manager.SetData([.. cars], delayOffset: 0);
    }

    public override void Hide() => HidePopup(playHomeAnim: true, null);

    public void HidePopup(bool playHomeAnim, Action? onHideComplete)
    {
        Hide(onHideComplete);
        if (playHomeAnim)
            HomeManager.Instance?.PlayHomeInAnimation();
    }

    public void LoadMyCarData() { }

    /// <summary>Takes the player into a decorated villa, on foot, from where they last stood in it.</summary>
    public void OnVisitHomeItemCallback(HomeItemData home) =>
        MyHomePopup.Visit(home.groupId, then => HidePopup(false, then));

    [Template(PopupID.MyCarPopup)]
    static Node Build() => Kit.Dialog<MyCarPopup>("mycar_popup_title", popup =>
        {
            var pages = CarItemManager.Create();
            popup.manager = pages.Require<CarItemManager>();
            return [Kit.Card(pages)];
        });
}

/*
 * Holds what a page of the car collection needs and draws that page. CarItemData pairs a car's
 * config with the player's data on it, and may name a showroom to visit. CarItem builds three
 * looks in Create, and SetData shows one of them with the car's name, progress and visit button. A
 * tap on that button passes the showroom to onVisitHome, which CarItemManager hands to each cell.
 */
namespace Tavrick.Game.Car;

public sealed class CarItemData(CarConfig config, CarData data) : QevItemDataBase
{
    public CarConfig config = config;
    public CarData data = data;

    /// <summary>The reached showroom that this car stands in, which its page visits; none for the other cars.</summary>
    public HomeItemData? showroom;
}

/// <summary>The page of one car in the collection: finished, in work or locked.</summary>
public sealed class CarItem : QevItemBase
{
    public const float Width = 750;
    public const float Height = 600;

    Label carNameTxt;
    ProgressControl carProgress;
    ObjectChange carItemState;
    RectNode visitButton;
    public Action<HomeItemData>? onVisitHome;

    public CarItemData carItemData => (CarItemData)data;

    public static CarItem Create()
    {
        var cell = new CarItem();
        // The order gives the state numbers that SetData uses: 0 finished, 1 in work, 2 locked.
        Node[] states =
        [
            State("tasks/finish", Kit.Body("mycar_text_finished")),
            State("home/tab-viewcar", ProgressControl.Create(Tone.Go, 520, 72).As(out cell.carProgress)),
            State("tasks/new-car", Kit.Body("mycar_text_locked")),
        ];
        Kit.Box(Width, Height, Kit.Text("", 64).Width(Width - 80).At(Anchor.Top, 0, -50).As(out cell.carNameTxt))
            .With(states)
            .With(
                Kit.SmallButton("myhome_button_visit", Tone.Go, cell.OnVisit)
                    .Width(300)
                    .At(Anchor.Bottom, 0, 70)
                    .Named("Visit")
                    .As(out cell.visitButton)
            )
            .With(cell.carItemState = new() { objs = [.. states] })
            .With(cell);
        return cell;

        static Node State(string picture, RectNode caption) =>
            Kit.Column(Kit.Icon(picture, 260), caption).At(Anchor.Center, 0, 50);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        carNameTxt.Node.GetOrAdd<LocalizedText>().Set(carItemData.config.carName);
        // Locked is tested first, so a car that is not unlocked shows as locked whatever its
        // finished flag says.
        carItemState.ChangeState(
            !carItemData.data.unlocked ? 2
            : carItemData.data.finished ? 0
            : 1
        );
        SetProgress(carItemData.data.Progress);
        // The button shows only with a showroom, and OnVisit checks for one again before it calls
        // out.
        visitButton.SetActive(carItemData.showroom is not null);
    }

    void OnVisit()
    {
        if (carItemData.showroom is { } showroom)
            onVisitHome?.Invoke(showroom);
    }

    /// <summary>
    /// Also called by CarItemManager, to put a progress of the caller's choosing on the current
    /// car's page.
    /// </summary>
    public void SetProgress(float value) => carProgress.SetProgress(value);
}

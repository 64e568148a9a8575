namespace Tavrick.Game.App;

/// <summary>The controls around a car on show: its episode, how far it has come, and the buttons.</summary>
public sealed class CarGalleryView : Component
{
    LocalizedText txtEpisodeChangeL;
    ProgressControl carProgress;
    Node tickObj;
    Node lockObj;
    Button btnPrevCar;
    Button btnNextCar;
    Node btnChangePart;

    /// <summary>The cars in the order in which the player met them; those without a record come first.</summary>
    public static List<CarConfig> OrderedCars() =>
        [
            .. CarConfigManager.Instance.carAssets.OrderBy(car =>
                CarDataManager.Instance.carDatas.FindIndex(record => record.id == car.itemID)
            ),
        ];

    /// <param name="floor">The height at the foot of the screen to keep clear of.</param>
    /// <param name="onStep">Gets -1 for the previous car and 1 for the next.</param>
    public static RectNode Create(float floor, Action<int> onStep, Action onChangePart)
    {
        var view = new CarGalleryView();
        return Kit.Layer(
                "Gallery",
                Kit.Ribbon("", Tone.Gold, 700).At(Anchor.Top, 0, -200).As(out view.txtEpisodeChangeL),
                ProgressControl.Create(Tone.Go, 520, 72).At(Anchor.Top, 0, -330).As(out view.carProgress),
                State("ui/check", "mycar_text_finished").As(out view.tickObj),
                State("ui/lock", "mycar_text_locked").As(out view.lockObj),
                Arrow("left", -1).Named("PreviousCar").As(out view.btnPrevCar),
                Arrow("right", 1).Named("NextCar").As(out view.btnNextCar),
                Kit.Button(
                        Tone.Go,
                        onChangePart,
                        Kit.Icon("home/paint", 104),
                        Kit.Title("mycar_button_change").FontSize(66)
                    )
                    .Named("ChangePart")
                    .Width(540)
                    .At(Anchor.Bottom, 0, floor + 210)
                    .As(out view.btnChangePart)
            )
            .With(new MySafeArea())
            .With(view);

        // On a plate of its own: bare, the line lay over the emblem on the garage's wall.
        static RectNode State(string icon, string key) =>
            Kit.Row(Kit.Icon(icon, 84), Kit.Title(key).FontSize(56))
                .Gap(12)
                .Pad(36, 10)
                .On(Slab.Bar, Tone.Blue)
                .At(Anchor.Top, 0, -330);

        RectNode Arrow(string side, int step) =>
            Kit.RoundButton($"ui/arrow-{side}", Tone.Blue, () => onStep(step), 150)
                .At(Anchor.Bottom, step * 420, floor + 210);
    }

    public void Show(IReadOnlyList<CarConfig> cars, int index)
    {
        var car = cars[index];
        var record = CarDataManager.Instance[car.itemID];
        txtEpisodeChangeL.Set("mycar_text_episode", index + 1);
        tickObj.SetActive(record is { finished: true });
        lockObj.SetActive(record is not { unlocked: true });
        carProgress.Node.SetActive(record is { unlocked: true, finished: false });
        carProgress.SetProgress((record?.finishedTaskCount ?? 0) / (float)Math.Max(1, car.taskCount));
        btnPrevCar.Node.SetActive(index > 0);
        btnNextCar.Node.SetActive(index < cars.Count - 1);
        ShowChangePart(record is { unlocked: true, Downloaded: true });
    }

    public void ShowChangePart(bool shown) => btnChangePart.SetActive(shown);
}

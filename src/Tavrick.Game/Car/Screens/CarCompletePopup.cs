/*
 * Shows the celebration for the current car, grants its prize and presents it in a chest. Show
 * starts the title and fireworks, subscribes to the chest's events and schedules Pay after
 * chestDelay. Pay records the car as finished, claims the prizes and spawns the chest, whose
 * opening shrinks the title and whose claim hides the popup. OnDisabled unsubscribes and restores
 * the music.
 */
namespace Tavrick.Game.Car;

/// <summary>Celebrates a finished car, and pays its prize once.</summary>
public sealed class CarCompletePopup : InstantiateSingletonPopup<CarCompletePopup>
{
    public const string PrizeSource = "CompleteCar";
    const string LifetimeSource = "complete_car_free_rwd";
    const string TitleOnClip = "Car_complete_on";
    const string TitleOffClip = "Car_complete_off";

    public float chestDelay = 1;

    Animator textAnimator;
    Label carName;

    public void Show()
    {
        if (HomeManager.Instance is { IsShowing: true } home)
            home.PlayHomeOutAnimation();
        Show(overlay: true);
        carName
            .Node.GetOrAdd<LocalizedText>()
            .Set(CarConfigManager.Instance[CarDataManager.Instance.currentCar].carName);
        textAnimator.Play(TitleOnClip);
        // Unsubscribing first keeps a second Show from attaching the handlers twice; removing a
        // handler that is not attached does nothing.
        StopListening();
        PrizeSpawner.ChestPrizeOpen += OnChestOpen;
        PrizeSpawner.ChestPrizeClaim += OnPrizeClaim;
        AudioAssistant.Instance.MusicOn = false;
        AudioAssistant.PlaySound("Fireworks");
        AudioAssistant.PlaySound("LevelWin");
        After(chestDelay, Pay);
    }

    public override void Hide()
    {
        HomeManager.Instance?.PlayHomeInAnimation();
        base.Hide();
    }

    public void OnChestOpen() => textAnimator.Play(TitleOffClip);

    public void OnPrizeClaim() => Hide();

    /// <summary>
    /// The events belong to the PrizeSpawner type, so handlers left attached would keep this popup
    /// reachable and let later chests call it.
    /// </summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopListening();
        // Goes back to the player's own setting rather than to true, so music that was switched
        // off stays off.
        if (!Runtime.IsQuitting)
            AudioAssistant.Instance?.MusicOn = SettingOptions.Instance.MusicOn;
    }

    void StopListening()
    {
        PrizeSpawner.ChestPrizeOpen -= OnChestOpen;
        PrizeSpawner.ChestPrizeClaim -= OnPrizeClaim;
    }

    void Pay()
    {
        var car = CarDataManager.Instance.CurrentCarData;
        // Read before the transaction sets ClaimedPrize. A car already paid for gets an empty
        // list, so it is celebrated again without a second prize.
        var prizes = car.ClaimedPrize ? [] : CarConfigManager.Instance[car.id].Prizes;
        // The home counters are stopped before the claim below changes the totals they show.
        if (PrizeData.ContainsCoinPrize(prizes))
            HomeManager.Instance?.StopUpdateUI(UIInfoID.Coin, stop: true);
        if (PrizeData.ContainsLivePrize(prizes))
            HomeManager.Instance?.StopUpdateUI(UIInfoID.Lives, stop: true);
        // The flags and the claim go into one transaction, so that the record of payment and the
        // prizes are made together. The flags are set even when there is nothing to pay.
        DataPersistent.Transaction(() =>
        {
            // A car is celebrated once it has no task left. Its record says so too, where a game ended before the
            // record did: the task list would otherwise celebrate it again at every opening and never offer the next.
            car.Finished = true;
            car.ClaimedPrize = true;
            if (prizes.Length == 0)
                return;
            LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_free, LifetimeSource);
            UserAssistant.Instance.ClaimPrizes(prizes, PrizeSource);
        });
        // The return above leaves only the lambda, so the empty case is tested again. Without a
        // chest no claim event would come to close the popup.
        if (prizes.Length == 0)
        {
            Hide();
            return;
        }
        // The prizes are already claimed by now; the chest only presents them.
        var spawner = SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();
        spawner.ShowTransparent = false;
        spawner.SpawnChestPrize(prizes, ChestType.Silver);
    }

    [Template(PopupID.CarCompletePopup)]
    static Node Build() =>
        Kit.Popup<CarCompletePopup>(popup =>
        {
            // Both clips find this box by the name Title and scale it, which carries the rays,
            // icon, ribbon and car name along.
            var title = Kit.Box(
                    0,
                    0,
                    Kit.Rays(1100).At(Anchor.Center),
                    Kit.Icon("tasks/finish", 300).At(Anchor.Center, 0, 210),
                    Kit.Ribbon("car_complete_title", Tone.Danger, 940).At(Anchor.Center),
                    Kit.Number("", 88).Golden().Width(960).At(Anchor.Center, 0, -160).As(out popup.carName)
                )
                .Named("Title")
                .At(Anchor.Center, 0, 400);
            var rockets = new[] { new Vector2(-330, 680), new(340, 590), new(-260, 60), new(300, 130) }.Select(
                (at, i) => Kit.Box(0, 0, Fx.Emitter(Firework(i), auto: true)).At(Anchor.Center, at.X, at.Y)
            );
            popup.textAnimator = new Animator().Add(
                new Clip(TitleOnClip).Scale("Title", (0, 0.2f), (0.5f, 1, Ease.OutBack)),
                new Clip(TitleOffClip).Scale("Title", (0, 1), (0.2f, 0.01f, Ease.InBack)).Hide("Title", 0.2f)
            );
            return [Kit.Layer("Celebration", [.. rockets, title]).With(popup.textAnimator)];

            // Durations of 1.1, 1.33, 1.56 and 1.79 seconds keep the four looping bursts from
            // going off in step.
            static ParticleStyle Firework(int index) =>
                (Fx.Confetti.Sized(1.4f) with { Loops = true, Duration = 1.1f + 0.23f * index }).InPixels();
        });
}

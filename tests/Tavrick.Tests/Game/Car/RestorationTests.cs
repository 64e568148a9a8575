/*
 * Plays the restoration of cars through the game's own screens: tasks are paid for, previewed,
 * replayed, taught by tutorials, saved, sent to the cloud record and recovered after failed loads.
 * Most tests start a ScratchGame, let SettleAt or CarTaskShowcases bring a car to a chosen task,
 * and then drive the popups with a Mechanic. Results are read from the Progress, Player and Car
 * singletons, while Look turns the car's appearance into text so that two moments can be compared.
 * A last small class checks the order of colours offered for hubcaps.
 */
using System.Globalization;

namespace Tavrick.Tests;

public class RestorationTests
{
    static CarDataManager Progress => CarDataManager.Instance;
    static PlayerStatus Player => PlayerStatus.Instance;
    /// <summary>
    /// Looked up on each use, because the current car is replaced when the next one comes. Where
    /// there may be no car, the tests ask CarDecorManager with OrNull instead.
    /// </summary>
    static CarObject Car => CarDecorManager.CurrentCar!;

    [Theory]
    [InlineData(ItemID.Car_0, ItemID.Car_1)]
    [InlineData(ItemID.Car_1, ItemID.Car_2)]
    [InlineData(ItemID.Car_2, ItemID.Car_3)]
    [InlineData(ItemID.Car_3, ItemID.Car_4)]
    [InlineData(ItemID.Car_4, ItemID.Car_5)]
    [InlineData(ItemID.Car_5, ItemID.None)]
    public void A_car_is_restored_by_hand_from_first_task_to_last_pays_once_and_brings_the_next(ItemID car, ItemID next)
    {
        // German writes 0.5 as 0,5, so a number that is stored or parsed with the system's culture
        // would show up in this run.
        using var game = ScratchGame.Start(new() { SystemCulture = CultureInfo.GetCultureInfo("de-DE") });
        SettleAt(game, car, CarActionID.WashTheDirt);
        var mechanic = new Mechanic(game);
        // Gives the exact sum of the prices, so the last task can be paid only if no earlier one
        // took too much. The car must be settled first, since the sum is taken over the director's
        // actions.
        Player.Star = Mechanic.Director.Actions.Sum(task => task.Price);
        // The expected balance is worked out before any task is played, so a prize paid twice or
        // not at all shows at the end.
        int coins = Player.Coin + PrizeData.GetCoinReward(CarConfigManager.Instance[car].Prizes);

        mechanic.OpenTasks();
        // NextAction turns null once no task is left, which ends the loop.
        while (Mechanic.Director.NextAction is { } task)
        {
            int stars = Player.Star - task.Price;
            // The list must be back on screen before the next task can be pressed, also after the
            // task just played.
            mechanic.WaitFor(PopupID.DesignTaskPopup);
            mechanic.DoNextTask();
            Assert.Equal(stars, Player.Star);
        }
        Assert.Equal(1, Progress[car].Progress);
        // A part may still be flagged as showing its old version if it has no old objects, since
        // nothing old is then visible.
        Assert.DoesNotContain(Car.parts, part => part.OldVersionActive && part.GetOldVersionObjects().Length > 0);
        Assert.False(LiftObject.Instance.IsLiftUp);
        // Holds one line for each mesh renderer, with its names, materials and colour, and a last
        // line with the height of the upper part. It is compared again after the restart.
        string look = Look();

        game.RunUntil(() => Progress[car].claimedPrize);
        // The chest needs taps to go on, so the loop taps every half second until home is showing
        // and nothing is spawning any more.
        while (!HomeManager.Instance.IsShowing || SpawnerManager.Instance.IsSpawning)
        {
            // Turns a chest that stays open into a failure instead of an endless loop.
            Assert.True(Time.ExactReal < 900, "The chest does not close.");
            game.TapAnywhere();
            game.Run(0.5f);
        }
        // With music switched on, a volume of 0 below can only come from the popup, not from the
        // player's setting.
        SettingOptions.Instance.MusicOn = true;
        CarCompletePopup.Instance.Show();
        Assert.Equal(0, AudioAssistant.Instance.musicVolume);
        game.RunUntil(() => PopupManager.Instance.CurrentPopupNumber == 0);
        // The complete popup has by now been shown once more after the prize was claimed, so an
        // equal balance also proves that showing it does not pay again.
        Assert.Equal(coins, Player.Coin);
        game.RunUntil(() => AudioAssistant.Instance.musicVolume > 0, seconds: 2);

        // From here the car is rebuilt from what was saved, so an equal look shows that the
        // choices were stored and not just kept in memory.
        game.Restart();
        game.Run(HomeShowcases.OpenHome());
        Assert.Equal(look, Look());
        game.Run(1);
        var tasks = game.FindWidget("DesignTask")!;
        // The mark for a next car shows just when there is one. After Car_5, next is None and both
        // marks stay hidden.
        Assert.Equal(
            (next != ItemID.None, false),
            (tasks.Find("NextCar")!.ActiveSelf, tasks.Find("Alert")!.ActiveSelf)
        );
        game.Click(LocalizationManager.Text("home_button_tasks"));
        // After the last car the tasks button leads to a notice instead of a list, so there is no
        // next car to follow.
        if (next == ItemID.None)
        {
            mechanic.WaitFor(PopupID.InfoPopup);
            return;
        }
        mechanic.WaitFor(PopupID.DesignTaskPopup);
        mechanic.PressFirstTask();
        // The id alone is not enough: the new car must also have begun its fall into the garage
        // before the list is opened.
        game.RunUntil(() => Car.id == next && Car.Falling);
        mechanic.OpenTasks();
        Assert.Equal((next, CarActionID.WashTheDirt), (Progress.currentCar, Mechanic.Director.NextAction!.id));
    }

    [Theory]
    [InlineData(CarActionID.Frontbumper_Choose)]
    [InlineData(CarActionID.ChangeCarColor)]
    [InlineData(CarActionID.ChangeMaterial)]
    [InlineData(CarActionID.Rim_ChangeColor)]
    [InlineData(CarActionID.LiftCar_Up_1)]
    [InlineData(CarActionID.CarDecal)]
    public void A_choice_is_previewed_and_closing_it_costs_nothing_and_leaves_no_trace(CarActionID task)
    {
        using var game = ScratchGame.Start();
        SettleAt(game, ItemID.Car_4, task);
        // Stars, look and the open task are noted before the preview, and must be the same after
        // it is closed.
        var (mechanic, stars, look) = (new Mechanic(game), Player.Star, Look());

        mechanic.OpenTasks();
        mechanic.PressFirstTask();
        mechanic.Pick();
        // Proves that the preview changed something visible. Without this, the equal look further
        // down would also hold for a choice that did nothing.
        Assert.NotEqual(look, Look());
        game.PressKey(Key.Escape);
        // Opening the list again shows that the closed task gave the screen back, and fills the
        // rows checked below.
        mechanic.OpenTasks();

        Assert.Equal((stars, look, task), (Player.Star, Look(), Mechanic.Director.NextAction!.id));
        Assert.False(Mechanic.Director.IsDecorating);
        Assert.DoesNotContain(Scenes.Find<DesignItemManager>()!.Datas.Cast<DesignItemData>(), row => row.done);
    }

    [Theory]
    [InlineData(CarActionID.Frontbumper_Choose, "Bumpers")]
    [InlineData(CarActionID.ChangeCarColor, "Body")]
    public void A_replay_is_free_and_closing_it_keeps_what_was_paid_for(CarActionID task, string cell)
    {
        using var game = ScratchGame.Start();
        // With None as the next task, the car is settled with its tasks behind it, so the one
        // under test already has a paid choice to replay.
        SettleAt(game, ItemID.Car_0, CarActionID.None);
        var record = Progress.CurrentCarData[task];
        var (stars, look, saved) = (Player.Star, Look(), record.customData);
        // Picks an option other than the saved one: 2 if "1" is saved, otherwise 1. Picking the
        // same one would make the checks for a change after Confirm fail.
        var mechanic = new Mechanic(game) { Option = saved == "1" ? 2 : 1 };

        // The first replay is closed and must leave the record and the look alone. The second is
        // confirmed and must change both, with the stars untouched.
        Replay();
        game.Click("Close");
        game.RunUntil(() => HomeManager.Instance.IsShowing);
        Assert.Equal((true, saved, look), (record.finished, record.customData, Look()));

        Replay();
        game.Click("Confirm");
        mechanic.WaitFor(PopupID.CarRepairPopup);
        Assert.Equal(stars, Player.Star);
        Assert.NotEqual(saved, record.customData);
        Assert.NotEqual(look, Look());

        void Replay()
        {
            game.Run(1);
            game.Click(nameof(ButtonID.Repair));
            mechanic.WaitFor(PopupID.CarRepairPopup);
            game.Click(cell);
            mechanic.Pick();
            // A part is chosen with the pick alone. The body colour goes on to the last item on
            // offer and then to a click on the colour picker.
            if (task != CarActionID.ChangeCarColor)
                return;
            game.Click(Scenes.Find<DecorationItemManager>()!.Items[^1]!);
            game.Run(0.5f);
            game.Click(nameof(ColorPicker));
        }
    }

    [Fact]
    public void A_locked_task_does_nothing_and_too_few_stars_lead_to_the_notice()
    {
        using var game = ScratchGame.Start();
        SettleAt(game, ItemID.Car_0, CarActionID.Door_Out);
        var mechanic = new Mechanic(game);
        mechanic.OpenTasks();

        // Clicks the place of the third row, which is still locked. Since nothing should happen,
        // the test can only wait a while and see that the list is still ready.
        game.Click(game.PositionOf(Scenes.Find<DesignItemManager>()!.Items[2]!.Node));
        game.Run(3);
        Assert.True(Mechanic.IsReady(PopupID.DesignTaskPopup));

        Player.Star = 0;
        mechanic.PressFirstTask();
        mechanic.WaitFor(PopupID.NotEnoughStarPopup);
        // The notice alone would not prove it: the task must not have been started behind it
        // either.
        Assert.Null(Mechanic.Director.CurrentAction);
    }

    /// <summary>
    /// The tutorials met before the task Glass_In, where both tutorial tests stop.
    /// </summary>
    static readonly TutID[] FirstCarsTutorials =
    [
        TutID.CarRemoveIntro,
        TutID.CarChooseIntro,
        TutID.CarInstallIntro,
        TutID.CarPaintIntro,
    ];

    /// <summary>A new player at level 12 with stars to spend, the first car's list of tasks open.</summary>
    static Mechanic AtTheFirstCarsTasks(ScratchGame game)
    {
        Progress.SequenceTutCompleted = true;
        game.Run(HomeShowcases.OpenHome(level: 12));
        Player.Star = 20;
        var mechanic = new Mechanic(game);
        mechanic.OpenTasks();
        return mechanic;
    }

    [Fact]
    public void A_new_player_is_led_through_every_tutorial_of_the_first_car()
    {
        using var game = ScratchGame.Start();
        var mechanic = AtTheFirstCarsTasks(game);
        // Glass_In ends the loop and is not played itself. The tutorials must have come up in the
        // tasks before it.
        while (Mechanic.Director.NextAction!.id != CarActionID.Glass_In)
        {
            mechanic.WaitFor(PopupID.DesignTaskPopup);
            mechanic.DoNextTask();
            // A tutorial must close along with the task it teaches, or it would cover the list
            // that the next round waits for.
            Assert.False(TutorialManager.Instance.IsShowing);
        }
        Assert.All(FirstCarsTutorials, id => Assert.True(TutorialManager.IsTutorialDone(id)));
    }

    [Fact]
    public void A_car_tutorial_left_standing_until_its_skip_comes_goes_on_unharmed()
    {
        using var game = ScratchGame.Start();
        var mechanic = AtTheFirstCarsTasks(game);
        var stoodOn = new List<CarActionID>();
        while (Mechanic.Director.NextAction!.id != CarActionID.Glass_In)
        {
            mechanic.WaitFor(PopupID.DesignTaskPopup);
            var task = Mechanic.Director.NextAction!.id;
            // The player reads each tutorial for longer than the skip button waits before it comes.
            int stands = 0;
            // The callback runs while the task is being played and moves the game on itself. It
            // waits at most three times 11 seconds for each task, as stands starts again at 0 with
            // every round, so a tutorial that stays up cannot hold the test for ever.
            mechanic.DoNextTask(() =>
            {
                if (TutorialManager.Instance.IsShowing && stands < 3)
                {
                    // Only the first wait of a task adds it to the list, so the count is one of
                    // tasks and not of waits.
                    if (stands++ == 0)
                        stoodOn.Add(task);
                    game.Run(11);
                }
            });
        }
        Assert.All(FirstCarsTutorials, id => Assert.True(TutorialManager.IsTutorialDone(id)));
        // Guards against an empty success: if no tutorial had been showing during the waits, the
        // check above could still pass.
        Assert.True(stoodOn.Count >= FirstCarsTutorials.Length, $"stood on the tutorials of {stoodOn.Count} tasks");
    }

    [Fact]
    public void A_short_swipe_springs_back()
    {
        using var game = ScratchGame.Start();
        game.Run(CarTaskShowcases.Start(ItemID.Car_0, CarActionID.Frontbumper_Out));

        // Half of the full swipe is too short to take the bumper off. After two seconds the event
        // must still be open and the part back within 0.001 of its place.
        new Mechanic(game).Swipe(0.5f);
        game.Run(2);

        Assert.True(CarEventManager.Instance.EventShowing);
        Assert.Equal(0, Car.GetPart("Frontbumper")!.bone.LocalPosition.Length(), 0.001f);
    }

    /// <summary>
    /// A quick slide is often first seen pressed together with the first part of its motion, the finger already off
    /// the knob: the knob takes it all the same, and the slide counts from where the knob stood, off as on.
    /// </summary>
    [Theory]
    [InlineData(CarActionID.Door_Out, 0.2f)]
    [InlineData(CarActionID.Door_Out, 0.4f)]
    [InlineData(CarActionID.Door_In, 0.2f)]
    [InlineData(CarActionID.Door_In, 0.4f)]
    public void A_quick_slide_whose_press_is_seen_late_still_moves_the_part(CarActionID task, float seenAt)
    {
        using var game = ScratchGame.Start();
        game.Run(CarTaskShowcases.Start(ItemID.Car_0, task));
        var slide = CarEventManager.Instance.dragEvent;
        // The knob has no useful position until the slide is active, and the half second after it
        // lets the slide settle.
        game.RunUntil(() => slide.Node.ActiveSelf, 10);
        game.Run(0.5f);
        var (start, travel) = (game.PositionOf(slide.handler.knob), slide.handler.Travel);

        // Both inputs are queued before a single step, so the game sees the press and the moved
        // finger in the same frame. With 0.2 the finger is already a fifth of the travel away from
        // the knob.
        Input.QueueMove(start + travel * seenAt);
        Input.QueueButton(down: true);
        game.Step();
        // The finger goes to the full travel as measured from the knob's start. Counting from the
        // late press instead would lose the first 20 or 40 percent.
        game.MoveTo(start + travel);
        game.Release();
        game.Run(1);

        float off = Car.PartsOf("Door")[0].bone.LocalPosition.Length();
        // The distance is measured from the door's fitted place, so taking it off must end beyond
        // 0.6 and putting it on below 0.05.
        Assert.True(task == CarActionID.Door_Out ? off > 0.6f : off < 0.05f, $"the door stands {off:0.00} off");
    }

    [Fact]
    public void The_cars_last_about_300_levels_and_every_task_has_its_texts()
    {
        using var game = ScratchGame.Start();
        int stars = 0;
        foreach (var plan in CarPlans.All)
        {
            var tasks = Templates.Get(plan.Id).Require<CarObject>().actionManager!;
            // The action manager comes from the car's template, not from a car in the garage, so
            // it is told which car it serves before its tasks are read.
            tasks.SetCar(plan.Id);
            stars += tasks.DecorActions.Sum(task => task.Price);
            foreach (var task in tasks.DecorActions)
            {
                task.carActionData.finished = true;
                // The returned text is dropped here and below, so a missing one can fail the test
                // only through the lookup itself.
                LocalizationManager.Text(DesignItemData.Of(task, unlocked: true).Key);
                if (task is CarChooseAction choice)
                    LocalizationManager.Text(RepairItemData.Of(choice).Key);
            }
        }
        // Adds up the stars for winning levels 1 to 300. The price of all cars may differ by 8
        // percent: for 1000 stars earned, 920 to 1080 is accepted.
        int earned = Enumerable.Range(1, 300).Sum(LevelRule.StarWinLevel);
        Assert.InRange(stars, earned * 0.92, earned * 1.08);
    }

    [Fact]
    public void Together_the_cars_use_every_kind_of_task_but_the_drive_and_every_way_of_washing()
    {
        using var game = ScratchGame.Start();
        var tasks = CarPlans
            .All.SelectMany(plan => Templates.Get(plan.Id).Require<CarObject>().actionManager!.carActions)
            .ToList();
        // The kinds are found by reflection, so a new concrete subclass of CarAction in the same
        // assembly fails this test until some car uses it.
        var kinds = typeof(CarAction)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(CarAction)) && !type.IsAbstract && type != typeof(CarRevealAction));

        // Compares exact types, so a task of a derived kind does not count as a use of its base
        // kind.
        Assert.All(kinds, kind => Assert.Contains(tasks, task => task.GetType() == kind));
        Assert.DoesNotContain(tasks, task => task is CarRevealAction);
        // Enum.GetValues comes sorted by value, hence the Order after Distinct. A wash type that
        // no car uses makes the two lists differ.
        Assert.Equal(
            Enum.GetValues<WashType>(),
            tasks.OfType<CarWashAction>().Select(task => task.washType).Distinct().Order()
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cloud_record_carries_the_cars_to_another_device_even_when_its_car_fails_to_load(bool loads)
    {
        using var game = ScratchGame.Start();
        SettleAt(game, ItemID.Car_1, CarActionID.Glass_In);
        (ServerDataSave.ServerData, ServerDataSave.ServerLevel) = (new(), -1);
        // Left paused for the rest of this game: the sections fill, and nothing is sent.
        _ = ServerDataSave.Switches.Pause();
        Progress.PushServer();
        string color = Progress.CurrentCarData[CarActionID.ChangeCarColor].customData;
        // Only two cars are in the record although more exist: the finished one and the one in
        // work.
        Assert.Equal([600, 601], ServerDataSave.ServerData.dD.Select(car => car.cId));

        // Plays the part of the other device: with local progress gone, what is read back must
        // come from ServerData.
        CarDataManager.Clear();
        if (!loads)
        {
            // The reference leads nowhere, so loading the car fails with the error announced on
            // the next line.
            CarConfigManager.Instance[ItemID.Car_1].assetReference = new AssetReference("no-such-car");
            game.ExpectError("could not be located");
        }
        bool isRead = false;
        Progress.ReadServer(() => isRead = true);
        // The callback has to come in both cases. A failed load must not leave the reader waiting.
        game.RunUntil(() => isRead);

        // Only the downloaded flag depends on the load. The current car and its colour are
        // restored either way.
        Assert.Equal(
            (ItemID.Car_1, color, loads),
            (
                Progress.currentCar,
                Progress.CurrentCarData[CarActionID.ChangeCarColor].customData,
                Progress[ItemID.Car_1].Downloaded
            )
        );
        Assert.True(Progress[ItemID.Car_0] is { finished: true, claimedPrize: true });
        Assert.False(ServerDataSave.Switches.WaitingForCars);
    }

    [Fact]
    public void A_car_that_fails_to_load_frees_the_garage_and_comes_when_the_connection_returns_but_never_in_mid_task()
    {
        using var game = ScratchGame.Start();
        var config = CarConfigManager.Instance[ItemID.Car_1];
        // Kept so that the load can be made to work again later in the test.
        var reference = config.assetReference;
        config.assetReference = new AssetReference("no-such-car");
        game.ExpectError("could not be located");

        SettleAt(game, ItemID.Car_1, CarActionID.WashTheDirt);
        // A failed load still has to finish the director's start and leave no event open, or the
        // garage would stay blocked.
        Assert.True(Mechanic.Director.InitFinished);
        Assert.False(CarEventManager.Instance.IsShowing);
        Assert.Null(CarDecorManager.CurrentCar.OrNull());

        config.assetReference = reference;
        // The reconnect alone must bring the car. Nothing else asks for it here.
        Connection.TellReconnectedForTests();
        game.RunUntil(() => CarDecorManager.CurrentCar.OrNull()?.id == ItemID.Car_1);
        // Kept to compare the instance itself: a car built anew in mid-task would have the same id
        // but lose the work in progress.
        var car = Car;
        var mechanic = new Mechanic(game);
        mechanic.OpenTasks();
        mechanic.PressFirstTask();
        game.RunUntil(() => Mechanic.Director.CurrentAction is { id: CarActionID.WashTheDirt });
        Connection.TellReconnectedForTests();
        game.Run(2);
        Assert.Same(car, Car);
        Assert.Equal(CarActionID.WashTheDirt, Mechanic.Director.CurrentAction?.id);
    }

    [Fact]
    public void A_next_car_that_fails_to_load_can_be_retried_until_it_comes()
    {
        using var game = ScratchGame.Start();
        SettleAt(game, ItemID.Car_0, CarActionID.None);
        // With the prize claimed, the first row of the list leads to the next car.
        Progress.CurrentCarData.ClaimedPrize = true;
        var config = CarConfigManager.Instance[ItemID.Car_1];
        var reference = config.assetReference;
        config.assetReference = new AssetReference("no-such-car");
        game.ExpectError("could not be located");
        var mechanic = new Mechanic(game);

        mechanic.OpenTasks();
        mechanic.PressFirstTask();
        mechanic.WaitFor(PopupID.InfoPopup);
        // This retry still meets the broken reference and must bring the notice back. Only the
        // second one, after the reference is restored, can succeed.
        game.Click("Retry");
        mechanic.WaitFor(PopupID.InfoPopup);
        config.assetReference = reference;
        game.Click("Retry");

        game.RunUntil(() => CarDecorManager.CurrentCar.OrNull()?.id == ItemID.Car_1 && Car.Falling);
        Assert.True(Progress[ItemID.Car_1].Downloaded);
        // One error from the first try and one from the failed retry. A third would mean that a
        // load was started without being asked for.
        Assert.Equal(2, game.ExpectedErrors.Count);
    }

    [Fact]
    public void Once_the_body_is_sprayed_the_bare_primer_never_shows_again()
    {
        using var game = ScratchGame.Start();
        SettleAt(game, ItemID.Car_0, CarActionID.ChangeCarColor);
        var mechanic = new Mechanic(game);
        mechanic.OpenTasks();
        var (sprayed, bodyFrames) = (false, 0);
        mechanic.DoNextTask(() =>
        {
            // Stays true once the end effect has been seen, so the checks go on after the effect
            // is switched off.
            sprayed |= CarEventManager.Instance.paintEvent.endFx.ActiveSelf;
            if (!sprayed)
                return;
            string chosen = Progress.CurrentCarData[CarActionID.ChangeCarColor].customData;
            // Gathers the top material of the body meshes that are really drawn, also from the
            // node kept out of combining. Meshes merged into a combined one are skipped, since
            // they are not drawn themselves.
            var drawn = Car
                .scaler.GetAllInChildren<MeshRenderer>()
                .Concat(CarActionHandler.Instance.excludeCombiner.Node.GetAllInChildren<MeshRenderer>())
                .Where(mesh => mesh is { IsActiveAndEnabled: true, IsCombined: false })
                .Select(mesh => mesh.Materials[^1])
                .Where(top => top.Name.StartsWith(CarMaterials.CarPaint))
                .ToList();
            bodyFrames += drawn.Count > 0 ? 1 : 0;
            // Bare primer is paint with neither a texture nor the chosen colour. A textured paint
            // passes whatever its base colour.
            Assert.DoesNotContain(drawn, top =>
                top.GetTexture(MaterialProperty.BaseColorTexture) is null
                && top.GetColor(MaterialProperty.AlbedoBase).ToHex() != chosen
            );
        });
        // Without this the test would pass if the spray was never seen or no painted mesh was ever
        // found.
        Assert.True(sprayed && bodyFrames > 0);
    }

    static void SettleAt(ScratchGame game, ItemID car, CarActionID next) =>
        game.Run(CarTaskShowcases.OpenAt(car, next));

    /// <summary>Everything about the car that a choice can change.</summary>
    static string Look() =>
        string.Join(
            '\n',
            Car.scaler.GetAllInChildren<MeshRenderer>()
                .Select(mesh =>
                    string.Join(
                        ' ',
                        mesh.Node.Parent!.Name,
                        mesh.Name,
                        string.Join('+', mesh.Materials),
                        mesh.Material!.GetColor(MaterialProperty.AlbedoBase).ToHex(),
                        mesh.Material.Has(MaterialProperty.BaseMap)
                    )
                )
                .Append($"{Car.upperPart.LocalPosition.Y:F3}")
        );
}

public class HubcapPickerTests
{
    static readonly Color Red = new(1, 0, 0, 1);
    static readonly Color Blue = new(0, 0, 1, 1);

    [Theory]
    [MemberData(nameof(Palettes))]
    public void The_hubcap_picker_moves_only_the_first_white_to_the_front(Color[] colors, Color[] offered) =>
        Assert.Equal(offered, CarDecorManager.WhiteFirst(colors));

    /// <summary>
    /// With two whites only the first moves and the second keeps its place. With none, a white is
    /// put in front, and a lone white stays as it is.
    /// </summary>
    public static TheoryData<Color[], Color[]> Palettes =>
        new()
        {
            { [Red, Color.White, Blue, Color.White], [Color.White, Red, Blue, Color.White] },
            { [Red, Blue], [Color.White, Red, Blue] },
            { [Color.White], [Color.White] },
        };
}

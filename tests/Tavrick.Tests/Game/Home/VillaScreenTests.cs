/*
 * Drives the villa screens in a running game and checks what the managers, popups and scenes hold
 * afterwards. Each test starts its own ScratchGame, gets to the villas through VillaRun, the
 * console's Villas command or VillaScene.Open, and then acts mainly by clicks. Popups and scenes
 * open over several frames, so RunUntil waits for a named state within a limit before the next
 * click or assert. Others cover the way in from a level, a board or the garage, the camera flight,
 * and the stored picture.
 */
namespace Tavrick.Tests;

public class VillaScreenTests
{
    static DecorManager Director => DecorManager.Instance!;

    [Fact]
    public void A_slot_is_decorated_by_clicks_each_option_tried_on_and_the_chosen_one_placed()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        new VillaRun(game, 2).Open();
        game.Click("villa_button_decorate");
        // A popup that shows is not yet ready for clicks: the wait also asks that its opening has
        // ended and that a slot has been handed to it.
        game.RunUntil(
            () => DecorationPopup.IsShowing() && DecorationPopup.Instance is { DoneShow: true, Furniture: not null },
            30,
            "the choice is open"
        );
        // Asks the popup anew at each call, since the cells are still being listed while the test
        // waits; inactive cells are not options on offer.
        List<DecorationItem> Cells() =>
            [
                .. DecorationPopup
                    .Instance.Node.GetAllInChildren<DecorationItem>()
                    .Where(cell => cell.Node.ActiveInHierarchy),
            ];
        game.RunUntil(() => Cells().Count == 3, 5, "the three options are listed");
        var cells = Cells();
        foreach (var (index, cell) in cells.Index())
        {
            game.Click(cell);
            game.Run(0.5f);
            // The full id is the slot's id with the option number added, counted from one, so the
            // cell at index 0 must try on 1_1_0_0_1.
            Assert.Equal($"1_1_0_0_{index + 1}", Director.OptionCurrent!.GetFullId());
            Assert.True(Director.OptionCurrent.holder.Node.ActiveSelf);
        }
        // Goes back to the second option after the third was tried on, so what is placed must be
        // the current choice and not the furthest one reached.
        game.Click(cells[1]);
        game.Run(0.5f);
        game.Click("Confirm");
        // The store and the models are read only after decorating has ended, because the placement
        // runs on for a while after the confirm.
        game.RunUntil(() => !Director.IsDecorating, 30, "the sofa is placed");
        Assert.Equal(2, DecorDataController.Instance!.PlayerDecorData.GetFurnitureData("1_1_0_0").option);
        // A model tried on earlier must be hidden again, or two sofas would stand in the same
        // slot.
        Assert.False(Director.GetFurnitureObjectById("1_1_0_0_1")!.holder.Node.ActiveSelf);
        Assert.True(Director.GetFurnitureObjectById("1_1_0_0_2")!.holder.Node.ActiveSelf);
        Assert.Equal("1_1_0_1", DecorDataController.Instance.GetNextFurnitureForDecorating()!.id);
    }

    [Fact]
    public void A_placed_piece_bursts_into_stars_once_at_each_anchor_or_round_its_model_and_the_burst_goes()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        new VillaRun(game, 2).Open();
        // The sofa has three anchors of its own; the rug after it has none, and bursts round its model.
        foreach (var (slot, bursts) in new[] { ("1_1_0_0", 4), ("1_1_0_1", 1) })
        {
            Director.StartDecorating(slot, 2, true);
            game.RunUntil(() => DecorationPopup.Instance is { DoneShow: true, Furniture: not null }, 30, "the choice");
            // Kept in a variable because the checks below go on after the placement, when the
            // current option need no longer be this one.
            var placed = Director.OptionCurrent!;
            Director.PlaceFurniture();
            // The bursts live for a limited time, so the emitters at work are counted after every
            // frame and the highest count is kept; one sample could come too early or too late.
            int most = 0;
            for (int frame = 0; frame < 150; frame++)
            {
                game.Step();
                var shown = placed
                    .Node.GetAllInChildren<ParticleEmitter>(includeInactive: true)
                    .Where(emitter => emitter.Node.ActiveInHierarchy && emitter.Count > 0)
                    .ToList();
                most = Math.Max(most, shown.Count);
                // Only the rug's single burst is tied to the model: it must stand within 0.01 of
                // the centre of the model's bounds.
                if (bursts == 1 && shown.Count == 1)
                    Assert.True(
                        Vector3.Distance(FurnitureObject.BoundsOf(placed.Node).Center, shown[0].Node.Position) < 0.01f,
                        $"The burst stands at {shown[0].Node.Position}"
                    );
            }
            Assert.Equal(bursts, most);
            game.Run(2);
            // Inactive nodes are searched too, so a burst that was merely hidden and left on the
            // furniture fails here.
            Assert.Empty(placed.Node.GetAllInChildren<ParticleEmitter>(includeInactive: true));
            game.RunUntil(() => !Director.IsDecorating, 30, $"{slot} is placed");
        }
    }

    [Fact]
    public void The_page_of_the_showroom_car_walks_into_the_showroom_from_my_homes_by_clicks()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(VillaShowcases.OpenFurnished(CarRoom.Group));
        game.Click("villa_button_homes");
        game.RunUntil(() => MyHomePopup.IsShowing() && MyHomePopup.Instance is { DoneShow: true }, 30, "my homes");
        game.Click("MyCars");
        game.RunUntil(() => MyCarPopup.IsShowing() && MyCarPopup.Instance is { DoneShow: true }, 30, "my cars");
        // The cars take the place of the homes popup instead of stacking on top of it.
        Assert.False(PopupManager.Instance.IsPopupShowed(PopupID.MyHomePopup));
        var pages = MyCarPopup.Instance.Node.GetAllInChildren<CarItem>().Where(page => page.Node.ActiveSelf).ToList();
        var visits = pages.Where(page => page.Node.Find("Visit")!.ActiveSelf).ToList();
        // Of the pages in use, exactly one may offer a visit, the page of the car that stands in
        // the showroom.
        Assert.Equal(new[] { CarRoom.ShownCar }, visits.Select(page => page.carItemData.config.itemID));

        // The button is found through its own page, because other pages hold a node named Visit as
        // well.
        game.Click(visits[0].Node.Find("Visit")!);
        game.RunUntil(() => Director.Mode == DecorMode.FirstPersonView, 30, "the walk");
        // The walk can begin before the popup has gone, so its closing is waited for separately.
        game.RunUntil(() => !PopupManager.Instance.IsPopupShowed(PopupID.MyCarPopup), 30, "the cars put away");
        Assert.Equal(CarRoom.Group, Director.GroupCurrent!.groupId);
        // No pose is stored for the showroom yet: the walker starts at its own start, in the working copy.
        var start = Director.GroupCurrent.defaultPlayerPos.position + DecorManager.WorkingCopyPosition;
        // Heights are set to zero on both sides, so only the place on the floor is compared.
        Assert.True(
            Vector3.Distance(start with { Y = 0 }, PlayerController.Instance!.Node.Position with { Y = 0 }) < 0.05f,
            $"The walker stands at {PlayerController.Instance.Node.Position}, not at {start}"
        );
    }

    [Fact]
    public void On_a_new_profile_the_villas_hold_the_first_introduction_until_home_shows_again()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var warnings = new List<string>();
        // Keeps just the warnings that mention a tutorial, so that others cannot fail the test.
        Log.Written += (level, text) =>
        {
            if (level == "warning" && text.Contains("tutorial"))
                warnings.Add(text);
        };
        SROptions.Current.Villas();
        game.RunUntil(() => VillaScene.Instance.OrNull() is not null, 60, "the villas");
        // Leaves the introduction ample time to start, so that its absence below means it is held
        // back and not merely late.
        game.Run(10);
        Assert.Empty(warnings);
        Assert.False(TutorialManager.Instance.IsShowing);
        // Held back must not count as done, or the introduction would not come when home shows
        // again.
        Assert.False(TutorialManager.IsTutorialDone(TutID.DecorIntro));

        VillaScene.Instance!.Leave();
        game.RunUntil(() => TutorialManager.Instance.showingTutID == TutID.DecorIntro, 30, "the introduction again");
        // Waits for the very step whose hand points at the button, because the second opening has
        // to interrupt that step.
        game.RunUntil(() => TutorialManager.Instance.currentStep is { tutItem: TutUI.BtnDecorMenu }, 10, "its hand");

        // Opened while the hand points at the car button, the villas take it down again rather than end it.
        SROptions.Current.Villas();
        game.RunUntil(() => VillaScene.Instance.OrNull() is not null, 60, "the villas again");
        game.Run(10);
        // The same list has gathered since the start, so this covers both openings and the return
        // home between them.
        Assert.Empty(warnings);
        Assert.False(TutorialManager.IsTutorialDone(TutID.DecorIntro));
    }

    /// <summary>
    /// A new player's first home keeps the pointer off the screen until its first steps have run; those steps wait for
    /// the villas that the console opens over it, and the villas' buttons must answer meanwhile.
    /// </summary>
    [Fact]
    public void The_villas_opened_over_a_new_players_first_home_take_the_pointer()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        SROptions.Current.Villas();
        game.RunUntil(() => VillaScene.Instance.OrNull() is not null, 60, "the villas");
        game.Run(3);
        game.Click("villa_button_decorate");
        game.RunUntil(() => DecorationPopup.Instance is { DoneShow: true, Furniture: not null }, 30, "the choice");
    }

    [Fact]
    public void The_console_opens_the_villas_from_a_level_by_way_of_the_home_screen()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(HomeShowcases.OpenHome());
        SceneLoader.Instance.LoadScene(SceneName.GameScene);
        // The loaded scene alone is not enough: the console is to be used from a level that is
        // really being played.
        game.RunUntil(() => SceneLoader.IsGameScene && SessionInfo.current is { isPlaying: true }, 60, "the level");

        SROptions.Current.Villas();
        game.RunUntil(() => VillaScene.Instance.OrNull() is not null, 60, "the villas");
        // The command was given in the game scene, so being in the menu scene now shows that the
        // way led through home.
        Assert.True(SceneLoader.IsMenuScene);
        game.Run(1);
        Assert.NotNull(Director.GroupCurrent);
        Assert.False(CarDecorManager.Instance!.garage.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// A board opened from its icon at home gives way to the villas that the console opens, as it would to another
    /// scene; what the home has still to show waits until they close, and the home screen is back in place then.
    /// </summary>
    [Fact]
    public void A_board_open_at_home_closes_for_the_villas_and_the_home_steps_wait_for_them()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        // Run also takes a scripted sequence and plays it to its end; this one leaves the player
        // joined to the event with the home open.
        game.Run(EnergyWarShowcases.Joined(energy: 12, 30, 8));
        // As the icon opens it online: the home screen slides away first.
        HomeManager.Instance.PlayHomeAnimation(() => EnergyWarInfo.OpenPopup(EnergyWarStatus.Instance));
        game.RunUntil(() => EnergyWarLeaderboardPopup.Instance is { DoneShow: true }, 10, "the board");

        SROptions.Current.Villas();
        game.RunUntil(() => VillaScene.Instance.OrNull() is not null, 60, "the villas");
        game.Run(1);
        Assert.Equal(0, PopupManager.Instance.CurrentPopupNumber);
        // Checked besides the popup count, because a board could be off the manager's list and
        // still be drawn.
        Assert.False(EnergyWarLeaderboardPopup.Instance.Node.ActiveInHierarchy, "the board still shows");

        var step = new ShowsAPopup();
        SequenceManager.Instance.StartSequence(step);
        // Gives the step time to run, so that a false Shown means it is waiting for the villas and
        // not that it never had its turn.
        game.Run(2);
        Assert.False(step.Shown, "a home step showed its popup over the villas");

        game.Click("villa_button_leave");
        game.RunUntil(() => step.Shown, 10, "the step once the villas close");
        Assert.True(HomeManager.Instance.IsShowing);
    }

    /// <summary>A home step that shows a popup once nothing else has the player's attention.</summary>
    sealed class ShowsAPopup : SeqAction
    {
        public bool Shown { get; private set; }

        /// <summary>
        /// WaitToFinish goes with the OnEventCompleted call at the end of DoAction, by which the
        /// step itself reports that it is over.
        /// </summary>
        public override void Init() => (priority, seqType) = (10, SeqType.WaitToFinish);

        public override IEnumerator DoAction()
        {
            // Everything after this line waits until popups may be shown, so Shown tells the test
            // whether the villas held the step.
            yield return SequenceManager.WaitPopupReady();
            Shown = true;
            OnEventCompleted();
        }
    }

    [Fact]
    public void From_my_cars_the_console_opens_the_villas_over_the_garage_page_and_leaving_leaves_no_hint_behind()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(HomeShowcases.OpenHome());
        HomeManager.Instance.ActiveMenuTab(MenuTabID.ViewCar);
        game.Run(2);
        // Makes sure a showroom is active beforehand; without this the check after opening the
        // villas could pass with nothing to hide.
        Assert.Contains(Scenes.FindAll<Showroom>(includeInactive: true), room => room.Node.ActiveInHierarchy);

        SROptions.Current.Villas();
        game.RunUntil(() => VillaScene.Instance.OrNull() is not null, 60, "the villas");
        game.Run(1);
        // The villas open over the home tab, so the car tab has to be left first, and its showroom
        // with it.
        Assert.Equal((int)MenuTabID.Home, HomeManager.Instance.menuItem.ShowingTab);
        Assert.DoesNotContain(Scenes.FindAll<Showroom>(includeInactive: true), room => room.Node.ActiveInHierarchy);

        game.Click("villa_button_leave");
        game.Run(1);
        Assert.Null(VillaScene.Instance.OrNull());
        // The hint is looked up by its key, so the check does not depend on the wording or the
        // language in use.
        Assert.DoesNotContain(LocalizationManager.Text("home_text_taptooverview"), game.Texts);
    }

    [Fact]
    public void The_overview_flies_the_decoration_camera_itself_and_its_brain_blends_back_to_the_overview()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(HomeShowcases.OpenHome());
        var scene = VillaScene.Open();
        game.Run(2);
        var eye = scene.decorCamera;
        var brain = eye.Require<CameraBrain>();
        // Both are noted before the flight, so that the end can be compared with the same virtual
        // camera and the same resting place.
        var (overview, rest) = (brain.Active, eye.Position);

        game.Click("villa_button_overview");
        game.Run(1);
        Assert.True(Director.IsFlyingThrough && !brain.Enabled, "the clip, not the brain, moves the camera");
        // The condition given to RunUntil also records: each time it is asked, it adds the
        // camera's position before it tells whether the flight is over.
        var seen = new List<Vector3>();
        game.RunUntil(
            () =>
            {
                seen.Add(eye.Position);
                return !Director.IsFlyingThrough;
            },
            20,
            "the fly-through ends"
        );
        // It went along the whole house, the working copy that stands below the visited one.
        Assert.True(seen.Max(p => p.X) - seen.Min(p => p.X) > 15, $"from {seen.Min(p => p.X)} to {seen.Max(p => p.X)}");
        // The working copy lies below zero, so its height is the lower bound and zero the upper
        // one.
        Assert.All(seen, p => Assert.InRange(p.Y, DecorManager.WorkingCopyPosition.Y, 0));
        Assert.True(brain.Enabled);
        // The brain is on again as soon as the flight ends but still has to blend back, so the
        // position is compared only after a pause.
        game.Run(2);
        Assert.Same(overview, brain.Active);
        Assert.True(Vector3.Distance(rest, eye.Position) < 0.01f, $"the camera is back at {eye.Position}, not {rest}");
    }

    [Fact]
    public void The_last_placed_picture_is_stored_on_leaving_and_shown_at_its_own_size_after_a_restart()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        game.Run(HomeShowcases.OpenHome());
        // Looked up before the villas open, because the test needs the same node both while it is
        // hidden and after it returns.
        var garage = CarDecorManager.Instance!.garage.Node;
        var scene = VillaScene.Open();
        game.Step(2);
        // The garage and its car would be drawn behind the villas, and their shadows with them.
        Assert.False(garage.ActiveInHierarchy);
        // The sides differ, so a picture squeezed into a square or drawn at a fixed size would not
        // pass as 64 by 40.
        var picture = new Texture(64, 40);
        picture.Paint(canvas => canvas.Clear(SkiaSharp.SKColors.OrangeRed));
        // Set directly, so no furniture has to be placed first; leaving the villas is what must
        // write it to the file.
        ScreenShotHelper.Instance!.currentCapture = picture;
        scene.Leave();
        game.Step(2);
        Assert.True(DataFolder.Exists(ScreenShotHelper.FileName));
        Assert.True(garage.ActiveInHierarchy);

        // The capture held in memory goes with the old game, so the picture seen afterwards must
        // come from the file.
        game.Restart();
        game.Run(HomeShowcases.OpenHome());
        VillaScene.Open();
        game.Step(2);
        var shown = VillaScene.Instance!.lastPlaced.Sprite!;
        Assert.Equal(new Vector2(64, 40), shown.Size);
        Assert.Equal(1, shown.Texture!.GetPixel(10, 10).A);
    }

    [Fact]
    public void A_stored_picture_that_cannot_be_read_is_set_aside_and_reported()
    {
        // The three bytes are no picture, and they are written before the game boots so that it
        // finds them as a file from an earlier session.
        using var game = ScratchGame.Start(
            new() { Dev = true, BeforeBoot = () => DataFolder.WriteBytes(ScreenShotHelper.FileName, [1, 2, 3]) }
        );
        game.ExpectError(ScreenShotHelper.FileName);
        game.Run(HomeShowcases.OpenHome());
        VillaScene.Open();
        game.Step(2);
        Assert.Null(VillaScene.Instance!.lastPlaced.Sprite);
        // With the file gone from its name, the next opening does not meet the same damage again.
        Assert.False(DataFolder.Exists(ScreenShotHelper.FileName));
    }

    [Fact]
    public void The_villas_load_together_by_their_label_and_the_named_meshes_go_into_a_copy()
    {
        using var game = ScratchGame.Start(new() { Dev = true });
        var loader = Node.Create("Loader").Add(new LoadAssetsFromRemote { _label = VillaScene.VillaLabel });
        game.Step(5);
        // The order counts as well as the names, since Equal compares the two sequences item by
        // item.
        Assert.Equal(["TownHouse", "SeasideVilla", "Showroom"], loader.Instances.Select(node => node.Name));

        var bare = new Node("Bare");
        // The renderer has no mesh of its own, and the node's name carries a number: "LivingFloor
        // 2" must still receive the mesh named LivingFloor.
        bare.AddChild(new Node("LivingFloor 2").With(new MeshRenderer()));
        var test = Node.Create("Test").Add(new TestInstantiate { villa = bare });
        game.Step(3);
        Assert.Equal("LivingFloor", test.Instance!.GetInChildren<MeshRenderer>()!.Mesh!.Name);
    }
}

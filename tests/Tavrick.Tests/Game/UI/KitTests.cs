/*
 * Tests the UI kit's dialogs, buttons, tabs, switches, fades and screens through pointer input.
 * Many tests start the engine alone and put one widget on a screen with Show; those that need
 * popups, sound or counters start a whole game. Input is followed by steps or seconds of game time
 * where an animation has to finish before it is measured. The last test watches memory, running
 * the same stretch of frames until the screen is at rest.
 */
namespace Tavrick.Tests;

public sealed class KitTests
{
    [Fact]
    public void A_dialog_from_its_template_answers_its_own_buttons_and_closes()
    {
        using var game = ScratchGame.Start();
        // The click handler works on the popup passed in, which is what lets a copy count its own
        // clicks.
        var template = Kit.Dialog<Sample>("empty", popup =>
            [Kit.Card(Kit.Button("empty", Tone.Go, () => popup.Clicks++).Named("Go"))]
        );
        var copy = Pool.Take(template, PopupManager.Instance.parent).Require<Sample>();

        copy.Show(overlay: true);
        // Clicks wait until the opening is done.
        game.RunUntil(() => copy.DoneShow);
        game.Click("Go");
        game.Click("Close");
        game.RunUntil(() => copy.DoneHidden);

        // The click reached the copy and not the template it was made from.
        Assert.Equal((1, 0), (copy.Clicks, template.Require<Sample>().Clicks));
    }

    [Fact]
    public void A_reported_press_is_felt_heard_and_counted_by_the_game_in_each_game_of_a_process()
    {
        // The second round would show anything the first game left behind, such as a listener that
        // counts twice.
        for (int game = 0; game < 2; game++)
        {
            using var run = ScratchGame.Start();
            run.Step(5);
            AudioAssistant.Instance.SoundOn = SettingOptions.Instance.vibrateOn = true;
            var vibrator = (RecordingVibrator)Service.Get<IVibrator>();
            (int felt, int heard) = (vibrator.Patterns.Count, Playing());
            var button = Show(Kit.Button("empty", Tone.Go).Reported(PopupID.MenuScene, ButtonID.SeasonPass));

            run.Click(button);

            Assert.Equal([0, 8], vibrator.Patterns.Skip(felt).Single());
            // The count is 1 in the second game too, so it starts afresh with each game.
            Assert.Equal(1, LifetimeTrackManager.Buffer.EngageBtnP.BtnHome["engage_btn_season_pass"]);
            Assert.Equal(heard + 1, Playing());
        }
    }

    [Fact]
    public void A_button_sinks_forgives_a_drift_and_comes_back_even_when_it_is_hidden_while_pressed()
    {
        using var game = ScratchGame.StartEngine();
        int clicks = 0;
        var button = Show(Kit.Button("", Tone.Go, () => clicks++));
        // A point 60 above the button's centre: a press may drift here and still click, but one
        // that starts here does not count.
        var beside = game.PositionOf(button) + new Vector2(0, 60);

        game.Press(game.PositionOf(button));
        game.Run(0.3f);
        Assert.Equal(0.9f, button.LocalScale.X, 0.001f);
        game.MoveTo(beside);
        game.Release();
        game.Run(0.3f);
        Assert.Equal((1, 1), (clicks, button.LocalScale.X));

        // The button is hidden between press and release, so the release gives no click. It must
        // still come back at full size, not stay sunk at 0.9.
        game.Press(game.PositionOf(button));
        button.SetActive(false);
        game.Release();
        button.SetActive(true);
        game.Click(beside);
        game.Run(0.3f);
        Assert.Equal((1, 1), (clicks, button.LocalScale.X));

        // A disabled button ignores the click and takes the grey sprite.
        button.Require<Button>().Interactable = false;
        game.Click(button);
        Assert.Equal(1, clicks);
        Assert.Same(Theme.SpriteOf(Slab.Button, Tone.Grey), button.Require<Image>().Sprite);
    }

    [Fact]
    public void A_button_inside_the_one_that_was_clicked_last_gets_its_click()
    {
        using var game = ScratchGame.StartEngine();
        List<string> clicks = [];
        var inner = Kit.CloseButton(() => clicks.Add("inner"));
        var outer = Show(Kit.Box(600, 600, inner).OnClick(() => clicks.Add("outer")));

        // Makes the outer box the last one clicked before the inner button gets its turn.
        game.Click(outer);
        game.Run(0.3f);
        game.Click(inner);

        // The inner click is told once and is not passed on to the box around it.
        Assert.Equal(["outer", "inner"], clicks);
    }

    [Fact]
    public void A_panel_hears_of_a_press_outside_but_not_of_one_on_its_own_button()
    {
        using var game = ScratchGame.StartEngine();
        int outside = 0;
        Show(Kit.Bubble(Kit.Input("", 5)).With(new ClickOutsideDetector()).As(out ClickOutsideDetector detector));
        detector.OnClickOutside += () => outside++;

        // The input field lies within the bubble, so pressing it is not a press outside.
        game.Click("Input");
        Assert.Equal(0, outside);
        // The point (1, 1) lies in the corner of the screen, away from the bubble.
        game.Click(Vector2.One);
        Assert.Equal(1, outside);
    }

    [Fact]
    public void Tabs_show_their_page_and_a_switch_tells_only_of_clicks()
    {
        using var game = ScratchGame.StartEngine();
        // Takes page numbers from the tabs and on or off from the switch, in the order they are
        // told.
        List<object> told = [];
        Node[] pages = [Kit.Box(10, 10), Kit.Switch(on: true, on => told.Add(on)).As(out ToggleSprite toggle)];
        Show(
            Kit.Column([Kit.Tabs(["", ""], index => told.Add(index), pages).As(out TabGroupGameObject tabs), .. pages])
        );
        Assert.False(pages[1].ActiveSelf);

        game.Click(tabs.tabs[1]);
        // The switch starts on, so the click turns it off and tells false.
        game.Click(toggle);
        // Setting the value from code moves the handle but tells nobody, so the list ends with the
        // click's false.
        toggle.IsOn = true;
        game.Run(0.3f);

        Assert.Equal([1, false], told);
        Assert.False(pages[0].ActiveSelf);
        // The handle has finished sliding to its on position.
        Assert.Equal(toggle.handlerOnPosition, toggle.handler.RectNode.AnchoredPosition);
    }

    [Theory]
    [InlineData(-5, "---", "---")]
    [InlineData(1, "-x-", "-x-")]
    [InlineData(7, "--x", "---")]
    public void Only_one_of_the_two_node_switches_shows_the_last_node_for_a_state_past_the_end(
        int state,
        string clamped,
        string exact
    )
    {
        var first = new GameObjectChange { gameObjects = [new(), new(), new()] };
        var second = new ObjectChange { objs = [new(), new(), new()] };

        new StateChanger { states = [first, second] }.ChangeState(state);

        // State 7 with three nodes: the first switch shows its last node, the second shows none.
        // The first still reports 7 as its state, not the 2 it fell back to.
        Assert.Equal((clamped, exact, state), (Picture(first.gameObjects), Picture(second.objs), first.State));

        // Draws one character for each node, x for active and - for inactive, so "-x-" means the
        // middle one is shown.
        static string Picture(IEnumerable<Node?> nodes) =>
            string.Concat(nodes.Select(node => node!.ActiveSelf ? 'x' : '-'));
    }

    /// <summary>
    /// Six digits get full alpha and eight carry their own; the leading # is optional. Other
    /// lengths and digits that are not hexadecimal give opaque white.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", "FF000080")]
    [InlineData("00FF00", "00FF00FF")]
    [InlineData("F00", "FFFFFFFF")]
    [InlineData("#12345", "FFFFFFFF")]
    [InlineData("#12345z", "FFFFFFFF")]
    public void A_bad_colour_text_is_white(string text, string expected) =>
        Assert.Equal(expected, ColorUtil.HexToColor(text).ToHex(alpha: true));

    [Fact]
    public void Fade_groups_multiply_and_hand_over_their_members_when_switched_off()
    {
        using var game = ScratchGame.StartEngine();
        // Two groups at 0.5, one inside the other, show the sprite at 0.25.
        var outer = Node.Create("outer").Add(new NestedFadeGroup { AlphaSelf = 0.5f });
        var inner = outer.Node.Child("inner").Add(new NestedFadeGroup { AlphaSelf = 0.5f });
        var sprite = inner.Node.Child("sprite").Add<SpriteRenderer>();
        var bridge = sprite.Node.Add<NestedFadeGroupSpriteRenderer>();
        (Action Change, float Alpha)[] steps =
        [
            (() => sprite.Alpha = 1, 0.25f),
            (() => outer.AlphaSelf = 0.8f, 0.4f),
            (() => inner.Enabled = false, 0.8f),
            (() => inner.Enabled = true, 0.4f),
            (() => bridge.Exclude = true, 1),
            (() => bridge.Exclude = false, 0.4f),
            (() => sprite.Node.SetParent(outer.Node), 0.8f),
        ];

        // The steps build on each other, so their order matters: outer at 0.8 times inner at 0.5
        // gives 0.4, the outer group alone gives 0.8, and an excluded sprite goes back to its own
        // 1.
        foreach (var (change, alpha) in steps)
        {
            change();
            // The alpha is read after a step, which gives the groups a frame to pass the change
            // on.
            game.Step();
            Assert.Equal(alpha, sprite.Alpha, 0.001f);
        }
    }

    [Fact]
    public void A_parallax_layer_follows_a_drag_within_its_limits_and_axes()
    {
        using var game = ScratchGame.StartEngine();
        var box = Show(Kit.Box(10, 10).At(Anchor.Center, 5, 5));
        var layer = new UIParallaxLayer
        {
            ObjectsRect = [box],
            PosXMultiplier = 100,
            PosYMultiplier = 100,
            RotationMultiplier = 10,
            InterpolationSpeed = 2,
        };
        // The x offset is held between -0.5 and 0.5, and the y axis is switched off.
        box.Add(new UIParallaxEffect { parallaxLayers = [layer], yAxisEnable = false }).SetPositionXMinMax(-0.5f, 0.5f);

        game.Drag(new(100, 100), new(300, 300));

        // The long drag reaches the limit: 0.5 times 100 moves the box from 5 to 55, while y stays
        // at 5. The turn is 0.5 times 10, so 5 degrees.
        Assert.Equal(new Vector2(55, 5), box.AnchoredPosition);
        Assert.Equal(5, box.LocalEuler.Y, 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void The_kits_screen_stands_in_the_middle_of_any_window_and_its_button_answers_a_click(int width, int height)
    {
        using var game = ScratchGame.Start(new() { Boot = false, ScreenSize = (width, height) });
        Showcase.All.Single(showcase => showcase.Name == "kit").Start();
        game.Step();
        var play = game.FindWidget("Play")!;
        var window = game.FindWidget("Window")!.ScreenRect;

        game.Click(play);
        game.Step();

        // In a window of 1600 by 900 the centre must be at 800, and the height must lie between
        // 360 and 900.
        Assert.Equal(width / 2f, window.Center.X, 1f);
        Assert.InRange(window.Height, height * 0.4f, height);
        Assert.Contains("4", game.Texts);
    }

    [Theory]
    [InlineData("kit")]
    [InlineData("kit-controls")]
    [InlineData("list")]
    [InlineData("text")]
    [InlineData("widgets")]
    public void A_resting_screen_is_stepped_and_drawn_without_allocating(string name)
    {
        using var game = ScratchGame.StartEngine();
        Showcase.All.Single(showcase => showcase.Name == name).Start();
        var list = new DrawList();
        game.MoveTo(Screen.Size / 2);
        // A first stretch lets one-time work, such as compiling methods and filling caches, happen
        // before anything is measured.
        RunFrames();

        // A stretch of frames that allocates nothing shows the screen at rest, and the next one must allocate nothing
        // either. A stretch before may hold a one-off of the process: a few kilobytes while drawing, seen late in long
        // test runs on a loaded machine and never twice. A screen that allocates as it rests does so in every stretch.
        for (int stretch = 0; stretch < 4 && Allocated() != 0; stretch++) { }
        Assert.Equal(0, Allocated());
        // At least one batch proves that something was drawn, and at most eight keeps the screen
        // cheap to draw.
        Assert.InRange(list.Batches.Length, 1, 8);

        long Allocated()
        {
            // Counts this thread's allocations alone, so work on other threads does not disturb
            // the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            RunFrames();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        void RunFrames()
        {
            for (int i = 0; i < 150; i++)
            {
                Runtime.Step();
                list.Build();
            }
        }
    }

    /// <summary>
    /// Counts the sources sounding at this moment, so it is read right after the click, before a
    /// short sound has ended.
    /// </summary>
    static int Playing() =>
        AudioAssistant.Instance.Node.GetAllInChildren<SoundSource>().Count(source => source.IsPlaying);

    /// <summary>
    /// Puts the widget on a new screen in the active scene and hands the widget back, not the
    /// screen.
    /// </summary>
    static RectNode Show(RectNode widget) => Scenes.Active.Add(Kit.Screen("screen", 0)).AddChild(widget);

    /// <summary>
    /// The smallest popup that can show which instance a click reached.
    /// </summary>
    sealed class Sample : BasePopup
    {
        public int Clicks;
    }
}

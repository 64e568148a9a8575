/*
 * Checks the platform's small controls in a running game: tap cooldowns, floating windows, a text
 * field's caret and the figures of one popup. Tests hang their nodes under the rig's Content, step
 * the game and then read positions or send clicks. Tap and Floating build the nodes for the first
 * two groups. Time passes through Game.Run, so the gaps between taps are exact parts of each case.
 */
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Ui.Floating;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Main;

namespace Tavrick.Tests.Platform.Ui;

public sealed class WidgetTests : IDisposable
{
    readonly UiRig rig = new();
    /// <summary>
    /// Names of the buttons whose callback ran, in order; a tap that was swallowed leaves nothing
    /// here.
    /// </summary>
    readonly List<string> clicks = [];

    // The shared cooldown counts from the start of the application, as if a tap had come then.
    public WidgetTests() => rig.Game.Run(1);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Taps_on_two_controls_within_the_shared_cooldown_lose_the_second_and_the_time_stays_with_the_first()
    {
        // A is tapped at 0 s, B at 0.2 s and C at 0.45 s. B falls within the shared cooldown and
        // is lost. C is only 0.25 s after B but 0.45 s after A, and it counts, so the lost tap did
        // not restart the time.
        var (a, b, c) = (Tap("A", -300), Tap("B", 0), Tap("C", 300));
        rig.Game.Step();

        rig.Game.Click(rig.Game.PositionOf(a));
        rig.Game.Run(0.2f);
        rig.Game.Click(rig.Game.PositionOf(b));
        rig.Game.Run(0.25f);
        rig.Game.Click(rig.Game.PositionOf(c));

        Assert.Equal(["A", "C"], clicks);
    }

    [Fact]
    public void A_control_ignores_its_own_second_tap_for_400_ms()
    {
        var a = Tap("A", 0);
        rig.Game.Step();
        var at = rig.Game.PositionOf(a);

        // Taps come at 0, 0.35 and 0.45 s. The second is inside the 400 ms and is lost; the third
        // is outside them, counted from the first tap and not from the lost one.
        rig.Game.Click(at);
        rig.Game.Run(0.35f);
        rig.Game.Click(at);
        rig.Game.Run(0.1f);
        rig.Game.Click(at);

        Assert.Equal(["A", "A"], clicks);
    }

    [Fact]
    public void A_control_that_is_switched_off_neither_shrinks_nor_cools_down()
    {
        var a = Tap("A", 0);
        rig.Game.Step();
        a.Require<Button>().Interactable = false;
        // The press is held for 0.3 s so that any shrinking would show in the scale before the
        // release.
        rig.Game.Press(rig.Game.PositionOf(a));
        rig.Game.Run(0.3f);

        Assert.Equal(Vector3.One, a.LocalScale);
        rig.Game.Release();
        // An image that still catches the pointer after the release is the sign that no cooldown
        // began.
        Assert.True(a.Require<Image>().CatchesPointer);
    }

    /// <summary>
    /// Points are measured from the middle of a 600 by 1200 area. At x = 100 the pivot is still
    /// central, at 100.5 it is 1, so the window's right edge sits at the point and it opens
    /// leftwards; at -400 it is 0 and opens rightwards.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f, 0.5f)]
    [InlineData(100, 0, 0.5f, 0.5f)]
    [InlineData(100.5f, -400, 1, 0)]
    [InlineData(-400, 400, 0, 1)]
    public void A_floating_window_opens_towards_the_middle(float x, float y, float pivotX, float pivotY) =>
        Assert.Equal(new Vector2(pivotX, pivotY), FloatingWindowContainer.PivotFor(new(x, y), new(600, 1200)));

    [Fact]
    public async Task One_floating_window_at_a_time_and_a_template_without_one_leaves_no_blocker()
    {
        var container = Floating();
        var window = Templates.GetOrBuild("probe-window", () =>
            SdkKit.Surface(SdkKit.Text("Window")).With(new FloatingWindow())
        );
        var plain = Templates.GetOrBuild("probe-plain", () => SdkKit.Surface(SdkKit.Text("Plain")));
        // Announced before the call that logs it, since the next show is meant to fail.
        rig.Game.ExpectError("does not contain a FloatingWindow component");

        Assert.Null(await container.ShowFloatingWindow(plain, null));
        Assert.False(container._btnBlockCanvas.Node.ActiveSelf);

        var shown = await container.ShowFloatingWindow(window.Require<FloatingWindow>(), null);
        // The first window is still current, so a second request throws instead of replacing it or
        // waiting.
        await Assert.ThrowsAsync<AnotherFloatingWindowShowingException>(() =>
            container.ShowFloatingWindow(window.Require<FloatingWindow>(), null)
        );
        rig.Game.Run(0.3f);
        // A point near the corner, away from the centre, so the click meets the blocker that fills
        // the canvas and closes the window.
        rig.Game.Click(new Vector2(20, 20));
        rig.Game.Run(0.3f);
        Assert.Null(container.CurrentFloatingWindow);
        Assert.NotNull(shown);
        // The same template can be shown again once the first window is gone, and the blocker
        // comes back with it.
        Assert.NotNull(await container.ShowFloatingWindow(window.Require<FloatingWindow>(), null));
        Assert.True(container._btnBlockCanvas.Node.ActiveSelf);
    }

    /// <summary>
    /// Builds by hand the layer that the container works on. The out arguments fill its three
    /// fields while the tree is put together, so they are set before any show; the layer then gets
    /// one step in the game.
    /// </summary>
    FloatingWindowContainer Floating()
    {
        var container = new FloatingWindowContainer();
        var layer = new RectNode("Floating")
            .Fill()
            .With(container)
            .With(
                new RectNode("Blocker")
                    .Fill()
                    .With(new Image { Color = Color.Clear })
                    .With(new Button())
                    .As(out container._btnBlockCanvas),
                new RectNode("Viewport").Fill().As(out container._viewport),
                SdkKit.Box(10, 10).At(Anchor.Center).As(out container._defaultTargetFloatingWindowPosition)
            );
        rig.Content.With(layer);
        rig.Game.Step();
        return container;
    }

    /// <summary>
    /// Puts a button x units from the centre of Content; callers must step the game before asking
    /// for its position.
    /// </summary>
    RectNode Tap(string name, float x)
    {
        var button = SdkKit.Button(name, SdkTone.Primary, () => clicks.Add(name), 240).At(Anchor.Center, x, 0);
        rig.Content.With(button);
        return button;
    }

    [Fact]
    public void A_fields_caret_stands_at_the_end_of_what_was_typed_and_never_inside_the_hint()
    {
        var field = SdkKit.Field("name@example.com");
        rig.Content.With(field);
        rig.Game.Step();
        var input = field.Require<TextInput>();
        // The caret is read only after focus and one more step.
        input.Focus();
        rig.Game.Step();
        var box = field.WorldRect;
        var caret = input.Caret!.WorldRect;
        // Empty: at the left of the box, before the hint's first letter, not in the middle of it.
        Assert.InRange(caret.X, box.X, box.X + 60);

        input.Text = "ab";
        rig.Game.Step();
        float afterTwo = input.Caret.WorldRect.X;
        // Two letters must move the caret by more than 20 units from where it stood in the empty
        // field, yet keep it inside the box.
        Assert.True(afterTwo > caret.X + 20, $"The caret stayed at {afterTwo} after two letters.");
        Assert.InRange(afterTwo, box.X, box.X + box.Width);
    }

    [Fact]
    public void The_play_to_earn_figures_read_as_on_the_detail_an_hours_speed_and_no_float_noise()
    {
        // Works on a copy, so the figures are not written into the shared template.
        var popup = Node.Copy(Templates.Get<PopupDetailPlayToEarn>(PopupDetailPlayToEarn.Template));
        popup.SetData(
            new DetailHeroGrindInfo
            {
                grindRewardBonus = 0.15f * 100,
                maxGrindRewarBonus = 20,
                stage = 3,
                maxStage = 10,
                currentGrindSpeed = 0.01f,
            },
            equipped: 2,
            slots: 6
        );
        Assert.Equal(
            ("2/6", "15%", "(Max=20%)", "3/10", "36/h"),
            (
                popup.txtEquipment.Text,
                popup.txtEquipmentEffect.Text,
                popup.txtMaxEquipmentEffect.Text,
                popup.txtGrindStage.Text,
                popup.txtGrindSpeed.Text
            )
        );
    }
}

/*
 * Drives the pointer and the keyboard through whole frames and checks which widget answers and
 * what it hears. Most cases put widgets on screens with Show, where a higher order lies in front,
 * and then press, drag or type through the game. Probes are boxes whose Listener writes each
 * pointer event into the shared list, so a test can compare the complete order of events as one
 * string. Positions given in design units are multiplied by Screen.Scale to become pixels.
 */
namespace Tavrick.Tests;

public sealed class PointerTests : IDisposable
{
    readonly ScratchGame game = ScratchGame.StartEngine();
    readonly List<string> heard = [];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(CanvasMode.Overlay, 540, 960, true)]
    [InlineData(CanvasMode.Overlay, 1600, 900, true)]
    [InlineData(CanvasMode.Camera, 1600, 900, true)]
    [InlineData(CanvasMode.Camera, 540, 1200, false)]
    public void A_corner_widget_stays_in_the_centred_design_and_is_clicked_there(
        CanvasMode mode,
        int width,
        int height,
        bool flat
    )
    {
        // The camera is moved and turned so that a canvas drawn through it does not line up with
        // the world's axes. The corner widget's depth scale of 0 leaves its transform without an
        // inverse in three dimensions, and the click must find it all the same.
        Node.Create("camera").At(3, 4, -10).Turned(20).Add(new Camera { Orthographic = flat });
        var corner = Probe("corner").Docked(Anchor.TopRight).Scaled(1, 1, 0);
        Show(0, corner).Require<Canvas>().Mode = mode;
        Screen.Resize(width, height);
        game.Step();

        // Both clicks are measured from the middle of the screen, as the design stays centred on a
        // wide one. The widget is 200 wide: with its right edge at 540 it spans 340 to 540, so 535
        // hits it and 335 just misses. The second click therefore only brings the exit and the
        // deselection.
        game.Click(new Vector2(width / 2f + 535 * Screen.Scale, height - 5 * Screen.Scale));
        game.Click(new Vector2(width / 2f + 335 * Screen.Scale, height - 5 * Screen.Scale));

        Assert.Equal("enter down up click exit deselect", Heard());
    }

    [Fact]
    public void A_widget_that_is_covered_under_a_resting_pointer_is_left_and_its_press_is_no_click()
    {
        var probe = Probe("probe");
        Show(0, probe);
        game.Press(game.PositionOf(probe));

        // The pointer does not move here. The step alone has to notice the dim, which catches the
        // pointer even at an alpha of 0.
        Show(1, Kit.Dim(alpha: 0));
        game.Step();
        game.Release();

        // The release still goes to the widget that took the press, but after the exit it makes no
        // click.
        Assert.Equal("enter down exit up", Heard());
        Assert.True(Pointer.IsOverWidget);
        Assert.Throws<InvalidOperationException>(() => game.Click(probe));
    }

    [Fact]
    public void Sorting_masks_and_switches_decide_what_the_pointer_meets()
    {
        var lifted = Probe("lifted");
        var masked = Kit.Box(100, 100, Probe("masked").At(400, 0)).With(new Mask());
        Show(0, lifted);
        var upper = Show(5, Probe("upper"), masked);
        string? Hit(float x = 0) => Pointer.HitAt(Screen.Size / 2 + new Vector2(x * Screen.Scale, 0))?.Name;

        Assert.Equal("upper", Hit());
        // The masked probe spans 300 to 500 from the middle, while its mask ends at 50, so nothing
        // is left to hit at 400.
        Assert.Null(Hit(400));

        // Its own canvas at order 9 lifts the widget over the screen at order 5, though its own
        // screen stays at 0.
        var canvas = lifted.Add(
            new Canvas
            {
                OverrideSorting = true,
                SortingLayer = SortingLayer.UI,
                SortingOrder = 9,
            }
        );
        Assert.Equal("lifted", Hit());
        canvas.CatchesPointer = false;
        Assert.Equal("upper", Hit());
        upper.Add(new AlphaGroup { CatchesPointer = false });
        Assert.Null(Hit());
    }

    [Fact]
    public void A_drag_goes_to_the_scroller_of_its_direction_and_cancels_the_click()
    {
        var pages = Kit.Carousel(Axis.Horizontal, Probe("first"), Kit.Box(200, 200))
            .Height(300)
            .As(out Carousel carousel);
        Show(0, Kit.Scroll(pages, Kit.Box(100, 3000)).Size(600, 800).As(out ScrollView view));
        game.Step();
        var start = game.PositionOf(pages);

        // A sideways drag belongs to the carousel and must not move the vertical view around it,
        // and the upright drag below does the reverse.
        game.Drag(start, start - new Vector2(80, 0), frames: 4);
        game.Run(1);
        Assert.Equal((1, 0), (carousel.CenteredPanel, view.Offset.Y));

        game.Drag(start, start + new Vector2(0, 100));
        float released = view.Offset.Y;
        game.Run(4);
        // At half scale 100 pixels make 200 units. The view then coasts on by at least 200 more
        // and comes to rest within its range.
        Assert.InRange(released, 200, 240);
        Assert.InRange(view.Offset.Y, released + 200, view.Range.Y);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.Contains("up", heard);
        Assert.DoesNotContain("click", heard);
    }

    [Fact]
    public void A_flung_reel_goes_round_and_settles_once_on_a_panel()
    {
        Node[] faces = [.. Enumerable.Range(0, 5).Select(_ => Kit.Box(100, 100))];
        Show(0, Kit.Carousel(Axis.Vertical, faces).Size(100, 100).As(out Carousel reel));
        reel.Loops = true;
        game.Step();
        List<int> settled = [];
        reel.Settled += (panel, _) => settled.Add(panel);

        reel.Velocity = new(0, -2000);
        game.Run(3);

        // Assert.Single fails on a second settling and hands back the panel's index, whose node
        // must then stand exactly in the middle.
        Assert.Equal(Vector2.Zero, ((RectNode)faces[Assert.Single(settled)]).AnchoredPosition);
        Assert.NotEqual(0, reel.CenteredPanel);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_a_field_takes_keys_only_while_it_has_the_focus()
    {
        Show(0, Kit.Column(Kit.Slider().As(out Slider slider), Kit.Input("", maxLength: 5).As(out TextInput input)));
        string? submitted = null;
        input.Submitted += text => submitted = text;

        game.Type("lost");
        game.Click(slider);
        Assert.Equal(0.5f, slider.Value, 0.01f);
        // The drag ends in the corner of the screen, far outside the slider, so the value is held
        // at 1.
        game.Drag(game.PositionOf(slider.Node), Screen.Size);
        Assert.Equal(1, slider.Value);

        game.Click(input);
        game.Type("ab😀c😀");
        // The limit counts UTF-16 units: "ab😀c" has five, since the emoji takes two. The second
        // emoji does not fit and is dropped whole rather than cut in half.
        Assert.Equal("ab😀c", input.Text);
        // From the end the caret steps before the "c", and Backspace then removes both halves of
        // the emoji. Enter submits and gives up the focus, so the "x" goes nowhere.
        game.PressKey(Key.Left);
        game.PressKey(Key.Backspace);
        game.Type("-");
        game.PressKey(Key.Enter);
        game.Type("x");
        Assert.Equal(("ab-c", "ab-c"), (input.Text, submitted));
    }

    static RectNode Show(int order, params Node[] widgets) => Scenes.Active.Add(Kit.Screen("screen", order, widgets));

    /// <summary>
    /// All probes of a test write into the same list without their names, so the list tells the
    /// kind of an event but not its widget.
    /// </summary>
    RectNode Probe(string name) => Kit.Box(200, 200).Named(name).CatchingPointer().With(new Listener(heard));

    string Heard() => string.Join(' ', heard);

    sealed class Listener(List<string> heard)
        : Component,
            IPointerEnter,
            IPointerExit,
            IPointerDown,
            IPointerUp,
            IPointerClick,
            ISelectable
    {
        public void OnPointerEnter(PointerEvent e) => heard.Add("enter");

        public void OnPointerExit(PointerEvent e) => heard.Add("exit");

        public void OnPointerDown(PointerEvent e) => heard.Add("down");

        public void OnPointerUp(PointerEvent e) => heard.Add("up");

        public void OnPointerClick(PointerEvent e) => heard.Add("click");

        public void OnDeselect() => heard.Add("deselect");
    }
}

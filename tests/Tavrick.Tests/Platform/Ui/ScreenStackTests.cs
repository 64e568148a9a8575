/*
 * Drives a real screen stack through the rig's canvas and checks what it reports and in which
 * order. Probe screens write a line for each hook, and the handlers that Listen adds write a line
 * for each stack event, all into one shared list. A test pushes or pops, then reads that list
 * through Heard, which also empties it. Slides take game time, so Game.Run stands between the
 * before and after lines wherever a screen moves.
 */
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Screens;
using Screen = Tavrick.Platform.Ui.Screens.Screen;

namespace Tavrick.Tests.Platform.Ui;

public sealed class ScreenStackTests : IDisposable
{
    readonly UiRig rig = new();
    /// <summary>
    /// The same static list that the probes write to. It outlives a test instance, so the
    /// constructor must clear it; xUnit does not run the tests of one class side by side, which
    /// keeps their lines apart.
    /// </summary>
    readonly List<string> heard = Probe.Heard;

    public ScreenStackTests() => heard.Clear();

    public void Dispose() => rig.Dispose();

    ScreenContainer Stack => rig.Screens;

    [Fact]
    public void A_first_screen_stands_at_once_and_a_second_slides_over_it_and_back_out_without_hooks_of_the_first()
    {
        Listen();
        var first = Push("A");
        // The rig leaves animateFirstScreen false, so all four lines come in the call itself.
        // Within each stage the screen's own hook comes ahead of the stack's event.
        Assert.Equal("A before-push, event before-push A, A after-push, event after-push A", Heard());

        var second = Push("B");
        Assert.Equal("B before-push, event before-push B", Heard());
        Assert.Same(second, Stack.CurrentScreen);
        rig.Game.Run(0.5f);
        Assert.Equal("B after-push, event after-push B", Heard());
        // The screen's parent is its holder, which is what slides; the holder's parent gives the
        // width of a full slide.
        float width = ((RectNode)first.Node.Parent!.Parent!).Rect.Width;
        // The covered screen ends one whole width to the left and stays active, and none of its
        // own hooks has run.
        Assert.Equal(-width, first.Node.Parent.LocalPosition.X, 0.01f);
        Assert.True(first.Node.ActiveInHierarchy);

        Stack.PopScreen();
        Assert.Equal("B before-pop, event before-pop B", Heard());
        rig.Game.Run(0.5f);
        Assert.Equal("B after-pop, event after-pop B", Heard());
        Assert.Equal(0, first.Node.Parent.LocalPosition.X, 0.01f);
        Assert.Null(second.ScreenContainer);

        // The last screen leaves within the call: before and after lines are there with no Run in
        // between.
        Stack.PopScreen();
        Assert.Equal("A before-pop, event before-pop A, A after-pop, event after-pop A", Heard());
        Assert.Null(Stack.CurrentScreen);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_replacement_keeps_the_old_stack_until_its_slide_ends_and_raises_each_push_once(
        bool keepRoot,
        int left
    )
    {
        var root = Push("A");
        Push("B");
        Push("C");
        // Lets the slides of the pushes end, so that the count of 3 below is that of a stack at
        // rest.
        rig.Game.Run(0.5f);
        Listen();

        var added = Stack.ReplaceScreenStackByScreen(Template("D"), keepRoot).Done();
        // D is already handed back, but the count still reads 3 until its slide ends. Then A and D
        // remain when the root is kept (2), or D alone (1).
        Assert.Equal(3, Stack.CountTotalScreenInStack);
        rig.Game.Run(0.5f);

        Assert.Equal(left, Stack.CountTotalScreenInStack);
        Assert.Same(added, Stack.CurrentScreen);
        Assert.Equal(1, heard.Count(line => line == "D after-push"));
        Assert.Equal(1, heard.Count(line => line == "event after-push D"));
        Assert.Equal(1, heard.Count(line => line == "D before-push"));
        Assert.Equal(keepRoot, root.ScreenContainer is not null);
    }

    [Fact]
    public void Pop_to_root_takes_the_rest_away_at_once_and_a_failing_listener_stops_no_pop()
    {
        Push("A");
        Push("B");
        Push("C");
        rig.Game.Run(0.5f);
        // Subscribed before the handlers of Listen, so it throws ahead of them. The "event
        // before-pop" lines expected below show that later handlers still run.
        Stack.OnBeforePopScreen += _ => throw new InvalidOperationException("listener");
        Listen();

        Stack.PopToRoot();

        Assert.Equal(1, Stack.CountTotalScreenInStack);
        Assert.Equal(
            "C before-pop, event before-pop C, C after-pop, event after-pop C, "
                + "B before-pop, event before-pop B, B after-pop, event after-pop B",
            Heard()
        );
        // A was pushed aside when B covered it; it must be back in place although no time has run
        // since the pop.
        Assert.Equal(Vector3.Zero, Stack.CurrentScreen!.Node.Parent!.LocalPosition);
    }

    [Fact]
    public void Screens_and_holders_are_lent_again_rather_than_made_anew()
    {
        var template = Template("A");
        var first = Stack.PushScreen(template).Done();
        // The holder is read before the pop, while the screen still hangs in it.
        var holder = first.Node.Parent;
        Stack.PopAllScreen();
        var again = Stack.PushScreen(template).Done();

        Assert.Same(first, again);
        Assert.Same(holder, again.Node.Parent);
    }

    [Fact]
    public void A_close_request_goes_out_only_while_closing_is_allowed()
    {
        int closes = 0;
        Stack.RegisterOnClickCloseScreen(() => closes++);
        var screen = Push("A");
        screen.OnClickClose();
        Stack.EnableButtonCloseScreen();
        screen.OnClickClose();
        Stack.NotifyOnClickCloseScreen();

        // The click before EnableButtonCloseScreen is not counted; the click after it and the
        // direct notification are, which makes 2.
        Assert.Equal(2, closes);
        Assert.True(screen._btnClose!.Node.ActiveSelf);
    }

    Screen Push(string name) => Stack.PushScreen(Template(name)).Done();

    /// <summary>
    /// Gives one template per name, so pushing "A" twice goes through the same key. The tree is
    /// built before the lookup and the factory only hands it over.
    /// </summary>
    Screen Template(string name)
    {
        var screen = new Probe();
        var close = new RectNode("Close").With(new Image()).With(new Button());
        screen._btnClose = close.Require<Button>();
        var root = new RectNode(name).Fill().With(screen).With(close);
        return Templates.GetOrBuild($"probe-screen-{name}", () => root).Require<Probe>();
    }

    /// <summary>
    /// Clears what the set-up pushes wrote and then subscribes. Call it once per test: a second
    /// call would add the handlers again and double each event line.
    /// </summary>
    void Listen()
    {
        heard.Clear();
        Stack.OnBeforePushScreen += screen => heard.Add($"event before-push {screen.Node.Name}");
        Stack.OnAfterPushScreen += screen => heard.Add($"event after-push {screen.Node.Name}");
        Stack.OnBeforePopScreen += screen => heard.Add($"event before-pop {screen.Node.Name}");
        Stack.OnAfterPopScreen += screen => heard.Add($"event after-pop {screen.Node.Name}");
    }

    /// <summary>
    /// Reading empties the list, so each assertion sees only what came after the one before it.
    /// </summary>
    string Heard()
    {
        var text = string.Join(", ", heard);
        heard.Clear();
        return text;
    }

    sealed class Probe : Screen
    {
        public static readonly List<string> Heard = [];

        public override void OnBeforePushScreen() => Heard.Add($"{Node.Name} before-push");

        public override void OnAfterPushScreen() => Heard.Add($"{Node.Name} after-push");

        public override void OnBeforePopScreen() => Heard.Add($"{Node.Name} before-pop");

        public override void OnAfterPopScreen()
        {
            // The base runs first, so the line is written only once its own work for the pop has
            // returned.
            base.OnAfterPopScreen();
            Heard.Add($"{Node.Name} after-pop");
        }
    }
}

/*
 * Exercises helpers that the whole game leans on: singletons, guarded firing of listeners,
 * routines, asset loading, nodes switched by state and markers placed on a canvas. The class holds
 * a running engine in its field, and as xUnit builds a new instance for each test case, no case
 * sees the nodes or loaded assets of another. Frames pass as a test calls Step or Run, so results
 * can be checked to the frame. An error that a helper should log is announced with ExpectError
 * before the act that causes it.
 */
namespace Tavrick.Tests;

public sealed class SceneHelperTests : IDisposable
{
    readonly ScratchGame game = ScratchGame.StartEngine();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_singleton_is_made_once_and_a_second_one_removes_itself()
    {
        var first = Manager.Instance;
        game.ExpectError("Second is being destroyed");
        var second = Node.Create("Second");
        second.Add<Manager>();
        // The duplicate is gone only after a frame has passed, so the step has to come before the
        // look at the node.
        game.Step();
        Assert.Null(second.Get<Manager>());
        Assert.Same(first, Manager.Instance);

        first.Node.DestroyNow();
        // Asked through the base type, because reading Manager.Instance makes a manager when there
        // is none and would hide the empty slot.
        Assert.Null(Singleton<Manager>.Instance);
    }

    [Fact]
    public void The_first_failing_listener_ends_a_firing_and_not_its_caller()
    {
        List<int> heard = [];
        Action<int>? listeners = heard.Add;
        listeners += _ => throw new InvalidOperationException();
        // Were this third listener reached, heard would be [7, 7]. The throw before it ends the
        // firing, yet SafeInvoke returns normally.
        listeners += heard.Add;

        game.ExpectError("SafeInvoke SafeInvokeT");
        listeners.SafeInvoke(7);
        Assert.Equal([7], heard);
    }

    [Fact]
    public void A_throwing_routine_hands_over_a_failure_of_a_nested_step()
    {
        int? failedAt = null;
        int start = Time.Frame;
        game.ExpectError("RoutineUtils RunThrowingIterator");
        Manager.Instance.StartThrowingRoutine(Outer(), () => failedAt = Time.Frame);
        game.Run(2);
        // Each wait of 0.5 s takes 30 frames at 60 a second, so the failure is handed over at 30 +
        // 30 = 60, in the frame where Inner throws.
        Assert.Equal(start + 60, failedAt);

        static IEnumerator Outer()
        {
            yield return new MyWaitForSeconds(0.5f);
            yield return Inner();
        }

        static IEnumerator Inner()
        {
            yield return WaitForSecondsCache.Get(0.5f);
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void Loads_share_one_asset_and_a_release_leaves_it_drawable()
    {
        AssetReference<Sprite> coin = "ui/coin";
        List<Sprite> loaded = [];
        Runtime.StartRoutine(AddressableUtil.LoadAssetAsync<Sprite>(coin, loaded.Add));
        Runtime.StartRoutine(AddressableUtil.LoadAssetAsync<Sprite>(coin, loaded.Add));
        Assert.Empty(loaded);
        game.Step();
        // No step follows this third load: the asset is there by now, so the routine delivers it
        // as it starts, while the first two had to wait a frame.
        Runtime.StartRoutine(AddressableUtil.LoadAssetAsync<Sprite>(coin, loaded.Add));
        Assert.Equal(Enumerable.Repeat(AddressableUtil.LoadAsset(coin), 3), loaded);

        AddressableUtil.ReleaseAddressableIfNoUses(coin);
        AddressableUtil.ReleasePendingTrackers();
        var picture = loaded[0].ToTexture2D();
        Assert.Equal(1, picture.GetPixel(picture.Width / 2, picture.Height / 2).A);

        Runtime.StartRoutine(AddressableUtil.LoadAssetAsync<Sprite>(coin, loaded.Add));
        // Still 3, as the release dropped the finished load and a new one needs a frame again.
        Assert.Equal(3, loaded.Count);
    }

    [Fact]
    public void A_missing_asset_is_reported_and_an_empty_reference_is_not()
    {
        int failures = 0;
        // No error is announced here, though the failure callback runs as it does for the missing
        // asset below; hence 2 failures in the end.
        game.Run(AddressableUtil.IE_LoadAssetAsync("", null, () => failures++));
        Assert.Contains("clock.page", AddressableUtil.LoadAsset<TextFile>(ServiceSettings.FileName)!.Text);

        game.ExpectError("could not be located");
        game.Run(AddressableUtil.IE_LoadAssetAsync("NoSuchTemplate", null, () => failures++));
        Assert.Equal(2, failures);
    }

    [Fact]
    public void A_copy_switches_its_own_nodes_by_state()
    {
        var template = new Node("Cell").With(new Node("Lock").As(out var padlock), new Node("Tick").As(out var tick));
        template.Add(new SwitchGOStateChange().When("Locked|Claimable", padlock));
        template.Add(
            new ObjectStateChange()
                .When("Locked", new ObjectState(tick, false))
                .When("Done", new ObjectState(tick, true))
        );
        template.Add(new StateChangeManager());
        var cell = Node.Copy(Templates.Prepare(template));

        // The order matters, as a state that ObjectStateChange doesn't list leaves the tick as it
        // was. Done shows the tick, Claimable brings back the lock and keeps the tick, and
        // lower-case "locked" matches nothing, so the lock goes and the tick stays.
        foreach (
            var (state, shown) in new[]
            {
                ("Locked", "Lock"),
                ("Done", "Tick"),
                ("Claimable", "Lock Tick"),
                ("locked", "Tick"),
            }
        )
        {
            cell.Require<StateChangeManager>().ChangeState(state);
            Assert.Equal(shown, cell.AllChild().Where(child => child.ActiveSelf).Select(child => child.Name).Join(" "));
        }
        // The last state hid the lock of the copy; the template's own must not have followed.
        Assert.True(padlock.ActiveSelf);
    }

    /// <summary>
    /// One unit is 96 pixels from the screen's centre at (270, 480), so a target at (1, 1) lands on
    /// (366, 576). A target out of view keeps the centre's coordinate on the axis where it isn't
    /// displaced.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, 366, 576)]
    [InlineData(0, 50, false, 270, 932.52f)]
    [InlineData(50, 0, false, 512.73f, 480)]
    public void A_marker_sits_on_its_target_or_on_the_border_towards_it(
        float x,
        float y,
        bool visible,
        float screenX,
        float screenY
    )
    {
        var camera = Node.Create("Camera").At(0, 0, -10).Add<Camera>();
        var canvas = Scenes
            .Active.Add(new RectNode().With(new RectNode { Size = new(108) }.As(out var marker)))
            .Add<Canvas>();
        game.Step();

        SceneObjectUtil.SetCanvasPos(
            Node.Create("Target").At(x, y),
            Vector3.Zero,
            camera,
            canvas,
            marker,
            out bool onScreen
        );
        Assert.Equal(visible, onScreen);
        Assert.InRange(Vector2.Distance(new(screenX, screenY), marker.ScreenRect.Center), 0, 0.1f);
    }

    sealed class Manager : InstantiateSingleton<Manager>;
}

/*
 * Checks the popup stack, its pooled backdrops and the node pool beneath them. Tests push copies
 * of small templates through the container, run frames where an animation matters, and compare the
 * current popup with what is still active. The stack changes as soon as a popup is popped, while
 * its node and backdrop may stay until the scale-out ends. Probe popups record the order of the
 * pop callbacks.
 */
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Pooling;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Tests.Platform.Ui;

public sealed class PopupStackTests : IDisposable
{
    readonly UiRig rig = new();

    public void Dispose() => rig.Dispose();

    PopupContainer Popups => rig.Helper.PopupContainer!;

    [Fact]
    public void A_backdrop_closes_its_popup_only_while_that_is_on_top_and_stays_until_the_scale_out_ends()
    {
        // Both popups allow closing by backdrop, so the position in the stack is the one thing
        // that can make the lower backdrop refuse.
        var lower = Popups.Push(Template("Lower"), new(IsAllowBackdrop: true, IsBackdropCanClosePopup: true)).Done();
        var upper = Popups.Push(Template("Upper"), new(IsAllowBackdrop: true, IsBackdropCanClosePopup: true)).Done();
        rig.Game.Run(0.3f);
        var (lowerBackdrop, upperBackdrop) = (BackdropUnder(lower), BackdropUnder(upper));

        lowerBackdrop.OnClickClose();
        Assert.Same(upper, Popups.CurrentPopup);

        upperBackdrop.OnClickClose();
        Assert.Same(lower, Popups.CurrentPopup);
        rig.Game.Step(3);
        // The lower popup is already current, yet three frames later the upper backdrop is still
        // there; it goes only with the end of the scale-out.
        Assert.True(upperBackdrop.Node.ActiveSelf);
        rig.Game.Run(0.1f);
        Assert.False(upperBackdrop.Node.ActiveSelf);
        Assert.False(upper.Node.ActiveSelf);
    }

    [Fact]
    public void A_backdrop_taken_again_from_its_pool_closes_nothing_of_its_last_use()
    {
        var first = Popups.Push(Template("First"), new(IsAllowBackdrop: true, IsBackdropCanClosePopup: true)).Done();
        rig.Game.Run(0.3f);
        var backdrop = BackdropUnder(first);
        Popups.PopAll();

        // This popup has a backdrop but doesn't let it close anything. The pool hands out the same
        // backdrop, so a flag or callback left from its first use would show as a closed popup.
        var second = Popups.Push(Template("Second"), new(IsAllowBackdrop: true)).Done();
        Assert.Same(backdrop, BackdropUnder(second));
        rig.Game.Run(0.3f);
        backdrop.OnClickClose();

        Assert.Same(second, Popups.CurrentPopup);
    }

    [Fact]
    public void Pop_all_takes_every_popup_away_in_the_same_frame_top_first()
    {
        var heard = new List<string>();
        // A was pushed without animation, and B has had no frame to finish its own. PopAll must
        // complete both at once, B through both callbacks before A begins.
        Popups.Push(Template("A"), new(SkipAnimation: true)).Done();
        Popups.Push(Template("B"), new(IsAllowBackdrop: true)).Done();
        // The list is given to the live copies in the tree, not to the templates they were made
        // from.
        foreach (var popup in rig.Helper.Node.GetAllInChildren<Probe>())
            popup.Heard = heard;

        Popups.PopAll();

        Assert.Equal(["B before-pop", "B after-pop", "A before-pop", "A after-pop"], heard);
        Assert.Null(Popups.CurrentPopup);
        Assert.Empty(rig.Helper.Node.GetAllInChildren<PopupBackdrop>());
    }

    [Fact]
    public void The_pool_lends_a_returned_copy_again_and_keeps_it_once_after_a_second_return()
    {
        var template = Template("Pooled").Node;
        var pool = SimplePool.Shared;
        var (one, two) = (pool.Rent(template, rig.Content)!, pool.Rent(template, rig.Content)!);
        Assert.NotSame(one, two);
        // A rented copy arrives inactive under the parent it was asked for, so whoever rents it
        // has to switch it on.
        Assert.False(one.ActiveSelf);
        Assert.Same(rig.Content, one.Parent);

        pool.Return(one);
        pool.Return(one);

        // The first rent gets the returned copy back. Had the double return stored it twice, the
        // second rent would hand the same node to two owners.
        Assert.Same(one, pool.Rent(template, null));
        Assert.NotSame(one, pool.Rent(template, null));
    }

    PopupBackdrop BackdropUnder(Popup popup)
    {
        // Relies on the backdrop standing directly before its popup among the siblings, so it is
        // meant for popups pushed with IsAllowBackdrop.
        var siblings = popup.Node.Parent!.Children.ToArray();
        int index = Array.IndexOf(siblings, popup.Node);
        return siblings[index - 1].Require<PopupBackdrop>();
    }

    /// <summary>
    /// Templates are kept under a key made from the name, so asking for a name again gives the
    /// stored template. The name also ends up in the recorded callbacks.
    /// </summary>
    static Popup Template(string name) =>
        Templates
            .GetOrBuild($"probe-popup-{name}", () =>
                SdkKit.Surface(SdkKit.Text(name)).Named(name).Size(400, 300).With(new Probe())
            )
            .Require<Probe>();

    /// <summary>
    /// Records the pop callbacks with the node's name. Heard stays null unless a test sets it, and
    /// then nothing is recorded.
    /// </summary>
    sealed class Probe : Popup
    {
        [Transient]
        public List<string>? Heard;

        public override void OnBeforePopPopup() => Heard?.Add($"{Node.Name} before-pop");

        public override void OnAfterPopPopup()
        {
            // The base call is needed for the popup's own work after a pop; the entry is added
            // once that has returned.
            base.OnAfterPopPopup();
            Heard?.Add($"{Node.Name} after-pop");
        }
    }
}

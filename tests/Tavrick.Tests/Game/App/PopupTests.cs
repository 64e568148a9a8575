/*
 * Exercises the popup stack and the dim behind its top entry: order, hiding, showing again, Escape
 * and closing all. xUnit builds a new instance for each test, so each has its own ScratchGame,
 * which Dispose ends. The home screen is never launched; ShowInfo and ShowQuestion fill the stack.
 * Both use one shared instance, so showing a popup again moves it to the top instead of adding a
 * second.
 */
using Tavrick.Game.UI.Samples;

namespace Tavrick.Tests;

public sealed class PopupTests : IDisposable
{
    readonly ScratchGame game = ScratchGame.Start();

    static PopupManager Manager => PopupManager.Instance;

    static Node Dim => Manager.parent.Find("Dim")!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_dim_lies_below_the_top_popup_and_goes_with_the_last()
    {
        var (lower, upper) = (ShowInfo(), ShowQuestion());
        game.Run(0.5f);
        // Later children lie on top, so the dim between the two covers the lower popup, whose
        // close button is then out of reach.
        Assert.Equal([lower.Node, Dim, upper.Node], Manager.parent.ChildrenSnapshot());
        Assert.Equal(0.9f, Dim.Require<Image>().Alpha, 3);
        Assert.False(game.CanReach(lower.btnClose!.Node));

        ShowInfo();
        game.Run(0.5f);
        Assert.Equal([upper, lower], Manager.popupStacks);
        game.Click(lower.btnClose);
        game.Run(0.5f);
        game.Click(upper.btnClose!);
        // The click only starts the closing clip; DoneHidden turns true when that ends. Nothing
        // may then be left to hit at the centre, the dim included.
        Assert.False(upper.DoneHidden);
        game.Run(0.5f);
        Assert.True(upper.DoneHidden);
        Assert.Null(Pointer.HitAt(Screen.Size / 2));
    }

    [Fact]
    public void A_popup_shown_instead_of_others_waits_for_their_clips()
    {
        var (first, second) = (ShowInfo(), ShowQuestion());
        game.Run(0.5f);
        WinPopup.Instance.Show(10, overlay: false);
        // The two open popups hide one after the other and only then does the new one show.
        // Stopping 0.05 seconds short of that sum finds both gone and the third unfinished; 0.15
        // more passes the end.
        game.Run(2 * PopupMotion.HideSeconds + PopupMotion.ShowSeconds - 0.05f);

        Assert.Equal((true, true, false), (first.DoneHidden, second.DoneHidden, WinPopup.Instance.DoneShow));
        game.Run(0.15f);
        Assert.True(WinPopup.Instance.DoneShow && Dim.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_popup_shown_again_while_it_goes_stays(bool fromItsCallback)
    {
        var popup = ShowInfo();
        int hidden = 0;
        // The popup is shown again either inside this callback or right after Hide, while its clip
        // still runs. Both ways the callback must run exactly once and the popup must stay.
        popup.Hide(() =>
        {
            hidden++;
            if (fromItsCallback)
                ShowInfo();
        });
        if (!fromItsCallback)
            ShowInfo();
        game.Run(1);

        Assert.Equal((1, 1, true), (hidden, Manager.CurrentPopupNumber, popup.DoneShow));
        game.Click("Continue");
    }

    [Fact]
    public void Escape_runs_the_close_action_of_the_top_popup_if_the_pointer_could()
    {
        bool? answer = null;
        ShowInfo().HideCloseButton();
        ShowQuestion(yes => answer = yes);
        // While this blocker is up Escape must do nothing, just like a click, so the answer stays
        // null.
        ClickPreventer.Instance.Show("busy");
        game.PressKey(Key.Escape);
        Assert.Null(answer);

        ClickPreventer.Instance.Hide("busy");
        game.PressKey(Key.Escape);
        // Escape answers the question with false. The popup left below has no close button, so the
        // next Escape must leave it open.
        Assert.Equal((false, 1), (answer, Manager.CurrentPopupNumber));
        game.PressKey(Key.Escape);
        Assert.Equal(1, Manager.CurrentPopupNumber);
    }

    [Fact]
    public void Closing_all_spares_the_pinned_one_and_lets_callbacks_change_the_stack()
    {
        var pinned = ShowInfo();
        Manager.AddTopPopup(pinned);
        WinPopup.Instance.Show(1, overlay: true);
        LosePopup.Instance.Show(1, overlay: true);
        // As the question closes, its callback hides another popup, so the stack changes while
        // CloseAllPopup is still working through it.
        ShowQuestion().RegisterEvent(null, WinPopup.Instance.Hide);

        Manager.CloseAllPopup(keepFirstAnim: false);
        game.Run(0.5f);

        Assert.Equal([pinned], Manager.popupStacks);
        Assert.True(Dim.ActiveSelf && game.CanReach(pinned.btnClose!.Node));
    }

    [Fact]
    public void Popups_that_made_way_come_back()
    {
        var lower = ShowInfo().Node.Require<AlphaGroup>();
        var upper = ShowQuestion();
        upper.HideOthers();
        game.Run(0.3f);
        Assert.Equal(0, lower.Alpha);
        upper.ShowOthers();
        game.Run(0.3f);
        Assert.Equal(1, lower.Alpha);
    }

    /// <summary>
    /// Catches a row of the table whose id belongs to another popup's template.
    /// </summary>
    [Fact]
    public void Every_popup_template_builds_under_its_own_name() =>
        Assert.All(PopupReference.All, row => Assert.Equal(row.id, row.asset.Require<BasePopup>().id));

    static InfoPopup ShowInfo()
    {
        InfoPopup.Instance.Show("info_popup_text_title_update", "info_popup_text_content_update");
        return InfoPopup.Instance;
    }

    static QuestionPopup ShowQuestion(Action<bool>? onAnswer = null)
    {
        QuestionPopup.Instance.Show("Title", "Question?", overlay: true, onAnswer);
        return QuestionPopup.Instance;
    }
}

/*
 * Checks that a chosen look reaches PlayerStatus only through the save button, in the avatar popup
 * as well as in the panel inside the profile popup. Each test starts a quiet home screen, opens
 * its popup, clicks widgets by name and runs the game between steps so that the views can follow.
 * A first visit leaves without saving and a second one saves, so a choice left over from the first
 * would be noticed.
 */
namespace Tavrick.Tests;

public class AvatarEditorTests
{
    static ScratchGame QuietHome() => AtHome.Start().Quiet();

    [Fact]
    public void A_chosen_avatar_and_frame_are_kept_on_saving_only()
    {
        using var game = QuietHome();
        var player = PlayerStatus.Instance;

        PopupManager.Create<EditAvatarPopup>().Show();
        game.Run(1);
        game.Click("Avatar 4");
        game.Back();
        // Going back drops the choice of avatar 4, so the saved number is still 0.
        Assert.Equal(0, player.FrameAvatar);

        PopupManager.Create<EditAvatarPopup>().Show();
        game.Run(1);
        // The reopened popup marks avatar 0 from the saved look, not the abandoned 4; Single also
        // fails if there is more than one cell with that index.
        Assert.True(Scenes.FindAll<AvatarIconItem>().Single(cell => cell.Index == 0).focusObj.ActiveSelf);
        game.Click("Avatar 4");
        game.Click("editavatar_tab_frame");
        game.Run(0.5f);
        // Each frame is offered around the avatar just chosen.
        var chosen = MenuSpriteManager.Instance.GetAvatarIconSprite(4);
        Assert.All(Scenes.FindAll<FrameIconItem>(), cell => Assert.Same(chosen, cell.icon.Sprite));
        game.Click("Frame 2");
        // Comparing the whole list of ticked cells proves that frame 2 is ticked and that the tick
        // has left the earlier frame.
        Assert.Equal(
            [2],
            Scenes.FindAll<FrameIconItem>().Where(cell => cell.tickIcon.ActiveSelf).Select(cell => cell.Index)
        );
        game.Click("pageteam_button_edittab_save");
        // One number holds both choices, the frame in thousands plus the avatar: 2 * 1000 + 4 =
        // 2004.
        Assert.Equal(2004, player.FrameAvatar);
    }

    [Fact]
    public void The_look_changed_in_the_profile_itself_is_kept_on_saving_and_the_profile_comes_back()
    {
        using var game = QuietHome();
        var player = PlayerStatus.Instance;

        PopupManager.Create<EditProfilePopup>().Show();
        game.Run(1);
        // The panel cannot be found before the edit button is clicked, so the lookup has to come
        // after that click.
        Assert.Null(Scenes.Find<EditProfilePanel>());
        game.Click("editprofile_button_edit");
        game.Run(0.5f);
        var panel = Scenes.Find<EditProfilePanel>()!;
        Assert.True(panel.Node.ActiveInHierarchy);
        // The main panel may be missing or merely inactive; both count as hidden here.
        Assert.False(game.FindWidget("MainProfilePanel")?.ActiveInHierarchy ?? false);
        game.Click("Avatar 7");
        game.Click("editprofile_button_back");
        game.Run(0.5f);
        Assert.Equal(0, player.FrameAvatar);
        // Closing only hides the panel: the same reference is read again after the next opening.
        Assert.False(panel.Node.ActiveInHierarchy);

        // Opened again, it marks what is saved, not what was left unsaved.
        game.Click("EditLook");
        game.Run(0.5f);
        // The panel's own selection must go back from avatar 7 to the saved 0, or a later save
        // would store a choice the player had left.
        Assert.Equal((0, 0), (panel.SelectedAvatarIndex, panel.SelectedFrameIndex));
        game.Click("Avatar 4");
        game.Click("editavatar_tab_frame");
        game.Run(0.5f);
        // Each frame is offered around the avatar just chosen.
        var chosen = MenuSpriteManager.Instance.GetAvatarIconSprite(4);
        Assert.All(Scenes.FindAll<FrameIconItem>(), cell => Assert.Same(chosen, cell.icon.Sprite));
        game.Click("Frame 2");
        game.Click("pageteam_button_edittab_save");
        game.Run(0.5f);
        Assert.Equal(2004, player.FrameAvatar);
        Assert.False(panel.Node.ActiveInHierarchy);
        Assert.True(game.FindWidget("MainProfilePanel")!.ActiveInHierarchy);
        // The profile's own avatar shows the new look at once.
        var avatar = Scenes.Find<EditProfilePopup>()!.Node.GetInChildren<AvatarIcon>()!.Node;
        var sprites = MenuSpriteManager.Instance;
        Assert.Equal(sprites.GetAvatarIconSprite(4), Picture(avatar, "Picture"));
        Assert.Equal(sprites.GetFrameIconSprite(2), Picture(avatar, "Frame"));
    }

    /// <summary>
    /// A missing node or image fails with an exception, while an image without a sprite gives null
    /// and fails the caller's comparison.
    /// </summary>
    static Sprite? Picture(Node avatar, string name) =>
        avatar.SelfAndDescendants().First(node => node.Name == name).Require<Image>().Sprite;
}

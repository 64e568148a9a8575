namespace Tavrick.Tests;

public class AvatarEditorTests
{
    [Fact]
    public void A_chosen_avatar_and_frame_are_kept_on_saving_only()
    {
        using var game = AtHome.Start();
        var player = PlayerStatus.Instance;
        SequenceManager.Instance.SkipSequence();
        PopupManager.Instance.ClearAllPopup();

        PopupManager.Create<EditAvatarPopup>().Show();
        game.Run(1);
        game.Click("Avatar 4");
        game.Back();
        Assert.Equal(0, player.FrameAvatar);

        PopupManager.Create<EditAvatarPopup>().Show();
        game.Run(1);
        Assert.True(Scenes.FindAll<AvatarIconItem>().Single(cell => cell.Index == 0).focusObj.ActiveSelf);
        game.Click("Avatar 4");
        game.Click("editavatar_tab_frame");
        game.Run(0.5f);
        game.Click("Frame 2");
        Assert.Equal(
            [2],
            Scenes.FindAll<FrameIconItem>().Where(cell => cell.tickIcon.ActiveSelf).Select(cell => cell.Index)
        );
        game.Click("pageteam_button_edittab_save");
        Assert.Equal(2004, player.FrameAvatar);
    }
}

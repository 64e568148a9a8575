namespace Tavrick.Tests;

public class HomeStepTests
{
    [Theory]
    [InlineData(21, false, false)]
    [InlineData(22, true, false)]
    [InlineData(23, false, true)]
    public void A_feature_announces_itself_only_at_its_own_level(int level, bool due, bool markedShown)
    {
        using var game = ScratchGame.Start();
        PlayerStatus.Instance.Level = level;
        var feature = new StatusBase(unlockLevel: 22);
        Assert.Equal((due, markedShown), (UserAssistant.Instance.IsFeatureUnlocked(feature), feature.unlockShowed));
    }

    [Theory]
    [InlineData(2, typeof(CarDecorUnlockSeqAction), true)]
    [InlineData(3, typeof(CarDecorUnlockSeqAction), false)]
    [InlineData(20, typeof(FeedbackSeqAction), true)]
    [InlineData(21, typeof(FeedbackSeqAction), false)]
    [InlineData(41, typeof(ChangeNameSeqAction), true)]
    public void Steps_enter_the_list_by_level(int level, Type step, bool listed)
    {
        using var game = ScratchGame.Start();
        game.Step();
        PlayerStatus.Instance.Level = level;
        Assert.Equal(listed, UserAssistant.Instance.CreateSequenceAction().Exists(step.IsInstanceOfType));
    }

    [Fact]
    public void A_name_given_at_home_is_not_asked_again_by_a_new_account_whose_sign_in_ends_meanwhile()
    {
        using var game = AtHome.Start(level: 60);
        // The home screen's other popups are put away as they come.
        bool Asked()
        {
            if (Scenes.Find<InputNamePopup>() is { isShowed: true })
                return true;
            if (PopupManager.Instance.CurrentPopupNumber > 0)
                PopupManager.Instance.ClearAllPopup();
            return false;
        }
        game.RunUntil(Asked, 60, "the home's question");
        // A new account's sign-in that ends while the question stands brings its own setup.
        ProfileSetupDialog.OpenAtHome(HomeManager.Instance);
        var input = Scenes.Find<InputNamePopup>()!;
        input.Node.GetInChildren<TextInput>()!.Text = "Ada";
        input.OnConfirmInput();
        // At once, not once the popup has gone: the account's first login, which may end while it closes, gives the
        // server's name only to a player who has not chosen one.
        Assert.True(PlayerStatus.Instance.HasRename);

        game.Run(10);
        Assert.Null(Scenes.Find<ProfileSetupDialog>());
        Assert.Equal(("Ada", true), (PlayerStatus.Instance.PlayerName, PlayerStatus.Instance.HasRename));
    }
}

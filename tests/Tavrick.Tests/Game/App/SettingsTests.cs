/*
 * Walks through the settings popup and other dialogs as a player would, clicking widgets by name.
 * Results are read from the singletons, the data folder, the clipboard or the texts on screen.
 * What must last is read again after a Restart, when only saved values can answer.
 */
namespace Tavrick.Tests;

public class SettingsTests
{
    [Fact]
    public void Music_sound_quality_and_language_change_at_once_and_survive_a_restart()
    {
        using var game = AtHome.Start();
        game.ClickThrough("Settings");
        Assert.Null(game.FindWidget("Set asset"));
        game.ClickThrough("Option music", "Option sound", "HD", "HD", "Language", "Deutsch", "Save");
        // Saving the language must lead back to Settings, not all the way home.
        Assert.True(PopupManager.Instance.IsPopupShowed(PopupID.SettingPopup));
        AssertChanged();

        game.Restart();
        game.Launch();
        AssertChanged();

        static void AssertChanged()
        {
            Assert.Equal((0, 0), (AudioAssistant.Instance.musicVolume, AudioAssistant.Instance.soundVolume));
            Assert.True(SettingOptions.Instance is { hdQualityOn: true, fhdQualityOn: false, vibrateOn: false });
            Assert.Equal(LanguageSetting.German, LocalizationManager.Instance.GetLanguage());
        }
    }

    [Fact]
    public void Starting_over_forgets_everything_but_what_belongs_to_the_machine()
    {
        using var game = AtHome.Start(prepare: () => PlayerStatus.Instance.Coin = 77);
        // If this reward outlived the reset, its 5 coins could turn up on top of the fresh 3000
        // expected below.
        UserAssistant.Instance.AddPenddingReward("Left over", new PrizeData(PrizeID.Coin, 5));
        DataFolder.WriteText("remote-config.json", "{}");
        DataFolder.WriteText("Old.bak", "{}");

        game.ClickThrough("Settings", "Start Over", "confirm_popup_button_confirm");
        game.RunUntil(() => SceneLoader.IsMenuScene);
        Assert.Equal((1, 3000), (PlayerStatus.Instance.Level, HomeManager.Instance.coinInfo.coinNum));
        // The remote config and the lock file stay in the folder, while a stray file such as
        // Old.bak has to go.
        Assert.True(DataFolder.Exists("remote-config.json") && DataFolder.Exists(DataFolder.LockName));
        Assert.False(DataFolder.Exists("Old.bak"));

        game.Restart();
        Assert.Equal((1, 3000), (PlayerStatus.Instance.Level, PlayerStatus.Instance.Coin));
    }

    [Fact]
    public void A_tap_on_the_players_id_copies_the_whole_of_it()
    {
        using var game = AtHome.Start(prepare: () => PlayerStatus.Instance.Id = "tavrick-player-0042");
        game.ClickThrough("Settings");
        // The label shows the id cut short, with "tavrick-pl" but not "tavrick-player", so the
        // full copy below cannot have come from the label.
        Assert.Contains(game.Texts, text => text.Contains("tavrick-pl") && !text.Contains("tavrick-player"));
        game.Click("PlayerId");
        game.Step(2);
        Assert.Equal("tavrick-player-0042", Service.Get<IClipboard>().Text);
        Assert.Contains(LocalizationManager.Text("text_popup_text_copied"), game.Texts);
    }

    [Fact]
    public void A_press_on_the_clear_corner_of_a_round_button_is_not_the_buttons()
    {
        using var game = AtHome.Start();
        game.ClickThrough("Settings");
        var close = game.FindWidget("Close")!.ScreenRect;
        // Three units in from the corner is inside the button's rectangle but outside its round
        // shape, so the press must miss; the centre then closes the popup.
        game.Click(new Vector2(close.X + 3, close.Y + 3));
        game.Run(1.2f);
        Assert.True(PopupManager.Instance.IsPopupShowed(PopupID.SettingPopup));

        game.Click(close.Center);
        game.Run(1.2f);
        Assert.False(PopupManager.Instance.IsPopupShowed(PopupID.SettingPopup));
    }

    [Fact]
    public void The_name_dialog_rises_and_drops_its_hint_while_the_player_types_and_settles_when_the_field_is_left()
    {
        using var game = AtHome.Start();
        game.Quiet();
        var popup = PopupManager.Create<InputNamePopup>();
        popup.ShowInput(null);
        game.Run(1);
        var window = (RectNode)popup.Node.Find("Content")!.GetChild(0);
        var hint = popup.Node.GetInChildren<InputHandler>()!.infoText;
        Assert.True(popup.KeyboardActive);
        // The field is active as soon as the dialog opens, with no click: the window stands 300
        // higher and the hint is gone.
        Assert.Equal(300, window.AnchoredPosition.Y, 1);
        Assert.False(hint.ActiveSelf);

        // Typing a letter and deleting it leaves the field empty but still selected. The hint must
        // stay away, since it follows the selection and not the text.
        game.Type("K");
        game.PressKey(Key.Backspace);
        Assert.False(hint.ActiveSelf);

        Pointer.Select(null);
        game.Run(1);
        Assert.False(popup.KeyboardActive);
        Assert.Equal(0, window.AnchoredPosition.Y, 1);
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void A_low_rating_is_only_sent_with_a_comment()
    {
        using var game = AtHome.Start();
        // No comment has been written by the last Send, so the feedback popup must stay open. Once
        // "Too hard" is typed, the same button closes it.
        game.ClickThrough("Settings", "Rate Us", "Star3", "Send", "Send");
        Assert.True(FeedbackPopup.Instance.isShowed);

        game.ClickThrough("Input");
        game.Type("Too hard");
        game.ClickThrough("Send");
        Assert.False(PopupManager.Instance.IsPopupShowed(PopupID.FeedbackPopup));
        // Reaching this button shows that the player is back in Settings with nothing lying on
        // top.
        Assert.True(game.CanReach(game.FindWidget("Language")!));
    }
}

/*
 * Starts the game in a given language, opens one showcase screen and looks for texts in one of its
 * lists that are drawn too small. The stored language setting is written before boot, the game
 * runs until the screen stands, and SmallTexts then reports what it finds on screen. The test
 * passes when none of the reported texts lies under the named list.
 */
namespace Tavrick.Tests;

/// <summary>
/// The rows of the support console, the rankings, the events' boards and the team page's perks keep their words
/// readable in long languages and with long team names.
/// </summary>
public sealed class RowTextSizeTests
{
    [Theory]
    [InlineData("support-console", "Conversations", LanguageSetting.English)]
    [InlineData("support-console", "Conversations", LanguageSetting.Russian)]
    [InlineData("home-ranking-filled", "PlayerRanks", LanguageSetting.German)]
    [InlineData("team-arena-board", "List", LanguageSetting.English)]
    [InlineData("team-arena-board-members", "List", LanguageSetting.Russian)]
    [InlineData("team-quest-board", "List", LanguageSetting.German)]
    [InlineData("world-league-board", "List", LanguageSetting.Ukrainian)]
    [InlineData("world-league-board-claimable", "List", LanguageSetting.Korean)]
    [InlineData("home-team-join", "IntroPanel", LanguageSetting.French)]
    [InlineData("home-team-join", "IntroPanel", LanguageSetting.Malaysian)]
    [InlineData("home-team-join", "IntroPanel", LanguageSetting.Italian)]
    [InlineData("home-team-join", "IntroPanel", LanguageSetting.Ukrainian)]
    public void No_row_text_is_drawn_below_the_least_readable_size(string screen, string list, LanguageSetting language)
    {
        using var game = ScratchGame.Start(
            new ScratchOptions
            {
                BeforeBoot = () => StoredSettings.SetInt(LocalizationManager.PREFS_LANGUAGE_SETTING, (int)language),
            }
        );
        // Single throws unless exactly one showcase bears the name, so a renamed screen fails
        // here.
        var opening = Showcase.All.Single(showcase => showcase.Name == screen).Start();
        game.RunUntil(() => opening.IsDone, 30, "the screen stands");
        game.Run(1);

        // The slashes on both sides make the whole node name match: "/List/" is not found in
        // "/PlayerList/". Small texts elsewhere on the screen are ignored.
        var small = SmallTexts.OnScreen().Where(text => text.Path.Contains($"/{list}/")).ToList();
        Assert.True(small.Count == 0, string.Join("; ", small.Select(text => $"{text.Text} at {text.Size:0.0}")));
    }
}

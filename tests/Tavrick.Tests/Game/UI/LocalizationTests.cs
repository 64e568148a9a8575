/*
 * Checks how the language is chosen, stored and switched, and whether the text tables, fonts and
 * names are complete. Tests of behaviour boot the game with a chosen system culture and ask
 * LocalizationManager for texts. Tests of content start the engine and read the tables directly,
 * looping over the files in the "text" folder, so a newly added table is covered without a change
 * here. Failure messages name the language and the keys or characters at fault.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tavrick.Tests;

public class LocalizationTests
{
    const string Key = "start_popup_button_continue";
    const string Stored = LocalizationManager.PREFS_LANGUAGE_SETTING;

    /// <summary>
    /// A stored number beats the system culture: 1 gives German on an en-US system, while 21 and 99
    /// give English even on a German one. With nothing stored, a culture such as da-DK ends in
    /// English.
    /// </summary>
    [Theory]
    [InlineData("de-AT", null, LanguageSetting.German, "Weiter")]
    [InlineData("zh-TW", null, LanguageSetting.English, "Continue")]
    [InlineData("da-DK", null, LanguageSetting.English, "Continue")]
    [InlineData("en-US", 1, LanguageSetting.German, "Weiter")]
    [InlineData("de-DE", 21, LanguageSetting.English, "Continue")]
    [InlineData("de-DE", 99, LanguageSetting.English, "Continue")]
    public void The_language_is_the_stored_one_or_else_the_systems(
        string system,
        int? stored,
        LanguageSetting language,
        string text
    )
    {
        using var game = ScratchGame.Start(
            new()
            {
                SystemCulture = CultureInfo.GetCultureInfo(system),
                BeforeBoot = stored is { } value ? () => StoredSettings.SetInt(Stored, value) : null,
            }
        );

        Assert.Equal(text, LocalizationManager.Text(Key));
        // The language in use must also have been written back. The default of -1 makes a missing
        // entry fail the comparison.
        Assert.Equal((int)language, StoredSettings.GetInt(Stored, -1));
    }

    [Fact]
    public void A_new_language_reaches_hidden_texts_of_an_earlier_scene_and_survives_a_restart()
    {
        using var game = ScratchGame.Start();
        // The label sits on the persistent scene, is inactive and outlives a scene load, so an
        // update that looked only at active nodes or at the current scene would miss it.
        var screen = Scenes.Persistent.Add(Kit.Screen("Screen", 0, Kit.Title(Key).As(out Label hidden)));
        game.Step();
        screen.SetActive(false);
        Scenes.LoadNow(SceneName.LoadingScene);

        LocalizationManager.Instance.ChangeLaguage(LanguageSetting.German);
        Assert.Equal("Weiter", hidden.Text);

        game.Restart();
        Assert.Equal("Weiter", LocalizationManager.Text(Key));
    }

    [Fact]
    public void A_key_that_no_table_has_is_reported()
    {
        using var game = ScratchGame.Start();
        // The lookup is meant to log an error naming the key, so the test announces it beforehand.
        // The caller still gets a readable fallback text.
        game.ExpectError("no_such_key");

        Assert.Equal("Localized text not found", LocalizationManager.Text("no_such_key"));
        Assert.Equal(" ", LocalizationManager.Text("empty"));
    }

    [Fact]
    public void Every_table_is_sorted_and_gives_each_key_one_text_that_can_be_filled_in()
    {
        using var game = ScratchGame.StartEngine();
        foreach (string file in ContentFiles.List("text"))
        {
            var entries = LanguageTable.Read(Path.GetFileNameWithoutExtension(file)).ToList();
            // Sorted tables keep the merges of several hands clean.
            Assert.Equal(
                entries.Select(entry => entry.key).Order(StringComparer.Ordinal),
                entries.Select(entry => entry.key)
            );
            // Lists the keys that occur more than once, so that a failure shows them by name. This
            // needs the raw entries from Read, as a table looked up by key could not hold both.
            Assert.Empty(entries.CountBy(entry => entry.key).Where(key => key.Value > 1).Select(key => key.Key));
            // Formatting with two values throws on a stray brace or on a placeholder above {1},
            // and an entry without any text fails as empty.
            Assert.All(entries, entry => Assert.NotEmpty(string.Format(entry.value, 1, 2)));
        }
    }

    [Fact]
    public void Every_ready_language_has_a_table_with_every_english_key_and_its_values_and_line_breaks()
    {
        using var game = ScratchGame.StartEngine();
        var english = LanguageTable.Load(nameof(LanguageSetting.English));
        // The table files and the ready languages must match in both directions: a language
        // without a file fails, and so does a file whose language is not declared ready.
        Assert.Equal(
            LocalizationManager.ReadyLanguages.Select(language => language.ToString()).Order(StringComparer.Ordinal),
            ContentFiles
                .List("text")
                .Select(file => Path.GetFileNameWithoutExtension(file))
                .Order(StringComparer.Ordinal)
        );
        foreach (string language in ContentFiles.List("text").Select(file => Path.GetFileNameWithoutExtension(file)))
        {
            var table = LanguageTable.Load(language);
            var untranslated = english.Keys.Where(key => !table.ContainsKey(key)).Order(StringComparer.Ordinal);
            Assert.True(!untranslated.Any(), $"{language} lacks {string.Join(", ", untranslated)}");
            // The check above finds English keys that the table lacks. This one finds keys that
            // English lacks, and values whose placeholders or line breaks differ from the English
            // ones.
            Assert.All(table, entry =>
            {
                Assert.True(
                    english.TryGetValue(entry.Key, out var text),
                    $"{language}: {entry.Key} is not an English key"
                );
                Assert.True(
                    Shape(text) == Shape(entry.Value),
                    $"{language}: {entry.Key} reads \"{entry.Value}\" for \"{text}\""
                );
            });
        }

        // Reduces a text to its placeholders and line breaks in sorted order. A translation may
        // reorder them but not drop or add one: "{1} of {0}" and "{0}/{1}" both become "{0} {1}".
        static string Shape(string text) =>
            string.Join(
                " ",
                Regex.Matches(text, @"\{\d\}|\n").Select(part => part.Value).Order(StringComparer.Ordinal)
            );
    }

    [Fact]
    public void The_game_fonts_draw_every_character_of_every_table()
    {
        using var game = ScratchGame.StartEngine();
        foreach (string file in ContentFiles.List("text"))
        {
            string language = Path.GetFileNameWithoutExtension(file);
            // Goes by runes, not chars, so a character stored as a surrogate pair is looked up
            // whole. Control characters such as line breaks need no glyph. Both fonts must cover
            // the rest, and a gap is listed like "é (U+00E9)".
            var missing = LanguageTable
                .Read(language)
                .SelectMany(entry => entry.value.EnumerateRunes())
                .Where(character => !Rune.IsControl(character))
                .Distinct()
                .Where(character => !Font.Display.Covers(character) || !Font.Body.Covers(character))
                .Select(character => $"{character} (U+{character.Value:X4})");
            Assert.True(!missing.Any(), $"{language}: no glyph for {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void Every_car_has_a_nickname_in_the_players_language()
    {
        using var game = ScratchGame.Start(new() { SystemCulture = CultureInfo.GetCultureInfo("de-DE") });
        var names = CarConfigManager.Instance.carAssets.Select(car => LocalizationManager.Text(car.carName)).ToList();

        Assert.Contains("Treue Seele", names);
        // Two cars whose keys had no text would both get the same fallback, so distinct names also
        // reveal missing entries.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [InlineData(PowerUpItem.Hand, "Freie Hand")]
    [InlineData(PowerUpItem.Boxing, "Boxhandschuh")]
    public void A_new_booster_is_named_in_the_players_language(PowerUpItem booster, string name)
    {
        using var game = ScratchGame.Start(new() { SystemCulture = CultureInfo.GetCultureInfo("de-DE") });
        BoosterUnlockPopup.Instance.ShowPopup(booster, null);
        game.Run(1);

        // The popup must show the translated name, and the enum member's own name must not turn up
        // in its place.
        Assert.NotNull(game.FindWidget(name));
        Assert.Null(game.FindWidget(booster.ToString()));
    }
}

/*
 * Starts the game on profiles whose files are damaged, forged, oversized or replaced by folders,
 * and checks what is kept and what is reported. Most tests save a known state, change the files on
 * disk, announce the expected error and restart as if killed, because the files are read at the
 * start. Damage to one copy falls back on the other; damage to both begins a new profile and tells
 * the player once. Files set aside keep their name with a suffix, so the tests can look for them.
 */
using System.Text;

namespace Tavrick.Tests;

/// <summary>A profile copied from someone else, or damaged by hand, can hold anything.</summary>
public class ForeignProfileTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    /// <summary>
    /// The names cover a way out of the folder, an absolute path, a subfolder, real files of the
    /// data folder that are not saves, and a name that is simply unknown.
    /// </summary>
    [Theory]
    [InlineData("../escaped")]
    [InlineData("ABSOLUTE")]
    [InlineData("sub/PlayerStatus")]
    [InlineData("settings.json")]
    [InlineData("PlayerStatus.bak")]
    [InlineData("lock")]
    [InlineData("NoSuchSave")]
    public void A_journal_that_names_anything_but_a_save_is_set_aside_and_none_of_it_is_carried_out(string name)
    {
        var outside = Directory.CreateTempSubdirectory("tavrick-outside-").FullName;
        // The absolute path is known only at run time, so the test data holds a marker that is
        // replaced here.
        if (name == "ABSOLUTE")
            name = Path.Combine(outside, "absolute");
        using var game = ScratchGame.Start();
        var escaped = Path.Combine(game.Folder, "..", "escaped");
        // A file left by an earlier run would make the last check fail for the wrong reason.
        File.Delete(escaped);
        UserAssistant.SaveAll();
        game.Run(2);
        var coins = Player.Coin;

        var hostile = Encoding.UTF8.GetBytes("{\"coinNum\": 999999}");
        // One entry, PlayerStatus, is a valid save name, and the settings are harmless. Neither
        // may be applied, because one bad name condemns the whole journal: the coins must not
        // become 999999 and "planted" must stay unset.
        var journal = new Dictionary<string, object>
        {
            ["files"] = new Dictionary<string, byte[]> { ["PlayerStatus"] = hostile, [name] = hostile },
            ["settings"] = new Dictionary<string, string> { ["planted"] = "yes" },
        };
        game.ExpectError($"{SaveJournal.FileName} cannot be read");
        game.Restart(killed: true, change: options =>
            options with
            {
                BeforeBoot = () => DataFolder.WriteText(SaveJournal.FileName, SaveFormat.ToJson(journal)),
            }
        );
        UserAssistant.SaveAll();
        game.Run(2);

        Assert.Equal(coins, Player.Coin);
        Assert.Equal("", StoredSettings.GetString("planted"));
        Assert.False(DataFolder.Exists(SaveJournal.FileName));
        Assert.True(DataFolder.Exists(SaveJournal.FileName + ".bad"));
        Assert.Empty(Directory.GetFileSystemEntries(outside));
        Assert.False(File.Exists(escaped));
        Directory.Delete(outside);
    }

    [Theory]
    [InlineData("../elsewhere")]
    [InlineData("logs/../../elsewhere")]
    [InlineData("/etc/passwd")]
    [InlineData("a\0b")]
    public void No_name_reaches_out_of_the_data_or_content_folder(string name)
    {
        using var game = ScratchGame.Start();
        // Asking for the path throws, while ContentFiles.Exists answers false for the same name. A
        // plain subfolder such as logs/game.log is still allowed.
        Assert.Throws<ArgumentException>(() => DataFolder.PathOf(name));
        Assert.Throws<ArgumentException>(() => ContentFiles.PathOf(name));
        Assert.False(ContentFiles.Exists(name));
        Assert.Equal(Path.Combine(game.Folder, "logs", "game.log"), DataFolder.PathOf("logs/game.log"));
    }

    /// <summary>
    /// "cut" keeps the first third of the bytes and "folders" puts a folder in the file's place.
    /// The rest are readable JSON with impossible values: 99999999999 does not fit an int, a level
    /// is given as a word, and two balances are negative.
    /// </summary>
    [Theory]
    [InlineData("cut")]
    [InlineData("{\"coinNum\": 99999999999}")]
    [InlineData("{\"level\": \"twelve\"}")]
    [InlineData("{\"coinNum\": -100}")]
    [InlineData("{\"starNum\": -5}")]
    [InlineData("folders")]
    public void A_profile_whose_copies_are_both_damaged_starts_afresh_whole_and_says_so_once(string damage)
    {
        using var game = ScratchGame.Start();
        Player.Level = 12;
        Player.Coin = 777;
        BoosterStatus.Instance.bomb.number = 40;
        UserAssistant.Instance.AddPenddingReward("chest", new(PrizeID.HandBooster, 2));
        UserAssistant.SaveAll();
        game.Run(2);

        // Both copies have to be damaged, since one sound copy would be used in place of the
        // other.
        foreach (var copy in new[] { "PlayerStatus", "PlayerStatus.bak" })
        {
            var path = DataFolder.PathOf(copy);
            var bytes = File.ReadAllBytes(path);
            if (damage == "folders")
            {
                File.Delete(path);
                // The folder is given content, so that a plain delete, which works on empty
                // folders only, cannot clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
            }
            else
                File.WriteAllBytes(
                    path,
                    damage == "cut" ? bytes[..(bytes.Length / 3)] : Encoding.UTF8.GetBytes(damage)
                );
        }
        game.ExpectError("cannot be read and was set aside");
        game.ExpectError("PlayerStatus could not be read, so the player starts afresh");
        game.Restart(killed: true);
        // The two hand boosters owed to the lost profile must not reach the new one, which the
        // hand count below confirms.
        UserAssistant.Instance.CheckPenddingRewards();
        Assert.Equal((1, 3000), (Player.Level, Player.Coin));
        Assert.Equal(new BoosterStatus().bomb.number, BoosterStatus.Instance.bomb.number);
        Assert.Equal(0, PowerUpStatus.Instance.hand.num - new PowerUpStatus().hand.num);
        // The booster save and the settings were sound, but they belong to the lost profile, so
        // they are moved aside too and do not mix with the new one.
        Assert.True(DataFolder.Exists("BoosterStatus" + LostProfile.AsideSuffix));
        Assert.True(DataFolder.Exists(StoredSettings.FileName + LostProfile.AsideSuffix));

        // Killed before it could say so, the game says so at its next start: inside the first level, where a new
        // profile begins.
        game.Restart(killed: true);
        GameStart.Play();
        game.WaitFor(PopupID.InfoPopup);
        Assert.True(SceneLoader.IsGameScene);
        Assert.Equal(LostProfile.Notice, InfoPopup.Instance.ContentKey);

        // The notice was shown in the start before this one, so it must not come back, and the new
        // profile must not be reset again.
        game.Restart(killed: true);
        GameStart.Play();
        game.Run(3);
        Assert.Empty(UserAssistant.Notices);
        Assert.False(Road.IsOpen(PopupID.InfoPopup));
        Assert.Equal(1, Player.Level);
    }

    [Theory]
    [InlineData("PlayerStatus", "\"coinNum\":777", "\"coinNum\":-100")]
    [InlineData("PlayerStatus", "\"starNum\":3", "\"starNum\":-5")]
    [InlineData("BoosterStatus", "\"number\":40", "\"number\":-40")]
    public void A_copy_with_a_balance_that_no_play_reaches_is_set_aside_and_the_other_one_used(
        string copy,
        string sound,
        string unreachable
    )
    {
        using var game = ScratchGame.Start();
        Player.Coin = 777;
        BoosterStatus.Instance.bomb.number = 40;
        UserAssistant.SaveAll();
        game.Run(2);

        // Written by hand, without the checksum that would give it away as damaged.
        var path = DataFolder.PathOf(copy);
        var text = Encoding.UTF8.GetString(SealedText.Open(File.ReadAllBytes(path)));
        // Makes sure that the text to be replaced is there; otherwise Replace would change nothing
        // and the file would stay sound.
        Assert.Contains(sound, text);
        File.WriteAllText(path, text.Replace(sound, unreachable));
        game.ExpectError($"{copy} cannot be read and was set aside");
        game.Restart(killed: true);

        // The values come from the untouched copy: 777 coins and 40 bombs as saved, and the 3
        // stars of a new player.
        Assert.Equal((777, 3, 40), (Player.Coin, Player.Star, BoosterStatus.Instance.bomb.number));
        Assert.True(DataFolder.Exists(copy + ".bad"));
    }

    /// <summary>
    /// The first three cases are file names; "name" stands for a player name of 40 characters
    /// inside an otherwise sound profile.
    /// </summary>
    [Theory]
    [InlineData("PlayerStatus", "PlayerStatus holds")]
    [InlineData("settings.json", "settings.json holds")]
    [InlineData("remote-config.json", "remote-config.json cannot be read and is ignored")]
    [InlineData("name", "PlayerStatus holds a name of 40 characters")]
    public void A_file_larger_than_it_may_be_is_set_aside_unread_and_loses_nothing(string file, string report)
    {
        using var game = ScratchGame.Start();
        Player.Coin = 777;
        StoredSettings.SetInt("kept", 5);
        UserAssistant.SaveAll();
        game.Run(2);

        // Both copies get the long name, so no fallback can help: the profile itself must be kept
        // with its 777 coins, and the name alone goes back to "Unnamed".
        if (file == "name")
            foreach (var copy in new[] { "PlayerStatus", "PlayerStatus.bak" })
                File.WriteAllText(
                    DataFolder.PathOf(copy),
                    Encoding
                        .UTF8.GetString(SealedText.Open(File.ReadAllBytes(DataFolder.PathOf(copy))))
                        .Replace("\"Unnamed\"", $"\"{new string('n', 40)}\"")
                );
        else
        {
            // Valid JSON, and far longer than any such file is.
            var padding = new string(' ', 9 << 20);
            var path = DataFolder.PathOf(file);
            // A file that does not exist yet, as the overrides may not, starts from an empty
            // object.
            File.WriteAllText(path, (File.Exists(path) ? File.ReadAllText(path) : "{}") + padding);
        }
        game.ExpectError(report);
        game.Restart(killed: true);
        game.Run(1);

        Assert.Equal((777, 5), (Player.Coin, StoredSettings.GetInt("kept")));
        Assert.Equal("Unnamed", Player.PlayerName);
        // The overrides are ignored where they are, and the long name is no file, so these two
        // cases leave nothing set aside to look for.
        if (file is "PlayerStatus" or "settings.json")
            Assert.True(DataFolder.Exists(file + ".bad"));
    }

    [Theory]
    [InlineData("PlayerStatus")]
    [InlineData("PlayerStatus.bak")]
    [InlineData("settings.json")]
    [InlineData("journal")]
    public void A_folder_where_a_file_belongs_is_set_aside_once_and_everything_is_saved(string name)
    {
        using var game = ScratchGame.Start();
        game.ExpectError($"{name} cannot be read and was set aside as {name}.bad");
        game.Restart(killed: true, change: options => options with { BeforeBoot = () =>
                {
                    // File.Delete does nothing when the file is missing, so the same lines also
                    // serve the journal, which may not be there.
                    File.Delete(DataFolder.PathOf(name));
                    Directory.CreateDirectory(Path.Combine(DataFolder.PathOf(name), "inside"));
                } });
        // Saves a balance and a setting in one transaction, then changes the balance again, so the
        // names that were blocked are written more than once.
        DataPersistent.Transaction(() =>
        {
            Player.Coin = 777;
            DataPersistent.WriteSetting("kept", "yes");
        });
        game.Run(3);
        Player.Coin = 778;
        game.Run(3);

        var log = File.ReadAllText(DataFolder.PathOf("logs/game.log"));
        // Splitting the log at the message gives one piece more than there are messages, so this
        // counts exactly one.
        Assert.Equal(1, log.Split($"set aside as {name}.bad").Length - 1);
        Assert.DoesNotContain("could not be", log);
        game.Restart(killed: true);
        Assert.Equal((778, "yes"), (Player.Coin, DataPersistent.ReadSetting("kept")));
    }

    [Fact]
    public void A_folder_where_the_overrides_belong_is_reported()
    {
        using var game = ScratchGame.Start(
            new() { BeforeBoot = () => Directory.CreateDirectory(DataFolder.PathOf(LocalRemoteConfig.OverrideFile)) }
        );
        game.ExpectError("remote-config.json cannot be read and is ignored: It is a folder");
        game.Step(2);
    }

    [Fact]
    public void What_cut_off_writes_left_behind_is_cleared_at_the_start()
    {
        using var game = ScratchGame.Start();
        // Empty temporary files imitate writes that were cut off; the next start has to remove
        // them, for saves and for settings.
        File.WriteAllBytes(DataFolder.PathOf("PlayerStatus" + SafeFile.TemporarySuffix), []);
        File.WriteAllBytes(DataFolder.PathOf(StoredSettings.FileName + SafeFile.TemporarySuffix), []);
        game.Restart(killed: true);
        Assert.Empty(Directory.GetFiles(game.Folder, "*" + SafeFile.TemporarySuffix));
    }

    [Theory]
    [InlineData(false, LevelSource.Main)]
    [InlineData(true, LevelSource.Option_1)]
    public void Only_the_developer_tools_let_the_settings_choose_where_levels_come_from(bool dev, LevelSource source)
    {
        using var game = ScratchGame.Start(new() { Dev = dev });
        // Both settings are stored in either case. Without the developer tools they must have no
        // effect, and the source stays Main.
        StoredSettings.SetInt("LevelAssistant_IsPlayEditorLevel", 1);
        StoredSettings.SetInt("LevelAssistant_LevelSource", (int)LevelSource.Option_1);
        Assert.Equal((dev, source), (LevelFileManager.IsPlayEditorLevel, LevelFileManager.EditorSource));
    }
}

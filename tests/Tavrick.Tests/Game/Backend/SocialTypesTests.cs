/*
 * Checks the data behind the social screens: countries and their flags, invented names, packed
 * avatar codes, the waiting time after an ask for lives, and the relation to a team. Each test
 * starts a scratch game and works on one of its singletons, often replacing the shipped data with
 * a tiny set whose outcome can be told by hand. Several pin down the edges, where an empty list, a
 * null code or too few names gives null and an index out of range gives the nearest picture.
 */
using System.Globalization;

namespace Tavrick.Tests;

public class SocialTypesTests
{
    [Fact]
    public void Every_country_has_its_flag_and_a_doubled_code_keeps_its_first_name()
    {
        using var game = ScratchGame.Start();
        var flags = FlagManager.Instance;
        var countries = flags.Countries.ToList();
        Assert.True(countries.Count >= 240);
        Assert.All(countries, country => Assert.NotNull(country.Flag));
        Assert.Equal("Japan", flags.CountryName("jp"));

        // Loading replaces the earlier countries, so "xx" is the only code left to draw, and its
        // first entry gives the name.
        flags.LoadFlagData("""[{"name":"First","code":"xx"},{"name":"Second","code":"xx"}]""");
        Assert.Equal("First", flags.CountryName("xx"));
        Assert.Equal("xx", flags.GetCountryIdRandom());
        Assert.Null(flags.GetCountryFlag(null));
        // With no countries left the draw gives null instead of failing.
        flags.LoadFlagData("[]");
        Assert.Null(flags.GetCountryIdRandom());
    }

    [Fact]
    public void Names_are_drawn_among_short_ascii_ones_and_too_few_give_null_instead_of_a_hang()
    {
        using var game = ScratchGame.Start();
        var flags = FlagManager.Instance;
        Assert.True(flags.GetRandomFakeNames(300) is { Count: 300 } shipped && shipped.Distinct().Count() == 300);

        // The five names meet two separate filters: "Zoë" is kept out of the name list for its
        // non-ASCII letter, while "Maximilian Schulz", 17 characters long, stays in the list but
        // is too long to be drawn. That leaves three to draw from.
        flags.LoadFakeUser([
            new PlayerData { name = "Ann", cc = "us" },
            new PlayerData { name = "Bo", cc = "se" },
            new PlayerData { name = "Cy", cc = "gb" },
            new PlayerData { name = "Maximilian Schulz", cc = "de" },
            new PlayerData { name = "Zoë", cc = "nl" },
        ]);
        Assert.Equal(["Ann", "Bo", "Cy", "Maximilian Schulz"], flags.FakeNameList);
        // The draw is random, so it is repeated to give a name that should be left out the chance
        // to show up.
        for (var draw = 0; draw < 20; draw++)
        {
            // Three out of three must come without a repeat, in an order that varies, hence the
            // sorting.
            Assert.Equal(["Ann", "Bo", "Cy"], flags.GetRandomFakeNames(3)!.Order());
            Assert.Contains(flags.GetRandomFakeName(), (string[])["Ann", "Bo", "Cy"]);
        }
        // Whole users are not held to the rule for names, so the one with the non-ASCII name can
        // be among them.
        Assert.Contains(flags.GetFakeUser(10), user => user.name == "Zoë");

        // Announced before the call that logs it: four names are asked for and only three can be
        // drawn.
        game.ExpectError("A random name could not be picked");
        Assert.Null(flags.GetRandomFakeNames(4));
        // The players are made all the same, numbered from 0, only without names.
        var players = flags.GetFakePlayers(4);
        Assert.Equal(["fakeId_0", "fakeId_1", "fakeId_2", "fakeId_3"], players.Select(player => player.id));
        Assert.Equal([0, 1, 2, 3], players.Select(player => player.clanId));
        Assert.All(players, player => Assert.Null(player.name));
    }

    [Fact]
    public void A_packed_code_shows_its_avatar_and_frame_and_an_index_out_of_range_the_nearest()
    {
        using var game = ScratchGame.Start();
        var sprites = MenuSpriteManager.Instance;
        Assert.True(sprites is { AvatarCount: >= 24, FrameCount: >= 8, ClanIconCount: >= 24 });
        var node = Scenes.Active.Add(AvatarIcon.Create(100));
        var icon = node.Require<AvatarIcon>();
        var (picture, frame) = (node.Find("Picture")!.Require<Image>(), node.Find("Frame")!.Require<Image>());
        (int Code, int Avatar, int Frame)[] cases =
        [
            (3012, 12, 3),
            (7, 7, 0),
            (-5, 0, 0),
            (999_999, sprites.AvatarCount - 1, sprites.FrameCount - 1),
        ];
        // A code is the frame times 1000 plus the avatar: 3012 is frame 3 with avatar 12, and 7 is
        // frame 0. The negative code falls to 0 for both, and 999,999 asks for 999 of each and
        // gets the last ones.
        foreach (var (code, avatar, frameIndex) in cases)
        {
            icon.SetAvatar(code);
            Assert.Same(sprites.GetAvatarIconSprite(avatar), picture.Sprite);
            Assert.Same(sprites.GetFrameIconSprite(frameIndex), frame.Sprite);
        }
        // Changing only the avatar keeps the frame: FrameOf(3012) is 3, and packed with avatar 5
        // that makes 3005.
        Assert.Equal(3005, AvatarIcon.Pack(5, AvatarIcon.FrameOf(3012)));
    }

    [Fact]
    public void An_ask_for_lives_keeps_its_window_across_a_change_of_culture()
    {
        using var game = ScratchGame.Start();
        var clan = ClanStatus.Instance;
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Thai dates count years by the Buddhist calendar, 543 ahead, so an end time written
            // in one culture's format and read in another's would be centuries off.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            var asked = AsynDateTime.GoogleNow;
            clan.CurrentHelpRecord = "ask-1";
            // Setting this to true opens the window, whose end is then HELP_RESTORE_TIME hours
            // away.
            clan.HelpClicked = true;

            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal(
                asked.AddHours(ClanStatus.HELP_RESTORE_TIME),
                clan.HelpRestoreEndTime,
                TimeSpan.FromSeconds(2)
            );
            // Clearing the flag has no effect while the window is open; only the passing of time
            // ends it.
            clan.HelpClicked = false;
            Assert.True(clan is { HelpClicked: true, CurrentHelpRecord: "ask-1" });

            // One minute past the end, and then a short run in which the game can notice it and
            // clear the flag, the record and the stored time.
            DeviceClock.Skip(TimeSpan.FromHours(ClanStatus.HELP_RESTORE_TIME) + TimeSpan.FromMinutes(1));
            game.Run(2);
            Assert.True(clan is { HelpClicked: false, CurrentHelpRecord: "", helpRestoreEndTimeStr: "" });
        }
        finally
        {
            // The culture outlives the test on its thread, so it is put back even when a check
            // fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_relation_to_a_team_chooses_what_the_team_screens_offer()
    {
        using var game = ScratchGame.Start();
        var clan = ClanStatus.Instance;
        // A new player is locked out of teams until the unlocking has been shown, whichever team
        // is asked about.
        Assert.Equal(ClanRelation.Locked, clan.Relation(5));
        clan.UnlockShowed = true;
        Assert.Equal(ClanRelation.MayAsk, clan.Relation(5));
        clan.clanJoined = true;
        clan.id = 9;
        // Once joined to team 9, both 9 and 0 stand for the player's own team, and any other
        // number, here 5, for another.
        Assert.Equal(
            [ClanRelation.OwnMember, ClanRelation.OwnMember, ClanRelation.OtherTeam],
            new[] { 0, 9, 5 }.Select(clan.Relation)
        );
        clan.isLeader = true;
        Assert.Equal(3, clan.CheckClan(0));
    }
}

/*
 * Checks the Car Race event, whose state sits in the singleton BoatRaceStatus.Instance, and the
 * track popup that shows it. The tests of the rules join with made-up profiles, set levels or
 * scores and read the state and rank that follow. The tests of the track build a race with
 * BoatRaceShowcases.Racing, open BoatRacePopup and click in it. CarRaceLaneTests measures what the
 * lanes draw on screen, in several languages and while prizes pop, with Drawn and AssertWordsWhole
 * to help.
 */
namespace Tavrick.Tests;

public class CarRaceTests
{
    static BoatRaceStatus Race => BoatRaceStatus.Instance;

    static string Me => PlayerStatus.Instance.Id;

    /// <summary>
    /// The id "blank" yields a profile with an empty name, which is how a test asks for an unnamed
    /// rival; the id "a" yields "Name a".
    /// </summary>
    static EventResData Profiles(params string[] ids) =>
        new() { arr = [.. ids.Select(id => new EventResItemData { id = id, n = id == "blank" ? "" : "Name " + id })] };

    /// <summary>
    /// Starts a fresh race over the ten levels from 60 to 70. The state goes back to NotStart so
    /// that one game can join many times, and the levels are set before OnJoinSuccess, which fills
    /// the board.
    /// </summary>
    static void Join(EventResData profiles)
    {
        Race.state = EventStatus.EventState.NotStart;
        Race.StartEvent(LiveOpsID.Boat_Race, AsynDateTime.GoogleNow.AddDays(2));
        PlayerStatus.Instance.Level = 60;
        (Race.startLevel, Race.endLevel) = (60, 70);
        Race.OnJoinSuccess(profiles);
    }

    [Fact]
    public void The_board_seats_the_player_third_or_after_the_last_opponent_and_names_the_unnamed()
    {
        using var game = AtHome.Start(level: 60);
        // With six profiles the player takes the third seat in place of c, and f finds no room on
        // a board of five. In the second case the player's own id is among the profiles and is
        // taken out first, so c is third again and gives way as before. With fewer than three
        // profiles the player sits behind the last of them.
        string[] six = ["a", "b", "c", "d", "e", "f"];
        (string[] Profiles, string[] Board)[] cases =
        [
            (six, ["a", "b", Me, "d", "e"]),
            (["a", "b", Me, "c", "d", "e"], ["a", "b", Me, "d", "e"]),
            (["a", "b"], ["a", "b", Me]),
            (["a"], ["a", Me]),
        ];
        foreach (var (profiles, board) in cases)
        {
            Join(Profiles(profiles));
            Assert.Equal(board, Race.fakePlayers.Select(racer => racer.id));
            Assert.Equal(EventStatus.EventState.Joined, Race.state);
        }

        Join(Profiles("a", "blank", "c"));
        // The blank profile is second, ahead of the player's seat, so index 1 is the rival that
        // must have been given a name.
        Assert.NotEqual("", Race.fakePlayers[1].name);
        // One time stamp for each of the ten levels. The player is left out, as the player's
        // progress comes from real play.
        Assert.All(Race.fakePlayers.Where(racer => racer.id != Me), racer => Assert.Equal(10, racer.timeStamps.Count));
    }

    /// <summary>
    /// A rival keeps its face from race to race: a profile races with its own avatar, an unnamed one and an offline
    /// race's rivals with their name's. While every racer stands at the start, the chests stay on their lanes.
    /// </summary>
    [Fact]
    public void Rivals_keep_their_faces_from_race_to_race_and_ties_keep_the_chests_on_their_lanes()
    {
        using var game = AtHome.Start(level: 60);
        var profiles = Profiles("a", "b", "blank", "d", "e");
        // Hands out the numbers 3005 to 3009 in order, so the rivals in the first two seats must
        // come out with 3005 and 3006.
        foreach (var (i, profile) in profiles.Items.Index())
            profile.a = 3005 + i;
        int[]? first = null;
        for (int race = 0; race < 3; race++)
        {
            Join(profiles);
            var faces = Race.fakePlayers.Where(racer => racer.id != Me).Select(racer => racer.avatarId).ToArray();
            Assert.Equal(3005, faces[0]);
            Assert.Equal(3006, faces[1]);
            // The first race sets the faces, and the two later ones must repeat them in the same
            // order.
            first ??= faces;
            Assert.Equal(first, faces);
        }
        var sprites = MenuSpriteManager.Instance;
        Assert.Equal(sprites.GetFrameAvatarOf("Ana"), sprites.GetFrameAvatarOf("Ana"));
        // The number modulo 1000 has to be the index of an existing avatar: 3005 gives 5.
        Assert.InRange(sprites.GetFrameAvatarOf("Ana") % 1000, 0, sprites.AvatarCount - 1);

        // An offline race is given no profiles, so the face must be the one that belongs to the
        // rival's name.
        Race.JoinLocalEvent();
        foreach (var racer in Race.fakePlayers.Where(racer => racer.id != Me))
            Assert.Equal(sprites.GetFrameAvatarOf(racer.name), racer.avatarId);

        // Every racer at the start: the places, and so the chests, follow the board's order each time it is shown.
        var lanes = Race
            .fakePlayers.Select(racer => new BoatRaceItemData { playerId = racer.id, level = Race.startLevel })
            .ToArray();
        // Repeated ten times, because an unsteady order among ties could match the board once by
        // luck. With all racers level, the places must read 1, 2, 3 and so on down the lanes.
        for (int shown = 0; shown < 10; shown++)
            Assert.Equal(
                Enumerable.Range(1, lanes.Length),
                lanes.Select(lane => BoatRaceItemManager.GetSortedDatas(lanes)[lane.playerId])
            );
    }

    [Fact]
    public void The_race_ends_when_three_are_over_the_line_and_the_first_three_are_paid()
    {
        using var game = AtHome.Start(level: 60);
        // Levels of a, b, the player, d and e, then the state and the player's place.
        (int[] Levels, EventStatus.EventState Then, int Rank)[] cases =
        [
            ([75, 74, 70, 62, 61], EventStatus.EventState.Claimable, 3),
            ([70, 70, 65, 70, 61], EventStatus.EventState.FinishAfterJoin, 4),
            ([66, 66, 66, 66, 66], EventStatus.EventState.Joined, 3),
            ([64, 70, 70, 61, 61], EventStatus.EventState.Claimable, 2),
        ];
        // In the second case a, b and d are at 70 and the player at 65, so the race is over and
        // the player is fourth. In the third all stand at 66 and the tie leaves the player in the
        // third place of the board. In the last just one rival is over the line, yet the player's
        // own finish is enough to make the prize claimable.
        foreach (var (levels, then, rank) in cases)
        {
            Join(Profiles("a", "b", "c", "d", "e", "f"));
            // Read again after every Join, so that it measures the race of this case alone: a
            // claimable end adds one win, other ends add none.
            int wins = Race.winCountPerEvent;
            // The levels go in first, because the rank and the end of the race are worked out from
            // them.
            Race.UpdateBotScores(levels);
            Race.UpdateRank();
            Assert.Equal((then, rank), (Race.state, Race.rank));
            Assert.Equal(wins + (then == EventStatus.EventState.Claimable ? 1 : 0), Race.winCountPerEvent);
        }
    }

    /// <summary>
    /// Plays a whole run within one event: join, finish, check, wait, and join again until
    /// MaxPlayCount is reached.
    /// </summary>
    [Fact]
    public void A_run_offers_three_races_ten_seconds_apart_and_then_waits_for_its_end()
    {
        using var game = AtHome.Start(level: 60);
        Race.state = EventStatus.EventState.NotStart;
        Race.StartEvent(LiveOpsID.Boat_Race, AsynDateTime.GoogleNow.AddDays(2));
        for (int race = 1; race <= CarRaceConfig.Instance.MaxPlayCount; race++)
        {
            PlayerStatus.Instance.Level = 60;
            (Race.startLevel, Race.endLevel) = (60, 70);
            Race.OnJoinSuccess(Profiles("a", "b", "c", "d", "e", "f"));
            PlayerStatus.Instance.Level = 70;
            // The race has only just begun, so the rivals have had no time to finish and a jump to
            // level 70 must win a claimable place.
            Race.UpdateScore();
            Assert.True(Race.IsClaimable);
            // FinishChecked does not stay as the state. It leads on to the wait for the next race
            // or, after the last one, to WaitingFinish.
            Race.ChangeState(EventStatus.EventState.FinishChecked);
            if (race == CarRaceConfig.Instance.MaxPlayCount)
                break;
            Assert.True(Race.IsWaitingRejoin);
            // 9 seconds must be too short and 9 + 2 = 11 long enough, which puts the end of the
            // pause around ten seconds.
            game.Run(9);
            Assert.True(Race.IsWaitingRejoin);
            game.Run(2);
            Assert.False(Race.IsWaitingRejoin);
            Assert.True(Race.IsStarting);
        }
        Assert.Equal(EventStatus.EventState.WaitingFinish, Race.state);
    }

    [Fact]
    public void The_draws_follow_their_weights_and_the_times_their_bounds()
    {
        using var game = ScratchGame.Start();
        // A small config with known weights. WinThird has no entry, and neither has any bot class
        // but B, so the missing cases can be tested as well.
        var config = new CarRaceConfig
        {
            winConfigs =
            [
                new()
                {
                    winType = CarRaceWinType.WinFirst,
                    percent = 50,
                    botLevels = [new() { type = BotLevelType.B, percent = 100 }],
                },
                new() { winType = CarRaceWinType.WinSecond, percent = 30 },
                new() { winType = CarRaceWinType.Lose, percent = 20 },
            ],
            botConfigs =
            [
                new()
                {
                    type = BotLevelType.B,
                    playTimePerMove = 3,
                    winTargetPercents = [60, 30, 10],
                },
            ],
        };
        var drawn = Enumerable.Range(0, 400).Select(_ => config.GetRandomWinType()).ToList();
        // At 50 percent, 400 draws give 200 on average with a standard deviation of 10, so the
        // range allows four deviations either way.
        Assert.InRange(drawn.Count(type => type == CarRaceWinType.WinFirst), 160, 240);
        Assert.DoesNotContain(CarRaceWinType.WinThird, drawn);
        Assert.Equal(Enumerable.Repeat(BotLevelType.B, 4), config.GetBotTypeList(CarRaceWinType.WinFirst, 4));
        // A target of 2 is drawn down to 1 or 2 and never to nothing, while a target of 0 stays 0.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(config.GetBotTarget(BotLevelType.B, 2), 1, 2));
        Assert.Equal(0, config.GetBotTarget(BotLevelType.B, 0));
        // Class D has no entry in this config, and its time is then 0.
        Assert.Equal(0, config.GetBotPlayTime(BotLevelType.D, 20));
        // 20 moves of 3 seconds make 60, and the bounds are half and one and a half times that.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(config.GetBotPlayTime(BotLevelType.B, 20), 30, 90));

        // Init is given no config, so this one has to be provided before the bot is built.
        ResourceManager.Provide(config);
        var bot = new CarRaceBot();
        // Whatever the draws, the first five levels must take 1000 seconds each and the last five
        // 30 each. Added up, the stamps run from 1000 to 5000 and then from 5030 to 5150.
        bot.Init(BotLevelType.B, [.. Enumerable.Repeat((3, 1, 400), 5), .. Enumerable.Repeat((1, 5, 0), 5)]);
        Assert.Equal(
            [.. Enumerable.Range(1, 5).Select(i => i * 1000), .. Enumerable.Range(1, 5).Select(i => 5000 + i * 30)],
            bot.timeStamps
        );
        var start = AsynDateTime.GoogleNow.AddSeconds(-2000);
        // With 2000 seconds gone, the stamp at 1000 counts and the one at 2000, just reached, does
        // not yet: 60 + 1 = 61.
        bot.UpdateScore(60, start);
        Assert.Equal(61, bot.botLevel);
    }

    [Fact]
    public void A_tap_on_the_level_sign_slides_it_out_with_the_players_stage_and_a_second_tap_puts_it_away()
    {
        using var game = AtHome.Start(level: 60);
        // The numbers are stages won, lane by lane, and the third lane is the player's. Its 5 puts
        // the player at level 65 and at 5 of 10.
        BoatRaceShowcases.Racing(6, 4, 5, 2, 7);
        var track = PopupManager.Create<BoatRacePopup>();
        track.ShowPopup();
        game.Run(1);
        var sign = track.levelSign;
        // Kept from before the first tap, because the second tap must bring the sign back to this
        // very place.
        float hidden = sign.rect.AnchoredPosition.X;
        Assert.Equal(("Level 65", "5/10"), (sign.levelText.Get<Label>()!.Text, sign.stageText.Text));

        game.Click(sign.transArrow);
        game.Run(1);
        Assert.True(sign.isShowing);
        Assert.Equal(sign.showRange, sign.rect.AnchoredPosition.X, 1);
        // A negative scale mirrors the arrow, so that it points back while the sign is out.
        Assert.True(sign.transArrow.LocalScale.X < 0);
        Assert.True(track.isShowed, "a tap on the sign is not a tap on the track");

        game.Click(sign.transArrow);
        game.Run(1);
        Assert.False(sign.isShowing);
        Assert.Equal(hidden, sign.rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_place_on_the_podium_has_a_sentence_of_its_own()
    {
        using var game = AtHome.Start(level: 60);
        var seen = new List<int>();
        // The player, third in each array, is at 10 throughout. None, one or two rivals are over
        // the line as well, which leads to the three places.
        foreach (int[] stages in new[] { new[] { 4, 3, 10, 2, 1 }, [10, 3, 10, 2, 1], [10, 10, 10, 2, 1] })
        {
            var race = BoatRaceShowcases.Racing(stages);
            var track = PopupManager.Create<BoatRacePopup>();
            track.ShowPopup();
            game.Run(1);
            Assert.True(race.IsWinner);
            Assert.Equal($"boatrace_popup_text_rank{race.rank}", track.infoText.key);
            // A brace left in the text would mean that a placeholder was not filled in.
            Assert.DoesNotContain("{", track.infoText.Get<IText>()!.Text);
            seen.Add(race.rank);
            game.Quiet();
        }
        // Sorted first, so what counts is that each place came up exactly once, not which array
        // led to it.
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void A_race_finished_fifth_as_the_runs_last_neither_miscounts_the_racers_ahead_nor_offers_another_race()
    {
        using var game = AtHome.Start(level: 60);
        // Four racers over the line before the player, in the last race that the run offers.
        BoatRaceShowcases.Racing(10, 10, 4, 10, 10);
        // Set before the popup is built, as the sentence it shows depends on whether the run has
        // another race to offer.
        Race.finishCountPerEvent = CarRaceConfig.Instance.MaxPlayCount;
        Assert.Equal((EventStatus.EventState.FinishAfterJoin, 5), (Race.state, Race.rank));
        var track = PopupManager.Create<BoatRacePopup>();
        track.ShowPopup();
        game.Run(1);

        Assert.Equal("boatrace_popup_text_infofinish", track.infoText.key);
        string shown = track.infoText.Get<IText>()!.Text;
        Assert.DoesNotContain("next race", shown, StringComparison.OrdinalIgnoreCase);
        // Four racers are ahead here, so a sentence that speaks of three would be false.
        Assert.DoesNotContain("Three racers", shown);
    }

    [Fact]
    public void A_prize_claimed_on_the_board_at_home_brings_the_home_screen_back()
    {
        using var game = AtHome.StartQuiet(level: 60, settleSeconds: 3);
        BoatRaceShowcases.Racing(10, 10, 10, 8, 6);
        var home = HomeManager.Instance;
        home.PlayHomeAnimation(() => BoatRaceInfo.OpenPopup(Race));
        // Looks everything up anew at each call and gives null while the popup is missing or its
        // button cannot be used yet, so it can serve as the condition of a wait.
        BoatRaceItem? Claimable() =>
            BoatRacePopup
                .Instance.OrNull()
                ?.Node.GetAllInChildren<BoatRaceItem>()
                .FirstOrDefault(lane => lane.claimBtn.Node.ActiveInHierarchy && lane.claimBtn.IsUsable);
        game.RunUntil(() => Claimable() is not null, 10, "the claim button");
        // Read after the button is ready and before the click, so that the later comparison sees
        // the claim's own coins.
        int coins = PlayerStatus.Instance.Coin;

        game.Click(Claimable()!.claimBtn);
        game.RunUntil(
            () =>
            {
                // Taps the flying prizes at each check, so that they do not hold up the way back.
                // The wait is over when home shows and nothing is in flight.
                BotControl.TapPrizes();
                return home.IsShowing && !SpawnerManager.Instance.IsSpawning;
            },
            20,
            "the home screen"
        );
        Assert.Equal(0, PopupManager.Instance.CurrentPopupNumber);
        Assert.True(PlayerStatus.Instance.Coin > coins);
        Assert.False(Race.IsClaimable);
    }
}

public sealed class CarRaceLaneTests
{
    static string Me => PlayerStatus.Instance.Id;

    /// <summary>
    /// The names of the game's own players and teams read whole at the least readable size, the team's under the
    /// player's, above the foot of the lane and clear of the road: the names of neighbouring lanes take turns below
    /// and above the avatars, so each has the room of nearly two lanes, and no lane's names cover another's. A word
    /// wider than that goes on on the next line, and a team's name takes the second line that the racer's leaves.
    /// Where a name and its team both need two lines, in a lane below the avatars or above them, that row of the
    /// track takes a fourth line from the road.
    /// </summary>
    [Theory]
    [InlineData(LanguageSetting.English, false)]
    [InlineData(LanguageSetting.German, false)]
    [InlineData(LanguageSetting.Russian, false)]
    [InlineData(LanguageSetting.Korean, false)]
    [InlineData(LanguageSetting.Japanese, false)]
    [InlineData(LanguageSetting.English, true)]
    [InlineData(LanguageSetting.Russian, true)]
    public void Long_names_and_teams_keep_their_size_in_their_lane(LanguageSetting language, bool bothWide)
    {
        using var game = AtHome.Start(level: 60);
        // The language changes before the popup is built, so that the track is laid out in it from
        // the start.
        LocalizationManager.Instance.ChangeLaguage(language);
        var race = BoatRaceShowcases.Racing(6, 4, 5, 2, 7);
        (string Name, string Team)[] racers = bothWide
            ?
            [
                ("SchleifenFahrer2000", "HubcapHeroesClubWest"),
                ("ВеликийАвтомеханік", "МеханікиКиєваЛьвова"),
                ("", ""),
                ("Oldtimer Enthusiast", "Convertibles"),
                ("Speedracer2000", "HubcapHeroesClub"),
            ]
            :
            [
                ("Speedracer2000", "HubcapHeroesClub"),
                ("Oldtimer Enthusiast", "Convertibles"),
                ("", ""),
                ("Łukasz Wiśniewski", "Lowrider Lounge"),
                ("Олена Коваленко", "Carburettors"),
            ];
        // The third lane is the player's own.
        foreach (var (racer, (name, team)) in race.fakePlayers.Zip(racers).Where(pair => pair.First.id != Me))
            (racer.name, racer.clanName) = (name, team);
        // Opened after the names are written into the racers, because the lanes take their texts
        // from there.
        PopupManager.Create<BoatRacePopup>().ShowPopup();
        game.Run(2);

        // Lists texts below the readable size, narrowed to the lanes by their path. The message
        // names each one with its size, so a failure shows what to mend.
        var small = SmallTexts.OnScreen().Where(text => text.Path.Contains("/Lanes/")).ToList();
        Assert.True(small.Count == 0, string.Join("; ", small.Select(text => $"{text.Text} at {text.Size:0.0}")));
        foreach (var lane in Scenes.FindAll<BoatRaceItem>().Where(lane => lane.Node.ActiveInHierarchy))
        {
            var (name, team) = (lane.playerNameTxt.RectNode.ScreenRect, lane.clanNameTxt.RectNode.ScreenRect);
            var road = ((RectNode)lane.Node.Find("Road")!).ScreenRect;
            var whole = ((RectNode)lane.Node).ScreenRect;
            string which = lane.playerNameTxt.Text;
            // The screen's y runs up, as the world's does.
            Assert.True(name.YMax <= road.Y + 1, $"{which}'s name reaches into the road");
            // One unit of slack here and in the neighbouring checks keeps rounding in the layout
            // from failing the test.
            Assert.True(team.YMax <= name.Y + 1, $"{which}'s team lies over the name");
            Assert.True(team.Y >= whole.Y - 1, $"{which}'s team leaves the lane");
            Assert.True(lane.playerNameTxt.LineCount <= 2, $"{which} on more than two lines");
            Assert.True(lane.clanNameTxt.LineCount <= 2, $"{which}'s team on more than two lines");
            foreach (var label in new[] { lane.playerNameTxt, lane.clanNameTxt })
                AssertWordsWhole(label);
        }
        var shown = Scenes.FindAll<BoatRaceItem>().Where(lane => lane.Node.ActiveInHierarchy).ToList();
        foreach (var label in shown.SelectMany(lane => new[] { lane.playerNameTxt, lane.clanNameTxt }))
        {
            // The ban on shortening holds for the names given above. Another text, such as the
            // player's own name, may end in an ellipsis.
            if (racers.Any(racer => racer.Name == label.Text || racer.Team == label.Text))
                Assert.DoesNotContain("\u2026", string.Join("|", label.Fitted.Lines));
        }
        var track = ((RectNode)BoatRacePopup.Instance.rectRoot.Find("Track")!).ScreenRect;
        // Uses the width of the text as drawn and not that of its box, since the boxes of
        // neighbouring lanes may cross where the words do not.
        var names = shown.Select(lane => (lane.playerNameTxt.Text, Rect: Drawn(lane.rectNames))).ToList();
        foreach (var (name, rect) in names)
        {
            Assert.True(rect.X >= track.X && rect.XMax <= track.XMax, $"{name}'s names leave the track");
            // A lane is told from the others by its player's name, so the names on the track have
            // to differ.
            foreach (var (other, otherRect) in names.Where(pair => pair.Text != name))
                Assert.False(rect.Overlaps(otherRect), $"the names of {name} and {other} overlap");
        }

        // The rules under the timer, on two lines in some languages, keep clear of it and of the track.
        var root = BoatRacePopup.Instance.rectRoot;
        var rules = BoatRacePopup.Instance.infoText.Node.Require<Label>();
        var box = rules.RectNode.ScreenRect;
        // The extent is in the label's own units and is scaled by screen width over own width. If
        // a label 400 wide is drawn 200 wide, an extent of 300 becomes 150 on screen.
        var info = Rect.Around(box.Center, rules.Fitted.Extent * (box.Width / rules.RectNode.Rect.Width));
        Assert.False(info.Overlaps(((RectNode)root.Find("Timer")!).ScreenRect), "the rules lie over the timer");
        Assert.False(info.Overlaps(((RectNode)root.Find("Track")!).ScreenRect), "the rules lie over the track");
    }

    /// <summary>
    /// A prize claimed in the level's scene is granted at once and pops as bubbles in the narrow lane: one under
    /// another, so that no bubble covers another while they rise and fade. The track then says the place without
    /// asking for the claim, and offers its ways out again.
    /// </summary>
    [Fact]
    public void A_prize_claimed_away_from_home_pops_in_bubbles_that_never_cover_each_other()
    {
        using var game = AtHome.StartQuiet(level: 60, settleSeconds: 1);
        var race = BoatRaceShowcases.Racing(10, 10, 10, 8, 6);
        // Leaves home for a real level first, because a claim is handled differently in the
        // level's scene.
        HomeManager.Instance.StartLevel();
        game.RunUntil(() => StartLevelPopup.Instance is { DoneShow: true });
        game.Click("Play");
        game.WaitForBoard();
        PopupManager.Create<BoatRacePopup>().ShowPopup();
        // Single also demands that exactly one visible lane belongs to the player.
        var own = Scenes
            .FindAll<BoatRaceItem>()
            .Single(lane => lane.Node.ActiveInHierarchy && lane.data is BoatRaceItemData { isCurrentUser: true });
        game.RunUntil(() => own.claimBtn.Node.ActiveInHierarchy && own.claimBtn.IsUsable, 10, "the claim button");
        var prizes = ((BoatRaceItemData)own.data!).prizeData!;
        int coins = PlayerStatus.Instance.Coin;

        game.Click(own.claimBtn);
        // No game time runs between the click and this check, so the coins must be granted by the
        // click itself and not by the end of an animation.
        Assert.Equal(
            coins + prizes.Where(prize => prize.itemID == PrizeID.Coin).Sum(prize => prize.number),
            PlayerStatus.Instance.Coin
        );
        int most = 0;
        for (float seconds = 0; seconds < 1.6f; seconds += 0.1f)
        {
            game.Run(0.1f);
            var bubbles = own
                .Node.GetAllInChildren<ClaimPrizePopup>()
                .Where(bubble => bubble.Node.ActiveInHierarchy)
                .Select(bubble => ((RectNode)bubble.Node.Find("Body")!).ScreenRect)
                .ToList();
            // Keeps the largest number of bubbles seen at once. It must reach the number of
            // prizes, or the overlap check might have passed just because the bubbles came one
            // after another.
            most = Math.Max(most, bubbles.Count);
            for (int i = 0; i < bubbles.Count; i++)
            for (int j = i + 1; j < bubbles.Count; j++)
                Assert.False(bubbles[i].Overlaps(bubbles[j]), $"bubbles {i} and {j} overlap at {seconds:0.0} s");
        }
        // With a single prize there would be no pair to compare and the test would prove nothing.
        Assert.True(prizes.Length > 1);
        Assert.Equal(prizes.Length, most);

        // The first two rivals are over the line along with the player, and the player's lane is
        // the third, hence place 3.
        Assert.Contains("You finished in place 3!", game.Texts);
        Assert.Contains("Tap to continue", game.Texts);
        // The close button must be back after the claim, or the player could not leave the track
        // that way.
        Assert.True(BoatRacePopup.Instance.btnClose!.Node.ActiveInHierarchy);
        Assert.False(race.IsClaimable);
    }

    /// <summary>
    /// Each line ends between words, or where two words run together meet ("Speedracer|2000"), or with the ellipsis
    /// that ends a shortened text; and the lines fit the label's width.
    /// </summary>
    /// <summary>The rectangle that a lane's names take as drawn, the widest line's width about its middle.</summary>
    static Rect Drawn(RectNode names)
    {
        var box = names.ScreenRect;
        // Turns the label's units into screen pixels, on the ground that the labels inside are
        // scaled like their parent.
        float scale = box.Width / names.Rect.Width;
        float widest = names.GetAllInChildren<Label>().Max(label => label.Extent.X) * scale;
        // Around a centre at x 140, a widest line of 100 pixels gives 90 to 190, however wide the
        // box is. Height and vertical position stay those of the box.
        return new Rect(new Vector2(box.Center.X - widest / 2, box.Y), new Vector2(widest, box.Height));
    }

    /// <summary>
    /// Walks through the full text with the index at and matches the lines against it one by one.
    /// For "Speedracer2000" in two lines, the first moves at to 10, where r meets 2 and a break is
    /// allowed; the second moves it to 14, the end of the text.
    /// </summary>
    static void AssertWordsWhole(Label label)
    {
        var lines = label.Fitted.Lines.ToList();
        string text = label.Text;
        string shown = string.Join("|", lines);
        int at = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            bool last = i == lines.Count - 1;
            if (line.EndsWith('\u2026'))
            {
                Assert.True(last, $"\"{shown}\" goes on after its ellipsis");
                // The line without its ellipsis must still be a true beginning of what is left.
                // The rest of the text is given up, so the check of the full length is skipped.
                Assert.StartsWith(line[..^1], text[at..]);
                break;
            }
            Assert.StartsWith(line, text[at..]);
            at += line.Length;
            // Spaces at a break belong to neither line, so they are stepped over. The character
            // before at is then a space, which counts as a break between words.
            while (at < text.Length && text[at] == ' ')
                at++;
            // The last line has to use up the text, or something was cut off without an ellipsis
            // to show it.
            if (last)
                Assert.Equal(text.Length, at);
            else
            {
                char before = text[at - 1];
                char after = text[at];
                // "Hubcap|Heroes" passes, as a small letter meets a capital, while "Hub|cap"
                // fails, as two small letters meet.
                bool between =
                    before is ' ' or '-' or '_'
                    || (char.IsLower(before) && char.IsUpper(after))
                    || (char.IsLetter(before) && char.IsDigit(after));
                Assert.True(between, $"\"{shown}\" splits a word");
            }
        }
        // Half a pixel of slack allows for rounding in the measured width.
        Assert.True(
            label.Fitted.Extent.X <= label.RectNode.Size.X + 0.5f,
            $"\"{shown}\" is wider than its {label.RectNode.Size.X} pixels"
        );
    }
}

/*
 * Runs the game against a server process, or against fake socket servers where a test must choose
 * the replies, through sign-in, naming, account linking, cloud records and lost connections. A
 * test usually starts a server, starts a game with that server's options, waits for the login and
 * then answers or dismisses the profile dialog before going on. Read and Post ask the server
 * directly, over the socket and over HTTP, so that what it stored can be compared with the game's
 * own state. WaitFor underlies them both and steps the game while answers are on their way. Games
 * are disposed before the finally blocks delete the folders that they used.
 */
namespace Tavrick.Tests;

/// <summary>The game against its real server, on loopback.</summary>
public sealed class OnlineTests
{
    /// <summary>
    /// Looked up at each use: several tests start a second game, and Player must then mean that
    /// game's player.
    /// </summary>
    static PlayerStatus Player => PlayerStatus.Instance;

    [Fact]
    public void A_new_player_signs_in_names_themself_once_and_the_record_is_kept()
    {
        using var server = RunningServer.Start();
        // The folder is made by the test and handed to both games, so that the second start finds
        // what the first one saved.
        string folder = Directory.CreateTempSubdirectory("tavrick-player-").FullName;
        try
        {
            string account;
            using (var game = AtHome.Start(options: server.Options(new() { DataFolder = folder })))
            {
                WaitFor(game, () => SignInManager.IsLoggedIn && BasePopup.IsShowed<ProfileSetupDialog>());
                account = Player.Id;
                // The account's id comes from the server; an id equal to the device's would mean
                // that the sign-in had not replaced it.
                Assert.NotEqual(Service.Get<IDevice>().Id, account);
                Assert.Equal(SignInType.QuickPlay, Player.AccountType);

                var dialog = Scenes.Find<ProfileSetupDialog>()!;
                game.Click(dialog.Node.GetInChildren<TextInput>()!.Node);
                game.Type("Ada");
                game.Click("common_button_ok");
                WaitFor(game, () => !BasePopup.IsShowed<ProfileSetupDialog>() || !dialog.isShowed);
                Assert.Equal("Ada", Player.PlayerName);

                WaitFor(game, () => ServerDataSave.ServerData != null);
                // An amount that is easy to recognise, since it is looked for as plain text in the
                // stored record.
                Player.Coin = 4321;
                // The game writes one file a frame at home, and pushes the record as it writes the player's: write
                // what is queued now, so that the push goes out before the read.
                DataPersistent.Flush();
                var stored = Read<LoadGameRes>(game, new LoadGameReq());
                Assert.Contains("4321", stored.d.d);
                Assert.Equal("Ada", Read<ReadProfileRes>(game, new ReadProfileReq(account)).d.n);
            }

            // The next start signs in to the same account by its token, and asks for no name again.
            using var again = AtHome.Start(options: server.Options(new() { DataFolder = folder }));
            WaitFor(again, () => SignInManager.IsLoggedIn);
            // An absent dialog proves something only after it has had time to appear, hence the
            // two seconds.
            again.Run(2);
            Assert.Equal(account, Player.Id);
            Assert.False(BasePopup.IsShowed<ProfileSetupDialog>());
        }
        finally
        {
            server.DeleteFolder();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_new_account_past_the_naming_level_is_asked_its_name_once_and_keeps_it()
    {
        using var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(level: 60, options: server.Options());
            // The home screen's question and the new account's setup may come in either order, as the sign-in and
            // the home screen's queue meet: each question is answered as a player would, and counted. The home
            // screen's other popups are put away as they come.
            var (asked, chosen, setupSeen) = (0, "", false);
            // Called from inside a wait's condition and then once a frame. It returns false
            // whatever it did, so that the wait ends only by the test on its left.
            bool Answer()
            {
                var setup = Scenes.Find<ProfileSetupDialog>();
                if (Scenes.Find<InputNamePopup>() is { isShowed: true } input)
                {
                    (asked, chosen) = (asked + 1, "Home");
                    // The two questions get different names, so that the last checks show that the
                    // name kept is the one given to the question that was asked.
                    input.Node.GetInChildren<TextInput>()!.Text = chosen;
                    input.OnConfirmInput();
                }
                else if (setup is { isShowed: true } && !setupSeen)
                {
                    (asked, chosen, setupSeen) = (asked + 1, "Ada", true);
                    setup.Node.GetInChildren<TextInput>()!.Text = chosen;
                    setup.OnFinishSetupProfile();
                }
                else if (setup is not { isShowed: true } && PopupManager.Instance.CurrentPopupNumber > 0)
                    PopupManager.Instance.ClearAllPopup();
                // A feature's introduction at home (the team's, at this level) is followed to its end, as a player
                // would: the setup waits for it.
                else if (setup is not { isShowed: true } && Tutorials.IsRunning)
                    Tutorials.End();
                // A dialog may stay shown for some calls after its answer; setupSeen keeps those
                // from counting. Once the dialog is gone the flag falls back to false, so a second
                // dialog would raise asked to 2 and fail the test.
                setupSeen &= setup is { isShowed: true };
                return false;
            }
            // Read as (logged in and asked) or Answer(): the left side alone can end the wait, and
            // Answer runs each time that it does not hold yet.
            WaitFor(game, () => SignInManager.IsLoggedIn && asked > 0 || Answer());
            // Ten more seconds, still answering, give a wrongly repeated question the chance to
            // come and be counted.
            for (var frame = 0; frame < 10 * Time.FramesPerSecond; frame++)
            {
                game.Step();
                Answer();
            }
            Assert.Equal(1, asked);
            Assert.Equal(chosen, Player.PlayerName);
            Assert.True(Player.HasRename);
            // The new name may reach the server later than it shows in the game, so the profile is
            // read again until it matches.
            WaitFor(game, () => Read<ReadProfileRes>(game, new ReadProfileReq(Player.Id)).d.n == chosen);
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    [Fact]
    public void A_new_account_that_meets_the_teams_introduction_first_is_asked_its_name_once_as_the_player_follows_both()
    {
        using var server = RunningServer.Start();
        try
        {
            // A start that waits for the network check: the first home knows the server, so at this level the teams'
            // introduction is among its steps. Otherwise that depends on whether the check's answer beat the home.
            var online = server.Options();
            using var game = AtHome.Start(
                level: 60,
                options: online with
                {
                    BeforeBoot = () =>
                    {
                        // The hook set here replaces the one from server.Options(), so that one
                        // has to be called by hand or its preparation would be lost.
                        online.BeforeBoot?.Invoke();
                        DataFolder.WriteText(LocalRemoteConfig.OverrideFile, """{ "enable_force_internet": true }""");
                    },
                },
                realTime: true
            );
            // Without the introduction among the steps, the test would pass without ever bringing
            // it together with the naming question.
            Assert.Contains(SequenceManager.Instance.Steps, step => step is TeamUnlockSeqAction);

            // The player answers each question by pointer, presses the team button and taps through the hint on the
            // team page, and closes what else opens, until nothing waits at home any more.
            int asked = 0;
            // One move of the player for each call, used as a wait's condition. It steps the game
            // itself through nested waits, and gives true once a question was answered, the
            // introduction is done and neither a sequence nor a tutorial runs.
            bool Follow()
            {
                var step = TutorialManager.Instance.currentStep?.tutItem;
                // A question answered a moment ago is still on screen while it fades out: only one that stands counts.
                BasePopup? question =
                    Scenes.Find<ProfileSetupDialog>() is { isShowed: true } setup ? setup
                    : Scenes.Find<InputNamePopup>() is { isShowed: true } input ? input
                    : null;
                if (question is not null)
                {
                    // Counted before it is answered. The branch ends only when the question is no
                    // longer shown, so the next call cannot count the same one twice.
                    asked++;
                    var field = question.Node.GetInChildren<TextInput>()!.Node;
                    // A local function, so that the text describes the screen at the moment of the
                    // failure and not at the start of the wait.
                    string Where() =>
                        $"question {asked}, {question.GetType().Name} shown {question.isShowed}, "
                        + $"active {question.Node.ActiveInHierarchy}, field reachable {game.CanReach(field)}, "
                        + $"pointer meets {Pointer.HitAt(game.PositionOf(field))?.Path ?? "nothing"}";
                    try
                    {
                        // The popup is still coming in while the dim lies over it.
                        WaitFor(game, () => game.CanReach(field));
                        game.Click(field);
                        game.Type("Ada");
                        // The two popups confirm by different buttons, so the key follows the type
                        // of the question.
                        game.Click(question is ProfileSetupDialog ? "common_button_ok" : "start_popup_button_continue");
                        // A loaded machine can deliver the click a few frames later.
                        WaitFor(game, () => !question.isShowed);
                    }
                    catch (TimeoutException e)
                    {
                        throw new TimeoutException($"{e.Message} ({Where()})");
                    }
                }
                else if (step == TutUI.BtnTeam)
                {
                    game.Run(1);
                    // The tab's number serves as the index, which relies on FindAll giving the
                    // menu's items in the order of MenuTabID.
                    game.Click(Scenes.FindAll<MenuSceneItem>()[(int)MenuTabID.Team].Node);
                }
                else if (step == TutUI.SearchItem)
                {
                    game.Run(1);
                    game.TapAnywhere();
                }
                else if (step is null && PopupManager.Instance.CurrentPopupNumber > 0)
                    game.Back();
                // A question must have come at least once: a quiet home before the first one would
                // otherwise end the wait too early.
                return asked > 0
                    && TutorialManager.IsTutorialDone(TutID.TeamIntro)
                    && !SequenceManager.Instance.IsPlayingSequence
                    && !Tutorials.IsRunning;
            }
            // Longer than the usual wait, since the introduction and the naming are both played
            // through at their own pace.
            WaitFor(game, Follow, 60);

            // Once: no question comes again, and the name stays.
            game.Run(10);
            Assert.Equal(
                (false, false),
                (BasePopup.IsShowed<ProfileSetupDialog>(), BasePopup.IsShowed<InputNamePopup>())
            );
            Assert.Equal((1, "Ada", true), (asked, Player.PlayerName, Player.HasRename));
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    /// <summary>
    /// The first game links its account at level 30 with 4321 coins. A second game at level 5 takes
    /// over that record, coins included; one at level 40 keeps its own level, and the server is
    /// raised to 40.
    /// </summary>
    [Theory]
    [InlineData(5, 30)]
    [InlineData(40, 40)]
    public void A_linked_account_carries_to_another_folder_where_the_higher_level_wins(int secondLevel, int kept)
    {
        using var server = RunningServer.Start();
        try
        {
            // The block disposes the first game before the second starts, so that only one game at
            // a time stands behind the static instances.
            using (var first = AtHome.Start(level: 30, options: server.Options()))
            {
                WaitFor(first, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
                DismissProfileSetup(first);
                Player.Coin = 4321;
                SignInWithGoogle(first, "Ada", "gears");
                Assert.Equal(SignInType.Google, Player.AccountType);
            }

            using var second = AtHome.Start(level: secondLevel, options: server.Options());
            WaitFor(second, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
            DismissProfileSetup(second);
            SignInWithGoogle(second, "Ada", "gears");
            // Both sides have to agree: the game's own level could be right while the server still
            // holds the lower one.
            WaitFor(second, () => Player.Level == kept && ServerDataSave.ServerLevel == kept);
            if (secondLevel < 30)
                Assert.Equal(4321, Player.Coin);
            // The public profile is kept apart from the saved record, so it is checked for the
            // winning level too.
            Assert.Equal(kept, Read<ReadProfileRes>(second, new ReadProfileReq(Player.Id)).d.lv);
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    [Fact]
    public void A_server_that_no_longer_knows_the_account_is_told_of_and_the_progress_goes_to_a_new_one()
    {
        // Not a using variable, because it is assigned again when the server is replaced; the
        // finally block disposes whichever server it holds by then.
        var server = RunningServer.Start();
        string folder = Directory.CreateTempSubdirectory("tavrick-player-").FullName;
        try
        {
            string account;
            using (var first = AtHome.Start(level: 30, options: server.Options(new() { DataFolder = folder })))
            {
                WaitFor(first, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
                DismissProfileSetup(first);
                account = Player.Id;
                Player.Coin = 4321;
            }
            // The store that knew the account is gone: the server starts on a new one.
            server.Dispose();
            server.DeleteFolder();
            server = RunningServer.Start();

            // The same folder again, so the game still brings the sign-in of an account that the
            // new store has never heard of.
            using var second = AtHome.Start(level: 30, options: server.Options(new() { DataFolder = folder }));
            WaitFor(second, () => BasePopup.IsShowed<InfoPopup>());
            // The key is compared rather than the text, so the check does not depend on the
            // language.
            Assert.Equal(SignInManager.AccountUnknownNotice, InfoPopup.Instance.ContentKey);
            WaitFor(second, () => SignInManager.IsLoggedIn && ServerDataSave.ServerLevel == 30);
            DismissProfileSetup(second);
            Assert.NotEqual(account, Player.Id);
            // Only the account may change: level and coins come from the player's own folder and
            // must survive the move.
            Assert.Equal((30, 4321), (Player.Level, Player.Coin));
            // Writes the queued files now, so that the record is pushed before it is read back
            // below.
            DataPersistent.Flush();
            Assert.Equal(30, Read<ReadProfileRes>(second, new ReadProfileReq(Player.Id)).d.lv);
            Assert.Contains("4321", Read<LoadGameRes>(second, new LoadGameReq()).d.d);
        }
        finally
        {
            server.Dispose();
            server.DeleteFolder();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_player_whose_progress_file_is_lost_comes_back_from_the_cloud_record_whole_and_is_told_so()
    {
        using var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(level: 30, options: server.Options());
            WaitFor(game, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
            DismissProfileSetup(game);
            var account = Player.Id;
            var cars = CarDataManager.Instance;
            // Tasks, coins, stars, hammers and rockets are all moved off their starting values, so
            // that a part missing from the restored record shows up in Progress.
            cars.CurrentCarData[CarActionID.WashTheDirt].Finished = true;
            cars.CurrentCarData[CarActionID.Glass_In].Finished = true;
            (Player.Coin, Player.Star) = (4321, 17);
            (PowerUpStatus.Instance.hammer.num, BoosterStatus.Instance.rocket.number) = (9, 6);
            PowerUpStatus.Save();
            BoosterStatus.Instance.Save();
            string kept = Progress();
            DataPersistent.Flush();
            // Makes sure that the cloud holds the progress before the local files are spoilt;
            // otherwise a failed push would look like a failed restore.
            Assert.Contains("4321", Read<LoadGameRes>(game, new LoadGameReq()).d.d);

            // The backup is spoilt along with the file itself, which leaves the cloud as the only
            // source. The text is valid JSON, but the level is a word where a number belongs.
            foreach (var copy in new[] { "PlayerStatus", "PlayerStatus.bak" })
                File.WriteAllText(DataFolder.PathOf(copy), "{\"level\": \"thirty\"}");
            // Announced before the restart, since reading the spoilt files is what raises these
            // errors.
            game.ExpectError("cannot be read and was set aside");
            game.ExpectError("PlayerStatus could not be read, so the player starts afresh");
            game.Restart(killed: true);
            Assert.Equal([LostProfile.Notice], UserAssistant.Notices);
            // Shows that the player really did start afresh, so that the equality further down can
            // only come from the restore.
            Assert.NotEqual(kept, Progress());
            GameStart.Play();
            WaitFor(game, () => SignInManager.IsLoggedIn && Player.Level == 30);
            // The account has to be the same one as well: equal progress on a new account would
            // not be a return.
            Assert.Equal((account, kept), (Player.Id, Progress()));
            // At home the player hears that nothing was lost, not that the game starts afresh.
            string restored = LocalizationManager.Text(LostProfile.RestoredNotice);
            WaitFor(game, () => game.Texts.Contains(restored));
            Assert.DoesNotContain(LocalizationManager.Text(LostProfile.Notice), game.Texts);
        }
        finally
        {
            server.DeleteFolder();
        }

        // Everything of the player's that the cloud record carries.
        static string Progress() =>
            string.Join(
                ' ',
                [
                    $"lv {Player.Level} coins {Player.Coin} stars {Player.Star}",
                    $"hammers {PowerUpStatus.Instance.hammer.num} rockets {BoosterStatus.Instance.rocket.number}",
                    .. CarDataManager.Instance.carDatas.Select(car =>
                        $"{car.id}:{car.unlocked}:{car.finished}:"
                        + string.Join('+', car.actionDatas.Where(task => task.finished).Select(task => task.id))
                    ),
                ]
            );
    }

    [Fact]
    public void A_wrong_password_is_refused_and_the_player_stays_on_their_account()
    {
        using var server = RunningServer.Start();
        try
        {
            using (var first = AtHome.Start(options: server.Options()))
            {
                WaitFor(first, () => SignInManager.IsLoggedIn);
                DismissProfileSetup(first);
                SignInWithGoogle(first, "Bo", "right");
            }
            using var second = AtHome.Start(options: server.Options());
            WaitFor(second, () => SignInManager.IsLoggedIn);
            DismissProfileSetup(second);
            // Taken before the attempt, so that a refused sign-in can be shown to have left the
            // account as it was.
            string account = Player.Id;
            // SignInWithGoogle would wait for a Google account, which a refusal never brings, so
            // only the dialog is filled in here.
            OpenProvider(second, "Bo", "wrong");
            WaitFor(second, () => second.Texts.Contains(LocalizationManager.Text("provider_popup_text_wrong")));
            Assert.Equal((account, SignInType.QuickPlay), (Player.Id, Player.AccountType));
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    [Fact]
    public void A_board_request_proves_its_player_and_one_made_for_another_is_refused()
    {
        using var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(options: server.Options());
            WaitFor(game, () => SignInManager.IsLoggedIn);
            // Yesterday's board: the game pushes its own score to today's as it saves, which would race this one.
            int board = EventRequestBase.GetEventId(ClientEventType.EnergyWar, AsynDateTime.GoogleNow.AddDays(-1));
            // The player's own score is accepted first, so the refusal below is due to the other
            // id and not to the board or the connection.
            Assert.Equal(HttpResStatus.SUCCESS, Post(game, new PushEventRequest(board, Player.Id, 7)).Status);
            var own = Assert.IsType<EventResponse>(Post(game, new ReadEventRequest(board, Player.Id)));
            Assert.Equal(7, own.data.Score);
            Assert.Equal(HttpResStatus.FORBIDDEN, Post(game, new ReadEventRequest(board, "someone-else")).Status);

            // Signing in as another account is a developer's tool: in a player's game it does nothing.
            SignInManager.LoginWithId("someone-else");
            // Gives the ignored call time to log the player out, had it any effect.
            game.Run(1);
            Assert.True(SignInManager.IsLoggedIn);
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    /// <summary>
    /// Returns the reply whatever its status, so that a test can check a refusal; Read, in
    /// contrast, insists on the type it is asked for.
    /// </summary>
    static HttpResponseBase Post(ScratchGame game, HttpRequestBase request)
    {
        HttpResponseBase? reply = null;
        Connection.SendHttpRequest(null, request, answer => reply = answer);
        WaitFor(game, () => reply != null);
        return reply!;
    }

    [Fact]
    public void A_push_that_did_not_reach_the_server_is_sent_again_on_its_own()
    {
        // Assigned again after the kill, so it is disposed in the finally block and not by a
        // using.
        var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(level: 30, options: server.Options(), realTime: true);
            WaitFor(game, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
            DismissProfileSetup(game);
            server.Kill();
            // The coins must change while the game knows that it is offline, so that their push
            // has nowhere to go.
            WaitFor(game, () => !SignInManager.IsLoggedIn);
            Player.Coin = 4321;
            DataPersistent.Flush();
            // The flush tried to push and could not; the debt is what the game has to settle later
            // by itself.
            Assert.True(ServerDataSave.PushOwed);

            server.Dispose();
            // The game is told nothing of the restart, so the new process has to answer where the
            // old one did and still know its accounts.
            server = server.Restart();
            WaitFor(game, () => SignInManager.IsLoggedIn);
            // No change follows: the record reaches the server by itself.
            WaitFor(game, () => !ServerDataSave.PushOwed, seconds: 60);
            // The key is matched together with the amount, so that a 4321 elsewhere in the record
            // does not count.
            Assert.Contains("\"c\":4321", Read<LoadGameRes>(game, new LoadGameReq()).d.d);
        }
        finally
        {
            server.Dispose();
            server.DeleteFolder();
        }
    }

    [Fact]
    public void A_killed_server_is_signed_in_to_again_without_help()
    {
        var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(options: server.Options());
            WaitFor(game, () => SignInManager.IsLoggedIn && BasePopup.IsShowed<ProfileSetupDialog>());
            DismissProfileSetup(game);
            // Kept from before the kill: a fresh account after the restart would also be logged
            // in, and only the id tells them apart.
            string account = Player.Id;
            server.Kill();
            WaitFor(game, () => !SignInManager.IsLoggedIn);
            server.Dispose();
            server = server.Restart();
            WaitFor(game, () => SignInManager.IsLoggedIn);
            Assert.Equal(account, Player.Id);
            // Being logged in could be a leftover flag, so a ping has to travel to the restarted
            // server and back.
            Assert.Equal(ResponeState.SUCCESS, Read<PingRes>(game, new PingReq()).State);
            // The account is no longer new: logging in again asks for no name.
            game.Run(3);
            Assert.False(BasePopup.IsShowed<ProfileSetupDialog>());
        }
        finally
        {
            server.Dispose();
            server.DeleteFolder();
        }
    }

    [Fact]
    public void A_game_whose_socket_node_goes_signs_in_again_at_its_address_and_opens_the_live_socket_it_names()
    {
        // Two nodes behind one address: the address answers a sign-in with the socket of whichever node lives.
        static string? Answer(string message) =>
            Catalogue.ReadRequest(message)?.c switch
            {
                "c" => """{"c":"c","s":0,"d":{"n":"Ada"}}""",
                "b" => """{"c":"b","s":0,"d":{"ti":1}}""",
                _ => null,
            };
        // Disposed by hand in the middle of the test, as the node that goes; the second one lives
        // to the end.
        var first = new FakeSocketServer(Answer);
        using var second = new FakeSocketServer(Answer);
        // Captured by the front's reply below, which reads it at each request: assigning it later
        // changes the socket that the next sign-in is given.
        string live = first.Address;
        int signIns = 0;
        // The first function answers socket messages and here says nothing; the second answers
        // HTTP bodies. A quickPlay or login body is counted and given the live socket, and a
        // command that is not known gets status 1.
        using var front = new FakeSocketServer(
            _ => null,
            body =>
            {
                if (body.Contains("\"command\":\"p\""))
                    return """{"status":0}""";
                if (!body.Contains("\"command\":\"quickPlay\"") && !body.Contains("\"command\":\"login\""))
                    return """{"status":1}""";
                // Requests may be answered on another thread than the test's, so the count is
                // raised atomically.
                Interlocked.Increment(ref signIns);
                // With three dollar signs only triple braces insert a value, so the JSON's own
                // braces can stand as they are.
                return $$$"""{"status":0,"data":{"id":"p1","wsUrls":["{{{live}}}"],"token":"t","isNew":0,"aT":4}}""";
            }
        );
        var options = new ScratchOptions { BeforeBoot = () => ServiceSettings.Set("backend.url", front.HttpAddress) };
        using var game = AtHome.Start(options: options);
        WaitFor(game, () => SignInManager.IsLoggedIn && first.Connections == 1);
        int before = signIns;

        // Changed before the first node is disposed; the other way round, a quick new sign-in
        // could still be handed the dead address.
        live = second.Address;
        first.Dispose();
        WaitFor(game, () => !SignInManager.IsLoggedIn);
        WaitFor(game, () => SignInManager.IsLoggedIn && second.Connections == 1, 60);
        // The count must have grown: the game asked the front again and did not just retry the
        // socket address that it had.
        Assert.True(signIns > before);
        // A connection alone could be left idle, so the new node must also have received a
        // request.
        Assert.Contains(second.Received, message => Catalogue.ReadRequest(message)?.c == "c");
    }

    [Fact]
    public void Where_nothing_listens_the_game_plays_offline_and_reports_nothing()
    {
        var options = new ScratchOptions
        {
            BeforeBoot = () => ServiceSettings.Set("backend.url", "http://127.0.0.1:9"),
        };
        using var game = AtHome.Start(options: options);
        // Long enough for the sign-in to be tried and to fail before the offline state is checked.
        game.Run(12);
        Assert.False(SignInManager.IsLoggedIn);
        Assert.False(Connection.IsNetworkOpen);
        var reply = default(ResponseBase);
        Connection.SendRequest(null, new LoadGameReq(), answer => reply = answer);
        // Checked without stepping the game, so the error has to be given during SendRequest
        // itself; if no answer came, State is null and the check fails.
        Assert.Equal(ResponeState.ERROR, reply?.State);
    }

    /// <summary>
    /// Finishes the profile dialog with the name it already holds, if it has come up within a
    /// second, and does nothing otherwise. Call it after the login: before that, the dialog may
    /// still be on its way.
    /// </summary>
    static void DismissProfileSetup(ScratchGame game)
    {
        game.Run(1);
        if (Scenes.Find<ProfileSetupDialog>() is { isShowed: true } dialog)
        {
            dialog.OnFinishSetupProfile();
            WaitFor(game, () => !dialog.isShowed);
            game.Run(1);
        }
    }

    static void SignInWithGoogle(ScratchGame game, string name, string password)
    {
        OpenProvider(game, name, password);
        // The account type alone is not enough: linking can bring another record, so the login and
        // the server's data are waited for as well.
        WaitFor(game, () =>
            Player.AccountType == SignInType.Google && SignInManager.IsLoggedIn && ServerDataSave.ServerData != null
        );
        game.Run(1);
    }

    /// <summary>Signs in with the Google stand-in as a player would: the settings' button, then the dialog.</summary>
    static void OpenProvider(ScratchGame game, string name, string password)
    {
        PopupManager.Create<SignInPopup>().Show();
        // Lets the popup finish coming in, so that the click reaches its button.
        game.Run(1.2f);
        game.Click("signin_popup_button_google");
        game.Run(1.2f);
        // The fields are taken by position, name first and password second, so the dialog's layout
        // order matters here.
        var fields = Scenes.Find<ProviderSignInPopup>()!.Node.GetAllInChildren<TextInput>();
        game.Click(fields[0].Node);
        game.Type(name);
        game.Click(fields[1].Node);
        game.Type(password);
        game.Click("provider_popup_button_signin");
    }

    /// <summary>Steps the game at its real pace until the server's answers make the condition hold.</summary>
    static void WaitFor(ScratchGame game, Func<bool> condition, float seconds = 40)
    {
        try
        {
            // Each check waits up to one frame of real time for the condition and ends early when
            // it holds. The condition may run many times in a frame and may itself step the game,
            // as the naming tests do.
            game.RunUntil(() => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(Time.RealDelta)), seconds);
        }
        catch (TimeoutException e)
        {
            // A bare timeout says nothing of what was missing, so the message adds the state of
            // the login, socket, record, popups and tutorial at that moment.
            throw new TimeoutException(
                $"{e.Message} (logged in {SignInManager.IsLoggedIn}, socket {Connection.isConnected}, "
                    + $"server {Connection.ServerUrl}, setup {BasePopup.IsShowed<ProfileSetupDialog>()}, "
                    + $"scene menu {SceneLoader.IsMenuScene}, name \"{Player.PlayerName}\", level {Player.Level}, "
                    + $"server level {ServerDataSave.ServerLevel}, record {ServerDataSave.ServerData != null}, "
                    + $"popups [{string.Join(", ", PopupManager.Instance.popupStacks.Select(p => p.GetType().Name))}], "
                    + $"tutorial {TutorialManager.Instance.currentStep?.tutItem}, sequence {SequenceManager.Instance.IsPlayingSequence})"
            );
        }
    }

    /// <summary>
    /// Sends over the socket and steps the game until the reply is in. The callback only stores it;
    /// the wait is what lets it arrive.
    /// </summary>
    static T Read<T>(ScratchGame game, RequestBase request)
        where T : ResponseBase
    {
        ResponseBase? reply = null;
        Connection.SendRequest(null, request, answer => reply = answer);
        // Ends on a success of any type, or on a T in whatever state. A failure of another type
        // keeps the wait going until it times out, and a successful reply of the wrong type fails
        // at IsType. A caller that needs success has to check State itself.
        WaitFor(game, () => reply is { State: ResponeState.SUCCESS } || reply is T);
        return Assert.IsType<T>(reply);
    }
}

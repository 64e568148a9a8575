/*
 * Drives the team popup and page, the chat rooms, the leaderboard and the team tutorial in a game
 * connected to a server that each test starts for itself. Replies come in real time while the game
 * advances by frames, so after an action a test polls the game's state through WaitFor before it
 * checks the outcome. Several tests kill the server, and some restart it, to see what the screens
 * say offline and after a reconnect. Game state sits in shared instances such as ClanStatus and
 * PlayerStatus, which tests also set directly to prepare a case.
 */
using System.Globalization;

namespace Tavrick.Tests;

/// <summary>The team screens against the real server, by pointer, as a player meets them.</summary>
public sealed class TeamOnlineTests
{
    static PlayerStatus Player => PlayerStatus.Instance;

    [Fact]
    public void A_player_founds_a_team_pays_once_the_server_agrees_edits_it_writes_in_its_chat_and_deletes_it()
    {
        using var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(level: 60, options: server.Options());
            WaitFor(game, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
            DismissProfileSetup(game);
            ClanStatus.Instance.UnlockShowed = true;
            // A known balance that covers two payments, founding and editing; the checks below
            // subtract ClanForm.Price from it once and then twice.
            Player.Coin = 2000;

            PopupManager.Create<TeamPopup>().Show(TeamPages.CreateIndex);
            game.Run(1);
            var create = Scenes.Find<ClanCreate>()!;
            // The form's inputs are taken by position: the name comes first and the slogan second.
            // The edit form below relies on the same order, so moving a field breaks both.
            var fields = create.Node.GetAllInChildren<TextInput>().ToList();
            game.Click(fields[0].Node);
            game.Type("Pit Crew");
            game.Click(fields[1].Node);
            // The slogan carries markup on purpose: if the label interpreted the tags, the full
            // text looked for further down would never appear.
            game.Type("<color=red>We fix</color> everything");
            game.Click("TypeNext");
            game.Click("pageteam_button_createtab_create");
            // ClanJoined turns true only some time after the click, so the balance is read after
            // this wait and not right after the click.
            WaitFor(game, () => ClanStatus.Instance.ClanJoined);
            Assert.Equal(2000 - ClanForm.Price, Player.Coin);
            Assert.True(
                ClanStatus.Instance is { ClanName: "Pit Crew", IsLeader: true, MemberList.Count: 1, IsPublic: true }
            );

            // What a player wrote is drawn as typed, tags and all.
            WaitFor(game, () => game.Texts.Contains("<color=red>We fix</color> everything"));

            game.Click("myteam_button_edit");
            game.Run(1);
            var edit = Scenes.Find<ClanEdit>()!;
            // The form shows the team as it is from its first opening, so that changing the slogan alone keeps it open.
            Assert.True(edit.Node.GetInChildren<UI_TeamType>()!.IsPublic);
            var slogan = edit.Node.GetAllInChildren<TextInput>().ElementAt(1);
            // Assigned without typing, so the name and the team type stay as the form loaded them
            // and the slogan is the one change that gets saved.
            slogan.Text = "Open to all who love old cars";
            game.Click("pageteam_button_edittab_save");
            WaitFor(game, () => ClanStatus.Instance.Slogan == "Open to all who love old cars");
            Assert.Equal(2000 - 2 * ClanForm.Price, Player.Coin);
            Assert.True(ClanStatus.Instance.IsPublic);

            game.Click("pageteam_tab_chat");
            game.Run(1);
            var chat = Scenes.Find<ChatTab>()!;
            // The message list is still loading while its icon shows; writing starts once the icon
            // is gone.
            WaitFor(game, () => !chat.Node.GetAllInChildren<QevItemManagerBase>().First().loadingIcon!.ActiveSelf);
            game.Click("chat_button_write");
            chat.Node.GetAllInChildren<TextInput>().First().Text = "Hello crew";
            game.Click("Send");
            WaitFor(game, () => game.Texts.Contains("Hello crew"));

            game.Click("pageteam_tab_myteam");
            game.Run(1);
            game.Click("myteam_button_delete");
            game.Run(1);
            game.Click("confirm_popup_button_confirm");
            WaitFor(game, () => !ClanStatus.Instance.ClanJoined);
            Assert.Equal(0, ClanStatus.Instance.Id);
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    [Fact]
    public void The_team_pages_join_tab_first_says_what_a_team_gives_then_finds_seeded_teams_by_name()
    {
        using var seeded = SeededGame.Start(60);
        var game = seeded.Game;
        SecondPlayerTests.SignIn(game);
        SecondPlayerTests.OpenTeamPage(game);
        SecondPlayerTests.ClickOnceReachable(game, "pageteam_tab_join");
        game.Run(1);
        var join = Scenes.Find<JoinClanTab>()!;
        // The tab opens on its introduction, and the search page is shown only after the click on
        // FindTeam.
        Assert.False(join.SearchShown);

        game.Click(Named(join.Node, "FindTeam"));
        WaitFor(game, () => Teams(join).Count > 0);
        Assert.True(join.SearchShown);

        var field = join.Node.GetAllInChildren<TextInput>().Single();
        game.Click(field.Node);
        game.Type("Chrome");
        game.Click(Named(join.Node, "Search"));
        // The list pattern matches exactly one row with this name, so the wait also outlasts the
        // rows left from the earlier, wider list.
        WaitFor(game, () => Teams(join) is ["Chrome Club"]);

        // A name that no team has empties the list, without the search page's toast.
        field.Text = "No such crew";
        game.Click(Named(join.Node, "Search"));
        WaitFor(game, () => Teams(join).Count == 0);
        Assert.DoesNotContain(LocalizationManager.Text("text_popup_text_clannotfound"), game.Texts);

        // With the server gone a search is refused at once: the list keeps what it showed and the player is told.
        field.Text = "";
        game.Click(Named(join.Node, "Random"));
        // Fills the list again after the empty search, so that there is something to keep when the
        // server goes.
        WaitFor(game, () => Teams(join).Count > 0);
        var shown = Teams(join);
        seeded.Server.Kill();
        // This waits for the network check itself to fail, whereas the tests that wait on
        // isConnected alone go on as soon as the socket is lost.
        WaitFor(game, () => !Connection.IsNetworkOpen);
        field.Text = "Chrome";
        join.OnSearchButtonClick();
        WaitFor(game, () => game.Texts.Contains(LocalizationManager.Text("text_popup_internet_error")));
        // Compares the names one by one and in order, so a cleared, shortened or reshuffled list
        // fails.
        Assert.Equal(shown, Teams(join));
    }

    [Fact]
    public void The_team_page_says_offline_as_soon_as_its_socket_closes_keeps_saying_it_and_online_once_back()
    {
        using var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(level: 60, options: server.Options());
            SecondPlayerTests.SignIn(game);
            SecondPlayerTests.OpenTeamPage(game);
            bool Shows(string key) => game.Texts.Contains(LocalizationManager.Text(key));
            WaitFor(game, () => Shows("team_text_online"));

            server.Kill();
            WaitFor(game, () => !Connection.isConnected);
            // A single frame after the socket is seen closed must be enough to change the label,
            // which is why this steps once and does not wait.
            game.Step();
            Assert.True(Shows("team_text_offlinestate"));
            // The pings that follow, answered by no one, leave it so.
            for (var frame = 0; frame < 15 * Time.FramesPerSecond; frame += 10)
            {
                // Looks every ten frames over fifteen seconds' worth of them, longer than the ten
                // seconds between pings, so a label that flips back to online for a while is
                // caught too.
                game.Step(10);
                Assert.False(Shows("team_text_online"));
            }

            using var back = server.Restart();
            // Allows 90 seconds instead of the usual 40, since the restarted server has to come up
            // and the game has to reconnect.
            WaitFor(game, () => Shows("team_text_online"), 90);
            Assert.True(Scenes.Find<TeamPages>() is { Node.ActiveInHierarchy: true });
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    [Fact]
    public void The_homes_leaderboard_and_team_buttons_open_their_popups_and_the_offline_notice_once_the_server_is_gone()
    {
        using var seeded = SeededGame.Start(60);
        var game = seeded.Game;
        SecondPlayerTests.SignIn(game);

        // The seeded players fill the world board that the popup opens on.
        ClickAtHome(game, "Leaderboard");
        WaitFor(game, () => BasePopup.IsShowed<LeaderBoardPopup>());
        WaitFor(game, () => Scenes.FindAll<UIPlayerRankItem>().Count(row => row.Node.ActiveInHierarchy) > 5);
        CloseTop(game);
        ClickAtHome(game, "Team");
        WaitFor(game, () => BasePopup.IsShowed<TeamPopup>());
        WaitFor(game, () => game.FindWidget("JoinNotice") is { ActiveInHierarchy: true });
        CloseTop(game);

        // With the server gone, each button says so instead of opening its popup, though the last check of the
        // network, from before, found it.
        seeded.Server.Kill();
        // Only the socket is waited for here. Waiting for IsNetworkOpen to turn false as well
        // would lose the case under test, in which the last check is out of date.
        WaitFor(game, () => !Connection.isConnected);
        foreach (var button in new[] { "Leaderboard", "Team" })
        {
            ClickAtHome(game, button);
            WaitFor(game, () => BasePopup.IsShowed<NoInternetPopup>());
            Assert.False(BasePopup.IsShowed<LeaderBoardPopup>() || BasePopup.IsShowed<TeamPopup>());
            CloseTop(game);
        }

        // Back online and gone again: the menu bar's ranking page, not opened so far, shows its offline card
        // rather than empty boards, though the last check found the server.
        using var back = seeded.Server.Restart();
        // Both must hold before the second kill: the socket is back, and the latest check has
        // succeeded and so can be out of date again.
        WaitFor(game, () => Connection.isConnected && Connection.IsNetworkOpen, 90);
        back.Kill();
        WaitFor(game, () => !Connection.isConnected);
        // The enum value serves as an index, so the menu items must be found in the order of
        // MenuTabID.
        game.Click(Scenes.FindAll<MenuSceneItem>()[(int)MenuTabID.Leaderboard].Node);
        WaitFor(game, () => game.Texts.Contains(LocalizationManager.Text("rank_text_offline")));
        Assert.DoesNotContain(Scenes.FindAll<RankBoards>(), boards => boards.Node.ActiveInHierarchy);
    }

    /// <summary>Clicks a button of the home screen once the home has come back and nothing lies over it.</summary>
    static void ClickAtHome(ScratchGame game, string button)
    {
        // The && chain is evaluated first: the home is showing, the button exists, can be reached
        // and takes presses. Whenever one of these fails, ClearHome runs instead, so each failed
        // check is also a try at clearing what lies over the home.
        WaitFor(game, () =>
            HomeManager.Instance is { IsShowing: true }
                && game.FindWidget(button) is { } found
                && game.CanReach(found)
                && AlphaGroup.TakesPresses(found)
            || SecondPlayerTests.ClearHome(game)
        );
        game.Click(button);
    }

    static void CloseTop(ScratchGame game)
    {
        // The last entry of the stack is the popup on top. It is held in a variable because the
        // stack changes as it closes, and the wait below must ask this same popup.
        var top = PopupManager.Instance.popupStacks[^1];
        game.Click(top.Node.SelfAndDescendants().First(node => node.Name == "Close" && node.ActiveInHierarchy));
        WaitFor(game, () => !top.isShowed);
    }

    [Fact]
    public void A_reconnect_leaves_a_member_on_the_chat_and_room_they_were_on_and_that_room_hears_again()
    {
        using var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(level: 60, options: server.Options());
            SecondPlayerTests.SignIn(game);
            // Founding the team has a price, so the player is given coins first.
            Player.Coin = 2000;
            SecondPlayerTests.OpenTeamPage(game);
            SecondPlayerTests.ClickOnceReachable(game, "pageteam_tab_create");
            game.Run(1);
            var fields = Scenes.Find<ClanCreate>()!.Node.GetAllInChildren<TextInput>().ToList();
            game.Click(fields[0].Node);
            game.Type("Night Shift");
            game.Click(fields[1].Node);
            game.Type("We work late");
            game.Click("pageteam_button_createtab_create");
            WaitFor(game, () => ClanStatus.Instance.ClanJoined);

            // A member reads the world room when the backend goes and comes back.
            SecondPlayerTests.ClickOnceReachable(game, "pageteam_tab_chat");
            SecondPlayerTests.ClickOnceReachable(game, "chat_tab_world");
            var chat = Scenes.Find<ChatTab>()!;
            var pages = Scenes.Find<TeamPages>()!;
            var world = Scenes.FindAll<MessageItemManager>().Single(list => list.type == ChatDataType.Global);
            WaitFor(game, () => chat.Rooms.IsLoaded(ChatDataType.Global));
            server.Kill();
            // The page has to be seen to go away first; otherwise the wait for its return could
            // pass at once on the page from before the loss.
            WaitFor(game, () => !pages.Node.ActiveInHierarchy);
            using var back = server.Restart();
            WaitFor(game, () => pages.Node.ActiveInHierarchy && SignInManager.IsLoggedIn, 90);

            // Neither the tab nor the room changed by itself, and the room, followed again, hears a new message.
            Assert.Equal(TeamPages.ChatIndex, pages.SelectedIndex);
            Assert.True(world.Node.ActiveInHierarchy);
            // The other player writes only once the room reports itself loaded, so the message
            // tests what the room hears after that.
            WaitFor(game, () => chat.Rooms.IsLoaded(ChatDataType.Global));
            using var bo = Sync(() => Writer(back.Address));
            Assert.Equal(0, Sync(() => bo.Ask(new ChatReq(ChatChannel.Global, "Still here"))).s);
            WaitFor(game, () => world.Rows.Any(row => row.message == "Still here"));
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    /// <summary>
    /// Runs the work on the thread pool and blocks until it ends, so its continuations need not
    /// come back to the blocked test thread. GetResult throws the work's own exception, not an
    /// AggregateException. No game frame runs meanwhile.
    /// </summary>
    static T Sync<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Another player on a socket of their own, who writes in the rooms.</summary>
    static async Task<Server.PlayerClient> Writer(string address)
    {
        // Signs in over HTTP for an account id and token, then opens the socket and logs in with
        // them. The login must be answered with state 0 before the player is handed over, and the
        // caller disposes it.
        using var http = new HttpClient();
        var answer = await http.PostAsync(
            new Uri(new Uri(address), BackendPaths.Http),
            new StringContent(Wire.ToJson(new QuickPlayRequest("")), System.Text.Encoding.UTF8, "application/json")
        );
        var account = Wire.FromJson<SignInResponse>(await answer.Content.ReadAsStringAsync()).data!;
        // Keeps the host and port of the server's address and changes only the scheme and the
        // path.
        var socket = new UriBuilder(address) { Scheme = "ws", Path = BackendPaths.Socket }.Uri;
        var player = await Server.PlayerClient.Open(socket, account);
        Assert.Equal(0, (await player.Ask(new LoginReq(account.id, "Bo", 1002, account.token, "se"))).s);
        return player;
    }

    [Fact]
    public void The_time_labels_of_the_world_and_country_rooms_move_on_with_the_pings()
    {
        using var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(level: 60, options: server.Options());
            SecondPlayerTests.SignIn(game);
            SecondPlayerTests.OpenTeamPage(game);
            var chat = Scenes.Find<ChatTab>()!;
            var rooms = new[] { ("chat_tab_world", ChatDataType.Global), ("chat_tab_country", ChatDataType.Country) };
            foreach (var (tab, room) in rooms)
            {
                SecondPlayerTests.ClickOnceReachable(game, tab);
                var list = Scenes.FindAll<MessageItemManager>().Single(list => list.type == room);
                WaitFor(game, () => !list.loadingIcon!.ActiveSelf);
                game.Click("chat_button_write");
                // The room's enum name becomes part of the text, giving "Hello Global" and "Hello
                // Country", which the checks after the loop look up.
                chat.Node.GetAllInChildren<TextInput>().First().Text = "Hello " + room;
                game.Click("Send");
                WaitFor(game, () => AgeOf(list, "Hello " + room) is "0s ago" or "1s ago");
            }
            // A ping comes every ten seconds, and with it the times of the room in view; the other room's are right
            // as soon as it is shown again.
            var country = Scenes.FindAll<MessageItemManager>().Single(list => list.type == ChatDataType.Country);
            // Country was visited last and is the room in view, so its label must grow here
            // without any click.
            WaitFor(game, () => SecondsAgo(country, "Hello Country") >= 10);
            SecondPlayerTests.ClickOnceReachable(game, "chat_tab_world");
            var world = Scenes.FindAll<MessageItemManager>().Single(list => list.type == ChatDataType.Global);
            // One frame after the switch is enough. The world message was written before the
            // country one, so it is at least as old and must read ten seconds or more.
            game.Step();
            Assert.True(SecondsAgo(world, "Hello Global") >= 10);
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    /// <summary>
    /// Turns "12s ago" into 12. Without a matching row, or with a label that ends differently, the
    /// result is -1, which fails the "&gt;= 10" checks and keeps a wait going.
    /// </summary>
    static int SecondsAgo(MessageItemManager list, string message) =>
        AgeOf(list, message) is { } age && age.EndsWith("s ago", StringComparison.Ordinal)
            ? int.Parse(age[..^"s ago".Length], CultureInfo.InvariantCulture)
            : -1;

    /// <summary>The time label of the shown row with this message.</summary>
    static string? AgeOf(MessageItemManager list, string message)
    {
        foreach (var row in list.Node.GetAllInChildren<MessageItem>())
        {
            var texts = row
                .Node.GetAllInChildren<Label>()
                .Where(label => label.Node.ActiveSelf)
                .Select(label => label.Text);
            // Hidden rows and hidden labels are skipped, so text left in them cannot match. The
            // first shown row with the message decides, and the result is null if it has no label
            // ending in " ago".
            if (row.Node.ActiveSelf && texts.Contains(message))
                return texts.FirstOrDefault(text => text.EndsWith(" ago", StringComparison.Ordinal));
        }
        return null;
    }

    /// <summary>
    /// Names come from the data behind the visible rows, in the order of the node tree; rows
    /// holding another kind of data are left out.
    /// </summary>
    static List<string> Teams(JoinClanTab join) =>
        [
            .. join
                .Node.GetAllInChildren<ClanSearchItem>()
                .Where(row => row.Node.ActiveInHierarchy && row.data is ClanSearchItemData)
                .Select(row => ((ClanSearchItemData)row.data!).clanName),
        ];

    /// <summary>
    /// Searches only below the given root and takes the first match; First throws if there is none,
    /// so a renamed node fails at once.
    /// </summary>
    static Node Named(Node root, string name) => root.SelfAndDescendants().First(node => node.Name == name);

    [Fact]
    public void The_team_tutorial_leads_onto_the_team_page_and_points_at_its_tabs_to_the_end()
    {
        using var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(level: 60, options: server.Options());
            WaitFor(game, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
            DismissProfileSetup(game);
            bool completed = false;
            TutorialManager.Instance.ShowTut(TutID.TeamIntro, () => completed = true);
            // The step may be null between steps, hence the "?."; the wait simply goes on until
            // the wanted step is there.
            WaitFor(game, () => TutorialManager.Instance.currentStep?.tutItem == TutUI.BtnTeam);
            game.Run(1);
            game.Click(Scenes.FindAll<MenuSceneItem>()[(int)MenuTabID.Team].Node);
            WaitFor(game, () => TutorialManager.Instance.currentStep?.tutItem == TutUI.SearchItem);
            game.Run(1);
            game.TapAnywhere();
            WaitFor(game, () => !TutorialManager.Instance.IsShowing);
            // Two separate results: the callback given to ShowTut has run, and the tutorial is
            // recorded as done.
            Assert.True(completed);
            Assert.True(TutorialManager.IsTutorialDone(TutID.TeamIntro));
        }
        finally
        {
            server.DeleteFolder();
        }
    }

    static void DismissProfileSetup(ScratchGame game)
    {
        // The dialog gets a second to appear. If it is not showing by then nothing is done, so
        // this can be called either way.
        game.Run(1);
        if (Scenes.Find<ProfileSetupDialog>() is { isShowed: true } dialog)
        {
            dialog.OnFinishSetupProfile();
            WaitFor(game, () => !dialog.isShowed);
            game.Run(1);
        }
    }

    /// <summary>
    /// Each check spins for up to one frame's real time, which gives the server's replies time to
    /// arrive between frames, and returns early once the condition holds. The condition may
    /// therefore run many times per frame and must stand being repeated.
    /// </summary>
    static void WaitFor(ScratchGame game, Func<bool> condition, float seconds = 40) =>
        game.RunUntil(() => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(Time.RealDelta)), seconds);
}

using Tavrick.Tests.Server;

namespace Tavrick.Tests;

/// <summary>
/// A leader in the game and a second player on a socket of their own, on one real server: the second asks to join, is
/// let in, and the two trade lives and team messages. Every wait is for the server's answer or push.
/// </summary>
public sealed class SecondPlayerTests
{
    static PlayerStatus Player => PlayerStatus.Instance;
    static ClanStatus Clan => ClanStatus.Instance;

    [Fact]
    public void A_second_player_is_let_into_a_closed_team_and_lives_and_messages_cross_between_the_two()
    {
        OnServer(
            (server, game) =>
            {
                Player.Coin = 2000;
                SetLives(1);

                // On the team page a player without a team is shown the way into one, then founds a closed team.
                OpenTeamPage(game);
                WaitFor(game, () => game.FindWidget("JoinNotice") is { ActiveInHierarchy: true });
                Assert.False(game.FindWidget("AskLives") is { ActiveInHierarchy: true });
                game.Run(1);
                FoundTeam(game, "Night Shift", "We work late");
                Assert.False(Clan.IsPublic);

                // The second player asks; the leader's page hears "ar" and lists the ask, and the leader lets them in.
                var bo = Sync(() => server.SignIn("Bo", level: 60));
                int joinNotices = 0;
                using var notices = Connection.Pushes.On(WSCommand.NOTI_JOIN_CLAN, () => joinNotices++);
                Assert.Equal(0, Sync(() => bo.Ask(new AskJoinClanReq(Clan.Id))).s);
                // The ask's notice comes in its own time; the requests are opened once it has come, so that the list's
                // reading again on it does not hide the row under the leader's click.
                WaitFor(game, () => joinNotices == 1);
                game.Click("myteam_button_requests");
                WaitFor(game, () => Scenes.Find<PlayerJoinRequestItem>() is { Node.ActiveInHierarchy: true });
                Assert.Contains("Bo", game.Texts);
                game.Click("Approve");
                WaitFor(game, () => Clan.MemberList.Count == 2);
                Assert.Equal(Clan.Id, Sync(() => bo.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId);
                Sync(() => bo.Ask(new SubcribeChatReq(ChatChannel.Team)));

                // The leader reads the team room when Bo asks for lives: the ask comes by push, without the room being
                // read again, and the leader helps from its row and is paid for it.
                game.Click("myteam_button_requests");
                game.Click("pageteam_tab_chat");
                var teamRoom = Scenes.FindAll<MessageItemManager>().Single(list => list.type == ChatDataType.Clan);
                WaitFor(game, () => !teamRoom.loadingIcon!.ActiveSelf && teamRoom.Node.ActiveInHierarchy);
                Assert.DoesNotContain(teamRoom.Rows, row => row.msgType == MsgType.Help);
                int before = Clan.CurrentHelpCount;
                Assert.Equal(0, Sync(() => bo.Ask(new AskLiveReq())).s);
                WaitFor(game, () =>
                    teamRoom.Rows.Any(row => row is { msgType: MsgType.Help, playerName: "Bo", recordId.Length: > 0 })
                );
                Assert.Equal(before + 1, Clan.CurrentHelpCount);
                WaitFor(game, () => game.FindWidget("Help") is { ActiveInHierarchy: true });
                int coins = Player.Coin;
                game.Click("Help");
                WaitFor(game, () => Player.Coin > coins);
                var helped = Assert.Single(Sync(() => bo.Ask<FetchHelpedLiveRes>(new FetchHelpedLiveReq())).d.arr);
                Assert.Equal(Player.Id, helped.k);

                // The leader asks; Bo helps; the leader takes the life in the free-lives panel.
                game.Click("AskLives");
                WaitFor(game, () => Clan.helpClicked);
                var asks = Sync(() => bo.Ask<FetchAskLiveRes>(new FetchAskLiveReq())).d.arr;
                var leaderAsk = Assert.Single(asks, a => a.k == Player.Id);
                Assert.Equal(0, Sync(() => bo.Ask(new HelpLiveReq(leaderAsk.rId))).s);
                // The leader's own ask, in the room in view, counts Bo's life with a ping, as Bo's own view does.
                WaitFor(game, () =>
                    Scenes
                        .FindAll<UserOtherMessageItem>()
                        .Any(cell =>
                            cell.data is MessageItemData { msgType: MsgType.Help, source: MessageSource.FromUser }
                            && cell.Node.GetAllInChildren<Label>().Any(label => label.Text == "1/5")
                        )
                );
                game.Click("FreeLivesButton");
                // A team of real players has no simulated mates: the one life waiting is the one that Bo sent.
                FreeLivesItem? FromBo() =>
                    Scenes
                        .FindAll<FreeLivesItem>()
                        .FirstOrDefault(row => row.data is FreeLivesItemData { playerName: "Bo" });
                WaitFor(game, () => FromBo() is { Node.ActiveInHierarchy: true });
                Assert.Equal("Bo", Assert.Single(Player.lifeInfo.LivesList).name);
                SetLives(1);
                // The clock's tick that grants lives due by waiting, which a loaded machine can bring before the click.
                _ = Player.lifeInfo.OneLiveRemainRestoreTime;
                game.Click(FromBo()!.Node.GetAllInChildren<Button>().First(b => b.Node.Name == "freelife_button_take"));
                // A loaded machine can deliver the click a few frames later.
                WaitFor(game, () => Player.lifeInfo.Number != 1);
                Assert.Equal(2, Player.lifeInfo.Number);
                game.Click("FreeLivesButton");

                // What Bo writes in the team room arrives in the leader's chat by push, and the other way round.
                Assert.Equal(0, Sync(() => bo.Ask(new ChatReq(ChatChannel.Team, "Thanks, boss"))).s);
                WaitFor(game, () => teamRoom.Rows.Any(row => row.message == "Thanks, boss"));
                game.Click("chat_button_write");
                game.Type("Any time");
                game.Click("Send");
                Assert.Equal(Player.Id, NextMessage(bo, "Any time").k);

                // A third player's ask comes by push while the leader reads the team room, and shows there.
                var cy = Sync(() => server.SignIn("Cy", level: 60));
                Assert.Equal(0, Sync(() => cy.Ask(new AskJoinClanReq(Clan.Id))).s);
                WaitFor(game, () => teamRoom.Rows.Any(row => row is { msgType: MsgType.JoinClan, playerName: "Cy" }));
            }
        );
    }

    [Fact]
    public void A_player_let_into_a_team_while_away_finds_its_chat_loaded_when_the_team_page_opens_again()
    {
        OnServer(
            (server, game) =>
            {
                var (cy, team) = ClosedTeamOfCy(server);

                // The player finds the team among those offered and asks to join it.
                OpenTeamPage(game);
                ClickOnceReachable(game, "pageteam_tab_join");
                ClickOnceReachable(game, "FindTeam");
                WaitFor(game, () => game.Texts.Contains("Late Shift"));
                ClickOnceReachable(game, "JoinTeam");
                WaitFor(game, () => Clan.FindRequestSentRecordId(team) is not null);

                // Its leader lets the player in while the page is out of view.
                var ask = Assert.Single(Sync(() => cy.Ask<FetchAskJoinClanRes>(new FetchAskJoinClanReq(0, 20))).d.arr);
                Assert.Equal(0, Sync(() => cy.Ask(new ApproveRejectJoinReq(ask.rId, 1))).s);
                game.Click(Scenes.FindAll<MenuSceneItem>()[(int)MenuTabID.Home].Node);
                game.Run(1);

                // Opened again, the page reads the team and shows the own team; the team room then loads in the chat.
                OpenTeamPage(game);
                var pages = Scenes.Find<TeamPages>()!;
                WaitFor(game, () => Clan.ClanJoined && Clan.Id == team && pages.SelectedIndex == TeamPages.MyTeamIndex);
                game.Run(1);
                ClickOnceReachable(game, "pageteam_tab_chat");
                WaitFor(game, () =>
                    Scenes
                        .FindAll<MessageItemManager>()
                        .Any(list =>
                            list.type == ChatDataType.Clan && list.Rows.Any(row => row.message == "Welcome aboard")
                        )
                );

                // Removed by its leader, the player finds no team when the page is opened again.
                Assert.Equal(0, Sync(() => cy.Ask(new KickMemberReq(Player.Id))).s);
                game.Click(Scenes.FindAll<MenuSceneItem>()[(int)MenuTabID.Home].Node);
                game.Run(1);
                OpenTeamPage(game);
                WaitFor(game, () =>
                    !Clan.ClanJoined && game.FindWidget("pageteam_tab_create") is { ActiveInHierarchy: true }
                );
            }
        );
    }

    /// <summary>
    /// An applicant whose ask is taken while the team popup is open is told at once: the popup shows the team in place
    /// of the search, and its chat the team's room in place of the way into a team.
    /// </summary>
    [Fact]
    public void An_applicant_let_in_while_the_team_popup_is_open_sees_the_team_at_once()
    {
        OnServer(
            (server, game) =>
            {
                var (cy, team) = ClosedTeamOfCy(server);

                // From the home's team button, the player finds the team and asks to join it.
                WaitFor(game, () =>
                    game.FindWidget("Team") is { } button && game.CanReach(button) && AlphaGroup.TakesPresses(button)
                    || ClearHome(game)
                );
                game.Click("Team");
                WaitFor(game, () => TeamPopup.IsShowing());
                var pages = TeamPopup.Instance.pages;
                ClickOnceReachable(game, "pageteam_tab_join");
                WaitFor(game, () => game.Texts.Contains("Late Shift"));
                ClickOnceReachable(game, "JoinTeam");
                WaitFor(game, () => Clan.FindRequestSentRecordId(team) is not null);

                // The leader lets the player in; the popup, still open, shows the team and then its room.
                var ask = Assert.Single(Sync(() => cy.Ask<FetchAskJoinClanRes>(new FetchAskJoinClanReq(0, 20))).d.arr);
                Assert.Equal(0, Sync(() => cy.Ask(new ApproveRejectJoinReq(ask.rId, 1))).s);
                WaitFor(game, () => Clan.ClanJoined && Clan.Id == team && pages.SelectedIndex == TeamPages.MyTeamIndex);
                ClickOnceReachable(game, "pageteam_tab_chat");
                WaitFor(game, () =>
                    Scenes
                        .FindAll<MessageItemManager>()
                        .Any(list =>
                            list.type == ChatDataType.Clan && list.Rows.Any(row => row.message == "Welcome aboard")
                        )
                );
                Assert.False(game.FindWidget("JoinNotice") is { ActiveInHierarchy: true });
            }
        );
    }

    /// <summary>
    /// A mate's ask for lives takes its place in the team room by its time, above a message written after it, as a
    /// window that heard both by push shows them.
    /// </summary>
    [Fact]
    public void The_team_room_read_afresh_puts_an_ask_for_lives_among_the_messages_by_its_time()
    {
        OnServer(
            (server, game) =>
            {
                var cy = Sync(() => server.SignIn("Cy", level: 60));
                Assert.Equal(0, Sync(() => cy.Ask(new CreateClanReq("Day Shift", 2, "", true, 0))).s);
                int team = Sync(() => cy.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;
                var bo = Sync(() => server.SignIn("Bo", level: 60));
                Assert.Equal(0, Sync(() => bo.Ask(new AskJoinClanReq(team))).s);
                // Each writes once: the room takes one line a turn from each writer.
                Assert.Equal(0, Sync(() => bo.Ask(new ChatReq(ChatChannel.Team, "Before the ask"))).s);
                Thread.Sleep(20);
                Assert.Equal(0, Sync(() => bo.Ask(new AskLiveReq())).s);
                Thread.Sleep(20);
                Assert.Equal(0, Sync(() => cy.Ask(new ChatReq(ChatChannel.Team, "After the ask"))).s);

                OpenTeamPage(game);
                ClickOnceReachable(game, "pageteam_tab_join");
                ClickOnceReachable(game, "FindTeam");
                WaitFor(game, () => game.Texts.Contains("Day Shift"));
                ClickOnceReachable(game, "JoinTeam");
                WaitFor(game, () => Clan.ClanJoined);
                ClickOnceReachable(game, "pageteam_tab_chat");
                var room = Scenes.FindAll<MessageItemManager>().Single(list => list.type == ChatDataType.Clan);
                WaitFor(game, () =>
                    room.Rows.Any(row => row.message == "After the ask")
                    && room.Rows.Any(row => row is { msgType: MsgType.Help, playerName: "Bo" })
                );
                var shown = room.Rows.Select(row => row.msgType == MsgType.Help ? "ask" : row.message).ToList();
                Assert.Equal(["Before the ask", "ask", "After the ask"], shown);
            }
        );
    }

    [Fact]
    public void The_team_page_turns_offline_at_the_next_ping_once_the_server_is_gone_and_online_once_it_is_back()
    {
        var server = RunningServer.Start();
        try
        {
            using var game = AtHome.Start(level: 60, options: server.Options());
            SignIn(game);
            OpenTeamPage(game);
            string online = LocalizationManager.Text("team_text_online");
            string offline = LocalizationManager.Text("team_text_offlinestate");
            WaitFor(game, () => game.Texts.Contains(online));
            server.Kill();
            WaitFor(game, () => game.Texts.Contains(offline));
            server.Dispose();
            server = server.Restart();
            // The socket reopens, signs in again and pings: a wait of the reconnect's and the ping's periods.
            game.RunUntil(
                () => SpinWait.SpinUntil(() => game.Texts.Contains(online), TimeSpan.FromSeconds(Time.RealDelta)),
                seconds: 60
            );
        }
        finally
        {
            server.Dispose();
            server.DeleteFolder();
        }
    }

    /// <summary>
    /// The leader's own-team page, left open, follows the team as the server tells of it: the count and the rows take in
    /// a mate who joins the open team and let go of one who leaves.
    /// </summary>
    [Fact]
    public void The_leaders_open_team_page_counts_and_lists_the_mates_who_join_and_leave()
    {
        OnServer(
            (server, game) =>
            {
                FoundOpenTeam(game, "Open Garage", "All welcome");
                Assert.True(Clan.IsPublic);
                var page = Scenes.Find<TeamPages>()!;
                WaitFor(game, () => page.SelectedIndex == TeamPages.MyTeamIndex && Shows(page, "Ada"));

                var (bo, cy) = (Sync(() => server.SignIn("Bo", level: 60)), Sync(() => server.SignIn("Cy", level: 60)));
                Assert.Equal(0, Sync(() => bo.Ask(new AskJoinClanReq(Clan.Id))).s);
                WaitFor(game, () => Shows(page, "Ada", "Bo"));
                Assert.Equal(0, Sync(() => cy.Ask(new AskJoinClanReq(Clan.Id))).s);
                WaitFor(game, () => Shows(page, "Ada", "Bo", "Cy"));
                Assert.Equal(0, Sync(() => bo.Ask(new LeaveClanReq())).s);
                WaitFor(game, () => Shows(page, "Ada", "Cy"));
                Assert.Equal(TeamPages.MyTeamIndex, page.SelectedIndex);
            }
        );
    }

    /// <summary>
    /// A help whose answer comes while its row is out of view, the player having turned to another tab, is paid all
    /// the same, and the row's button answers again: it did nothing from then on, and the help went unpaid.
    /// </summary>
    [Fact]
    public void A_help_answered_while_its_row_is_out_of_view_is_paid_and_leaves_the_button_free()
    {
        OnServer(
            (server, game) =>
            {
                FoundOpenTeam(game, "Pit Lane", "Help wanted");
                var bo = Sync(() => server.SignIn("Bo", level: 60));
                Assert.Equal(0, Sync(() => bo.Ask(new AskJoinClanReq(Clan.Id))).s);
                Sync(() => bo.Ask(new SubcribeChatReq(ChatChannel.Team)));
                ClickOnceReachable(game, "pageteam_tab_chat");
                var teamRoom = Scenes.FindAll<MessageItemManager>().Single(list => list.type == ChatDataType.Clan);
                WaitFor(game, () => !teamRoom.loadingIcon!.ActiveSelf && teamRoom.Node.ActiveInHierarchy);
                Assert.Equal(0, Sync(() => bo.Ask(new AskLiveReq())).s);
                WaitFor(game, () => game.FindWidget("Help") is { ActiveInHierarchy: true });
                var row = Scenes
                    .FindAll<MessageItem>()
                    .Single(item =>
                        item.Node.ActiveInHierarchy && item.Node.GetAllInChildren<Label>().Any(l => l.Text == "0/5")
                    );

                // Help, and the player turns to the team's own tab before the answer is read.
                int coins = Player.Coin;
                row.OnHelpOtherClick();
                var pages = Scenes.Find<TeamPages>()!;
                pages.ActiveTab(TeamPages.MyTeamIndex);
                WaitFor(game, () => Connection.Unanswered(WSCommand.HELP_LIVE) == 0);
                game.Run(1);
                Assert.Equal(coins + MessageItem.HelpReward, Player.Coin);

                // Back on the chat, the row knows it was helped: pressed again, it says so rather than nothing.
                pages.ActiveTab(TeamPages.ChatIndex);
                game.Run(1);
                row.OnHelpOtherClick();
                game.Run(1);
                Assert.Contains(LocalizationManager.Text("text_popup_text_helpeduser"), game.Texts);
            }
        );
    }

    /// <summary>Founds a team on the team page's create tab by pointer; a new team is closed unless turned open.</summary>
    /// <summary>A player with coins enough founds an open team from the team page.</summary>
    static void FoundOpenTeam(ScratchGame game, string name, string slogan)
    {
        Player.Coin = 2000;
        OpenTeamPage(game);
        FoundTeam(game, name, slogan, open: true);
    }

    static void FoundTeam(ScratchGame game, string name, string slogan, bool open = false)
    {
        ClickOnceReachable(game, "pageteam_tab_create");
        game.Run(1);
        var fields = Scenes.Find<ClanCreate>()!.Node.GetAllInChildren<TextInput>().ToList();
        game.Click(fields[0].Node);
        game.Type(name);
        game.Click(fields[1].Node);
        game.Type(slogan);
        if (open)
            game.Click("TypeNext");
        game.Click("pageteam_button_createtab_create");
        WaitFor(game, () => Clan.ClanJoined);
    }

    /// <summary>Whether the own-team page is in view, counting and listing these members, in any order.</summary>
    static bool Shows(TeamPages pages, params string[] names)
    {
        var own = pages.myTeam.Node;
        if (!own.ActiveInHierarchy)
            return false;
        static IEnumerable<string> Texts(Node node) =>
            node.GetAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text);
        var rows = own.GetAllInChildren<TeamMemberItem>().Where(row => row.Node.ActiveInHierarchy).ToList();
        return Texts(own).Contains(MyTeam.Members(names.Length))
            && rows.Count == names.Length
            && names.All(name => rows.Any(row => Texts(row.Node).Contains(name)));
    }

    /// <summary>Cy founds the closed team "Late Shift" and greets it in its room.</summary>
    static (PlayerClient Cy, int Team) ClosedTeamOfCy(TestServer server)
    {
        var cy = Sync(() => server.SignIn("Cy", level: 60));
        Assert.Equal(0, Sync(() => cy.Ask(new CreateClanReq("Late Shift", 2, "", false, 0))).s);
        int team = Sync(() => cy.Ask<ReadClanInfoRes>(new ReadClanInfoReq(0))).d.cl.cId;
        Assert.Equal(0, Sync(() => cy.Ask(new ChatReq(ChatChannel.Team, "Welcome aboard"))).s);
        return (cy, team);
    }

    /// <summary>A player signed in on a real server of its own, with a name given by pointer.</summary>
    static void OnServer(Action<TestServer, ScratchGame> play)
    {
        var server = Sync(() => TestServer.Start(null, "--no-seed"));
        try
        {
            string address = server.Address.ToString().TrimEnd('/');
            using var game = AtHome.Start(
                level: 60,
                options: new ScratchOptions { BeforeBoot = () => ServiceSettings.Set("backend.url", address) }
            );
            SignIn(game);
            play(server, game);
        }
        finally
        {
            Sync(server.DisposeAsync().AsTask);
        }
    }

    /// <summary>
    /// Leaves the player with so many lives, and the rest still coming back one by one. Taking several at once moves the
    /// time of the full return by one life only, so without the time set here the next tick of the clock would give
    /// them back.
    /// </summary>
    static void SetLives(int number)
    {
        var lives = Player.lifeInfo;
        lives.Number = number;
        lives.RestoreEndTime = AsynDateTime.GoogleNow.AddSeconds(
            (lives.maxLife - number) * LifeObj.OneLiveRestoreTime - 60
        );
    }

    /// <summary>The push of a room message with this text, passing over the player's other pushes.</summary>
    static NewPublicMessageDataRes NextMessage(PlayerClient player, string text)
    {
        const int MostPushes = 20;
        for (int i = 0; i < MostPushes; i++)
            if (Sync(player.NextPush) is NewPublicMessageRes { d.t: var t } push && t == text)
                return push.d;
        throw new InvalidOperationException($"No push brought '{text}'.");
    }

    /// <summary>A new account is asked for its name once nothing else stands at home; the leader gives one by pointer.</summary>
    internal static void SignIn(ScratchGame game)
    {
        Clan.UnlockShowed = true;
        WaitFor(game, () => SignInManager.IsLoggedIn && ServerDataSave.ServerData != null);
        // The question comes at the first moment that home is free, which may be before the sign-in's last reply or
        // only after the home screen's own popups: those are put away as they come, and the question is left standing.
        WaitFor(game, () => BasePopup.IsShowed<ProfileSetupDialog>() || ClearHome(game));
        var dialog = Scenes.Find<ProfileSetupDialog>()!;
        game.Click(dialog.Node.GetInChildren<TextInput>()!.Node);
        game.Type("Ada");
        game.Click("common_button_ok");
        WaitFor(game, () => !dialog.isShowed);
    }

    /// <summary>Clicks the menu bar's team button once nothing that the home screen queues by itself lies over it.</summary>
    internal static void OpenTeamPage(ScratchGame game)
    {
        var teamTab = Scenes.FindAll<MenuSceneItem>()[(int)MenuTabID.Team].Node;
        WaitFor(game, () => game.CanReach(teamTab) && AlphaGroup.TakesPresses(teamTab) || ClearHome(game));
        game.Click(teamTab);
    }

    /// <summary>Clicks a widget once the page that holds it has come to rest under the pointer.</summary>
    internal static void ClickOnceReachable(ScratchGame game, string widget)
    {
        WaitFor(game, () => game.FindWidget(widget) is { } found && game.CanReach(found));
        game.Click(widget);
    }

    /// <summary>Puts away what the home screen queues by itself; false, so that a wait goes on after it.</summary>
    internal static bool ClearHome(ScratchGame game)
    {
        SequenceManager.Instance.SkipSequence();
        if (PopupManager.Instance.CurrentPopupNumber > 0)
            PopupManager.Instance.ClearAllPopup();
        return false;
    }

    static T Sync<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    static void Sync(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    static void WaitFor(ScratchGame game, Func<bool> condition) => LoopbackServer.WaitFor(game, condition);
}

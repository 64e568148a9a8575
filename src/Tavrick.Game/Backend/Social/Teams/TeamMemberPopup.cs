/*
 * Shows one team, own or other, and switches between buttons to join, cancel a request, leave or
 * delete. Both Show overloads subscribe to ClanStatus first, then start LoadClanData, whose answer
 * passes through Fill into the header and the member list. The button on show follows the player's
 * relation to the team, from ClanStatus.CheckClan, and is set again when the sent requests are
 * read, when an action succeeds or when the status reports a change. Hide ends the subscription.
 * Answers may come late, so callbacks test that the popup's parts still exist.
 */
namespace Tavrick.Game.Backend;

/// <summary>Any team with its members, and the one thing that the player may do about it.</summary>
public sealed partial class TeamMemberPopup : InstantiateSingletonPopup<TeamMemberPopup>
{
    TeamHeader header;
    TeamMemberItemManager members;
    GameObjectChange options;
    ClanStatus clan;
    /// <summary>
    /// Null from the start of a read until Fill; without it the join button cannot check level and
    /// room.
    /// </summary>
    ClanItemDataRes? team;
    int clanId;
    bool isPublic;
    /// <summary>
    /// Keeps the handler attached at most once, however often Show is called before Hide.
    /// </summary>
    bool subscribed;
    /// <summary>
    /// This flag and the three below block a second request of their kind while one is under way;
    /// each is cleared when its answer comes.
    /// </summary>
    bool joining;
    bool leaving;
    bool deleting;
    bool canceling;

    /// <summary>
    /// The row's figures fill the header at once; those from the server replace them when the read
    /// succeeds.
    /// </summary>
    public void Show(ClanRankItemData row)
    {
        Subscribe();
        clanId = row.id;
        isPublic = row.isPublic;
        members.ViewingMyClan = row.id == clan.Id;
        header.Show(row.clanImgId, row.clanName, row.slogan, row.member, row.rank, row.score, row.level, row.isPublic);
        // Hidden until the player's sent requests are read, since a pending request changes which
        // button is right.
        options.Node.SetActive(false);
        options.ChangeState(clan.CheckClan(clanId));
        LoadClanData(clanId);
        Show(overlay: true);
    }

    /// <summary>
    /// For callers that know only the id and the openness: the header stays blank until the team is
    /// read.
    /// </summary>
    public void Show(int clanId, bool isPublic)
    {
        Subscribe();
        (this.clanId, this.isPublic) = (clanId, isPublic);
        members.ViewingMyClan = clanId == clan.Id;
        header.Clear();
        Show(overlay: true);
        LoadClanData(clanId);
        options.ChangeState(clan.CheckClan(clanId));
    }

    /// <summary>
    /// The flag is cleared here, so hiding twice is harmless and the next Show subscribes again.
    /// </summary>
    public override void Hide()
    {
        if (subscribed)
            clan.OnClanChange -= OnClanChangeCallback;
        subscribed = false;
        base.Hide();
    }

    void Subscribe()
    {
        // Set before the early return, since the rest of the popup uses this field and relies on
        // Subscribe having run.
        clan = ClanStatus.Instance;
        if (subscribed)
            return;
        clan.OnClanChange += OnClanChangeCallback;
        subscribed = true;
    }

    /// <summary>
    /// Starts two reads that do not wait for each other: the player's sent requests decide the
    /// button, the team's data fills header and rows. Either may answer first.
    /// </summary>
    void LoadClanData(int id)
    {
        // Drops the former team, so that its level and size are not applied to a join of this one.
        team = null;
        clan.LoadRequestSent(() =>
        {
            // The popup may have been destroyed before the answer came.
            if (!options)
                return;
            options.Node.SetActive(true);
            options.ChangeState(clan.CheckClan(id));
        });
        members.ShowLoading(true);
        Connection.SendRequest(
            this,
            new ReadClanInfoReq(id),
            response => Guard.Run("TeamMemberPopUp TeamLoadClanData", () =>
                {
                    if (!members)
                        return;
                    if (response.State != ResponeState.SUCCESS)
                    {
                        // The error is handed to Hide as a callback, not shown over the popup.
                        Hide(() => SocialKit.ShowError(response.State));
                        return;
                    }
                    // Needs the expected type and at least one member; a team that comes back
                    // empty closes the popup without a message.
                    if (response.Data is not ReadClanInfoDataRes { mb.Count: > 0 } read)
                    {
                        Hide();
                        return;
                    }
                    Guard.Run("TeamMemberPopUp LoadClanInfo", () => Fill(read));
                }),
            "TeamMemberPopup ReadClanInfo"
        );
    }

    void Fill(ReadClanInfoDataRes read)
    {
        members.ShowLoading(false);
        // A member's place is its position in the answer: index 0 becomes place 1. The server's
        // order is thus what the rows show.
        members.SetData([.. read.mb.Select((member, index) => ClanStatus.Member(member, index + 1))]);
        team = read.cl;
        // Replaces the value given to Show, because a join uses it to tell a membership from a
        // request.
        isPublic = team.pub;
        header.Show(team.a, team.n, team.des, team.c, read.rk, team.sc, team.lv, team.pub);
    }

    /// <summary>
    /// Changes of other kinds are ignored.
    /// </summary>
    void OnClanChangeCallback(ClanChangeType change)
    {
        switch (change)
        {
            case ClanChangeType.MemberLeave:
                // Reads the team by its id, which serves for any team, not just the one the status
                // holds.
                LoadClanData(clanId);
                break;
            case ClanChangeType.LeaderChange:
                options.ChangeState(clan.CheckClan(clanId));
                members.SetData([.. clan.MemberList]);
                break;
            case ClanChangeType.MemberJoin:
                options.ChangeState(clan.CheckClan(clanId));
                // Only the player's own team is what the status holds: another team's rows stay as read.
                if (clanId != clan.Id)
                    break;
                members.SetData([.. clan.MemberList]);
                header.Show(clan);
                break;
        }
    }

    void OnJoinLocked() =>
        TextPopup.Show(LocalizationManager.Text("text_popup_text_playleveltojoinclan", clan.UnlockLevel), Node);

    /// <summary>
    /// Checks level and room locally when the team has been read; otherwise the request goes out
    /// and the server's answer decides.
    /// </summary>
    void OnJoinButtonClick()
    {
        if (joining)
            return;
        if (team is not null)
        {
            // The required level itself is enough: for 20, a player at 19 is turned away and one
            // at 20 passes.
            if (PlayerStatus.Instance.level < team.lv)
            {
                TextPopup.Show("text_popup_text_noteligible", Node);
                return;
            }
            // A team with 50 members and 50 places is full; with 49 there is still room.
            if (team.c >= team.s)
            {
                TextPopup.Show("text_popup_text_clanfull", Node);
                return;
            }
        }
        joining = true;
        // Kept as it was on sending, since a read that ends meanwhile may change the field.
        var open = isPublic;
        Connection.SendRequest(
            this,
            new AskJoinClanReq(clanId),
            response =>
            {
                joining = false;
                Guard.Run("TeamMemberPopUp TeamJoin", () =>
                {
                    if (response.State != ResponeState.SUCCESS)
                    {
                        // A refusal may come because the player is in a team by now, which gets
                        // its own message.
                        if (clan.ClanJoined)
                            TextPopup.Show("text_popup_text_joinedclan", Node);
                        else
                            SocialKit.ShowError(response.State);
                        return;
                    }
                    // An open team takes the player in at once, so the button becomes the
                    // member's; a closed one leaves a request that can be cancelled.
                    clan.OnJoinClan(open);
                    clan.OnRequestSent();
                    options.ChangeState(open ? (int)ClanRelation.OwnMember : (int)ClanRelation.RequestPending);
                });
            },
            "TeamMemberPopup Join"
        );
    }

    void OnJoinAnotherClick() => TextPopup.Show("text_popup_text_leavebeforejoinother", Node);

    void OnLeaveButtonClick()
    {
        if (leaving)
            return;
        ConfirmPopup.Instance.Show("confirm_popup_text_title_leaveteam", "confirm_popup_text_content_leaveteam", () =>
        {
            // Set only on confirming, so a player who backs out of the question can press the
            // button again.
            leaving = true;
            clan.LeaveClan(success =>
            {
                leaving = false;
                if (success && options)
                    options.ChangeState((int)ClanRelation.MayAsk);
            });
        });
    }

    void OnDeleteTeamClick()
    {
        if (deleting)
            return;
        deleting = true;
        clan.DeleteClan(success =>
        {
            deleting = false;
            // Success closes the popup. On failure the text goes by the member count: with 3
            // members it speaks of kicking them, with 1 it is the general error.
            if (success)
            {
                TextPopup.Show("text_popup_text_deleteclansuccess");
                Hide();
            }
            else
                TextPopup.Show(
                    clan.MemberNum > 1 ? "text_popup_text_havekickmember" : "text_popup_text_errodeleteclan",
                    Node
                );
        });
    }

    void OnCancelRequestClick()
    {
        if (canceling)
            return;
        canceling = true;
        // Kept for the answer, as the popup may show another team by then.
        var id = clanId;
        // The request is cancelled by its record, which the status looks up by team; an empty
        // string is sent if it finds none.
        Connection.SendRequest(
            this,
            new CancelJoinClanReq(clan.FindRequestSentRecordId(id) ?? ""),
            response =>
            {
                canceling = false;
                Guard.Run("TeamMemberPopUp TeamCancel", () =>
                {
                    if (!options || response.State != ResponeState.SUCCESS)
                        return;
                    // The player may ask again, and the status forgets the request so that
                    // CheckClan no longer counts it.
                    options.ChangeState((int)ClanRelation.MayAsk);
                    clan.DeleteSentRequest(id);
                });
            },
            "TeamMemberPopup Cancel"
        );
    }

    [Showcase("team-member-popup")]
    static IEnumerator Showcase() =>
        HomeShowcases.Over(() =>
        {
            var popup = Instance;
            // Fills the popup from samples without LoadClanData, so no team is read. Subscribe is
            // still needed, because the button handlers use the field it sets.
            popup.Subscribe();
            popup.Show(overlay: true);
            var players = DevTools.SocialSamples.Players(12);
            popup.Fill(
                new ReadClanInfoDataRes
                {
                    rk = 4,
                    cl = new ClanItemDataRes
                    {
                        n = "Chrome Bandits",
                        des = "Old cars, new shine. Join us!",
                        a = 5,
                        c = 12,
                        s = 50,
                        sc = 48_200,
                        lv = 20,
                        pub = true,
                    },
                    mb =
                    [
                        .. players.Select(
                            (p, i) =>
                                new ClanMemberItemDataRes
                                {
                                    k = p.id,
                                    n = p.playerName,
                                    a = p.playerAvatar,
                                    lv = p.level,
                                    cup = p.numberOfCup,
                                    mT = i == 0 ? 1 : 0,
                                }
                        ),
                    ],
                }
            );
            popup.options.Node.SetActive(true);
            popup.options.ChangeState((int)ClanRelation.MayAsk);
        });

    /// <summary>
    /// The stack's children are captured as an array, and ChangeState picks by number. The order of
    /// the six buttons must therefore match the values of CheckClan and ClanRelation; a button
    /// moved or added between them shifts those after it.
    /// </summary>
    [Template(PopupID.TeamMemberPopup)]
    static Node Build() => Kit.Dialog<TeamMemberPopup>("teammember_popup_title", popup => [
                TeamHeader.Create().As(out popup.header),
                // Inside the card the rows are narrower than on the team page, by the card's frame and padding.
                Kit.Card(TeamMemberItemManager.Create(820, Theme.DialogWidth - 120).As(out popup.members))
                    .Pad(new Insets(14, 10)),
                Kit.Stack(
                        Kit.Button("pageteam_button_jointab_join", Tone.Blue, popup.OnJoinLocked)
                            .With(Kit.Icon("ui/lock", 70).At(Anchor.Left, 30)),
                        Kit.Button("pageteam_button_jointab_cancel", Tone.Danger, popup.OnCancelRequestClick),
                        Kit.Button("pageteam_button_jointab_join", Tone.Go, popup.OnJoinButtonClick),
                        Kit.Button("myteam_button_delete", Tone.Danger, popup.OnDeleteTeamClick),
                        Kit.Button("myteam_button_leave", Tone.Danger, popup.OnLeaveButtonClick),
                        Kit.Button("pageteam_button_jointab_join", Tone.Blue, popup.OnJoinAnotherClick)
                    )
                    .Named("Options")
                    .As(out RectNode options)
                    .With(popup.options = new GameObjectChange { gameObjects = options.ChildrenSnapshot() }),
            ]);
}

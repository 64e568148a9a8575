namespace Tavrick.Game.Backend;

/// <summary>A player who asks to join the team.</summary>
public sealed class PlayerJoinRequestItemData : QevItemDataBase
{
    public int avatarId;
    public string name = "";

    /// <summary>When the request was made, in milliseconds since 1970-01-01 UTC, as the server and the chat give it.</summary>
    public long time;
    public string recordId = "";

    public static PlayerJoinRequestItemData From(AskJoinClanItemDataRes ask) =>
        new()
        {
            name = ask.n,
            time = ask.ti,
            recordId = ask.rId,
            avatarId = ask.a,
        };
}

/// <summary>A request to join, with the leader's answer: approve or reject.</summary>
public sealed class PlayerJoinRequestItem : QevItemBase
{
    public const float Height = 124;

    AvatarIcon avatar;
    Label nameTxt;
    LocalizedText timeTxt;
    bool answering;

    public static RectNode Create()
    {
        var row = new PlayerJoinRequestItem { hasAnimation = false };
        return Kit.Row(
                AvatarIcon.Create(96).As(out row.avatar),
                Kit.Column(
                        // Room for the longest name that a player may choose.
                        SocialKit.PlayerText(40).MaxWidth(440).As(out row.nameTxt),
                        Kit.Text("", Theme.SmallSize)
                            .Tint(Theme.Brown)
                            .Localized("messageitem_text_secondsago")
                            .As(out row.timeTxt)
                    )
                    .Gap(0)
                    .Aligned(Anchor.Left)
                    .Grow(),
                Kit.RoundButton("ui/tick", Tone.Go, () => row.Answer(approve: true), 92).Named("Approve"),
                Kit.RoundButton("ui/cross", Tone.Danger, () => row.Answer(approve: false), 92).Named("Reject")
            )
            .Named("JoinRequest")
            .Gap(14)
            .Pad(new Insets(16, 8, 22, 12))
            .Size(Theme.DialogWidth - 80, Height)
            .On(Slab.Panel, Tone.Cream)
            .With(row);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var request = (PlayerJoinRequestItemData)data;
        avatar.SetAvatar(request.avatarId);
        nameTxt.Text = PlayerStatus.ShownName(request.name);
        var (key, number) = MessageItem.ElapsedLabel(request.time, MessageItem.GetCurrentTimeMilliseconds());
        timeTxt.Set(key, number);
    }

    /// <summary>Answered as a join request in the team chat is, by its record.</summary>
    void Answer(bool approve)
    {
        if (answering || data is not PlayerJoinRequestItemData request)
            return;
        answering = true;
        var page = Node.GetInParents<MyTeam>();
        Connection.SendRequest(
            this,
            new ApproveRejectJoinReq(request.recordId, approve ? 1 : 0),
            response =>
            {
                answering = false;
                if (!Node)
                    return;
                if (response.State is ResponeState.SUCCESS or ResponeState.INVALID_PARAM)
                {
                    if (response.State == ResponeState.INVALID_PARAM)
                        TextPopup.Show("text_popup_text_othercanceledrequest");
                    RemoveItem();
                    // The own team's page reads the team again and shows the new member in its list and count.
                    if (approve && page)
                        page!.LoadData();
                    else if (approve)
                        ClanStatus.Instance.ReadClanInfo();
                }
                else
                    SocialKit.ShowError(response.State);
            },
            approve ? "MessageItem MsgItemJoin" : "MassageItem OnCancelJoinRequest"
        );
    }
}

/// <summary>The players who ask to join; an empty list says so.</summary>
public sealed class PlayerJoinRequestItemManager : NoticedList
{
    public static RectNode Create(float height) =>
        Compose<PlayerJoinRequestItemManager>(
            "JoinRequests",
            PlayerJoinRequestItem.Create(),
            "myteam_text_norequest",
            Theme.DialogWidth - 60,
            height,
            waits: true
        );
}

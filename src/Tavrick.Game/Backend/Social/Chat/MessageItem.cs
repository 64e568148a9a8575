namespace Tavrick.Game.Backend;

/// <summary>
/// One row of a chat: a message, an ask for lives with its progress and a help button, or a request to join the team
/// with the leader's answer. Its time label says how long ago it was written.
/// </summary>
public sealed partial class MessageItem : QevItemBase
{
    public const int MaxLives = 5;
    public const int HelpReward = 10;
    const float TextWidth = 540;

    /// <summary>An ask's or a join request's buttons take more room than a message's text: their words are long in several languages.</summary>
    const float BubbleWidth = 660;

    public static readonly DateTime Jan1St1970 = DateTime.UnixEpoch;

    AvatarIcon avatarIcon;
    Label playerNameTxt;
    Label messageTxt;
    Node textBox;
    Node helpBox;
    Node joinClanBox;
    Slider progress;
    Label progressTxt;
    Button helpBtn;
    LocalizedText txtchange;
    MessageItemData msgData;
    bool helping;

    /// <summary>Chat times are the device's own clock, in the unit that the server sends them in.</summary>
    public static long GetCurrentTimeMilliseconds() => (long)(DeviceClock.UtcNow - Jan1St1970).TotalMilliseconds;

    /// <summary>A row on the player's side or on the others' side.</summary>
    public static RectNode Create(bool own)
    {
        var row = new MessageItem { hasAnimation = false };
        var tone = own ? Tone.Go : Tone.Cream;
        var text = SocialKit.PlayerText(38).Wrapped().MaxWidth(TextWidth).Aligned(Anchor.Left).As(out row.messageTxt);
        if (own)
            text.Tint(Color.White).Outlined(Tone.Go);
        var help = Kit.Column(
                Kit.Text("", Theme.SmallSize).Tint(Theme.Ink).Localized("chat_text_asklives"),
                Kit.Row(
                        Kit.Icon("ui/heart", 64),
                        Kit.Progress(Tone.Danger, 220, 54).As(out row.progress).As(out row.progressTxt),
                        Kit.SmallButton("chat_button_help", Tone.Go, row.OnHelpOtherClick)
                            .Named("Help")
                            .Width(300)
                            .As(out row.helpBtn)
                    )
                    .Gap(10)
            )
            .Gap(6)
            .Named("HelpBox")
            .As(out row.helpBox);
        var join = Kit.Column(
                Kit.Text("", Theme.SmallSize).Tint(Theme.Ink).Localized("chat_text_askjoin"),
                Kit.Row(
                        Kit.SmallButton("chat_button_approve", Tone.Go, row.OnConfirmJoinRequest).Width(290),
                        Kit.SmallButton("chat_button_reject", Tone.Danger, row.OnCancelJoinRequest).Width(290)
                    )
                    .Gap(12)
            )
            .Gap(6)
            .Named("JoinBox")
            .As(out row.joinClanBox);
        var bubble = Kit.Column(text.As(out row.textBox), help, join)
            .Named("Bubble")
            .Pad(new Insets(26, 18, 26, 22))
            .MaxWidth(BubbleWidth)
            .On(Slab.Panel, tone);
        var column = Kit.Column(
                Kit.Row(
                        SocialKit.PlayerText(Theme.SmallSize).Tint(Theme.Brown).MaxWidth(440).As(out row.playerNameTxt),
                        Kit.Text("", Theme.SmallSize)
                            .Tint(Theme.Brown.WithAlpha(0.75f))
                            .Localized("messageitem_text_secondsago")
                            .As(out row.txtchange)
                    )
                    .Gap(12),
                bubble
            )
            .Gap(4)
            .Aligned(own ? Anchor.Right : Anchor.Left);
        var avatar = AvatarIcon.Create(96).As(out row.avatarIcon).OnClick(row.OnViewProfile);
        var node = (own ? Kit.Row(column, avatar) : Kit.Row(avatar, column))
            .Named(own ? "UserMessage" : "OtherMessage")
            .Gap(12)
            .Aligned(Anchor.Top);
        return node.With(row);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        msgData = (MessageItemData)data;
        textBox.SetActive(msgData.msgType == MsgType.Text);
        helpBox.SetActive(msgData.msgType == MsgType.Help);
        joinClanBox.SetActive(msgData.msgType == MsgType.JoinClan);
        avatarIcon.SetAvatar(msgData.avatarId);
        playerNameTxt.Text = PlayerStatus.ShownName(msgData.playerName);
        RefreshElapsedTime();
        messageTxt.Text = msgData.message;
        ShowLives(msgData.lives);
        SetHelpButtonInteractable(!msgData.helped && msgData.source == MessageSource.FromOther);
        helpBtn.Node.SetActive(msgData.source == MessageSource.FromOther);
    }

    /// <summary>How long ago, in the largest unit that is not zero.</summary>
    public void RefreshElapsedTime()
    {
        if (msgData is null)
            return;
        var (key, number) = ElapsedLabel(msgData.time, GetCurrentTimeMilliseconds());
        txtchange.Set(key, number);
    }

    public static (string Key, string Number) ElapsedLabel(long time, long now)
    {
        var words = DateTimeUtils.FormatElapsedTime(TimeSpan.FromMilliseconds(Math.Max(now - time, 0))).Split(' ');
        var first = words[0];
        var key = first[^1] switch
        {
            'h' => "messageitem_text_hourago",
            'm' => "messageitem_text_minuteago",
            's' => "messageitem_text_secondsago",
            _ => "messageitem_text_timeago",
        };
        return (key, first[..^1]);
    }

    public void SetHelpButtonInteractable(bool value) => helpBtn.Interactable = value;

    void ShowLives(int lives)
    {
        progress.SetSilently((float)Math.Clamp(lives, 0, MaxLives) / MaxLives);
        progressTxt.Text = $"{Math.Clamp(lives, 0, MaxLives)}/{MaxLives}";
    }

    public void OnViewProfile()
    {
        if (msgData is not null && msgData.playerId.Length > 0)
            PlayerInfoPopup.Instance.Show(msgData.playerId);
    }

    public void OnHelpOtherClick()
    {
        if (helping || msgData is null)
            return;
        if (msgData.helped)
        {
            TextPopup.Show("text_popup_text_helpeduser");
            return;
        }
        helping = true;
        var clan = ClanStatus.Instance;
        // The simulated ask is the one without a record on the server; a mate's own ask always has one.
        if (clan.askBotData is { } bot && bot.playerId == msgData.playerId && msgData.recordId.Length == 0)
        {
            Connection.CheckNetworkOpen(online =>
            {
                helping = false;
                if (online)
                    Guard.Run("MessageItem MsgItemHelpOther", () => OnHelped(bot));
                else
                    SocialKit.ShowError(ResponeState.ERROR);
            });
            return;
        }
        var asked = msgData;
        // The answer is heard whether or not the row is still in view when it comes: a help that the server counted
        // pays, one that failed says so, and the row's button is free again either way. Told only to a row in view,
        // a help answered after the player had scrolled or changed tabs was never paid, and the row's button did
        // nothing from then on.
        Connection.SendRequest(
            null,
            new HelpLiveReq(asked.recordId),
            response =>
            {
                helping = false;
                Guard.Run("MessageItem MsgItemHelpOther", () =>
                {
                    if (response.State == ResponeState.SUCCESS)
                        OnHelped(asked);
                    else
                        SocialKit.ShowError(response.State);
                });
            },
            "MessageItem HelpLive"
        );
    }

    /// <summary>A helped ask pays the helper, and leaves the chat once it is full.</summary>
    void OnHelped(MessageItemData asked)
    {
        UserAssistant.Instance.ClaimPrize(new PrizeData(PrizeID.Coin, HelpReward), "Help Lives");
        if (Connection.IsAlive(this))
            TextPopup.Show("text_popup_text_showincreaseitem", Node, TextPopup.AmountSize, HelpReward.ToString());
        var clan = ClanStatus.Instance;
        clan.HelpCount++;
        clan.CurrentHelpCount = Math.Max(clan.CurrentHelpCount - 1, 0);
        asked.lives = Math.Min(asked.lives + 1, MaxLives);
        asked.helped = true;
        if (ReferenceEquals(asked, clan.askBotData))
            clan.AskBotData = asked;
        if (!Connection.IsAlive(this) || !ReferenceEquals(msgData, asked))
            return;
        SetHelpButtonInteractable(false);
        progressTxt.Text = $"{asked.lives}/{MaxLives}";
        progress
            .ValueTo((float)asked.lives / MaxLives, 0.5f)
            .OnComplete(() =>
            {
                if (asked.lives >= MaxLives)
                    RemoveItem();
            })
            .OwnedBy(Node);
    }

    public void OnConfirmJoinRequest() => AnswerJoinRequest(approve: true);

    public void OnCancelJoinRequest() => AnswerJoinRequest(approve: false);

    void AnswerJoinRequest(bool approve)
    {
        if (helping || msgData is null)
            return;
        helping = true;
        Connection.SendRequest(
            this,
            new ApproveRejectJoinReq(msgData.recordId, approve ? 1 : 0),
            response =>
            {
                helping = false;
                Guard.Run(approve ? "MessageItem MsgItemJoin" : "MassageItem OnCancelJoinRequest", () =>
                {
                    if (response.State == ResponeState.SUCCESS)
                    {
                        RemoveItem();
                        if (approve)
                            ClanStatus.Instance.ReadClanInfo();
                    }
                    else if (response.State == ResponeState.INVALID_PARAM)
                    {
                        TextPopup.Show("text_popup_text_othercanceledrequest");
                        RemoveItem();
                    }
                    else
                        SocialKit.ShowError(response.State);
                });
            },
            "MessageItem JoinRequest"
        );
    }
}

/// <summary>A chat cell that draws its row on the player's side or on the others' side, and keeps its measured height.</summary>
public sealed class UserOtherMessageItem : QevItemBase
{
    public const float Width = 960;

    MessageItem userItem;
    MessageItem otherItem;

    /// <param name="width">At least the widest bubble with its avatar: the chats of narrow panels pass less.</param>
    public static RectNode Create(float width = Width)
    {
        var cell = new UserOtherMessageItem { hasAnimation = false };
        return Kit.Stack(
                MessageItem.Create(own: true).Docked(Anchor.TopRight).As(out cell.userItem),
                MessageItem.Create(own: false).Docked(Anchor.TopLeft).As(out cell.otherItem)
            )
            .Named("MessageCell")
            .Width(width)
            .With(cell);
    }

    public MessageItem Shown => userItem.Node.ActiveSelf ? userItem : otherItem;

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        var row = (MessageItemData)data;
        var own = row.source == MessageSource.FromUser;
        userItem.Node.SetActive(own);
        otherItem.Node.SetActive(!own);
        Shown.SetData(row);
        Shown.onItemRemove -= OnRemoveMessage;
        Shown.onItemRemove += OnRemoveMessage;
        if (row.cellSize == 0)
        {
            Layout.Rebuild(Shown.RectNode);
            row.cellSize = MathF.Round(Shown.RectNode.Size.Y, MidpointRounding.ToEven);
        }
        RectNode.Size = RectNode.Size with { Y = row.cellSize };
    }

    void OnRemoveMessage(QevItemBase _) => onItemRemove?.Invoke(this);
}

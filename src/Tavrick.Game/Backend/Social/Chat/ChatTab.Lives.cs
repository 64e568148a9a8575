namespace Tavrick.Game.Backend;

// Lives in the team room: asking the team for them, and following how far the asks shown have been filled.
public sealed partial class ChatTab
{
    void OnHelpMeClick()
    {
        if (selectingTabIndex != (int)ChatDataType.Clan)
        {
            TextPopup.Show("text_popup_text_currentlynotsupport", Node);
            return;
        }
        if (isPressHelp)
            return;
        if (clanStatus.helpClicked)
        {
            if (helpBtn.IsOnHelp)
            {
                TextPopup.Show("text_popup_text_waitasklive", Node);
                return;
            }
            helpBtn.SetActive(true);
        }
        if (PlayerStatus.Instance.lifeInfo.ReceivedNum > MaxWaitingLives)
        {
            TextPopup.Show("text_popup_text_cantaskmorelive", Node);
            return;
        }
        isPressHelp = true;
        Connection.SendRequest(
            this,
            new AskLiveReq(),
            response =>
            {
                isPressHelp = false;
                Guard.Run("ChatTab ChatTabHelpMe", () =>
                {
                    if (!friendMessageManager || !helpBtn)
                        return;
                    if (response.State != ResponeState.SUCCESS)
                    {
                        SocialKit.ShowError(response.State);
                        return;
                    }
                    var player = PlayerStatus.Instance;
                    friendMessageManager.AddMessage(
                        new MessageItemData
                        {
                            source = MessageSource.FromUser,
                            lives = 0,
                            avatarId = player.frameAvatar,
                            playerName = player.playerName,
                            time = MessageItem.GetCurrentTimeMilliseconds(),
                            playerId = player.Id,
                            msgType = MsgType.Help,
                        }
                    );
                    clanStatus.HelpClicked = true;
                    helpBtn.SetActive(false);
                });
            },
            "ChatTab AskLive"
        );
    }

    /// <summary>An ask of the team's server: a real mate's, or the player's own; not the simulated mate's.</summary>
    static bool IsFollowed(MessageItemData row) =>
        row.msgType == MsgType.Help && (row.recordId.Length > 0 || row.source == MessageSource.FromUser);

    /// <summary>
    /// No push tells how far an ask has been filled: while the team room is in view, the asks are read again with each
    /// ping, and those shown take their new counts. The asker sees a mate's help come in on the own ask, as the helper
    /// does. An ask shown that is no longer open, as one just filled, has the room read again, which leaves it out.
    /// </summary>
    void FollowAsks()
    {
        if (
            followingAsks
            || showingSample
            || !clanStatus.clanJoined
            || !rooms.IsLoaded(ChatDataType.Clan)
            || selectingTabIndex != (int)ChatDataType.Clan
            || !Node.ActiveInHierarchy
            || !friendMessageManager.Rows.Any(IsFollowed)
        )
            return;
        followingAsks = true;
        clanStatus.FetchAskLive(
            asks =>
            {
                followingAsks = false;
                if (!friendMessageManager || !rooms.IsLoaded(ChatDataType.Clan))
                    return;
                var own = PlayerStatus.Instance.Id;
                bool changed = false;
                foreach (var shown in friendMessageManager.Rows.Where(IsFollowed).ToList())
                {
                    // The player's own ask, shown as it was made, learns its record here.
                    var ask =
                        shown.recordId.Length > 0
                            ? asks.Find(listed => listed.rId == shown.recordId)
                            : asks.Find(listed => listed.k == own);
                    if (ask is null)
                    {
                        OnClanChange(ClanChangeType.MemberJoin);
                        return;
                    }
                    var fresh = AskRow(ask);
                    shown.recordId = fresh.recordId;
                    // A count never goes back: a help that this room has shown already stays shown.
                    if (fresh.lives > shown.lives || fresh.helped && !shown.helped)
                    {
                        (shown.lives, shown.helped) = (
                            Math.Max(fresh.lives, shown.lives),
                            shown.helped || fresh.helped
                        );
                        changed = true;
                    }
                }
                if (changed)
                    friendMessageManager.RefreshAsks();
            },
            () => followingAsks = false
        );
    }
}

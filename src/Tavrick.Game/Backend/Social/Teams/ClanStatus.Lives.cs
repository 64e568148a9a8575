namespace Tavrick.Game.Backend;

// A team feels alive even when its mates are away: while the player's ask is open, simulated mates send lives one
// by one, and one simulated mate asks for lives in the team chat and is helped by the others over time. Only the
// team's simulated members do so: a real mate's name carries only what that mate sent or asked for.
public sealed partial class ClanStatus
{
    public const int MaxAskLives = 5;

    /// <summary>From this level on, simulated helps come further apart.</summary>
    const int SlowHelpLevel = 100;

    /// <summary>The next simulated help, in seconds: from the first up to but excluding the second.</summary>
    static readonly (int From, int To) FastHelpSeconds = (60, 120);
    static readonly (int From, int To) SlowHelpSeconds = (300, 600);
    static readonly (int From, int To) AskFillSeconds = (300, 600);

    /// <summary>One simulated team mate sends the player a life for the open ask; each mate helps once an ask.</summary>
    public void AutoHelpLives()
    {
        if (memberList.Count == 0)
            return;
        var own = PlayerStatus.Instance.Id;
        var helped = HelpedBots.Select(bot => bot.id).ToHashSet();
        var helper = memberList
            .Shuffled()
            .FirstOrDefault(member => IsSimulatedMate(member, own) && !helped.Contains(member.id));
        if (helper is null)
            return;
        var life = new PlayerInfo
        {
            id = helper.id,
            name = helper.memName,
            avatarId = helper.avatarId,
        };
        HelpedBots.Add(life);
        PlayerStatus.Instance.lifeInfo.AddReceivedLive(life);
        Save();
    }

    /// <summary>
    /// The player's own ask, as the server lists it: with the trusted clock past the next help's time, a simulated mate
    /// helps, until real and simulated lives together reach what was asked for.
    /// </summary>
    public void OnOwnAskListed(string recordId, int livesReceived, int livesWanted)
    {
        var now = AsynDateTime.GoogleNow;
        if (helpClicked && livesReceived + HelpedBots.Count < livesWanted && now >= NextHelpTime)
        {
            AutoHelpLives();
            var (from, to) = PlayerStatus.Instance.level >= SlowHelpLevel ? SlowHelpSeconds : FastHelpSeconds;
            NextHelpTime = now.AddSeconds(Utils.RandomInt(from, to));
        }
        currentHelpRecord = recordId;
        HelpClicked = true;
        Save();
    }

    /// <summary>Whether the player's own ask is filled, counting the simulated lives.</summary>
    public bool IsOwnAskFilled(int livesReceived, int livesWanted) => livesReceived + HelpedBots.Count >= livesWanted;

    /// <summary>The simulated mate's open ask for the team chat, a life further on once its time has come.</summary>
    /// <param name="askingIds">The members who already ask for lives themselves.</param>
    public MessageItemData? GetBotAskLives(IEnumerable<string> askingIds)
    {
        var now = AsynDateTime.GoogleNow;
        var asking = askingIds.ToHashSet();
        if (askBotData is { } ask)
        {
            // The ask is stamped as a chat message is, by the machine's clock, so its age is read on that clock too: on
            // the trusted clock a machine set hours wrong, or a developer's chosen day, would make every ask look four
            // hours old, and a new one at 0 lives would take its place at each look at the chat.
            var age = TimeSpan.FromMilliseconds(MessageItem.GetCurrentTimeMilliseconds() - ask.time);
            // A mate who has come to ask for lives in person is not also asked for by the simulation, and one who is no
            // longer a mate, as after the player changed teams, asks no more. Neither does a real player, whom a save
            // of an older game may have made the simulated asker.
            if (
                ask.playerId.Length == 0
                || !PlayerInfo.IsSimulated(ask.playerId)
                || age >= TimeSpan.FromHours(HELP_RESTORE_TIME)
                || asking.Contains(ask.playerId)
                || memberList.Count > 0 && FindMember(ask.playerId) is null
            )
                return DropBotAsk();
            if (now < NextAskBotAutoFillTime)
                return ask;
            ask.lives = Math.Clamp(ask.lives + 1, 0, MaxAskLives);
            if (ask.lives >= MaxAskLives)
                return DropBotAsk();
            DrawNextFill(now);
            Save();
            return ask;
        }

        if (memberList.Count == 0)
            return null;
        var own = PlayerStatus.Instance.Id;
        var candidates = memberList
            .Where(member => IsSimulatedMate(member, own) && !asking.Contains(member.id))
            .ToList();
        if (candidates.Count == 0)
            return null;
        var asker = candidates.GetRandom();
        AskBotData = new MessageItemData
        {
            source = MessageSource.FromOther,
            lives = 0,
            helped = false,
            avatarId = asker.avatarId,
            recordId = "",
            msgType = MsgType.Help,
            playerName = asker.memName,
            time = MessageItem.GetCurrentTimeMilliseconds(),
            playerId = asker.id,
        };
        DrawNextFill(now);
        return askBotData;
    }

    static bool IsSimulatedMate(TeamMemberItemData member, string own) =>
        member.id != own && PlayerInfo.IsSimulated(member.id);

    MessageItemData? DropBotAsk()
    {
        AskBotData = null;
        return null;
    }

    void DrawNextFill(DateTime now) =>
        NextAskBotAutoFillTime = now.AddSeconds(Utils.RandomInt(AskFillSeconds.From, AskFillSeconds.To));
}

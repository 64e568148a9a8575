/*
 * Fills the war with rivals from server profiles and carries its progress to and from the cloud.
 * Login fetches profiles ahead, JoinEvent uses them or asks for new ones, and OnJoinSuccess builds
 * the rivals, grants the lives and starts the hour. GetRankList merges the player with the rivals
 * for display without changing the stored rank. PushServer records the finished count and the
 * state, but no rivals, so ReadServer has to build new ones for a war that was under way.
 */
namespace Tavrick.Game.LiveOps;

// Joining with rivals from the server, the leaderboard's rows, and the cloud copy.
public sealed partial class EnergyWarStatus
{
    /// <summary>
    /// One more than BotCount, so that four rivals remain when the player's own profile is among
    /// the five.
    /// </summary>
    const int ProfilesAsked = 5;
    public const string PrizeSource = "Start Energy War";
    const int LivesCounterKey = 6;

    /// <summary>Names that stand for no name, and are shown as a made-up player's.</summary>
    const string Unnamed = "Unnamed";
    const string DefaultPlayerName = "Player";

    public override void OnLoginSuccess()
    {
        base.OnLoginSuccess();
        ReadProfiles("EWarCacheData", response =>
        {
            // A failed reply leaves the cache as it was, and with an empty one JoinEvent asks the
            // server itself.
            if (response is EventResponse { status: 0 } reply)
                cacheResData = reply.data;
        });
    }

    void ReadProfiles(string tag, OnHttpResponseCallback onReply) =>
        Connection.SendHttpRequest(
            null,
            new ReadRandomProfileRequest(
                ClientEventType.EnergyWar,
                AsynDateTime.GoogleNow,
                PlayerStatus.Instance.Id,
                ProfilesAsked
            ),
            onReply,
            tag
        );

    /// <summary>
    /// Calls isSuccess once on each path shown: at once for a refusal or cached profiles, later for
    /// a request. The last war's figures are reset through the fields, since the EnergyNum setter
    /// would rank and save against the old rivals. The reset comes before the request, so it stands
    /// even if that fails.
    /// </summary>
    public void JoinEvent(Action<bool> isSuccess)
    {
        if (state is EventState.NotStart or EventState.Joined || !Connection.IsNetworkOpen)
        {
            isSuccess(false);
            return;
        }
        (botFixIQSet, energyNum, rank) = (false, 0, Unranked);
        if (cacheResData is { } cached)
        {
            OnJoinSuccess(cached);
            isSuccess(true);
            return;
        }
        ReadProfiles("EWarJoin", response =>
        {
            if (response is not EventResponse { status: 0 } reply)
            {
                isSuccess(false);
                return;
            }
            // The result of the guarded call becomes the answer, so the caller learns whether the
            // join went through.
            bool joined = Guard.Run("EnergyWarStatus JoinEvent", () => OnJoinSuccess(reply.data));
            isSuccess(joined);
        });
    }

    public void OnJoinSuccess(EventResData data)
    {
        // One name is drawn for each profile because MakeBots picks them by the profile's
        // position. Without a FlagManager the list is null and missing names stay empty, which the
        // board shows as Unnamed.
        bots = MakeBots(data, FlagManager.Instance?.GetRandomFakeNames(data.Items.Count), rebuilt: false);
        if (state is not (EventState.Joined or EventState.Claimable))
            state = EventState.Joined;
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Enegy_War);
        if (EnergyWarConfig.Instance.content is { startWithInfiniteLife: true } config)
        {
            var lives = new PrizeData(PrizeID._1HourLive, config.infiniteLifeStart);
            LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData([lives]), EarnType.from_free, LivesCounterKey);
            UserAssistant.Instance.ClaimPrize(lives, PrizeSource);
        }
        // The end is now that of the war's own hour, not of the run; OnStateChanged calls
        // ResetOriginalEndTime once the war is over.
        EndTime = AsynDateTime.GoogleNow.AddHours(WarHours);
        Save();
    }

    /// <summary>
    /// Four rivals from the profiles, the player's own left out. A name that is missing or a stand-in takes a drawn
    /// one; places that the reply leaves empty are filled with made-up players.
    /// </summary>
    List<EnergyWarBot> MakeBots(EventResData data, List<string>? names, bool rebuilt)
    {
        var made = new List<EnergyWarBot>();
        foreach (var (idx, profile) in data.Items.Index())
        {
            if (made.Count == BotCount)
                break;
            // Skipping does not shift the names: with the player at index 1 of five, the rivals
            // take indexes 0, 2, 3 and 4 and the name at 1 goes unused.
            if (profile.id == PlayerStatus.Instance.Id)
                continue;
            var bot = new EnergyWarBot
            {
                name = NeedsName(profile.n, rebuilt) ? names?.ElementAtOrDefault(idx) ?? "" : profile.n,
                id = profile.id,
                clanId = profile.cId,
                clanName = profile.cN,
                clanIcon = profile.cA,
                avatar = profile.a != 0 ? profile.a : MenuSpriteManager.Instance.GetRandomFrameAvatar(),
            };
            // The slow starting pace needs both a fresh join and FirstUnlock; a rebuilt rival
            // keeps the pace that Init gave it.
            StartBot(bot, firstWarPace: !rebuilt);
            made.Add(bot);
        }
        // A reply with too few profiles would leave places that every ranking expects filled.
        foreach (var player in FakePlayers(BotCount - made.Count))
        {
            var bot = new EnergyWarBot
            {
                name = player.name,
                id = player.id,
                avatar = player.avatarId,
            };
            StartBot(bot, firstWarPace: !rebuilt);
            made.Add(bot);
        }
        return made;
    }

    /// <summary>
    /// On a fresh join "Player123" is replaced, while a rebuild keeps it; an empty name or exactly
    /// "Unnamed" is replaced in both. The match is case-sensitive, and the name must not be null.
    /// </summary>
    static bool NeedsName(string name, bool rebuilt) =>
        name.Length == 0 || name == Unnamed || (!rebuilt && name.Contains(DefaultPlayerName, StringComparison.Ordinal));

    /// <summary>The five rows of the board, highest energy first, with the prize on the first.</summary>
    public IReadOnlyList<EnergyRankItemData> GetRankList()
    {
        // With energy 40 against 58, 40, 31 and 12 the player's row comes third, the place
        // UpdateRank gives by counting the scores of at least 40.
        var clan = ClanStatus.Instance;
        var rows = new List<EnergyRankItemData>
        {
            new()
            {
                unlocked = true,
                id = PlayerStatus.Instance.Id,
                playerName = PlayerStatus.Instance.PlayerName,
                avatarId = PlayerStatus.Instance.frameAvatar,
                clanName = clan.clanName,
                clanId = clan.id,
                clanIconId = clan.icon,
                score = energyNum,
                energyNum = energyNum,
            },
        };
        rows.AddRange(
            bots.Select(bot => new EnergyRankItemData
            {
                unlocked = true,
                id = bot.id,
                playerName = bot.name.Length == 0 ? Unnamed : bot.name,
                avatarId = bot.avatar,
                clanName = bot.clanName,
                clanId = bot.clanId,
                clanIconId = bot.clanIcon,
                score = Math.Max(bot.score, 0),
                energyNum = Math.Max(bot.score, 0),
            })
        );
        // Ties go as the status ranks them: a rival with as much energy stands before the player.
        var sorted = rows.OrderByDescending(row => row.energyNum).ThenBy(row => row.IsCurrentUser ? 1 : 0).ToList();
        // Null when the table is empty, and then no row gets a prize.
        var prize = DataSetter.Instance.EnergyWarData.FirstOrDefault();
        foreach (var (i, row) in sorted.Index())
        {
            row.rank = i + 1;
            row.hasPrize = i == 0 && prize is not null;
            if (row.hasPrize)
            {
                row.prizeData = prize!.prizeData;
                row.GetChestType(prize.chestId);
            }
        }
        return sorted;
    }

    /// <summary>
    /// The energy goes out in a separate event request and is not written to the record here.
    /// </summary>
    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            (record.oD.eC, record.oD.eS) = (finishedCount, (int)state);
            Connection.SendHttpRequest(
                null,
                new PushEventRequest(
                    ClientEventType.EnergyWar,
                    AsynDateTime.GoogleNow,
                    PlayerStatus.Instance.Id,
                    energyNum
                ),
                null,
                "EWarPushServer"
            );
        });

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            var section = record.oD;
            finishedCount = section.eC;
            // The flag is left alone just when the recorded level is below unlockLevel and both
            // figures are zero. With unlockLevel at 31, level 20 and one finished war still set
            // it.
            if (!(ServerDataSave.ServerLevel < unlockLevel && section.eC == 0 && section.eS == 0))
                UnlockShowed = true;
            if (section.eS != (int)EventState.Joined)
                return;
            ReadProfiles("EWarReadServer", response => Guard.Run("EnergyWarStatus ReadServer", () =>
                {
                    if (response is EventResponse { status: 0 } reply)
                    {
                        bots = MakeBots(
                            reply.data,
                            FlagManager.Instance?.GetRandomFakeNames(ProfilesAsked),
                            rebuilt: true
                        );
                        if (state is not (EventState.Joined or EventState.Claimable))
                            state = EventState.Joined;
                    }
                    else if (!IsWatingFinished)
                    {
                        // Without profiles no rivals can be rebuilt, so the run waits for its end
                        // instead of resuming the war.
                        state = EventState.WaitingFinish;
                    }
                    // The record gives no end time here, so a restored war gets a full hour from
                    // now. SetStatus follows, so that it is passed the new state and end.
                    EndTime = AsynDateTime.GoogleNow.AddHours(WarHours);
                    eventInfo?.SetStatus(this);
                    Save();
                }));
        });
}

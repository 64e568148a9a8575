/*
 * Fetches rival profiles, enters the player in an attempt and syncs the finished count with the
 * server. Login fills cacheDataRes ahead of time, so that JoinEvent can usually join at once and
 * otherwise asks the server first. Both ways end in OnJoinSuccess, which stores the rivals, resets
 * the attempt and marks it joined.
 */
namespace Tavrick.Game.LiveOps;

// The rivals from the server, joining, and the cloud copy.
public sealed partial class SurvivalBattleStatus
{
    /// <summary>
    /// Only an answer with profiles is cached; a refused or missing one leaves the earlier cache as
    /// it was.
    /// </summary>
    public override void OnLoginSuccess()
    {
        base.OnLoginSuccess();
        ReadRandomProfile(data =>
        {
            if (data is { Items.Count: > 0 })
                cacheDataRes = data;
        });
    }

    /// <summary>Asks the server for rivals; the callback gets an empty set when it refused, and null when it sent none.</summary>
    public void ReadRandomProfile(Action<EventResData?> callback)
    {
        var request = new ReadRandomProfileRequest(
            ClientEventType.SurvivalBattle,
            AsynDateTime.GoogleNow,
            PlayerStatus.Instance.Id,
            ShownRivals
        );
        Connection.SendHttpRequest(
            null,
            request,
            response => Guard.Run("SurvivalBattleStatus ReadRandomProfile", () => callback(
                        response.status != 0 ? new EventResData()
                        : response is EventResponse reply ? reply.data
                        : null
                    )),
            ProfileTag
        );
    }

    /// <summary>
    /// Reports false without network or when the reply carried no data. A refused request yields an
    /// empty set, which still joins: FakePlayerList then makes the rivals up.
    /// </summary>
    public void JoinEvent(Action<bool> isSuccess)
    {
        if (!Connection.IsNetworkOpen)
        {
            isSuccess(false);
            return;
        }
        if (cacheDataRes is { } cached)
        {
            OnJoinSuccess(cached);
            isSuccess(true);
            return;
        }
        ReadRandomProfile(data =>
        {
            if (data is null)
            {
                isSuccess(false);
                return;
            }
            OnJoinSuccess(data);
            isSuccess(true);
        });
    }

    public void OnJoinSuccess(EventResData data)
    {
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.Lava);
        // The server may list the player among the profiles; nobody is their own rival.
        fakePlayerList =
        [
            .. data
                .Items.Where(item => item.id != PlayerStatus.Instance.Id)
                .Select(item => new PlayerInfo
                {
                    avatarId = item.a != 0 ? item.a : MenuSpriteManager.Instance.GetRandomFrameAvatar(),
                    cc = item.cc,
                    id = item.id,
                    name = item.n,
                }),
        ];
        // Reset leaves the rival list alone but sets stage 0, 100 players and a table, so it runs
        // before the state becomes Joined.
        Reset();
        state = EventState.Joined;
        Save();
    }

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record => record.oD.sC = finishedCount);

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            // A finished count above 0 keeps the event unlocked even when the server level is
            // below unlockLevel.
            int finished = record.oD.sC;
            finishedCount = finished;
            bool shown = ServerDataSave.ServerLevel >= unlockLevel || finished > 0;
            if (shown != unlockShowed)
                UnlockShowed = shown;
            Save();
        });
}

/*
 * Carries the player between device and server in two forms: a profile request with name, level
 * and cups, and a ServerData record with balances, A/B tests, owed prizes and lives. PushServer
 * sends the profile and fills the record; ReadServer takes both back and then sets the level.
 * WriteRecord and the read methods mirror each other, so a record field added on one side needs
 * its counterpart on the other.
 */
namespace Tavrick.Game.Player;

[CloudSection(10)]
public partial class PlayerStatus
{
    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            PushProfile();
            WriteRecord(record);
        });

    /// <summary>Takes the player's section, and then the level that the server holds.</summary>
    public override void ReadServer(Action? OnReadDone = null)
    {
        ServerDataSave.ReadSection(this, record =>
        {
            ReadProfile(ServerDataSave.ProfileServerData!);
            ReadBalances(record);
            ReadAbTests(record.abD);
            // Text without a '#' is not handed to Sync, so it leaves the lifetime figures as they
            // are.
            if (record.prD.Contains('#'))
                LifetimeTrackManager.Sync(record.prD);
            ReadLives(record.lD);
            UserAssistant.Instance.TakeOwedPrizes(record.pR);
        });
        // SetLevel is used because the Level setter ignores a new value while the player is in the
        // league.
        SetLevel(ServerDataSave.ServerLevel);
    }

    public void LoadFromServer(ReadProfileResData data)
    {
        (level, id) = (data.lv, data.id);
        ReadIdentity(data);
    }

    void PushProfile()
    {
        var request = new PushProfileReq(
            playerName,
            frameAvatar,
            level,
            cp,
            FirstTryWin,
            ClanStatus.Instance.helpCount,
            lifeInfo.receivedCount,
            CarDataManager.Instance.CompletedCarNum,
            firstSignInTime,
            cup
        );
        Connection.SendRequest(null, request, OnAnswer, "PlayerStatusPush");

        void OnAnswer(ResponseBase response)
        {
            if (response.State == ResponeState.SUCCESS)
                ServerDataSave.ServerLevel = level;
            // No answer, or a server whose store is away: the level would stay behind on the server, under a record
            // that the retry brings up to date, so the profile is owed with it.
            else if (response.State == ResponeState.ERROR)
                ServerDataSave.Owe(this);
        }
    }

    void WriteRecord(ServerData record)
    {
        // The cast cuts what the scale cannot hold: with a scale of 100, 1.259 would become 125
        // and read back as 1.25.
        record.adt = (int)(adsTotal * ServerData.MoneyScale);
        record.ipt = (int)(iapTotal * ServerData.MoneyScale);
        (record.iapc, record.intc, record.rwdc) = (iapCount, adInterCount, adRewardCount);
        (record.c, record.s, record.tk) = (coinNum, starNum, skipAdsTickets);
        (record.ia, record.ra, record.sa) = (inAppType, RemoveAds, setRemoveAds);
        record.abD = new AbTestServerData(runningIds, joinedIds) { grId = myGroupIds };
        record.pR = [.. UserAssistant.Instance.OwedPrizes];
        // The real count: while lives are unlimited the count reads as full, which would be taken back as such.
        record.lD.UpdateData(
            lifeInfo.number,
            ServerData.ToMinutes(lifeInfo.RestoreEndTime),
            ServerData.ToMinutes(lifeInfo.InfEndTime),
            lifeInfo.livesList
        );
    }

    /// <summary>
    /// Sets hasRename to true for a profile read from the server, whatever name it holds.
    /// </summary>
    void ReadIdentity(ReadProfileResData profile)
    {
        (playerName, hasRename, frameAvatar, cp, cup) = (profile.n, true, profile.a, profile.cp, profile.cup);
        Country = profile.cc;
    }

    void ReadProfile(ReadProfileResData profile)
    {
        ReadIdentity(profile);
        lifeInfo.ReceivedCount = profile.hr;
        ClanStatus.Instance.HelpCount = profile.hm;
        (firstSignInTime, firstTryWin) = (profile.pS, profile.ftw);
    }

    /// <summary>
    /// Coins and stars go straight into their fields, so loading them fires no earn or spend event.
    /// </summary>
    void ReadBalances(ServerData record)
    {
        (coinNum, starNum) = (record.c, record.s);
        AdsTotal = record.adt / (double)ServerData.MoneyScale;
        IapTotal = record.ipt / (float)ServerData.MoneyScale;
        (IapCount, AdRewardCount, AdInterCount) = (record.iapc, record.rwdc, record.intc);
        (inAppType, removeAds, setRemoveAds) = (record.ia, record.ra, record.sa);
        // This setter reports the balances, so it runs after the stars are in place.
        SkipAdsTickets = record.tk;
    }

    void ReadAbTests(AbTestServerData section)
    {
        var tests = AllDataAbTest.Instance.AllABTests;
        (runningIds, joinedIds, myGroupIds) = ([.. section.r], [.. section.j], section.grId);
        // The ids were copied into new lists, so later removals in place do not reach the section.
        // The test objects are looked up from those ids, and these setters send no join event.
        AbTestsRunning = AllDataAbTest.GetAbTestByIds(tests, runningIds);
        AbTestJoined = AllDataAbTest.GetAbTestByIds(tests, joinedIds);
    }

    void ReadLives(LifeServerData section)
    {
        lifeInfo.number = section.n;
        // Only name and avatar are copied, so other fields of each PlayerInfo keep their defaults.
        lifeInfo.UpdateLifeList(
            section.lL.ConvertAll(sender => new PlayerInfo { name = sender.n, avatarId = sender.a })
        );
        lifeInfo.RestoreEndTime = ServerData.FromMinutes(section.rT);
        lifeInfo.InfEndTime = ServerData.FromMinutes(section.iT);
    }
}

/*
 * Keeps the player's A/B tests in pairs of lists, ids beside test objects, with one pair for
 * running tests and one for joined tests. The add and remove methods for test objects update the
 * object list first and then the matching id list. Changing the running ids through RunningIds
 * also sends them to Firebase.
 */
namespace Tavrick.Game.Player;

public partial class PlayerStatus
{
    public List<int> RunningIds
    {
        get => runningIds;
        set
        {
            Store(ref runningIds, value);
            // Comes after Store because GetAbTestRunning reads the field: ids 3 and 7 go out as
            // "3&7".
            FirebaseManager.SetUserProperties(PropertyConst.abTestGroup, GetAbTestRunning());
        }
    }

    public string MyGroupIDs
    {
        get => myGroupIds;
        set => Store(ref myGroupIds, value);
    }

    public string? AbTestVersion
    {
        get => abTestVersion;
        set => Store(ref abTestVersion, value);
    }

    public List<int> JoinedIds
    {
        get => joinedIds;
        set => Store(ref joinedIds, value);
    }

    public List<BaseABTest> AbTestsRunning
    {
        get => abTestsRunning;
        set => Store(ref abTestsRunning, value);
    }

    public List<BaseABTest> AbTestJoined
    {
        get => abTestJoined;
        set => Store(ref abTestJoined, value);
    }

    public string GetAbTestRunning() => string.Join("&", runningIds);

    public void AddRunningId(int id)
    {
        if (!runningIds.Contains(id))
            RunningIds = [.. runningIds, id];
    }

    public void RemoveRunningId(int id)
    {
        // Remove edits the list in place and returns false for an unknown id, which then causes no
        // store and no report.
        if (runningIds.Remove(id))
            RunningIds = runningIds;
    }

    public void AddJoinedId(int id)
    {
        if (!joinedIds.Contains(id))
            JoinedIds = [.. joinedIds, id];
    }

    public void RemoveJoinedId(int id)
    {
        // The list is already changed in place, so it is saved directly without going through the
        // setter.
        if (joinedIds.Remove(id))
            Save();
    }

    public void AddAbTestRunning(BaseABTest test)
    {
        // While a test with this id is listed, the method ends here, so no second join event is
        // sent.
        if (abTestsRunning.Exists(running => running.id == test.id))
            return;
        AbTestsRunning = [.. abTestsRunning, test];
        AddRunningId(test.id);
        QevAnalytic.Mirror(
            AnalyticsEvent.AbTestEvent,
            new RkParameter("state", "join"),
            new RkParameter("test_id", test.id)
        );
    }

    public void RemoveAbTestRunningById(int id)
    {
        AbTestsRunning = abTestsRunning.FindAll(test => test.id != id);
        RemoveRunningId(id);
    }

    public void AddAbTestJoined(BaseABTest test)
    {
        if (abTestJoined.Exists(joined => joined.id == test.id))
            return;
        AbTestJoined = [.. abTestJoined, test];
        AddJoinedId(test.id);
    }

    public void RemoveAbTestJoinedById(int id)
    {
        AbTestJoined = abTestJoined.FindAll(test => test.id != id);
        RemoveJoinedId(id);
    }
}

namespace Tavrick.Game.Config;

/// <summary>The A/B tests that are defined.</summary>
public sealed class AllDataAbTest : ConfigAsset<AllDataAbTest>
{
    internal const string RemoteKey = "AllAbTestData";

    public List<BaseABTest> AllABTests = [];

    public static List<BaseABTest> GetAbTestByIds(List<BaseABTest> abTests, List<int> ids) =>
        abTests.FindAll(test => ids.Contains(test.id));

    public void RunAllRemoteABTests()
    {
        var text = FirebaseRemote.GetStringValue(RemoteKey);
        var known =
            FirebaseRemote.TryParseDocument(RemoteKey, text, nameof(RunAllRemoteABTests), out DataWrapper? wrapper)
            && (wrapper != null || FirebaseRemote.IsFetchSuccess);

        // A test that leaves the list ends for good, so without a list to trust the running ones are left as they are.
        AllABTests = known ? wrapper?.allABTests ?? [] : [.. PlayerStatus.Instance.abTestsRunning];
        AbTestRunner.RunAbTest();
    }

    public sealed class DataWrapper : ICheckedDocument
    {
        public List<BaseABTest> allABTests = [];

        public void Check()
        {
            foreach (var test in allABTests)
                _ = (test.startTime, test.endTime, test.endTimeAbTest);
        }
    }
}

namespace Tavrick.Game.Config;

/// <summary>The user segments that are defined.</summary>
public sealed class AllSegment : ConfigAsset<AllSegment>
{
    const string RemoteKey = "AllSegmentData";

    public List<BaseSegment> AllSegments = [];

    public void RunSegmentRemote()
    {
        var text = FirebaseRemote.GetStringValue(RemoteKey);
        FirebaseRemote.TryParseDocument(RemoteKey, text, nameof(RunSegmentRemote), out DataWrapper? wrapper);
        AllSegments = wrapper?.allSegments ?? [];
        SegmentRunner.RunSegmentsTest();
    }

    public sealed class DataWrapper
    {
        public List<BaseSegment> allSegments = [];
    }
}

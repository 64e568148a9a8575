/*
 * Replaces the segment list with the one in the remote document and at once lets SegmentRunner
 * choose from it. AssignVariables calls it after resetting the segment's variable map, which the
 * chosen segment then fills.
 */
namespace Tavrick.Game.Config;

/// <summary>The user segments that are defined.</summary>
public sealed class AllSegment : ConfigAsset<AllSegment>
{
    internal const string RemoteKey = "AllSegmentData";

    public List<BaseSegment> AllSegments = [];

    public void RunSegmentRemote()
    {
        var text = FirebaseRemote.GetStringValue(RemoteKey);
        FirebaseRemote.TryParseDocument(RemoteKey, text, nameof(RunSegmentRemote), out DataWrapper? wrapper);
        // Without a usable document the list becomes empty, so segments of an earlier run cannot
        // be chosen again.
        AllSegments = wrapper?.allSegments ?? [];
        SegmentRunner.RunSegmentsTest();
    }

    public sealed class DataWrapper : ICheckedDocument
    {
        public List<BaseSegment> allSegments = [];

        /// <summary>A condition tree with a hole in it would fail every time that the segments are chosen.</summary>
        public void Check()
        {
            if (allSegments is null || !allSegments.TrueForAll(IsWhole))
                throw new InvalidDataException("a segment, a clause or a condition is null");
        }

        /// <summary>
        /// The pattern fails on a null at any step, so the recursive checks only get clauses that
        /// exist.
        /// </summary>
        static bool IsWhole(BaseSegment? segment) =>
            segment is { conditionalClause: { A: { } all, O: { } any } } && IsWhole(all) && IsWhole(any);

        /// <summary>
        /// Empty lists pass, which also ends the recursion at the leaves.
        /// </summary>
        static bool IsWhole<T>(AndClause<T>? clause) =>
            clause is { C: { } conditions, A: { } clauses }
            && !conditions.Contains(null!)
            && clauses.TrueForAll(IsWhole);

        static bool IsWhole<T>(OrClause<T>? clause) =>
            clause is { C: { } conditions, O: { } clauses }
            && !conditions.Contains(null!)
            && clauses.TrueForAll(IsWhole);
    }
}

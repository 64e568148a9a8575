/*
 * Builds the parameters of the named events and decides by a bit mask whether an event goes out.
 * Send calls SendAs, which tests the mask and then puts the running tests, the lifetime tracking
 * text and the event info after the event's own parameters. Long texts are first cut by Split, and
 * lists of texts joined by Pack, both of which end in Padded for a fixed number of pieces;
 * Numbered then names the pieces that are sent.
 */
namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    /// <summary>The block mask of a player for whom no rule is configured.</summary>
    public const long DefaultCollectDataBlock = 1194141;

    /// <summary>
    /// Twenty pieces of 100 characters are cut and 18 of them sent, so tracking text past character
    /// 1800 isn't reported; for event info the limit is 2 times 96, or 192.
    /// </summary>
    const int LifetimePieceLength = 100;
    const int LifetimePieces = 20;
    const int SentLifetimePieces = 18;
    const int ChunkLength = 96;
    const int EventInfoPieces = 4;
    const int SentEventInfoPieces = 2;
    const int ChunkCount = 10;
    /// <summary>
    /// The character at a piece's index ends its parameter name, so index 10 gives prArray_a.
    /// Numbered can't name more pieces than the 20 characters here.
    /// </summary>
    const string PieceNames = "0123456789abcdefghij";

    /// <summary>
    /// Until the player status has been read the default mask decides: its bit 2 is set, so
    /// i_button is muted, and its bit 10 is clear, so g_sceneLoaded passes.
    /// </summary>
    public static bool isDisableCollectData(EventName e) =>
        BitwiseOperations.IsBitSet(
            PlayerStatus.playerStatusReaded ? PlayerStatus.Instance.CollectDataBlock : DefaultCollectDataBlock,
            (int)e
        );

    /// <summary>The running A/B tests.</summary>
    public static string GetBasicInfoAll() => string.Join('&', PlayerStatus.Instance.runningIds ?? []);

    /// <summary>The running A/B tests, then the joined ones.</summary>
    public static string GetAbTestInfo() =>
        $"{GetBasicInfoAll()}${string.Join('&', PlayerStatus.Instance.joinedIds ?? [])}";

    public static string GetTrackingInfo() =>
        lttmInstance == null ? LifetimeTrackManager.StoredText : lttmInstance.GetString();

    public static QevParameter[] GetDetailGamestate() =>
        Numbered("prArray_", SplitString(GetTrackingInfo()), SentLifetimePieces);

    public static QevParameter[] GetEventInfo() =>
        Numbered("event_info_", SplitStringAnalytics(UserAssistant.Instance.GetFullEventInfo()), SentEventInfoPieces);

    public static QevParameter ProgressionParameter() => new("progression", Text(User.Instance.GetProgression()));

    public static QevParameter ProgressionValueParameter() =>
        new("progressionValue", Text(User.Instance.GetProgressionValue()));

    public static QevParameter UserPipelineParameter(UserSkillLevel skill) => new("pipeline", skill.ToString());

    public static QevParameter OnlineTimestampParameter() =>
        new("onlineTimestamp", Text(StoredSettings.GetFloat("onlineTimestamp")));

    /// <summary>
    /// Keys and values are paired by index: fewer values than keys throws, and surplus values are
    /// dropped.
    /// </summary>
    public static QevParameter[] CreateDetailParameters(string[] keys, object[] values) =>
        [.. keys.Select((key, i) => new QevParameter(key, Text(values[i])))];

    public static QevParameter[] InsertCustomParams(QevParameter[] sources, QevParameter[]? target) =>
        target.IsNullOrEmpty() ? sources : [.. sources, .. target];

    public static void LogAllParams(QevParameter[] parameters) =>
        parameters.ForEach(p => Log.Info($"Name: {p.name}, Value: {p.value}"));

    /// <summary>
    /// A skipped ad still counts as an accepted offer here, while ConvertToWatchAdResult reports it
    /// as Cancel.
    /// </summary>
    public static OfferResult ConvertToOfferResult(ShowResult result) =>
        result is ShowResult.Finished or ShowResult.Skipped ? OfferResult.Accepted : OfferResult.Ignored;

    public static WatchAdResult ConvertToWatchAdResult(ShowResult result) =>
        result switch
        {
            ShowResult.Finished => WatchAdResult.Completed,
            ShowResult.Skipped => WatchAdResult.Cancel,
            _ => WatchAdResult.Error,
        };

    // The analytics service limits the length of a value, so long texts travel in numbered pieces.
    public static string[] SplitString(string text) => Split(text, LifetimePieceLength, LifetimePieces);

    public static string[] SplitStringAnalytics(string text) => Split(text, ChunkLength, EventInfoPieces);

    public static string[] GetConcatenatedStringsList(IEnumerable<string> texts) => Pack(texts, ',');

    public static string[] GetConcatenatedStrings(int[] numbers) => Pack(numbers.Select(number => Text(number)), '_');

    /// <summary>Sends a named event with the common parameters after its own, unless the mask mutes it.</summary>
    internal static bool Send(EventName kind, params QevParameter[] own) => SendAs(kind.ToString(), kind, own);

    internal static void Mirror(AnalyticsEvent kind, params RkParameter[] parameters) =>
        AnalyticsManager.AddEventData((kind, [.. parameters]));

    static bool SendAs(string name, EventName kind, params QevParameter[] own)
    {
        if (isDisableCollectData(kind))
            return false;
        FirebaseManager.LogEvent(name, [.. own, UserInfo(), .. GetDetailGamestate(), .. GetEventInfo()]);
        return true;
    }

    static QevParameter UserInfo() => new("user_info_1", GetBasicInfoAll());

    static QevParameter[] Numbered(string prefix, string[] pieces, int count) =>
        [.. pieces.Take(count).Select((piece, i) => new QevParameter(prefix + PieceNames[i], piece))];

    /// <summary>
    /// A text of 250 characters gives pieces of 100, 100 and 50 and then 17 empty ones when cut for
    /// SplitString.
    /// </summary>
    static string[] Split(string text, int length, int count) =>
        Padded(text.Chunk(length).Select(piece => new string(piece)), count);

    /// <summary>Joins whole texts into chunks that stay within the length limit, unless one text is longer by itself.</summary>
    static string[] Pack(IEnumerable<string> texts, char separator)
    {
        List<string> chunks = [""];
        foreach (var text in texts)
        {
            // The 1 stands for the separator: a chunk of 90 characters takes a text of 5, which
            // makes 96, but a text of 6 starts a new chunk.
            if (chunks[^1].Length + 1 + text.Length > ChunkLength)
                chunks.Add(text);
            else
                chunks[^1] += chunks[^1] == "" ? text : separator + text;
        }
        return Padded(chunks, ChunkCount);
    }

    /// <summary>
    /// Adding count blanks before taking count fills short lists and cuts long ones, so the result
    /// always has exactly count entries.
    /// </summary>
    static string[] Padded(IEnumerable<string> pieces, int count) =>
        [.. pieces.Concat(Enumerable.Repeat("", count)).Take(count)];
}

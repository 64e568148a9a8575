namespace Tavrick.Game.Analytics;

/// <summary>Carries one document to the backend's play log.</summary>
public sealed class AnalyticHttpRequest(AnalyticRequestBase request) : HttpRequestBase("logPl")
{
    public AnalyticRequestBase data = request;
}

/// <summary>The envelope of a search-index document.</summary>
public class AnalyticRequestBase
{
    public string _index;
    public string _type;
    public string _id;
    public int _score;
    public SourceEventData _source;
}

/// <summary>A played level, filed in the index of its day.</summary>
public sealed class AnalyticGamePlayReq : AnalyticRequestBase
{
    public AnalyticGamePlayReq(SourceEventData source)
    {
        var now = AsynDateTime.GoogleNow;
        _type = "log_play_game";
        _index = $"{_type}_{now.Year}-{now.Month}-{now.Day}";
        _id = Chance.NewGuid().ToString();
        _source = source;
    }
}

using System.Text;

namespace Tavrick.Platform.Rest;

/// <summary>
/// One platform request as its builder fills it in: address, method, headers, body and time-out. Pooled: the transport
/// hands it back when its exchange is over, and no one may touch it after that.
/// </summary>
public sealed class BrenlowRequestCommon : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    // Bytes of a query value that are written as %xx besides those outside printable ASCII.
    const string EscapedCharacters = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    string _url = "";
    HttpMethod _method = HttpMethod.Get;
    readonly Dictionary<string, string> _headers = new(StringComparer.Ordinal);
    BrenlowRequestBody? _body;
    TimeSpan _timeout = DefaultTimeout;

    public string URL => _url;

    public static BrenlowRequestCommon Create(string url)
    {
        var request = Utils.BrenlowRequestCommonPool.Get();
        request._url = url;
        request._method = HttpMethod.Get;
        return request;
    }

    public BrenlowRequestCommon SetUrl(string url)
    {
        _url = url;
        return this;
    }

    /// <summary>Adds a header; a name that is there already is a fault of the caller.</summary>
    public BrenlowRequestCommon AddHeader(string name, string value)
    {
        _headers.Add(name, value);
        return this;
    }

    public BrenlowRequestCommon RemoveHeader(string name)
    {
        _headers.Remove(name);
        return this;
    }

    public BrenlowRequestCommon SetTimeout(TimeSpan timeout)
    {
        _timeout = timeout;
        return this;
    }

    public BrenlowRequestCommon Get() => Set(HttpMethod.Get, null);

    /// <summary>Without a body, sends the JSON text null.</summary>
    public BrenlowRequestCommon Post(BrenlowRequestBody? body = null) =>
        Set(HttpMethod.Post, body ?? BrenlowRequestBody.From<object?>(null));

    public BrenlowRequestCommon Patch(BrenlowRequestBody? body = null) =>
        Set(HttpMethod.Patch, body ?? BrenlowRequestBody.From<object?>(null));

    public BrenlowRequestCommon Put(BrenlowRequestBody? body) => Set(HttpMethod.Put, body);

    public BrenlowRequestCommon Delete(BrenlowRequestBody? body = null) => Set(HttpMethod.Delete, body);

    /// <summary>
    /// Appends "?" and the pairs. Keys go as they are and only values are escaped; an address that holds a query
    /// already gets a second "?", which the platform's services expect of this client.
    /// </summary>
    public BrenlowRequestCommon GetQuery(IReadOnlyList<KeyValuePair<string, string>>? pairs)
    {
        if (pairs is null)
        {
            AdminLog.LogError("Query keyValuePair is NULL");
            return this;
        }

        var text = Utils.StringBuilderPool.Get();
        text.Clear().Append(_url).Append('?');
        for (int i = 0; i < pairs.Count; i++)
        {
            if (i > 0)
                text.Append('&');
            text.Append(pairs[i].Key).Append('=');
            AppendEscaped(text, pairs[i].Value);
        }
        _url = text.ToString();
        Utils.StringBuilderPool.Release(text);
        return this;
    }

    public BrenlowRequestCommon GetQuery(KeyValuePair<string, string> pair) => GetQuery([pair]);

    /// <summary>
    /// Puts the value in place of every "{snake_case_key}", escaped as one path segment: the values are ids that come
    /// from the service, and one of them must never lead a request to another path.
    /// </summary>
    public BrenlowRequestCommon ApplyPathParam(KeyValuePair<string, string> pair)
    {
        _url = _url.Replace(
            "{" + ConvertToSnakeCase(pair.Key) + "}",
            EscapePathSegment(pair.Value),
            StringComparison.Ordinal
        );
        return this;
    }

    /// <summary>
    /// A value that came from the service, escaped so that it stays one segment of a path whatever it holds.
    /// </summary>
    public static string EscapePathSegment(string? value)
    {
        string segment = Uri.EscapeDataString(value ?? "");
        // Escaping leaves dots alone, and the HTTP library undoes an escaped dot, so a segment of dots alone would still
        // climb the path: its dots are escaped twice, which reaches the service as an id that names nothing.
        if (segment.Trim('.').Length == 0)
            segment = segment.Replace(".", "%252E");
        return segment;
    }

    public BrenlowRequestCommon ApplyPathParam(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        foreach (var pair in pairs)
            ApplyPathParam(pair);
        return this;
    }

    /// <summary>userId and UserId give user_id; ID gives i_d.</summary>
    public static string ConvertToSnakeCase(string text)
    {
        var snake = new StringBuilder(text.Length + 4);
        for (int i = 0; i < text.Length; i++)
        {
            if (i > 0 && text[i] is >= 'A' and <= 'Z')
                snake.Append('_');
            snake.Append(text[i]);
        }
        return snake.ToString().ToLowerInvariant();
    }

    public string Url() => _url;

    public HttpMethod Method() => _method;

    public BrenlowRequestBody? Body() => _body;

    public IReadOnlyDictionary<string, string> Headers() => _headers;

    public TimeSpan Timeout() => _timeout;

    public void Dispose()
    {
        _url = "";
        _method = HttpMethod.Get;
        _headers.Clear();
        _body?.Dispose();
        _body = null;
        _timeout = DefaultTimeout;
        Utils.BrenlowRequestCommonPool.Release(this);
    }

    BrenlowRequestCommon Set(HttpMethod method, BrenlowRequestBody? body)
    {
        (_method, _body) = (method, body);
        return this;
    }

    static void AppendEscaped(StringBuilder text, string? value)
    {
        const string Hex = "0123456789abcdef";
        foreach (byte b in Encoding.UTF8.GetBytes(value ?? ""))
        {
            if (b == ' ')
                text.Append('+');
            else if (b < 0x20 || b > 0x7E || EscapedCharacters.Contains((char)b))
                text.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 15]);
            else
                text.Append((char)b);
        }
    }
}

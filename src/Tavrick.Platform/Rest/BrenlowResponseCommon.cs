using System.Text;
using Newtonsoft.Json;

namespace Tavrick.Platform.Rest;

/// <summary>The raw answer of one finished exchange, whatever its status. Pooled: released once it has been read.</summary>
public sealed class BrenlowResponseCommon : IDisposable
{
    long _status;
    string _body = "";
    byte[] _rawBody = [];

    public static BrenlowResponseCommon Create(long status, string body, byte[] rawBody)
    {
        var response = Utils.BrenlowResponseCommonPool.Get();
        response.SetUp(status, body, rawBody);
        return response;
    }

    public static BrenlowResponseCommon From(HttpResponseMessage response, byte[] bytes) =>
        Create((long)response.StatusCode, Encoding.UTF8.GetString(bytes), bytes);

    public void SetUp(long status, string body, byte[] rawBody) => (_status, _body, _rawBody) = (status, body, rawBody);

    public long Status() => _status;

    public string Body() => _body;

    public byte[] RawBody() => _rawBody;

    public bool IsOk() => _status is >= 200 and <= 299;

    /// <summary>The body as a success envelope; raises when it is not one.</summary>
    public DataResponse<T> To<T>(JsonSerializerSettings? settings) =>
        Read<DataResponse<T>>(settings ?? BrenlowHttpFacade.DefaultJsonSerializerSettings);

    /// <summary>The body as an error record; raises when it is not one.</summary>
    public BrenlowResponseError Error() => Read<BrenlowResponseError>(null);

    public override string ToString() => $"status:{_status} - - response: {_body}";

    public void Dispose() => Utils.BrenlowResponseCommonPool.Release(this);

    T Read<T>(JsonSerializerSettings? settings)
        where T : struct
    {
        var read = JsonConvert.DeserializeObject<T?>(_body, settings);
        return read ?? throw new JsonSerializationException("The answer has no body.");
    }
}

using Newtonsoft.Json;

namespace Tavrick.Platform.Rest;

/// <summary>The envelope of a platform answer: whether it did what was asked, its paging and its payload.</summary>
public struct DataResponse<T>
{
    /// <summary>False, or missing, counts as a failure whatever the HTTP status.</summary>
    [JsonProperty("success")]
    public bool Success;

    [JsonProperty("page")]
    public Page Paging;

    [JsonProperty("data")]
    public T Data;
}

/// <summary>Paging of a list answer.</summary>
public struct Page
{
    /// <summary>How many items the whole list holds.</summary>
    [JsonProperty("total")]
    public int Total;
}

/// <summary>What the awaitable transport answers: the raw answer of a finished exchange, or the error of one that did not finish.</summary>
public struct APIResponse
{
    public BrenlowResponseCommon? ResponseCommon;
    public BrenlowResponseError ResponseError;
    public bool IsSuccess;

    public void SetUp(BrenlowResponseCommon? responseCommon, BrenlowResponseError responseError, bool isSuccess) =>
        (ResponseCommon, ResponseError, IsSuccess) = (responseCommon, responseError, isSuccess);
}

/// <summary>What an awaitable platform call answers.</summary>
public struct APIResponseWrapper<T>
{
    public T Data;
    public BrenlowResponseError Error;
    public bool IsSuccess;
}

/// <summary>A record of the platform that has an empty default and knows when it holds nothing usable.</summary>
public interface ICustomDefaultable<T>
{
    T SetDefault();

    bool IsEmpty();
}

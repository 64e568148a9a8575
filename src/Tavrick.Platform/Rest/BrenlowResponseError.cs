/*
 * Carries a failure as one value, whether Json.NET fills it from the service's answer or client
 * code builds it. The shorter constructors pass through the five-argument one, which gets empty
 * text, 0 or null for the parts left out. Callers branch on the code, as the session states do for
 * UserBanned.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrick.Platform.Rest;

/// <summary>What every failed platform call reports: the service's error record, or one that this client made.</summary>
public readonly struct BrenlowResponseError
{
    /// <summary>A <see cref="WSErrorCode"/>, or a code that the table lacks, carried through as it came.</summary>
    [JsonProperty("code")]
    public int Code { get; init; }

    [JsonProperty("message")]
    public string? Message { get; init; }

    /// <summary>The service's status text.</summary>
    [JsonProperty("status")]
    public string? DebugMessage { get; init; }

    [JsonProperty("rootCode")]
    public int RootCode { get; init; }

    [JsonProperty("debug")]
    public string? DevDebugMessage { get; init; }

    [JsonProperty("data")]
    public JToken? Data { get; init; }

    /// <summary>
    /// Copies the members one by one; Data is a reference, so both errors then share the same JSON
    /// tree.
    /// </summary>
    public BrenlowResponseError(BrenlowResponseError other) => this = other;

    public BrenlowResponseError(int code, string? message, string? debugMessage, int rootCode, JToken? data)
    {
        Code = code;
        Message = message;
        DebugMessage = debugMessage;
        RootCode = rootCode;
        // No constructor takes this text, so it starts empty and not null; JSON or an object
        // initializer can still set it.
        DevDebugMessage = "";
        Data = data;
    }

    public BrenlowResponseError(int code, string? message, string? debugMessage, int rootCode)
        : this(code, message, debugMessage, rootCode, null) { }

    public BrenlowResponseError(int code, string? message, string? debugMessage)
        : this(code, message, debugMessage, 0, null) { }

    public BrenlowResponseError(int code, string? message)
        : this(code, message, "", 0, null) { }

    public BrenlowResponseError(int code)
        : this(code, "", "", 0, null) { }

    public BrenlowResponseError(WSErrorCode code, string? message = "")
        : this((int)code, message, "", 0, null) { }

    public BrenlowResponseError(string? message)
        : this(0, message, "", 0, null) { }

    /// <summary>
    /// A plain cast without a check: a code that the table lacks becomes an enum value without a
    /// name, so a switch over this needs a default branch.
    /// </summary>
    public WSErrorCode ErrorCode => (WSErrorCode)Code;

    /// <summary>
    /// RootCode and DevDebugMessage are left out of this text.
    /// </summary>
    public override string ToString() =>
        $"Code : {Code} -- Mess : {Message} -- status : {DebugMessage} -- data : {(Data is null ? "is null" : Data.ToString(Formatting.None))}";
}

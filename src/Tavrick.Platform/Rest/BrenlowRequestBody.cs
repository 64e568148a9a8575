/*
 * Turns a value, ready JSON text or a list of form fields into the bytes of a request and the
 * content type that describes them. The factories encode as UTF-8 and set both fields together, so
 * the two match until Dispose empties them. BrenlowRequestCommon disposes the body it holds along
 * with itself.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Tavrick.Platform.Rest;

/// <summary>The bytes that a request sends and their content type.</summary>
public sealed class BrenlowRequestBody : IDisposable
{
    public const string JsonContentType = "application/json";
    const int BoundaryLength = 40;
    const string BoundaryAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public string contentType = "";
    public byte[]? body;

    /// <summary>The value as JSON, null members written as null.</summary>
    public static BrenlowRequestBody From<T>(T value) => From(JsonConvert.SerializeObject(value));

    /// <summary>Text that is JSON already.</summary>
    public static BrenlowRequestBody From(string json) =>
        new() { contentType = JsonContentType, body = Utf8.GetBytes(json) };

    /// <summary>A multipart form of text fields.</summary>
    public static BrenlowRequestBody From(List<MultipartFormSection> formData)
    {
        // The boundary must not occur inside a field's value. Forty random characters out of 62
        // make that practically impossible, so the values are not searched for it.
        string boundary = RandomNumberGenerator.GetString(BoundaryAlphabet, BoundaryLength);
        var text = new StringBuilder();
        foreach (var (index, section) in formData.Index())
        {
            // The line break before a boundary belongs to the delimiter and not to the value above
            // it, so the first section goes without one.
            if (index > 0)
                text.Append("\r\n");
            text.Append("--").Append(boundary).Append("\r\n");
            text.Append("Content-Disposition: form-data; name=\"").Append(section.Name).Append("\"\r\n\r\n");
            text.Append(section.Value);
        }
        // The two dashes after the last boundary close the form; without them a reader would
        // expect another section.
        text.Append("\r\n--").Append(boundary).Append("--");
        return new()
        {
            contentType = "multipart/form-data; boundary=" + boundary,
            body = Utf8.GetBytes(text.ToString()),
        };
    }

    public string ContentType() => contentType;

    public byte[]? Body() => body;

    public void Dispose() => (contentType, body) = ("", null);
}

/// <summary>One text field of a multipart form.</summary>
public sealed record MultipartFormSection(string Name, string Value);

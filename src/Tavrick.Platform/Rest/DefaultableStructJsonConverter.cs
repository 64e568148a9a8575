using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrick.Platform.Rest;

/// <summary>
/// Reads a JSON null into a member that cannot hold one by leaving the member as it was. It only reads; no request
/// installs it, but a caller may pass it in its own reader settings.
/// </summary>
public sealed class DefaultableStructJsonConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) =>
        objectType.IsValueType && Nullable.GetUnderlyingType(objectType) is null;

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        var token = JToken.Load(reader);
        if (token.Type == JTokenType.Null)
            return existingValue ?? Activator.CreateInstance(objectType);
        return token.ToObject(objectType);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("This converter only reads.");
}

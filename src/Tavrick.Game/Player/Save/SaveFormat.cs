using System.IO.Compression;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tavrick.Game.Player;

/// <summary>
/// How records become text and bytes. A record is written by its fields, never its properties; listeners and
/// <c>[NonSerialized]</c> fields are left out. No form names a type, so a file can only build the type asked for.
/// </summary>
public static class SaveFormat
{
    [Kept]
    static readonly JsonSerializerSettings recordSettings = Settings(new FieldResolver(privateFields: false));

    [Kept]
    static readonly JsonSerializerSettings graphSettings = Settings(new FieldResolver(privateFields: true));

    /// <summary>The public fields of a record, and private ones marked <c>[JsonProperty]</c>, as compact JSON.</summary>
    public static string ToJson(object record) => JsonConvert.SerializeObject(record, recordSettings);

    /// <summary>Reads a record; a field that is missing or null keeps its first value. An empty text gives null.</summary>
    public static T? FromJson<T>(string json)
        where T : class => JsonConvert.DeserializeObject<T>(json, recordSettings);

    public static T? FromUtf8<T>(byte[] json)
        where T : class => FromJson<T>(Encoding.UTF8.GetString(json));

    /// <summary>Every field of an object graph, compressed.</summary>
    public static byte[] ToBinary(object graph)
    {
        using var bytes = new MemoryStream();
        using (var packer = new GZipStream(bytes, CompressionLevel.Fastest))
            packer.Write(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(graph, graphSettings)));
        return bytes.ToArray();
    }

    public static T? FromBinary<T>(byte[] bytes)
        where T : class
    {
        using var text = new StreamReader(new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress));
        return JsonConvert.DeserializeObject<T>(text.ReadToEnd(), graphSettings);
    }

    static JsonSerializerSettings Settings(FieldResolver resolver) =>
        new()
        {
            ContractResolver = resolver,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
            DateParseHandling = DateParseHandling.None,
            NullValueHandling = NullValueHandling.Ignore,
        };

    sealed class FieldResolver(bool privateFields) : LeanContractResolver
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
            [.. Fields(type).Where(IsWritten).Select(Describe)];

        JsonProperty Describe(FieldInfo field)
        {
            var property = CreateProperty(field, MemberSerialization.Fields);
            if (privateFields)
                property.Writable = true;
            // A read-only part of a record is filled in place, and so keeps the link to its owner.
            else if (field.IsInitOnly)
                property.ObjectCreationHandling = ObjectCreationHandling.Reuse;
            return property;
        }

        static IEnumerable<FieldInfo> Fields(Type? type) =>
            type == null ? [] : Fields(type.BaseType).Concat(type.GetFields(Declared));

        bool IsWritten(FieldInfo field) =>
            (privateFields || field.IsPublic || field.IsDefined(typeof(JsonPropertyAttribute)))
            && !field.IsDefined(typeof(NonSerializedAttribute))
            && !field.FieldType.IsAssignableTo(typeof(Delegate));
    }
}

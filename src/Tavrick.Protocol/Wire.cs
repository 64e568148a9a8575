using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tavrick.Protocol;

/// <summary>
/// How a record travels: one JSON object of its public fields, those of a base record first, under their short
/// names. Properties are never written. A member that a message lacks, or sends as null, keeps its default.
/// </summary>
public static class Wire
{
    static readonly JsonSerializerSettings settings = new()
    {
        ContractResolver = new FieldResolver(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 32,
    };

    public static string ToJson(object record) => JsonConvert.SerializeObject(record, Formatting.None, settings);

    /// <summary>Reads a record; throws <see cref="JsonException"/> when the text is not one.</summary>
    public static T FromJson<T>(string json)
        where T : class => (T)FromJson(json, typeof(T));

    public static object FromJson(string json, Type type) =>
        JsonConvert.DeserializeObject(json, type, settings) ?? throw new JsonSerializationException("an empty message");

    sealed class FieldResolver : DefaultContractResolver
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
            [.. Fields(type).Where(IsWritten).Select(field => CreateProperty(field, MemberSerialization.Fields))];

        static IEnumerable<FieldInfo> Fields(Type? type) =>
            type == null ? [] : Fields(type.BaseType).Concat(type.GetFields(Declared));

        static bool IsWritten(FieldInfo field) =>
            !field.IsDefined(typeof(NonSerializedAttribute)) && !field.FieldType.IsAssignableTo(typeof(Delegate));
    }
}

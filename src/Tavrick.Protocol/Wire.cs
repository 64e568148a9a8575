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

    // As the one-call reader does: text after the record is an error, not ignored.
    static readonly JsonSerializer serializer = CreateReader();

    static JsonSerializer CreateReader()
    {
        var reader = JsonSerializer.Create(settings);
        reader.CheckAdditionalContent = true;
        return reader;
    }

    public static object FromJson(string json, Type type)
    {
        // A saved record is one long text: the reader's buffer for it comes from the pool, not the heap.
        using var reader = new JsonTextReader(new StringReader(json)) { ArrayPool = CharPool.Instance };
        return serializer.Deserialize(reader, type) ?? throw new JsonSerializationException("an empty message");
    }

    sealed class CharPool : IArrayPool<char>
    {
        public static readonly CharPool Instance = new();

        public char[] Rent(int minimumLength) => System.Buffers.ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array != null)
            {
                System.Buffers.ArrayPool<char>.Shared.Return(array);
            }
        }
    }

    sealed class FieldResolver : LeanContractResolver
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

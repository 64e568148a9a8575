using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tavrick.Game.Core;

/// <summary>JSON of plain records: their public fields and the members marked <c>[JsonProperty]</c>, nothing else.</summary>
public static class BPJsonUtil
{
    [Kept]
    static readonly JsonSerializerSettings settings = new()
    {
        ContractResolver = new FieldsOnly(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    public static T? JsonToObject<T>(string json) => JsonConvert.DeserializeObject<T>(json, settings);

    public static string ObjectToJson<T>(T inputDataObj, bool prettyPrint = false) =>
        JsonConvert.SerializeObject(inputDataObj, prettyPrint ? Formatting.Indented : Formatting.None, settings);

    /// <summary>Reads a file of the content folder, named without its ".json".</summary>
    public static T? ReadJsonFromResources<T>(string from_file_txt) =>
        JsonToObject<T>(File.ReadAllText(ContentFiles.PathOf(from_file_txt + ".json")));

    /// <summary>A developer's tool: writes a record to the data folder, from where it can be copied into the content.</summary>
    public static void ExportTemplateJson<T>(string to_fileName_dot_json, T inputDataObj) =>
        DataFolder.WriteText("Game/Resources/" + to_fileName_dot_json, ObjectToJson(inputDataObj));

    sealed class FieldsOnly : LeanContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
            base.GetSerializableMembers(objectType)
                .FindAll(member => member is FieldInfo || member.Has<JsonPropertyAttribute>());
    }
}

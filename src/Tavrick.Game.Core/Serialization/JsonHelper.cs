namespace Tavrick.Game.Core;

/// <summary>Reads a bare JSON array of plain records.</summary>
public static class JsonHelper
{
    public static T[]? getJsonArray<T>(string json) => BPJsonUtil.JsonToObject<T[]>(json);
}

/// <summary>Reads and writes an array of plain records as the member "Items" of an object.</summary>
public static class JsonUtilityArrays
{
    public static T[]? FromJson<T>(string json) => BPJsonUtil.JsonToObject<Wrapper<T>>(json)?.Items;

    public static string ToJson<T>(T[] array, bool prettyPrint = false) =>
        BPJsonUtil.ObjectToJson(new Wrapper<T> { Items = array }, prettyPrint);

    sealed class Wrapper<T>
    {
        public T[] Items;
    }
}

/*
 * Converts objects to text and back without passing any settings, so JSON written here can hold
 * members that BPJsonUtil would leave out.
 */
using System.Xml;
using System.Xml.Serialization;
using Newtonsoft.Json;

namespace Tavrick.Game.Core;

/// <summary>JSON and XML in the libraries' own mappings. Their errors reach the caller.</summary>
public static class SerializationHelper
{
    public static string SerializeJson<T>(T toSerialize) => JsonConvert.SerializeObject(toSerialize);

    public static T? DeserializeJson<T>(string toDeserialize) => JsonConvert.DeserializeObject<T>(toDeserialize);

    public static string SerializeXml<T>(T toSerialize)
    {
        using var writer = new StringWriter();
        // A StringWriter reports UTF-16, so the XML declaration names that encoding.
        new XmlSerializer(typeof(T)).Serialize(writer, toSerialize);
        return writer.ToString();
    }

    public static T? DeserializeXml<T>(string toDeserialize)
    {
        // Readers made with default settings refuse a document type definition and throw.
        using var reader = XmlReader.Create(new StringReader(toDeserialize));
        return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
    }
}

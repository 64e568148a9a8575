namespace Tavrick.Game.Difficulty;

/// <summary>A tuning table: its remote key, and a built-in document that can be turned into that key's text and back.</summary>
public abstract class RemoteTable<TSelf, TDocument> : ConfigAsset<TSelf>
    where TSelf : RemoteTable<TSelf, TDocument>, new()
    where TDocument : new()
{
    public string remoteConfig = typeof(TSelf).Name;
    public TDocument document = new();
    public string remoteStr = "";

    /// <summary>Puts the built-in document in order.</summary>
    public virtual void Validate() { }

    public void Generate()
    {
        Validate();
        remoteStr = BPJsonUtil.ObjectToJson(document);
    }

    public void ParseFromString() => document = BPJsonUtil.JsonToObject<TDocument>(remoteStr) ?? new();
}

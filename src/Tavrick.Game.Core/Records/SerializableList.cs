namespace Tavrick.Game.Core;

/// <summary>A list that is stored as an object with the one member "list".</summary>
public class SerializableList<T>
{
    public List<T> list = [];

    public void Clear() => list.Clear();
}

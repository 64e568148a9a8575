namespace Tavrick.Game.Analytics;

/// <summary>The root of a counter tree. Its groups are written in the order they were added.</summary>
public abstract class IntSecondBuffer
{
    const char Separator = '&';

    readonly List<IntFirstBuffer> IntBufferList = [];

    public string StrBufferSecond => string.Join(Separator, IntBufferList.Select(group => group.StrBufferFirst));

    /// <summary>Reads by position; counters that the text does not reach keep their values.</summary>
    public void SyncString(string text)
    {
        foreach (var (group, field) in IntBufferList.Zip(text.Split(Separator)))
            group.SyncString(field);
    }

    public override string ToString() => string.Join('\n', IntBufferList.Select(group => $"{group.Name} : {group}"));

    protected T AddFirstBuffer<T>(T group)
        where T : IntFirstBuffer
    {
        IntBufferList.Add(group);
        return group;
    }
}

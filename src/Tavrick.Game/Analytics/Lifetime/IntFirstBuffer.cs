/*
 * Joins the texts of its leaves with a dollar sign and, on reading, splits at the same sign and
 * hands each part to the leaf at that position. A derived group adds its leaves in its
 * constructor, before either happens.
 */
namespace Tavrick.Game.Analytics;

/// <summary>A group of the lifetime tree. Its leaves are written in the order they were added.</summary>
public abstract class IntFirstBuffer(string name)
{
    const char Separator = '$';
    static readonly string DumpLine = "\n" + new string(' ', 19);

    readonly List<IntBaseBuffer> IntBufferList = [];

    public string Name => name;

    public string StrBufferFirst => string.Join(Separator, IntBufferList.Select(leaf => leaf.StrBuffer));

    public void SyncString(string text)
    {
        // Zip stops at the shorter side: leaves beyond the text keep their counts, and surplus
        // fields are dropped.
        foreach (var (leaf, field) in IntBufferList.Zip(text.Split(Separator)))
            leaf.SyncString(field);
    }

    public override string ToString() => string.Concat(IntBufferList.Select(leaf => $"{DumpLine}{leaf.Name} : {leaf}"));

    protected T AddBaseBuffer<T>(T leaf)
        where T : IntBaseBuffer
    {
        IntBufferList.Add(leaf);
        return leaf;
    }

    protected IntBaseBuffer AddBaseBuffer(string leafName, params (string Name, CounterKey Key)[] layout) =>
        AddBaseBuffer(new IntBaseBuffer(leafName, layout));
}

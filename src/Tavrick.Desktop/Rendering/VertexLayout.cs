using Raylib_cs;

namespace Tavrick.Desktop;

static class VertexLayout
{
    /// <summary>Tells the bound vertex array the attributes of the bound buffer, which follow each other without gaps.</summary>
    public static void Describe((int Count, int Type)[] attributes)
    {
        var stride = attributes.Sum(SizeOf);
        var offset = 0;
        for (var index = 0u; index < attributes.Length; index++)
        {
            var (count, type) = attributes[index];
            Rlgl.SetVertexAttribute(index, count, type, type != Rlgl.FLOAT, stride, offset);
            Rlgl.EnableVertexAttribute(index);
            offset += SizeOf(attributes[index]);
        }
    }

    static int SizeOf((int Count, int Type) attribute) =>
        attribute.Count * (attribute.Type == Rlgl.FLOAT ? sizeof(float) : 1);
}

using Tavrick.Platform.Rest;

namespace Tavrick.Platform.Sdk;

/// <summary>A list that reads from JSON like the platform's other records: empty by default, empty when it holds nothing.</summary>
public sealed class CustomList<T> : List<T>, ICustomDefaultable<CustomList<T>>
{
    public CustomList<T> SetDefault()
    {
        Clear();
        return this;
    }

    public bool IsEmpty() => Count == 0;
}

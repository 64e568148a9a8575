namespace Tavrick.Game.Analytics;

/// <summary>Also the row of a <see cref="KeyValueTable"/>.</summary>
public class StringStringPair : ConcreteKeyValPair<string, string>
{
    [PrimaryKey]
    public override string key { get; set; }
}

public sealed class IntIntPair : ConcreteKeyValPair<int, int>;

public sealed class StringIntPair : ConcreteKeyValPair<string, int>;

namespace Tavrick.Game.Analytics;

public class StringStringPair : ConcreteKeyValPair<string, string>;

public sealed class IntIntPair : ConcreteKeyValPair<int, int>;

public sealed class StringIntPair : ConcreteKeyValPair<string, int>;
